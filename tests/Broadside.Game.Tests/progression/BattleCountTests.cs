/*
 * Feeds battle results to a profile and checks what is derived from them: the battle count, the
 * stored list of recent results and the win rate. Each test opens its own ProfileFixture on a
 * configuration with a given window, calls AddBattlePlayed, then reads the stored values, events
 * or recorded store writes. Where writes are checked, Store.Forget must come after the setup, so
 * that the record holds the last call alone.
 */
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression;

public class BattleCountTests
{
    private static readonly Lazy<Broadside.Config.ConfigStorage> Window10 = new(() => TestConfigs.With(TestDocs.FiveLevels(window: 10)));

    private static BattleEndResult Result(char c) => c switch
    {
        'W' => BattleEndResult.Win,
        'L' => BattleEndResult.Lose,
        'D' => BattleEndResult.Dead,
        _ => BattleEndResult.None,
    };

    /// <summary>
    /// Traced for WWDNNNNNNNNDLLLLLL: the eight N drop out, leaving WWD, D and LLLLLL, ten results
    /// with two wins, so 0.2.
    /// </summary>
    [Theory]
    [InlineData("WWWWWWWWW", 0.3f)] // fewer results than the window: the default
    [InlineData("WWWWLLLLLL", 0.4f)]
    [InlineData("LLLLLLDLLL", 0f)] // none won
    [InlineData("WLLLLLLLLLL", 0f)] // the oldest, the one win, dropped: ten losses remain
    [InlineData("LWWWWWWWWWW", 1f)]
    [InlineData("NNNNNNNNNNNN", 0.3f)] // uncounted results never enter the window
    [InlineData("WWDNNNNNNNNDLLLLLL", 0.2f)]
    public void TheWinRateCountsTheLatestResults(string results, float winrate)
    {
        using var fixture = new ProfileFixture(Window10.Value);
        foreach (char c in results)
            fixture.Profile.AddBattlePlayed(Result(c));

        Assert.Equal(winrate, fixture.Profile.GetWinrate(), 5);
        Assert.Equal(results.Length, fixture.Value(PlayerValueType.BattlesPlayed));
        // Fewer than ten commas means at most ten stored entries, so the saved list is trimmed
        // along with the rate.
        Assert.True(fixture.Text(PlayerValueType.Winrate).Count(c => c == ',') < 10);
    }

    [Fact]
    public void AWindowOfNoBattlesKeepsOnlyTheLatestResultInsteadOfFailing()
    {
        using var fixture = new ProfileFixture(TestConfigs.With(TestDocs.Profile(5, 0, (1, 100, 0))));

        fixture.Profile.AddBattlePlayed(BattleEndResult.Win);
        fixture.Profile.AddBattlePlayed(BattleEndResult.Lose);

        // The loss (stored as 2) has pushed out the win, so the rate is 0 of 1.
        Assert.Equal("[2]", fixture.Text(PlayerValueType.Winrate));
        Assert.Equal(0f, fixture.Profile.GetWinrate());
    }

    [Fact]
    public void ABattleWithoutAResultIsCountedAndAnnouncedButLeavesTheResultsAlone()
    {
        using var fixture = new ProfileFixture(Window10.Value);
        fixture.Profile.AddBattlePlayed(BattleEndResult.Lose);
        fixture.Store.Forget();

        fixture.Profile.AddBattlePlayed(BattleEndResult.None);

        Assert.Equal(2, fixture.Value(PlayerValueType.BattlesPlayed));
        Assert.Equal("[2]", fixture.Text(PlayerValueType.Winrate));
        Assert.Equal(BattleEndResult.Lose, fixture.Session.GameManager.LastPlayedBattleResult);
        // Forget clears the store's record but not the event lines, so the first battle's event is
        // still expected here.
        Assert.Equal(["MatchPlayed Lose", "MatchPlayed None"], fixture.Events.Lines.Where(l => l.StartsWith("MatchPlayed", StringComparison.Ordinal)));
        Assert.Equal(["BattlesPlayed"], fixture.Store.Writes);
    }

    [Fact]
    public void ACountedResultIsWrittenWithTheCountInOneStep()
    {
        using var fixture = new ProfileFixture(Window10.Value);
        fixture.Store.Forget();

        fixture.Profile.AddBattlePlayed(BattleEndResult.Win);

        // One step for both keys means that a stop between them can't leave a battle counted
        // without its result.
        Assert.Equal(1, fixture.Store.Steps);
        Assert.Equal(["BattlesPlayed", "Winrate"], fixture.Store.Writes);
        Assert.Equal(BattleEndResult.Win, fixture.Session.GameManager.LastPlayedBattleResult);
    }
}
