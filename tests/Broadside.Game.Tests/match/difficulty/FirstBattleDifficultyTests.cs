using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Maths;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;

namespace Broadside.Game.Tests.Match.Difficulty;

/// <summary>
/// A new player's first battle with the shipped data: the first line-up and the starting bot strength against
/// the first ship, sailed by <see cref="ScriptedCaptain"/>. It must be won, but not in a few seconds and not
/// without the ship taking real damage.
/// </summary>
public class FirstBattleDifficultyTests
{
    /// <summary>Game seconds under which a battle is a walk-over.</summary>
    private const float Shortest = 30f;

    /// <summary>The share of its health the local ship must lose for the battle to be a fight.</summary>
    private const float LeastHurt = 0.1f;

    [Theory]
    [InlineData("Map_Bay", 1)]
    [InlineData("Map_Archipelago", 2)]
    [InlineData("Map_Reef", 3)]
    [InlineData("Map_Storm", 4)]
    public void ANewPlayerWinsTheFirstBattleAfterARealFight(string map, int seed)
    {
        using var game = new TestGame(ShippedData.AssetsRoot, seed: seed);
        // The boot's own first battle is left for one on the map under test; neither has been played yet.
        var match = game.LaunchBattle(map, 3600);
        Assert.True(game.Host.StepUntil(() => match.State == MatchState.Playing, 3600), $"the battle on {map} did not start");
        Assert.Equal(0, game.Manager.BattlesPlayed);
        var captain = new ScriptedCaptain(match);
        var time = game.Host.Engine.Time;
        float start = time.Time;
        // The battle clock ends every battle within five minutes; a little more covers the last checks.
        while (match.State != MatchState.Ended && time.Time - start < 330f)
        {
            game.Host.Step();
            captain.Step();
        }

        var main = match.MainPlayer!;
        float length = time.Time - start;
        string summary = FormattableString.Invariant($"{map}: {match.MatchResult} after {length:0} s, the local ship at {main.Health:0} of {main.MaxHealth:0}");
        Assert.True(match.MatchResult == BattleEndResult.Win, summary);
        Assert.True(length >= Shortest, summary);
        Assert.True(main.Health <= main.MaxHealth * (1f - LeastHurt), summary);
    }
}
