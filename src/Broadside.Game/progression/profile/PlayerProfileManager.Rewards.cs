/*
 * Works out what a battle pays and books rewards of several kinds into the profile.
 * ApplyMatchResult first builds the whole list from the common configuration, the loot and the
 * random draws, while the profile still stands as it was before the payout. It then opens one
 * storage change in which ApplyRewards passes each entry to Grant, UpLevel turns the experience
 * into levels, and OpenLevel comes back to ApplyRewards with each level's own rewards. Grant picks
 * the destination by value type: map pieces, a ship's shards or a numeric profile value.
 */
using Broadside.Config;
using Broadside.Engine.Logging;

namespace Broadside.Progression;

// Granting rewards and what a battle pays.
public sealed partial class PlayerProfileManager
{
    /// <summary>
    /// Null entries and rewards that are not a CurrencyReward are passed over. The change event
    /// fires once per granted reward, while the storage change is still open.
    /// </summary>
    public void ApplyRewards(IReadOnlyList<IReward?> rewards, RewardReason reason)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        string reasonName = reason.ToString().ToLowerInvariant();
        using (Storage.BeginChange())
        {
            foreach (var reward in rewards)
            {
                if (reward is CurrencyReward currency && Grant(currency, reasonName))
                    OnResourcesChanged?.Invoke();
            }
        }
    }

    /// <summary>
    /// Returns null only when the current level has no configuration, which is decided before
    /// anything is granted. Otherwise the list holds what the battle itself paid; rewards for
    /// levels gained are granted too but are not in it.
    /// </summary>
    public List<IReward>? ApplyMatchResult(BattleEndResult result, int kills, int assists, float damage, int placeInTeam, IMatchLoot? loot)
    {
        var configs = Configs;
        var profileConfig = configs.PlayerProfileConfig;
        int level = Level.Value;
        var levelRecord = profileConfig.GetLevel(level);
        if (levelRecord is null)
        {
            Log.Error($"Нет в конфиге информации о текущем уровне игрока: {level}");
            return null;
        }

        var rewardsConfig = configs.BattleRewardsConfig;
        var common = rewardsConfig.GetCommonConfig(this);
        if (common is null)
            Log.Error("[PlayerProfileManager] No common battle reward applies to this profile; the battle pays only its loot and random rewards.");

        int soft = common?.Soft.GetAmount(result, placeInTeam, kills, assists) ?? 0;
        int hard = common?.Hard.GetAmount(result, placeInTeam, kills, assists) ?? 0;
        var picked = loot?.PlayerGetOnMatchResources;
        if (picked is not null)
        {
            // Picked-up soft and hard currency joins the battle's own pay in a single line per
            // type, while stone and wood below come from loot alone.
            soft = AddClamped(soft, picked.GetValueOrDefault(PlayerValueType.SoftCurrency));
            hard = AddClamped(hard, picked.GetValueOrDefault(PlayerValueType.HardCurrency));
        }
        var rewards = new List<IReward>();
        AddIfAny(rewards, PlayerValueType.SoftCurrency, soft);
        AddIfAny(rewards, PlayerValueType.HardCurrency, hard);
        if (picked is not null)
        {
            AddIfAny(rewards, PlayerValueType.StoneCurrency, picked.GetValueOrDefault(PlayerValueType.StoneCurrency));
            AddIfAny(rewards, PlayerValueType.WoodCurrency, picked.GetValueOrDefault(PlayerValueType.WoodCurrency));
        }
        // The entries share one allowance, so priority decides who draws first: with 3 slots, an
        // entry that draws 2 leaves 1 for the next, and at 0 the rest draw nothing.
        int freeSlots = BattleRewardsConfig.MaxVariableRewards;
        foreach (var entry in SortedByPriority(rewardsConfig.GetVariableConfigs(this)))
        {
            var drawn = DrawVariableRewards(entry, freeSlots);
            rewards.AddRange(drawn);
            freeSlots -= drawn.Count;
        }

        // The whole battle lands as one step: currencies, random rewards, experience, levels and their rewards.
        using (Storage.BeginChange())
        {
            if (levelRecord.Level >= profileConfig.MaxLevel)
            {
                Log.Info("Уровень максимальный, опыт не начисляется!");
                // Experience is pinned to the top level's ExpToUp and gets no reward line; the
                // early return still closes the storage change.
                Exp.Value = levelRecord.ExpToUp;
                ApplyRewards(rewards, RewardReason.Battle_Reward);
                return rewards;
            }
            int exp = common?.Exp.GetAmount(result, placeInTeam, kills, assists) ?? 0;
            if (exp >= 1)
                rewards.Insert(0, new CurrencyReward(PlayerValueType.Exp, exp));
            // Experience has to be granted before UpLevel reads it. UpLevel returns a finished
            // list, so when several levels are gained, Level already stands at the last one while
            // the first is being paid.
            ApplyRewards(rewards, RewardReason.Battle_Reward);
            foreach (var opened in UpLevel())
                OpenLevel(opened);
        }
        return rewards;
    }

    /// <returns>Whether the reward was granted.</returns>
    private bool Grant(CurrencyReward reward, string reasonName)
    {
        var subject = reward.RewardSubject;
        int amount = reward.RewardAmount;
        switch (subject)
        {
            case PlayerValueType.TreasureMapData:
                if (string.IsNullOrEmpty(reward.Data))
                {
                    Log.Error("[PlayerProfileManager] A treasure-map reward names no piece; it was not granted.");
                    return false;
                }
                _treasureMapData.AddPart(reward.Data);
                _treasureMapData.Save();
                _eventsManager.TreasureMapPieceGot(reward.Data, _treasureMapData.Parts.Count);
                _analyticsManager.CurrencyChanged(subject, reasonName + "/" + reward.Data, amount, CurrencyValueChangeReason.Reward);
                return true;
            case PlayerValueType.ShardCurrency:
                var ship = GetOrCreateShip(reward.Data);
                if (ship is null)
                    return false;
                // The floor applies to negative amounts: 5 shards with a reward of -8 end at 0,
                // though analytics still receives -8.
                ship.Shards = Math.Max(0, AddClamped(ship.Shards, amount));
                _shipsData.Save();
                _analyticsManager.CurrencyChanged(subject, reasonName + "/" + ship.Id, amount, CurrencyValueChangeReason.Reward);
                return true;
            case PlayerValueType.BattleKills or PlayerValueType.BattleDamage or PlayerValueType.BattleAssists:
                // Statistics lines of the battle-end screen; nothing to grant.
                return false;
            default:
                if (PlayerProfileDataHandler.IsText(subject))
                {
                    Log.Error($"[PlayerProfileManager] {subject} cannot be granted as a reward; it was skipped.");
                    return false;
                }
                var cell = GetValueInt(subject);
                cell.Value = AddClamped(cell.Value, amount);
                _analyticsManager.CurrencyChanged(subject, reasonName, amount, CurrencyValueChangeReason.Reward);
                return true;
        }
    }

    private static void AddIfAny(List<IReward> rewards, PlayerValueType type, int amount)
    {
        // Zero and negative amounts leave no line in the list.
        if (amount >= 1)
            rewards.Add(new CurrencyReward(type, amount));
    }

    /// <summary>Highest priority first; equal priorities keep their configuration order.</summary>
    private static List<BattleRewardVariableConfig> SortedByPriority(List<BattleRewardVariableConfig> entries)
    {
        var sorted = new List<BattleRewardVariableConfig>(entries.Count);
        foreach (var entry in entries)
        {
            int at = sorted.Count;
            // The strict comparison keeps ties in order: priorities 1, 3, 3 become 3, 3, 1, with
            // the second 3 stopping behind the first.
            while (at > 0 && sorted[at - 1].Priority < entry.Priority)
                at--;
            sorted.Insert(at, entry);
        }
        return sorted;
    }
}
