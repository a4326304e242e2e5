/*
 * Checks how a match finds the closest living enemy, how it tells enemy from ally by id, and what
 * it still reports once a ship has sunk. Every test starts from FourShips, which builds a fresh
 * match and lines its ships up on the x axis, so a distance is just a difference in x. The two
 * theories read their cases from the tables above them, and the last test sinks a ship and then
 * queries the same match in several ways.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Match;

namespace Broadside.Game.Tests.Match;

public class TargetLookupTests
{
    // Team A: the local ship 1 at the origin, its ally 2 at x 10. Team B: 3 at x 50 and 4 at x -50, the same
    // distance from the origin.
    private static MatchScene FourShips()
    {
        var scene = new MatchScene(bots: new()
        {
            [Team.TeamA] = [MatchScene.Bot()],
            [Team.TeamB] = [MatchScene.Bot(), MatchScene.Bot()],
        });
        // Matched to Players by index, so the list has to run local ship, ally, then the two
        // enemies.
        float[] xs = [0f, 10f, 50f, -50f];
        var players = scene.Match.Players;
        for (int i = 0; i < players.Count; i++)
            players[i].ShipView!.Transform.Position = new Vector3(xs[i], 0f, 0f);
        return scene;
    }

    /// <summary>
    /// Columns: case name, side that asks, x it asks from, range, ids put at zero health, expected
    /// id (0 for no target). From x -40 ship 4 is 10 away and ship 3 is 90, so 4 wins.
    /// </summary>
    public static TheoryData<string, Team, float, float, int[], int> Targets => new()
    {
        { "a tie goes to the earlier", Team.TeamA, 0f, float.MaxValue, [], 3 },
        { "the nearest", Team.TeamA, -40f, float.MaxValue, [], 4 },
        { "exactly at the range counts", Team.TeamA, 0f, 50f, [], 3 },
        { "just past the range", Team.TeamA, 0f, 49.9f, [], 0 },
        { "a ship at zero health is no target", Team.TeamA, 0f, float.MaxValue, [3], 4 },
        { "no living enemy", Team.TeamA, 0f, float.MaxValue, [3, 4], 0 },
        { "the other side", Team.TeamB, 20f, float.MaxValue, [], 2 },
        { "the other side, out of range", Team.TeamB, 20f, 5f, [], 0 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void FindClosetTargetTakesTheNearestLivingEnemyWithinRange(string name, Team team, float x, float range, int[] atZero, int expected)
    {
        using var scene = FourShips();
        var match = scene.Match;
        foreach (int id in atZero)
            match.GetPlayer(id)!.ShipController!.SetHealth(0f, 100f);

        var target = match.FindClosetTarget(team, new Vector3(x, 0f, 0f), range);

        // A missing target is read as 0, which cannot be mistaken for a ship because the ids start
        // at 1.
        Assert.True((target?.Id ?? 0) == expected, $"{name}: got {target?.Id}");
    }

    public static TheoryData<bool, int, bool> Enemies => new()
    {
        { true, 3, true },
        { true, 2, false },
        { true, 1, false },
        { true, 99, true }, // no such participant, a local player: one side absent
        { false, 99, false }, // both absent
        { false, 3, true },
    };

    [Theory]
    [MemberData(nameof(Enemies))]
    public void IsEnemyComparesTheSidesAndCountsOneMissingSideAsOther(bool localPlayer, int id, bool expected)
    {
        using var scene = FourShips();
        // Takes away the local side of the comparison: id 3 still has a side and so counts as an
        // enemy, while id 99 has none either and does not.
        if (!localPlayer)
            scene.Match.MainPlayer = null;

        Assert.Equal(expected, scene.Match.IsEnemy(id));
    }

    [Fact]
    public void ASunkShipIsNoLongerFoundButStaysRegisteredAsDead()
    {
        using var scene = FourShips();
        var match = scene.Match;
        var sunk = match.GetPlayer(3)!;

        sunk.ApplyDamage(sunk.Health + 1f);

        Assert.Null(match.GetPlayer(3));
        // Ships 3 and 4 are both 50 away and 3 would win the tie, so getting 4 shows that the sunk
        // ship is passed over.
        Assert.Equal(4, match.FindClosetTarget(Team.TeamA, Vector3.Zero)!.Id);
        Assert.Equal(3, match.PlayersManager.GetAliveAmount());
        Assert.Equal([1, 2], match.GetAllies(Team.TeamA).ConvertAll(p => p.Id));
        Assert.Equal([4], match.GetEnemies(Team.TeamA).ConvertAll(p => p.Id));
    }
}
