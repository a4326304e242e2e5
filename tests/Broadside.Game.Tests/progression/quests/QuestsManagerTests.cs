/*
 * Raises game events on the fixture's hub and checks which quest records the quests manager moves,
 * by how much and in what state it leaves them. The tests cover whose action it was, the source of
 * damage, the tutorial, the launch cooldown and upgrade ranks. Events go in through the hub or,
 * for a finished battle, through the profile; results are read from the records, from the recorded
 * updates and from the store's writes.
 */
using Broadside.Core;
using Broadside.Config;
using Broadside.Match;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression.Quests;

/// <summary>Game events turned into quest progress by the quests manager, through the real event hub.</summary>
public class QuestsManagerTests
{
    [Fact]
    public void TheKillThatReachesTheTargetReportsProgressThenTheFinishAndWritesOnce()
    {
        using var fixture = new QuestFixture();
        fixture.Record("kill3").Progress = 2;

        fixture.Events.PlayerKill(QuestFixture.MainPlayer, 7);

        Assert.Equal((3, QuestState.Finished), fixture.State("kill3"));
        // The first update already carries the full progress but still the Taken state; the finish
        // follows as an update of its own. Other quests are filtered out.
        Assert.Equal(["kill3 3 Taken", "kill3 3 Finished"], fixture.Updates.Where(u => u.StartsWith("kill3", StringComparison.Ordinal)));
        Assert.Equal(["QuestsData"], fixture.Store.Writes);
    }

    [Fact]
    public void AnotherPlayersKillAndAFinishedQuestMoveNothing()
    {
        using var fixture = new QuestFixture();
        fixture.Events.PlayerKill(5, 7);
        Assert.Equal(0, fixture.Record("kill3").Progress);

        // Set by hand to the finished state, so one more kill would show as 4 if finished quests
        // still counted.
        fixture.Record("kill3").Progress = 3;
        fixture.Record("kill3").QuestState = QuestState.Finished;
        fixture.Events.PlayerKill(QuestFixture.MainPlayer, 7);

        Assert.Equal(3, fixture.Record("kill3").Progress);
        // Covers both kills, the other player's and the one after the finish.
        Assert.Empty(fixture.Updates);
    }

    // The dragon's fire from the ship counts as a broadside; the death zone only for a goal of any source.
    [Theory]
    [InlineData(DamageDealerType.FrontBoard, true, 999.9f, 999, 999, 0)]
    [InlineData(DamageDealerType.DragonFire, true, 50f, 50, 50, 0)]
    [InlineData(DamageDealerType.DragonFire, false, 50f, 50, 0, 50)]
    [InlineData(DamageDealerType.DragonFireball, false, 20.5f, 20, 0, 20)]
    [InlineData(DamageDealerType.Collision, true, 30f, 30, 0, 0)]
    [InlineData(DamageDealerType.DeathZone, true, 40f, 40, 0, 0)]
    public void DamageCountsForTheGoalsOfItsSource(DamageDealerType dealer, bool fromShip, float amount, int any, int board, int dragon)
    {
        using var fixture = new QuestFixture();

        fixture.Events.DamageDone(dealer, amount, QuestFixture.MainPlayer, 9, fromShip);

        // Fractions are dropped: 999.9 gives 999, which also keeps the goal of 1000 unfinished,
        // where rounding would have completed it. The same dragon fire goes to the broadside goal
        // when it comes from the ship and to the dragon goal otherwise.
        Assert.Equal((any, board, dragon), (fixture.Record("dmg_any").Progress, fixture.Record("dmg_board").Progress, fixture.Record("dmg_dragon").Progress));
        Assert.Equal(QuestState.Taken, fixture.Record("dmg_any").QuestState);
    }

    /// <summary>
    /// The mapping looks at the dealer alone, without knowing whether the fire came from the ship.
    /// A value it has no source for, such as 99, gives None instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(DamageDealerType.FrontBoard, DealDamageGoal.DamageType.AnyBoard)]
    [InlineData(DamageDealerType.RightBoard, DealDamageGoal.DamageType.AnyBoard)]
    [InlineData(DamageDealerType.Collision, DealDamageGoal.DamageType.Collision)]
    [InlineData(DamageDealerType.DragonFireOnShip, DealDamageGoal.DamageType.Dragon)]
    [InlineData(DamageDealerType.Mortar, DealDamageGoal.DamageType.Mortar)]
    [InlineData(DamageDealerType.DeathZone, DealDamageGoal.DamageType.None)]
    [InlineData((DamageDealerType)99, DealDamageGoal.DamageType.None)]
    public void EachDamageDealerHasItsQuestSource(DamageDealerType dealer, DealDamageGoal.DamageType expected) =>
        Assert.Equal(expected, dealer.ToQuestDamageType());

    /// <summary>
    /// Keyed by the name used in the rows of the theory below, since attributes cannot hold
    /// delegates. A finished match is the one entry that goes through the profile rather than
    /// straight to the hub.
    /// </summary>
    private static readonly Dictionary<string, Action<QuestFixture>> Raise = new()
    {
        ["kill"] = f => f.Events.PlayerKill(QuestFixture.MainPlayer, 2),
        ["assist"] = f => f.Events.PlayerAssist(QuestFixture.MainPlayer, 2),
        ["damage"] = f => f.Events.DamageDone(DamageDealerType.LeftBoard, 10f, QuestFixture.MainPlayer, 2, true),
        ["ability"] = f => f.Events.UseAbility(QuestFixture.MainPlayer, AbilityType.Mortar),
        ["match"] = f => f.Profile.AddBattlePlayed(BattleEndResult.Win),
        ["ship"] = f => f.Events.ShipObtained("Turtle_Ship"),
        ["upgrade"] = f => f.Events.ShipUpgraded(new UpgradeInfo { ShipId = "Turtle_Ship", ModuleType = UpgradeWorkshopState.Hull, Runk = 2 }),
        ["map piece"] = f => f.Events.TreasureMapPieceGot("map_01_part_01", 1),
    };

