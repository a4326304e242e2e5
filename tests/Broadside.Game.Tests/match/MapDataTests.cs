/*
 * Checks the map files in three ways. The shipped maps are read as data, then built into a
 * headless engine and probed through its navigation mesh and physics. The small map of MapFixture
 * is damaged one member at a time, to see that the reader reports the right document and key.
 * Missing and cut-off files are read from a temporary assets folder. ShippedMaps feeds the tests
 * of shipped maps, and AllPoints lists the places that the navigation test walks through.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Navigation;
using Broadside.Engine.Physics;
using Broadside.Game.Tests.Config;
using Broadside.Match;
using Broadside.Match.Maps;
using Newtonsoft.Json.Linq;

namespace Broadside.Game.Tests.Match;

public class MapDataTests
{
    /// <summary>
    /// The names come from the shipped configuration, not from a listing of the folder, so a map
    /// added there is tested without a change here. MapBattleSceneTests draws its cases from this
    /// method too.
    /// </summary>
    public static TheoryData<string> ShippedMaps()
    {
        var data = new TheoryData<string>();
        foreach (var name in ShippedData.Load().Maps.MapNames)
            data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void EveryShippedMapLoadsWithBothTeamsInEverySetAndItsWaypointIdsUnique(string name)
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot);
        var map = new MapDataReader().ReadResource(host.Engine.Resources, name);

        foreach (var set in new[] { map.SpawnPoints.Battle, map.SpawnPoints.Tutorial, map.SpawnPoints.Prebattle, map.RespawnPoints })
        {
            // An entry for the team is not enough; it must hold at least one point, in each of the
            // four sets.
            Assert.Contains(set, s => s.Team == Team.TeamA && s.Points.Count > 0);
            Assert.Contains(set, s => s.Team == Team.TeamB && s.Points.Count > 0);
        }
        // A 5-against-5 battle puts every ship on a point of its own.
        Assert.All(map.SpawnPoints.Battle, s => Assert.True(s.Points.Count >= 5, $"{s.Team} has {s.Points.Count} battle points"));
        var ids = map.Waypoints.ConvertAll(w => w.Id);
        // A set drops repeats, so the ids 1, 2, 2 would give a count of 3 against 2 and fail.
        Assert.Equal(ids.Count, new HashSet<int>(ids).Count);
        Assert.NotEmpty(map.LootPoints);
    }

    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void EveryPointOfAShippedMapIsOpenSeaClearOfTheLandAndReachableFromBothSpawns(string name)
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot);
        GameLayers.Define();
        var map = MapBuilder.Build(host.Engine, new MapDataReader().ReadResource(host.Engine.Resources, name));
        var nav = host.Engine.Services.Require<NavMesh>();
        var data = map.Data;

        // The paths start at team A's first battle point only. Team B's spawns are covered as
        // targets, since AllPoints yields them as well.
        var start = data.SpawnPoints.Battle.Find(s => s.Team == Team.TeamA)!.Points[0].Position;
        var path = new NavMeshPath();
        foreach (var (what, point) in AllPoints(data))
        {
            // The search accepts sea up to 0.5 away, and the next check then allows a shift of
            // less than 0.01. A point 0.2 outside the walkable area is therefore found here and
            // rejected there, with the position it was moved to in the message.
            Assert.True(nav.SamplePosition(point, out var hit, 0.5f), $"{name}: {what} at {point} is not on walkable sea");
            Assert.True(Vector2.Distance(Flat(hit.Position), Flat(point)) < 0.01f, $"{name}: {what} at {point} was moved to {hit.Position}");
            foreach (var island in data.Islands)
            {
                var blocker = IslandShape.Blocker(island, IslandShape.LocalOutline(island));
                // The distance is measured from the ship's centre to the island's blocker, so it
                // must exceed the radius that the navigation uses for a ship, not merely be above
                // zero.
                Assert.True(blocker.SignedDistance(Flat(point)) > MapBuilder.ShipNavRadius,
                    $"{name}: {what} at {point} is within a ship's width of the {island.Kind} at {island.Position}");
            }
            // Both conditions are needed: a path that was calculated but stops short of the point
            // does not have the complete status. The same path object is refilled for each point.
            Assert.True(nav.CalculatePath(start, point, path) && path.Status == NavMeshPathStatus.PathComplete,
                $"{name}: {what} at {point} cannot be reached from team A's first spawn point");
        }
    }

    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void ABuiltMapHoldsItsPointsAndItsLandStopsARayOnTheGroundOrEnvironmentLayer(string name)
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot);
        GameLayers.Define();
        var map = MapBuilder.Build(host.Engine, new MapDataReader().ReadResource(host.Engine.Resources, name));
        host.StepFrames(2);

        Assert.Same(map.SpawnPoints, host.Engine.Objects.FindObjectOfType<SpawnPointsHolder>());
        foreach (var team in new[] { Team.TeamA, Team.TeamB })
        {
            var expected = map.Data.SpawnPoints.Battle.Find(s => s.Team == team)!.Points;
            var points = map.SpawnPoints.GetSpawnPointsForTeam(team, tutorial: false)!;
            // The counts must match, but only the first point is compared in position and yaw. The
            // yaw gets a tolerance because it is read back as an Euler angle.
            Assert.Equal(expected.Count, points.Count);
            Assert.Equal(expected[0].Position, points[0].Position);
            Assert.Equal(expected[0].Yaw, points[0].EulerAngles.Y, 0.01f);
            Assert.NotNull(map.SpawnPoints.GetSpawnPointsForTeam(team, tutorial: true));
            Assert.NotNull(map.SpawnPoints.GetPrebattleSpawnPointsForTeam(team));
            Assert.NotNull(map.RespawnPoints.GetPointsForTeam(team));
        }
        // The tuples compare by value and in order, so a waypoint that is built out of turn fails
        // as surely as one with a wrong value.
        Assert.Equal(map.Data.Waypoints.ConvertAll(w => (w.Id, w.Value)), map.Waypoints.Waypoints.ConvertAll(w => (w.Id, w.Value)));
        Assert.Equal(map.Data.LootPoints.Count, map.Loot.LootPoints.Count);

        var physics = host.Engine.Services.Require<PhysicsWorld>();
        int mask = LayerMask.GetMask(GameLayers.Ground, GameLayers.Environment);
        foreach (var island in map.Data.Islands)
        {
            // The ray starts at height 200 and runs 400 down, to -200. It would thus also meet
            // ground under the water, which is why the height of the hit is checked separately.
            var above = new Vector3(island.Position.X, 200f, island.Position.Z);
            Assert.True(physics.Raycast(above, -Vector3.UnitY, out var hit, 400f, mask), $"{name}: nothing stops a ray over the {island.Kind} at {island.Position}");
            Assert.True(hit.Point.Y > 0f, $"{name}: the {island.Kind} at {island.Position} is hit below the water at {hit.Point}");
        }
        // Just past each edge of the sea stands a wall; just inside it, open water.
        var sea = map.Data.Sea;
        // The sea is a flat rectangle whose Y is the world's z. Each side is probed at its middle
        // with a sphere of radius 1: for an edge at x 100, the outer sphere spans 102 to 104 and
        // the inner one 96 to 98.
        int edge = LayerMask.GetMask(GameLayers.Environment);
        foreach (var (outside, inside) in new[]
        {
            (new Vector3(sea.Max.X + 3f, 0f, sea.Center.Y), new Vector3(sea.Max.X - 3f, 0f, sea.Center.Y)),
            (new Vector3(sea.Min.X - 3f, 0f, sea.Center.Y), new Vector3(sea.Min.X + 3f, 0f, sea.Center.Y)),
            (new Vector3(sea.Center.X, 0f, sea.Max.Y + 3f), new Vector3(sea.Center.X, 0f, sea.Max.Y - 3f)),
            (new Vector3(sea.Center.X, 0f, sea.Min.Y - 3f), new Vector3(sea.Center.X, 0f, sea.Min.Y + 3f)),
        })
        {
            Assert.True(physics.CheckSphere(outside, 1f, edge), $"{name}: no wall at {outside}");
            Assert.False(physics.CheckSphere(inside, 1f, edge), $"{name}: a wall reaches into the sea at {inside}");
        }
    }

    /// <summary>
    /// Each row holds a label, one edit to the fixture and the key the error must name. Indexes
    /// count from zero, and a duplicate is blamed on the later entry: the second waypoint takes id
    /// 1, so Waypoints[1].Id is named. A removed team entry has no index left, so its set is named
    /// instead. The fixture's sea reaches 100 from its centre, which puts z 400 and z 900 outside
    /// it.
    /// </summary>
    public static TheoryData<string, Action<JObject>, string> BrokenMaps() => new()
    {
        { "duplicate waypoint id", m => m["Waypoints"]![1]!["Id"] = 1, "Waypoints[1].Id" },
        { "team B without battle points", m => ((JArray)m["SpawnPoints"]!["Battle"]!).RemoveAt(1), "SpawnPoints.Battle" },
        { "team A's pre-battle entry empty", m => m["SpawnPoints"]!["Prebattle"]![0]!["Points"] = new JArray(), "SpawnPoints.Prebattle[0].Points" },
        { "island of no size", m => m["Islands"]![0]!["Radius"] = 0, "Islands[0].Radius" },
        { "waypoint off the sea", m => m["Waypoints"]![2]!["Position"] = new JArray(0, 0, 400), "Waypoints[2].Position" },
        { "unknown member", m => m["Islands"]![0]!["Colour"] = "green", "Islands[0].Colour" },
        { "unknown island kind", m => m["Islands"]![0]!["Kind"] = "Volcano", "Islands[0].Kind" },
        { "vector of two numbers", m => m["Sea"]!["Center"] = new JArray(1, 2, 3), "Sea.Center" },
        { "name of another map", m => m["Name"] = "Map_Other", "Name" },
        { "empty loot group", m => m["LootPoints"]![0]!["Points"] = new JArray(), "LootPoints[0].Points" },
        { "death zone of no size", m => m["DeathZone"] = new JObject { ["Center"] = new JArray(0, 0), ["Radius"] = 0 }, "DeathZone.Radius" },
        { "death zone centred off the sea", m => m["DeathZone"] = new JObject { ["Center"] = new JArray(0, 900), ["Radius"] = 50 }, "DeathZone.Center" },
    };

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void ABrokenMapFileStopsWithAnErrorNamingTheFileAndTheKey(string fault, Action<JObject> breakIt, string key)
    {
        // The fixture is parsed anew for each case, so one edit cannot leak into the next. The
        // text goes straight to the reader, with no file or engine involved.
        var json = MapFixture.Map("Map_Test");
        breakIt(json);
        var error = Assert.Throws<ConfigLoadException>(() => new MapDataReader().Read("Maps/Map_Test", "Map_Test", json.ToString()));
        Assert.True(error.Document == "Maps/Map_Test", fault);
        Assert.True(error.Key == key, $"{fault}: the error names '{error.Key}', not '{key}': {error.Message}");
        Assert.Contains("Maps/Map_Test", error.Message);
    }

    [Fact]
    public void AMissingOrMalformedMapFileNamesTheFile()
    {
        // The folder is declared before the host and so disposed after it: the files are deleted
        // only once the engine using them is gone.
        using var folder = new TempAssets();
        // The first 200 characters end before the outermost object closes, which leaves text that
        // cannot be parsed.
        File.WriteAllText(Path.Combine(folder.Maps, "Map_Cut.json"), MapFixture.Json("Map_Cut")[..200]);
        using var host = new HeadlessHost(folder.Root);
        var reader = new MapDataReader();

        var missing = Assert.Throws<ConfigLoadException>(() => reader.ReadResource(host.Engine.Resources, "Map_Gone"));
        Assert.Equal("Maps/Map_Gone", missing.Document);
        var cut = Assert.Throws<ConfigLoadException>(() => reader.ReadResource(host.Engine.Resources, "Map_Cut"));
        Assert.Equal("Maps/Map_Cut", cut.Document);
    }

    [Fact]
    public void TheFixtureMapIsValidSoEachBrokenCaseBreaksOnlyItsOwnKey() =>
        Assert.Equal("Map_Test", new MapDataReader().Read("Maps/Map_Test", "Map_Test", MapFixture.Json("Map_Test")).Name);

    /// <summary>
    /// Yields the positions one by one, each with a label that tells a failing point's set, team
    /// and index. Loot points are bare vectors, while spawn points carry their position beside a
    /// yaw, hence the separate loops.
    /// </summary>
    private static IEnumerable<(string What, Vector3 Point)> AllPoints(MapData data)
    {
        foreach (var (kind, sets) in new[] { ("battle", data.SpawnPoints.Battle), ("tutorial", data.SpawnPoints.Tutorial), ("pre-battle", data.SpawnPoints.Prebattle), ("respawn", data.RespawnPoints) })
        {
            foreach (var set in sets)
            {
                for (int i = 0; i < set.Points.Count; i++)
                    yield return ($"{kind} point {set.Team} {i}", set.Points[i].Position);
            }
        }
        foreach (var waypoint in data.Waypoints)
            yield return ($"waypoint {waypoint.Id}", waypoint.Position);
        for (int g = 0; g < data.LootPoints.Count; g++)
        {
            foreach (var point in data.LootPoints[g].Points)
                yield return ($"loot point of group {g}", point);
        }
    }

    /// <summary>
    /// Drops the height and puts the world's z into Y, the layout that the island outlines and the
    /// sea rectangle use.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private sealed class TempAssets : IDisposable
    {
        public TempAssets()
        {
            // The process id and a fresh GUID keep test runs that go on at the same time out of
            // each other's folders.
            Root = Path.Combine(Path.GetTempPath(), $"broadside-maps-{Environment.ProcessId}-{Guid.NewGuid():N}");
            Maps = Path.Combine(Root, "Maps");
            Directory.CreateDirectory(Maps);
        }

        public string Root { get; }

        public string Maps { get; }

        public void Dispose() => Directory.Delete(Root, recursive: true);
    }
}
