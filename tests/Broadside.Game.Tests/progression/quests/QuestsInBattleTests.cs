/*
 * Starts a whole game on the shipped assets, launches a battle and deals collision damage through
 * the match, to show that hits reach the quest records without a test raising the events itself.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression.Quests;

/// <summary>Quests of the shipped list moved by a real battle's hits, through the match's own calls.</summary>
public class QuestsInBattleTests
{
    [Fact]
    public void ALocalRamOnAnEnemyMovesTheRammingQuestAndAnotherPlayersHitsDoNot()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("BattlesPlayed", 1);
        using var game = new TestGame(Path.Combine(AppContext.BaseDirectory, "assets"), prefs);
        var match = game.LaunchBattle("Map_Bay");
        var main = match.MainPlayer!;
        var enemy = match.Players.First(p => p.Team != main.Team);
        var quests = game.Resolve<IPlayerProfileManager>().PlayerProfileQuests;

        match.ProvideDamage(main.Id, enemy.ShipView, ShipPart.Body, 120.7f, DamageDealerType.Collision);
        // The enemy's hit must add nothing; if it counted, the progress would be 170.
        match.ProvideDamage(enemy.Id, main.ShipView, ShipPart.Body, 50f, DamageDealerType.Collision);

        // 120.7 damage counts as 120, the fraction being dropped.
        Assert.Equal(120, quests.GetQuestProgress("ramming_1")!.Progress);
    }
}