    [Theory]
    [InlineData("kill", "kill3", false)]
    [InlineData("assist", "assist", false)]
    [InlineData("damage", "dmg_any", false)]
    [InlineData("ability", "mortar", false)]
    [InlineData("match", "wins", false)]
    [InlineData("ship", "turtle", true)]
    [InlineData("upgrade", "upgrades", true)]
    [InlineData("map piece", "map", true)]
    public void DuringATutorialOnlyShipsUpgradesAndMapPiecesCount(string what, string questId, bool countsInTutorial)
    {
        using var fixture = new QuestFixture();
        var raise = Raise[what];
        // Must be set before the event is raised, as the event is handled during that call.
        fixture.GameManager.IsTutorial = true;

        raise(fixture);

        Assert.True((fixture.Record(questId).Progress > 0) == countsInTutorial, what);
        if (countsInTutorial)
            return;
        // Raising the same event outside the tutorial proves that the zero above came from the
        // tutorial and not from an event that never reaches this quest.
        fixture.GameManager.IsTutorial = false;
        raise(fixture);
        Assert.True(fixture.Record(questId).Progress > 0, what + " outside the tutorial");
    }

    [Fact]
    public void ALaunchCountsOnlyOnceTheCooldownHasPassedSinceTheLastCountedOne()
    {
        using var fixture = new QuestFixture();
        // Taking the quest stored this time and counted as the first launch, hence the progress of
        // 1 before any event.
        var taken = fixture.Profile.QuestData.LaunchGameDateTimes["launch"];
        Assert.Equal(1, fixture.Record("launch").Progress);

        var progress = new List<int>();
        foreach (int hours in new[] { 5, 19, 26, 40, 47 })
        {
            // The hours count from the moment of taking, not from the previous launch. The
            // launches at 5 h and 19 h fall short of the 20 h cooldown and do not restart it;
            // otherwise 26 h would be only 7 h after the last one.
            fixture.Clock.Now = taken.AddHours(hours);
            fixture.Events.GameLaunched();
            progress.Add(fixture.Record("launch").Progress);
        }

        // 26 h counts and restarts the cooldown: 40 h is 14 h after it, 47 h is 21 h after it.
        Assert.Equal([1, 1, 2, 2, 3], progress);
        Assert.Equal(QuestState.Taken, fixture.Record("launch").QuestState);
    }

    [Fact]
    public void TheLaunchCooldownComparesInstantsAcrossAChangeOfOffset()
    {
        using var fixture = new QuestFixture();
        var taken = fixture.Profile.QuestData.LaunchGameDateTimes["launch"];

        // 19 h later by the clock, but the device moved its offset an hour back: the wall time reads 18 h later.
        fixture.Clock.Now = taken.AddHours(19).ToOffset(taken.Offset - TimeSpan.FromHours(1));
        fixture.Events.GameLaunched();
        Assert.Equal(1, fixture.Record("launch").Progress);

        // Exactly 20 h after taking is enough, so the limit is inclusive. The refused launch at 19
        // h left the stored time as it was.
        fixture.Clock.Now = taken.AddHours(20).ToOffset(taken.Offset + TimeSpan.FromHours(1));
        fixture.Events.GameLaunched();
        Assert.Equal(2, fixture.Record("launch").Progress);
    }

    [Fact]
    public void UpgradesRaiseARankGoalToTheRankReachedAndCountEveryRankBought()
    {
        using var fixture = new QuestFixture();

        fixture.Events.ShipUpgraded(new UpgradeInfo { ShipId = "Turtle_Ship", ModuleType = UpgradeWorkshopState.Sails, Runk = 3 });
        // A lower rank arriving later must not pull the progress back from 3 to 2.
        fixture.Events.ShipUpgraded(new UpgradeInfo { ShipId = "Turtle_Ship", ModuleType = UpgradeWorkshopState.Sails, Runk = 2 });
        // Rank 4 would finish the "sails" goal if the module or, in the next call, the ship were
        // not compared.
        fixture.Events.ShipUpgraded(new UpgradeInfo { ShipId = "Turtle_Ship", ModuleType = UpgradeWorkshopState.Hull, Runk = 4 });
        fixture.Events.ShipUpgraded(new UpgradeInfo { ShipId = "Hum_Frigate", ModuleType = UpgradeWorkshopState.Sails, Runk = 4 });

        Assert.Equal((3, QuestState.Taken), fixture.State("sails")); // the ship id matches in any case; other kinds and ships do not
        // This goal names no ship and no module, so the four upgrades add one each, whatever rank
        // they reached.
        Assert.Equal(4, fixture.Record("upgrades").Progress);
    }

    [Fact]
    public void AStoredQuestTheConfigurationLacksIsPassedOver()
    {
        using var fixture = new QuestFixture();
        // Placed first so that it is met before "kill3": if the unknown quest stopped the pass,
        // the kill would not be counted.
        fixture.Profile.QuestData.QuestProgresses.Insert(0, new QuestProgress("retired") { Progress = 1 });

        fixture.Events.PlayerKill(QuestFixture.MainPlayer, 2);

        Assert.Equal(1, fixture.Record("kill3").Progress);
        Assert.Equal(1, fixture.Record("retired").Progress);
        Assert.DoesNotContain(fixture.Quests.GetChangedQuests(), r => r.QuestId == "retired");
    }
}
