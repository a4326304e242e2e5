/*
 * Checks how the profile spends currencies, turns battle experience into levels and carries out
 * the developer commands. Most of the level tests swap in small documents in which a battle pays a
 * fixed amount, so the expected level and remainder can be worked out by hand. A test sets its
 * starting values, calls the profile once or a few times, and compares balances, events, log lines
 * and store writes. Handlers are attached before the call, since the order and number of events
 * are part of what is checked.
 */
using Broadside.Config;
using Broadside.Game.Tests.Core;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression;

public class SpendAndLevelTests
{
    // Experience by formula: a battle pays exactly the experience a test asks for.
    private static ConfigStorage PayingExp(int exp) => TestConfigs.With(
        TestDocs.FiveLevels(),
        TestDocs.Rewards(TestDocs.Fixed(exp), TestDocs.Zero, TestDocs.Zero));

    /// <summary>
    /// Built on first use and shared by the tests that ask for it, as loading a configuration means
    /// writing and reading files.
    /// </summary>
    private static readonly Lazy<ConfigStorage> Pays250 = new(() => PayingExp(250));

    private static readonly Lazy<ConfigStorage> Pays10000 = new(() => PayingExp(10000));

    /// <summary>
    /// Columns: soft and hard currency held, the price lines, whether the spend succeeds, then soft
    /// and hard currency afterwards. A negative line is refused, so a spend cannot add money. A
    /// ShardCurrency line refuses the whole price, even though the 10 soft beside it could be paid.
    /// An empty price succeeds.
    /// </summary>
    public static TheoryData<int, int, ResourceValue[], bool, int, int> Spends() => new()
    {
        { 100, 4, [new(100, PlayerValueType.SoftCurrency), new(5, PlayerValueType.HardCurrency)], false, 100, 4 },
        { 100, 5, [new(100, PlayerValueType.SoftCurrency), new(5, PlayerValueType.HardCurrency)], true, 0, 0 },
        { 100, 0, [new(60, PlayerValueType.SoftCurrency), new(60, PlayerValueType.SoftCurrency)], false, 100, 0 }, // each line alone fits; together they do not
        { 100, 0, [new(60, PlayerValueType.SoftCurrency), new(40, PlayerValueType.SoftCurrency)], true, 0, 0 },
        { 100, 9, [new(-50, PlayerValueType.SoftCurrency)], false, 100, 9 },
        { 100, 9, [new(10, PlayerValueType.SoftCurrency), new(1, PlayerValueType.ShardCurrency)], false, 100, 9 },
        { 100, 9, [], true, 100, 9 },
    };

    [Theory]
    [MemberData(nameof(Spends))]
    public void ASpendPaysEveryLineOrNothing(int soft, int hard, ResourceValue[] lines, bool paid, int softAfter, int hardAfter)
    {
        using var fixture = new ProfileFixture();
        fixture.Set(PlayerValueType.SoftCurrency, soft);
        fixture.Set(PlayerValueType.HardCurrency, hard);
        int changes = 0;
        fixture.Profile.OnResourcesChanged += () => changes++;
        // The two Set calls above may have written to the store; clearing the record leaves only
        // the writes of the spend.
        fixture.Store.Forget();

        Assert.Equal(paid, fixture.Profile.SpendResources(lines));

        Assert.Equal((softAfter, hardAfter), (fixture.Value(PlayerValueType.SoftCurrency), fixture.Value(PlayerValueType.HardCurrency)));
        // An empty price counts as paid and still raises the event once, but the next check shows
        // that it writes nothing.
        Assert.Equal(paid ? 1 : 0, changes);
        Assert.Equal(paid && lines.Length > 0 ? 1 : 0, fixture.Store.Steps);
    }

