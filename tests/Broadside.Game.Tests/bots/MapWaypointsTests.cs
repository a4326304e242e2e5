/*
 * Holds the shipped map data to rules of balance by measuring it. Each map is read through a
 * headless host, the spawn centres of both teams give a middle point, and the waypoints are
 * compared by distance to these points on the flat sea. A map edit that breaks a rule fails with
 * the map's name and the measured numbers.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Hosting;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Match;
using Broadside.Match.Maps;

namespace Broadside.Game.Tests.Bots;

/// <summary>The waypoints each shipped map gives its bots: where they lie and how they are rated.</summary>
public class MapWaypointsTests
{
    [Theory]
    [MemberData(nameof(MapDataTests.ShippedMaps), MemberType = typeof(MapDataTests))]
    public void TheContestedMiddleIsRatedHighestHomeWatersLowestAndNeitherSideIsFavoured(string name)
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot);
        var data = new MapDataReader().ReadResource(host.Engine.Resources, name);
        var a = Centre(data, Team.TeamA);
        var b = Centre(data, Team.TeamB);
        // Halfway between the two spawn centres, which need not be the world origin.
        var middle = (a + b) * 0.5f;

        Assert.True(data.Waypoints.Count >= 8, $"{name}: {data.Waypoints.Count} waypoints are too few for ten bots to spread over");
        Assert.All(data.Waypoints, w => Assert.InRange(w.Value, 1, 5));
        int top = data.Waypoints.Max(w => w.Value);
        int bottom = data.Waypoints.Min(w => w.Value);
        float topDistance = data.Waypoints.Where(w => w.Value == top).Average(w => Vector2.Distance(Flat(w.Position), middle));
        float bottomDistance = data.Waypoints.Where(w => w.Value == bottom).Average(w => Vector2.Distance(Flat(w.Position), middle));
        Assert.True(topDistance < bottomDistance / 2f,
            $"{name}: the value-{top} waypoints lie {topDistance:0} from the middle, the value-{bottom} ones {bottomDistance:0}");

        // The value on each team's side of the map, the half nearer its spawn.
        int nearA = data.Waypoints.Where(w => Vector2.Distance(Flat(w.Position), a) < Vector2.Distance(Flat(w.Position), b)).Sum(w => w.Value);
        int nearB = data.Waypoints.Where(w => Vector2.Distance(Flat(w.Position), b) < Vector2.Distance(Flat(w.Position), a)).Sum(w => w.Value);
        // The allowed gap is a sixth of the total in whole numbers: with 40 in all it is 6, so 23
        // against 17 passes and 24 against 16 fails.
        Assert.True(Math.Abs(nearA - nearB) <= (nearA + nearB) / 6, $"{name}: team A's half holds value {nearA}, team B's {nearB}");
    }

    private static Vector2 Centre(MapData data, Team team)
    {
        var points = data.SpawnPoints.Battle.Find(s => s.Team == team)!.Points;
        var sum = Vector2.Zero;
        foreach (var p in points)
            sum += Flat(p.Position);
        return sum / points.Count;
    }

    /// <summary>
    /// Height is dropped, so z becomes the second coordinate and distances are measured across the
    /// water.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
