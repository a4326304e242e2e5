/*
 * Checks what the analytics manager hands to the analytics and attribution recorders, along with
 * the frame-rate statistics and the main-thread context. Most tests boot a game or launch a
 * battle, call the manager directly, step the host so that the reports go out, and then read the
 * recorder. The boot and the running battle send events of their own, so the tests look at the
 * newest records or at those added after a noted count. Tests of an event's own parameters skip
 * the five base ones, which have their own test.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Core;
using Broadside.Match.Statistics;
using Broadside.Platform;
using Broadside.Progression;
using Broadside.Services;

namespace Broadside.Game.Tests.Services;

public class AnalyticsManagerTests
{
    /// <summary>
    /// The order matters as well as the names: other tests skip five parameters to reach an event's
    /// own, so a change in the number of base keys has to be carried over there.
    /// </summary>
    private static readonly string[] BaseKeys = ["profileID", "ab_group", "battles", "level", "cheats_on"];

    [Fact]
    public void EveryEventStartsWithTheBaseParametersAndTheFirstOneComesBeforeTheProfile()
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        game.Boot();
        var first = game.Analytics.Named(AnalyticsManager.LoadingStepsEvent)[0];
        Assert.Equal("", first["profileID"]);
        Assert.Equal("", first["ab_group"]);
        foreach (var record in game.Analytics.Records)
        {
            // Profile records share the list with the events but are exempt from the rule on base
            // parameters.
            if (record.Name != AnalyticsRecord.ProfileName)
                Assert.Equal(BaseKeys, record.Parameters.Take(5).Select(p => p.Key));
        }
    }

    /// <summary>
    /// Worked through: 15 is 1.5 tens and goes to 2, 25 is 2.5 tens and also goes to 2, 35 is 3.5
    /// tens and goes to 4. Negative ties follow the same rule, so -15 gives -20, while 14.9 is no
    /// tie and gives 10.
    /// </summary>
    [Theory]
    [InlineData(14.9f, 10)]
    [InlineData(15f, 20)]
    [InlineData(25f, 20)]
    [InlineData(35f, 40)]
    [InlineData(-15f, -20)]
    public void RoundToTenRoundsTiesToTheEvenTen(float value, int expected) => Assert.Equal(expected, AnalyticsManager.RoundToTen(value));

    [Fact]
    public void ALevelUpNamesTheLevelInTwoDigitsAndListsThePlayableShipsById()
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        game.Boot();
        // Added out of order and with one ship that is not playable, so the result proves both
        // sorting and filtering: "c" drops out, and the ranks follow the sorted ids, giving "a/b"
        // with "1/2".
        var ships = new PlayerShipProfileData();
        ships.Ships.Add(new PlayerShipProfileData.ShipData { Id = "b", Rank = 2, IsPlayable = true });
        ships.Ships.Add(new PlayerShipProfileData.ShipData { Id = "c", Rank = 5, IsPlayable = false });
        ships.Ships.Add(new PlayerShipProfileData.ShipData { Id = "a", Rank = 1, IsPlayable = true });

        game.Resolve<AnalyticsManager>().LevelUp(3, 300, 120, ships);
        game.Host.Step();

        var e = game.Analytics.Named("level_up")[^1];
        Assert.Equal(["new_lvl", "soft_reward", "soft_balance", "ships_owned", "ships_rank"], e.Parameters.Skip(5).Select(p => p.Key));
        Assert.Equal("level_03", e["new_lvl"]);
        Assert.Equal("a/b", e["ships_owned"]);
        Assert.Equal("1/2", e["ships_rank"]);
    }

    /// <summary>
    /// Shards and treasure map data share one event name; a null name marks a type that must send
    /// no currency event.
    /// </summary>
    [Theory]
    [InlineData(PlayerValueType.SoftCurrency, "soft_currency")]
    [InlineData(PlayerValueType.HardCurrency, "hard_currency")]
    [InlineData(PlayerValueType.ShardCurrency, "shards_currency")]
    [InlineData(PlayerValueType.TreasureMapData, "shards_currency")]
    [InlineData(PlayerValueType.Exp, null)]
    public void ACurrencyChangeIsNamedByItsCurrencyAndOtherValuesSendNothing(PlayerValueType type, string? name)
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        game.Boot();
        int before = game.Analytics.Records.Count;
        game.Resolve<AnalyticsManager>().CurrencyChanged(type, "battle_reward", -5, CurrencyValueChangeReason.Upgrade);
        game.Host.Step();
        // Stepping the host can add unrelated events, so only new records whose name ends in
        // "_currency" are counted.
        var added = game.Analytics.Records.Skip(before).Where(r => r.Name.EndsWith("_currency", StringComparison.Ordinal)).ToList();
        if (name is null)
        {
            Assert.Empty(added);
            return;
        }
        var e = Assert.Single(added);
        Assert.Equal(name, e.Name);
        Assert.Equal(["item_id", "screen", "value", "category"], e.Parameters.Skip(5).Select(p => p.Key));
        // The category is the reason's enum name in lower case.
        Assert.Equal("upgrade", e["category"]);
    }

    [Fact]
    public void EachPauseInABattleReportsAFoldToBackgroundFinishAndTheRealEndStillFollows()
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        var match = game.LaunchBattle("Map_A");
        var analytics = game.Resolve<AnalyticsManager>();
        Assert.True(analytics.IsInBattle);
        game.Host.StepFrames(30);

        // A step follows each change, so the pause and the resume are both handled before the next
        // change comes.
        for (int i = 0; i < 2; i++)
        {
            game.Host.SetPaused(true);
            game.Host.Step();
            game.Host.SetPaused(false);
            game.Host.Step();
        }
        // The finish reported on a pause must not close the battle; otherwise leaving it below
        // would have no finish left to report.
        Assert.True(analytics.IsInBattle);
        match.GoToHarbor(isLeave: true, getRewards: false);
        game.Host.StepFrames(2);

        var finishes = game.Analytics.Named(AnalyticsManager.BattleFinishEvent);
        Assert.Equal(["fold_to_background", "fold_to_background", "leave"], finishes.Select(f => (string)f["finish_reason"]!));
        Assert.All(finishes, f => Assert.Equal("draw", f["match_result"]));
        // The debug event carries other messages too, so they are filtered by the pause label
        // before the order is compared.
        Assert.Equal(["OnApplicationPause:True", "OnApplicationPause:False", "OnApplicationPause:True", "OnApplicationPause:False"],
            game.Analytics.Named(AnalyticsManager.DebugEvent).Select(d => (string)d["debug_msg"]!).Where(m => m.StartsWith(AnalyticsManager.PauseLabel, StringComparison.Ordinal)));
        // Two pauses, two resumes and a leave give two flushes in all, one for each time the game
        // went to the background.
        Assert.Equal(2, game.Analytics.Flushes);
        Assert.False(analytics.IsInBattle);

        // The battle has ended: positions the statistics still send are dropped.
        analytics.SendBattlePosition("x", 1f, 2f, false, false);
        game.Host.Step();
        // The battle may have sent positions of its own while it ran, so only the last three
        // records are searched.
        Assert.DoesNotContain(game.Analytics.Records.Skip(game.Analytics.Records.Count - 3), r => r.Name == AnalyticsManager.BattlePositionEvent);
    }

    [Fact]
    public void ABattleFinishCarriesItsFieldsInOrderWithTheFrameRatesAfterTheRewards()
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        var match = game.LaunchBattle("Map_A");
        game.Host.StepFrames(20);
        var analytics = game.Resolve<AnalyticsManager>();
        // Called directly with made-up rewards, so the reward fields can be checked without
        // playing a battle to its end.
        analytics.SendBattleFinish(match.Statistics!.ToFinishRecord(), AnalyticsManager.BattleFinishReason.normal, AnalyticsManager.BattleFinishResult.win,
            [new CurrencyReward(PlayerValueType.SoftCurrency, 50), new CurrencyReward(PlayerValueType.ShardCurrency, 3, "Ship_A")]);
        game.Host.Step();

        var e = game.Analytics.Named(AnalyticsManager.BattleFinishEvent)[^1];
        // Compares the whole sequence, so adding, removing or moving a field of this event means
        // changing the list here as well.
        Assert.Equal(
        [
            "battle_id", "damage", "board_type", "boards_damage", "boards_gunshots", "duration", "finish_reason", "match_result",
            "player_result", "kills", "killed_ships_type", "killed_ships_amount", "first_battle", "time_to_first_hit", "bot_pw_mode",
            "bot_hp_mode", "ship_name", "ships_rank", "player_hp", "soft_reward", "exp_reward", "shards_reward", "shards_type",
            "avg_fps", "spikes", "ability_usage", "ability_time", "ability_damage",
        ], e.Parameters.Skip(5).Select(p => p.Key));
        Assert.Equal("ship_Ship_A", e["shards_type"]);
        // Every headless frame is a sixtieth of a second.
        Assert.Equal(60f, (float)e["avg_fps"]!, 1);
        Assert.Equal(0, e["spikes"]);
    }

    /// <summary>
    /// The store and the attribution recorder outlive the first game and are handed to the second,
    /// which therefore counts as the same installation started again. The first game is disposed
    /// before the second opens the same data. Single then proves that neither a later report in the
    /// same run nor a new run repeats a milestone.
    /// </summary>
    [Fact]
    public void TheAttributionMilestonesGoOncePerInstallationWithThePositionInSevenDigits()
    {
        using var data = new GameData();
        var store = new MemoryPreferenceStore();
        var attribution = new AttributionRecorder();
        using (var game = new TestGame(data.Write(), store, attribution: attribution))
        {
            game.Boot();
            var analytics = game.Resolve<AnalyticsManager>();
            analytics.SendBattleStart("b2", "Map", "Ship", AnalyticsManager.BattleStartSource.lobby, 1f);
            // Seven significant digits turn 1.23456789 into 1.234568 and keep -0.1 free of the
            // float's rounding tail. The position after this one must not reach attribution.
            analytics.SendBattlePosition("b2", 1.23456789f, -0.1f, false, false);
            analytics.SendBattlePosition("b2", 5f, 5f, false, false);
        }
        Assert.Equal("appID", attribution.AppId);
        Assert.True(attribution.Tracking);
        // The boot's first battle is the first start; the later one goes to analytics only.
        var start = Assert.Single(attribution.Events, e => e.Name == AnalyticsManager.BattleStartEvent);
        Assert.Equal(["profileID", "battle_id", "battles", "map", "source"], start.Values.Select(v => v.Key));
        var position = Assert.Single(attribution.Events, e => e.Name == AnalyticsManager.BattlePositionEvent);
        Assert.Equal("1.234568", position.Values.Single(v => v.Key == "x").Value);
        Assert.Equal("-0.1", position.Values.Single(v => v.Key == "y").Value);

        using var again = new TestGame(data.Root, store, attribution: attribution);
        again.LaunchBattle("Map_A");
        // Lets the second battle run for over three seconds, so that it has time to report
        // positions that would show up as a repeated milestone.
        again.Host.StepFrames(200);
        Assert.Single(attribution.Events, e => e.Name == AnalyticsManager.BattleStartEvent);
        Assert.Single(attribution.Events, e => e.Name == AnalyticsManager.BattlePositionEvent);
    }

    [Fact]
    public void ReportsOfPlacesKeepTheirCoordinatesThoughTheGameWritesTheNextOnesIntoTheSameBoxes()
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        game.LaunchBattle("Map_A");
        game.Host.StepFrames(20);
        var analytics = game.Resolve<AnalyticsManager>();
        // Each coordinate has its own value from 1 to 12, so one overwritten by a later report
        // would be seen: had the first record kept the shared boxes, it would read (3, 4) instead
        // of (1, 2).
        analytics.SendBattlePosition("b", 1f, 2f, false, false);
        game.Host.Step();
        // Two reports before a single step: the position and the kill both wait for it, and
        // neither may take the other's coordinates.
        analytics.SendBattlePosition("b", 3f, 4f, true, false);
        analytics.SendBattleKill("b", 5f, 6f, 7f, 8f);
        game.Host.Step();
        analytics.SendBattleDeath("b", 9f, 10f, 11f, 12f);
        game.Host.Step();

        var positions = game.Analytics.Named(AnalyticsManager.BattlePositionEvent)[^2..];
        Assert.Equal([(1f, 2f), (3f, 4f)], positions.Select(p => ((float)p["x"]!, (float)p["y"]!)));
        var kill = game.Analytics.Named(AnalyticsManager.BattleKillEvent)[^1];
        Assert.Equal([5f, 6f, 7f, 8f], new[] { "x", "y", "target_x", "target_y" }.Select(k => (float)kill[k]!));
        var death = game.Analytics.Named(AnalyticsManager.BattleDeathEvent)[^1];
        Assert.Equal([9f, 10f, 11f, 12f], new[] { "x", "y", "target_x", "target_y" }.Select(k => (float)death[k]!));
    }

    /// <summary>
    /// A drop from 60 to 15 is 25 percent and counts; staying at 15 or climbing back does not. A
    /// drop from 60 to 18 is just 30 percent, which is not below the limit, and a single frame has
    /// none before it to compare with.
    /// </summary>
    [Theory]
    [InlineData(new[] { 60f, 60f, 15f }, 1)]
    [InlineData(new[] { 60f, 60f, 15f, 15f, 60f }, 1)]
    [InlineData(new[] { 60f, 18f }, 0)]
    [InlineData(new[] { 30f }, 0)]
    public void AFrameBelowThirtyPercentOfTheOneBeforeIsASpike(float[] rates, int spikes)
    {
        var frames = new PerformanceAnalytics();
        foreach (float fps in rates)
            frames.Update(1f / fps);
        Assert.Equal(spikes, frames.Spikes);
        // The average is the mean of the frames' rates, not frames over total time: 60, 60 and 15
        // give 45, whereas three frames in a tenth of a second would give 30.
        Assert.Equal(rates.Average(), frames.AverageFps, 2);
    }

    /// <summary>
    /// A rate is one over the duration, so zero would make the average infinite and NaN would spoil
    /// it for good. NaN also fails every ordered comparison, so a guard that only asks whether the
    /// duration is at most zero would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.01f)]
    [InlineData(float.NaN)]
    public void AFrameWithoutDurationIsNotCounted(float duration)
    {
        var frames = new PerformanceAnalytics();
        frames.Update(1f / 60f);
        frames.Update(duration);
        Assert.Equal(1, frames.Frames);
        Assert.Equal(60f, frames.AverageFps, 2);
    }

    [Fact]
    public async Task TheMainThreadContextRunsPostsFromAnyThreadOnTheMainThreadInOrderOnePerHost()
    {
        using var host = new HeadlessHost();
        var context = MainThreadSynchronizationContext.For(host.Engine);
        Assert.Same(context, MainThreadSynchronizationContext.For(host.Engine));
        var ran = new List<(int Value, int Thread)>();
        context.Post(_ => ran.Add((1, Environment.CurrentManagedThreadId)), null);
        // Awaiting the task makes sure the second post is queued before the host steps, which
        // fixes the expected order. The list is still empty afterwards because posting only queues
        // the work.
        await Task.Run(() => context.Post(_ => ran.Add((2, Environment.CurrentManagedThreadId)), null));
        Assert.Empty(ran);

        // Whichever thread steps the host is its main thread.
        int main = Environment.CurrentManagedThreadId;
        host.Step();
        Assert.Equal([(1, main), (2, main)], ran);
        Assert.Throws<NotImplementedException>(() => context.CreateCopy());
    }
}
