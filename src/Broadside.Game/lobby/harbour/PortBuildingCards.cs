using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Logging;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// Fills the cards of what a building level brings: its ship-shard rewards first, then the module packs that
/// level opens for the building, three cards at most.
/// </summary>
public static class PortBuildingCards
{
    public const int MaxCards = 3;

    /// <summary>Fills <paramref name="cards"/> for <paramref name="level"/> and gives how many were filled.</summary>
    public static int Fill(IReadOnlyList<PortBuildingNextLevelInfoCard> cards, PortBuildingData data, int level, ConfigStorage configs,
        IPlayerProfileManager profile, LocalizationManager localization, ScreensController? screens)
    {
        ArgumentNullException.ThrowIfNull(cards);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(configs);
        int limit = Math.Min(MaxCards, cards.Count);
        int i = 0;
        foreach (var reward in RewardsFor(data, level))
        {
            if (i >= limit)
                break;
            if (reward.RewardSubject != PlayerValueType.ShardCurrency)
                continue;
            var ship = configs.GetShip(reward.Data);
            if (ship is null)
            {
                Log.Error("Error in building upgrade reward: no such ship as " + reward.Data);
                continue;
            }
            var card = cards[i++];
            card.GameObject.SetActive(true);
            card.Init(profile, localization, configs.PortBuildingsConfig);
            card.SetShardRewardInfo(ship, reward);
        }
        foreach (var pack in configs.ModulesPackConfig.ModulesPackDatas)
        {
            if (i >= limit)
                break;
            if (pack.PortBuildingId != data.PortBuildingId || pack.UnlockLevel != level || pack.ModulesIds.Length == 0)
                continue;
            if (configs.GetModuleData(pack.ModulesIds[0], pack.UpgradeWorkshopState) is not { } module)
                continue;
            var card = cards[i++];
            card.SetScreenController(screens);
            card.GameObject.SetActive(true);
            card.Init(profile, localization, configs.PortBuildingsConfig);
            card.SetModuleInfo(module, pack, configs);
        }
        return i;
    }

    // A level the building does not have brings nothing (past the top level).
    private static CurrencyReward[] RewardsFor(PortBuildingData data, int level)
    {
        try
        {
            return data.GetRewardForLevel(level);
        }
        catch (InvalidOperationException)
        {
            return [];
        }
    }
}