    [Fact]
    public void ExperienceOverSeveralLevelsRaisesEachLevelThenPaysThem()
    {
        using var fixture = new ProfileFixture(Pays250.Value);
        var timeline = new List<string>();
        fixture.Profile.OnLevelChanged += level => timeline.Add($"level {level}");
        fixture.Profile.OnResourcesChanged += () => timeline.Add($"soft {fixture.Value(PlayerValueType.SoftCurrency)}");
        fixture.Store.Forget();

        // From level 1 with no experience, 250 pays 100 for level 2 and 120 for level 3. The 30
        // left over is below the 200 that level 3 asks for, so the climb stops.
        var rewards = fixture.Profile.ApplyMatchResult(BattleEndResult.Win, 0, 0, 0f, 1, null)!;

        Assert.Equal((3, 30), (fixture.Value(PlayerValueType.Level), fixture.Value(PlayerValueType.Exp)));
        Assert.Equal([2, 3], fixture.Profile.LevelsReached);
        // The order matters to listeners: the battle's own reward is announced first, then both
        // levels, and only then the level payments of 20 and 30, which bring soft currency to 50.
        Assert.Equal(["soft 0", "level 2", "level 3", "soft 20", "soft 50"], timeline);
        // The returned list holds the battle's reward only; the soft currency paid by the levels
        // is not in it.
        Assert.Equal("Exp 250", Assert.Single(rewards).ToString());
        Assert.Equal(["LevelUp 2 20 0", "LevelUp 3 30 20"], fixture.Analytics.Lines.Where(l => l.StartsWith("LevelUp", StringComparison.Ordinal)));
        // Experience, levels and level payments are saved together in one step.
        Assert.Equal(1, fixture.Store.Steps);
    }

    [Fact]
    public void ReachingTheTopLevelFillsTheBarWhateverIsLeft()
    {
        using var fixture = new ProfileFixture(Pays10000.Value);
        fixture.Set(PlayerValueType.Level, 4);

        // Level 4 needs 250 of the 10000. At the top level the bar is set to that level's own 400
        // and the remaining 9750 is dropped.
        fixture.Profile.ApplyMatchResult(BattleEndResult.Lose, 0, 0, 0f, 1, null);

        Assert.Equal((5, 400), (fixture.Value(PlayerValueType.Level), fixture.Value(PlayerValueType.Exp)));
        Assert.Equal([5], fixture.Profile.LevelsReached);
    }

    [Fact]
    public void AtTheTopLevelABattlePaysNoExperienceAndGainsNoLevel()
    {
        // The formulas offer 90 experience and 35 soft currency, so a missing experience line
        // comes from the level and not from an empty table.
        var configs = TestConfigs.With(TestDocs.FiveLevels(), TestDocs.Rewards(TestDocs.Fixed(90), TestDocs.Fixed(35), TestDocs.Zero));
        using var fixture = new ProfileFixture(configs);
        fixture.Set(PlayerValueType.Level, 5);
        fixture.Set(PlayerValueType.Exp, 7);
        int levelEvents = 0;
        fixture.Profile.OnLevelChanged += _ => levelEvents++;

        var rewards = fixture.Profile.ApplyMatchResult(BattleEndResult.Win, 2, 0, 0f, 1, null)!;

        Assert.Equal(["SoftCurrency 35"], rewards.Select(r => r.ToString()));
        // The experience of 7 is lifted to the full bar of 400 although the battle paid none.
        Assert.Equal((5, 400, 35), (fixture.Value(PlayerValueType.Level), fixture.Value(PlayerValueType.Exp), fixture.Value(PlayerValueType.SoftCurrency)));
        Assert.Equal(0, levelEvents);
        Assert.Empty(fixture.Profile.LevelsReached);
    }

    [Fact]
    public void ALevelWithoutConfigurationPaysNothing()
    {
        using var fixture = new ProfileFixture(Pays250.Value);
        // The document describes levels 1 to 5 only, so no entry is found for 9. The result is
        // then null and not an empty list, and nothing is saved.
        fixture.Set(PlayerValueType.Level, 9);
        fixture.Store.Forget();

        Assert.Null(fixture.Profile.ApplyMatchResult(BattleEndResult.Win, 0, 0, 0f, 1, null));

        Assert.Empty(fixture.Store.Writes);
        Assert.Contains(fixture.Log.All, line => line.Contains(": 9", StringComparison.Ordinal));
    }

