/*
 * Boots the game on the shipped data, raises a hull module to rank 3, launches a battle and
 * compares its players with the configs. The upgrade has to come before LaunchBattle, because the
 * test checks what the profile carries into the match. Several checks come in pairs: one for the
 * expected value, one proving that it differs from a fallback.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Progression;

namespace Broadside.Game.Tests.Match;

/// <summary>What the lobby's profile brings into a battle with the shipped data: the ship's rank, the win rate, the bots' names.</summary>
public class BattleProfileTests
{
    [Fact]
    public void TheLocalShipFightsAtItsModulesRankWithTheProfilesWinRateAmongNamedBots()
    {
        using var game = new TestGame(ShippedData.AssetsRoot);
        game.Boot();
        var configs = game.Manager.Configs!;
        string shipId = configs.GetShipsToSelect()[0];
        var upgrades = game.Resolve<IPlayerUpgradeSystem>();
        var module = upgrades.GetShipUpgradeData(shipId)!.Modules[UpgradeWorkshopState.Hull][0];
        var stat = module.StatsInfos[0];
        // The loop watches the same stat object that UpgradeStat raises, so it ends once the rank
        // read from it reaches 3.
        while (stat.Rank < 3)
            upgrades.UpgradeStat(UpgradeWorkshopState.Hull, shipId, module.ModuleId, stat.StatId);

        var match = game.LaunchBattle("Map_Bay");
        var main = match.MainPlayer!;

        float rank3 = configs.ShipsUpgradeConfig.GetRankConfig(shipId, 3)!.Stats.HullHealth;
        // Ranks 1 and 3 must differ in health, or the next check would hold even if the upgrade
        // never reached the battle.
        Assert.NotEqual(configs.ShipsUpgradeConfig.GetRankConfig(shipId, 1)!.Stats.HullHealth, rank3);
        Assert.Equal(rank3, main.MaxHealth);
        // Fewer battles than the win rate counts: the profile's configured default.
        Assert.Equal(configs.PlayerProfileConfig.DefaultWinrate, main.Winrate);
        Assert.NotEqual(0.5f, main.Winrate);
        Assert.Equal(game.Resolve<LocalizationManager>().GetLocalization("Before_Fight_You"), main.Nickname);
        // Rules out the raw key, which would satisfy the line above if the lookup merely echoed
        // it.
        Assert.NotEqual("Before_Fight_You", main.Nickname);
        var bots = match.Players.Where(p => p.Id != main.Id).Select(p => p.Nickname).ToList();
        Assert.NotEmpty(bots);
        // Equal counts before and after Distinct mean that no two bots share a name.
        Assert.Equal(bots.Count, bots.Distinct().Count());
        Assert.All(bots, name => Assert.Contains(name, configs.BotNamesConfig.Names));
    }
}
