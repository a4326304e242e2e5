using Xunit.Abstractions;

namespace Broadside.Game.Tests.Bots;

public class BotBattleTests(ITestOutputHelper output)
{
    /// <summary>Seconds a battle may last: the match timer's.</summary>
    private const float MatchTime = 300f;

    private const int Seeds = 4;

    /// <summary>No bot ever lies against land this long.</summary>
    private const float NeverAground = 2f * BotBattle.StuckWindow;

    [Theory]
    [MemberData(nameof(Match.MapDataTests.ShippedMaps), MemberType = typeof(Match.MapDataTests))]
    public void FourBotsAgainstFourFightItOutAndNoneLiesAgroundForLong(string map)
    {
        int won = 0, longAground = 0;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            using var battle = new BotBattle(map, seed);
            battle.Run(MatchTime);
            var aground = battle.LongestAground.OrderByDescending(p => p.Value).FirstOrDefault();
            output.WriteLine($"{map} seed {seed}: winner {battle.Winner?.ToString() ?? "none"} after {battle.WonAfter:0} s; " +
                $"engaged {battle.Engaged.Count} of 8; longest aground bot {aground.Key} {aground.Value:0.0} s {battle.AgroundWhere.GetValueOrDefault(aground.Key)}");
            if (battle.Winner is not null)
                won++;
            if (aground.Value > BotBattle.StuckWindow)
                longAground++;
            Assert.True(aground.Value <= NeverAground, $"{map} seed {seed}: bot {aground.Key} lay aground {aground.Value:0.0} s");
            Assert.True(battle.Engaged.Count >= 6, $"{map} seed {seed}: only {battle.Engaged.Count} bots ever chose a target");
        }
        output.WriteLine($"{map}: {won} of {Seeds} battles ended with a winner, {longAground} had a bot aground over {BotBattle.StuckWindow} s");
        // Wide maps with many islands give long chases; across the maps nearly every battle ends, and no map may
        // leave most of its battles undecided.
        Assert.True(won * 2 >= Seeds, $"{map}: only {won} of {Seeds} battles ended with a winner within {MatchTime} s");
        Assert.True(longAground <= 1, $"{map}: in {longAground} of {Seeds} battles a bot lay aground over {BotBattle.StuckWindow} s");
    }
}