    [Fact]
    public void ALevelMissingFromTheConfigurationStopsTheClimbBelowIt()
    {
        // The maximum level is 6, but only levels 1 and 2 are described.
        var configs = TestConfigs.With(TestDocs.Profile(6, 10, (1, 100, 0), (2, 100, 0)), TestDocs.Rewards(TestDocs.Fixed(450), TestDocs.Zero, TestDocs.Zero));
        using var fixture = new ProfileFixture(configs);

        fixture.Profile.ApplyMatchResult(BattleEndResult.Win, 0, 0, 0f, 1, null);

        // Of 450 experience, 100 buys level 2. The other 350 is kept, though level 2 asks for only
        // 100, because there is no level 3 to enter. Unlike at the top level, the bar is not cut
        // to its full value.
        Assert.Equal((2, 350), (fixture.Value(PlayerValueType.Level), fixture.Value(PlayerValueType.Exp)));
        Assert.Contains(fixture.Log.All, line => line.Contains("Level 3 has no configuration", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDeveloperLevelUpStopsAtTheTopAndAnnouncesOnce()
    {
        using var fixture = new ProfileFixture(Pays250.Value);
        fixture.Set(PlayerValueType.Level, 3);
        fixture.Set(PlayerValueType.Exp, 120);
        var levels = new List<int>();
        fixture.Profile.OnLevelChanged += levels.Add;

        // Five levels are asked for but only two remain. Levels 4 and 5 pay 40 + 50 = 90 soft, the
        // experience of 120 is cleared, and one event carries the final level.
        fixture.Profile.CheatsUpLevel(5);

        Assert.Equal((5, 0, 90), (fixture.Value(PlayerValueType.Level), fixture.Value(PlayerValueType.Exp), fixture.Value(PlayerValueType.SoftCurrency)));
        Assert.Equal([5], levels);
        Assert.Equal([4, 5], fixture.Profile.LevelsReached);

        fixture.Profile.CheatsUpLevel(1);
        Assert.Contains("[Cheats] Failed to up level. Current level is max!", fixture.Log.All);
        fixture.Profile.CheatsResetLevel();
        Assert.Equal((1, 0), (fixture.Value(PlayerValueType.Level), fixture.Value(PlayerValueType.Exp)));
        // The refused level-up raised no event; the reset raised one, for level 1. LevelsReached
        // keeps the climb's 4 and 5 after both calls.
        Assert.Equal([5, 1], levels);
        Assert.Equal([4, 5], fixture.Profile.LevelsReached);
    }

    [Fact]
    public void TheDeveloperResourcesFillAndClearEveryCurrencyAndShard()
    {
        using var fixture = new ProfileFixture();
        // Only 5 below the largest int, so adding 10000 must stop at int.MaxValue instead of
        // wrapping to a negative number.
        fixture.Set(PlayerValueType.WoodCurrency, int.MaxValue - 5);

        fixture.Profile.CheatsAddResources();
        Assert.Equal((10000, 10000, int.MaxValue), (fixture.Value(PlayerValueType.SoftCurrency), fixture.Value(PlayerValueType.StoneCurrency), fixture.Value(PlayerValueType.WoodCurrency)));
        Assert.All(fixture.Profile.ShipsData.Ships, ship => Assert.Equal(100, ship.Shards));

        fixture.Profile.CheatsClearResources();
        Assert.Equal((0, 0), (fixture.Value(PlayerValueType.HardCurrency), fixture.Value(PlayerValueType.WoodCurrency)));
        Assert.All(fixture.Profile.ShipsData.Ships, ship => Assert.Equal(0, ship.Shards));
        fixture.Profile.CheatSetBattlesPlayed(12);
        Assert.Equal(12, fixture.Value(PlayerValueType.BattlesPlayed));
    }
}
