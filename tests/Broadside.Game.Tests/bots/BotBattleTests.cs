using Xunit.Abstractions;

namespace Broadside.Game.Tests.Bots;

public class BotBattleTests(ITestOutputHelper output)
{
    /// <summary>Seconds a battle may last: the match timer's five minutes, and the last end checks.</summary>
    private const float MatchTime = 305f;

    private const int Seeds = 4;

    /// <summary>No bot ever lies against land this long.</summary>
    private const float NeverAground = 2f * BotBattle.StuckWindow;

    [Theory]
    [MemberData(nameof(Match.MapDataTests.ShippedMaps), MemberType = typeof(Match.MapDataTests))]
    public void FourBotsAgainstFourFightItOutAndNoneLiesAgroundForLong(string map)
    {
        int won = 0, ended = 0, longAground = 0;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            using var battle = new BotBattle(map, seed);
            battle.Run(MatchTime);
            var aground = battle.LongestAground.OrderByDescending(p => p.Value).FirstOrDefault();
            output.WriteLine($"{map} seed {seed}: winner {battle.Winner?.ToString() ?? "none"} after {battle.WonAfter:0} s; " +
                $"engaged {battle.Engaged.Count} of 8; longest aground bot {aground.Key} {aground.Value:0.0} s {battle.AgroundWhere.GetValueOrDefault(aground.Key)}");
            if (battle.Winner is not null)
                won++;
            if (battle.EndedAfter is not null)
                ended++;
            if (aground.Value > BotBattle.StuckWindow)
                longAground++;
            Assert.True(aground.Value <= NeverAground, $"{map} seed {seed}: bot {aground.Key} lay aground {aground.Value:0.0} s");
            Assert.True(battle.Engaged.Count >= 6, $"{map} seed {seed}: only {battle.Engaged.Count} bots ever chose a target");
        }
        output.WriteLine($"{map}: {won} of {Seeds} battles ended with a side sunk, {ended} ended by the game, {longAground} had a bot aground over {BotBattle.StuckWindow} s");
        // Every battle ends: a side sunk, or the match timer. Wide maps with many islands give long chases that the
        // timer may end (the bots' speed buff no longer lasts the whole battle), but on every map the bots fight
        // some battle down to its last ship.
        Assert.True(ended == Seeds, $"{map}: only {ended} of {Seeds} battles ended within {MatchTime} s");
        Assert.True(won >= 1, $"{map}: no battle of {Seeds} ended with a side sunk");
        Assert.True(longAground <= 1, $"{map}: in {longAground} of {Seeds} battles a bot lay aground over {BotBattle.StuckWindow} s");
    }
}
