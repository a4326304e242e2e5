/*
 * Assembles a battle map as a tree of scene objects under one root and returns the BattleMap
 * component that holds its parts. BuildIslands turns each island's outline into a mesh, a collider
 * and a navigation blocker, and Build then feeds those blockers to the navigation bake. The spawn,
 * waypoint, loot and respawn helpers each make a child object with a holder component and fill its
 * list in the order of the data. No state is kept between calls. List contents are used unchecked,
 * so null lists or entries must be ruled out beforehand, as MapDataReader does.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Navigation;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;

namespace Broadside.Match.Maps;

/// <summary>
/// Builds a battle map into the current scene from its data: the land as static colliders, the walls at the sea's
/// edge, the navigation grid of the sea around the land, and the point holders the match, the mode, the bots and
/// the loot read.
/// </summary>
public static class MapBuilder
{
    /// <summary>Grid cell of the sea's navigation, in scene units.</summary>
    public const float NavCellSize = 2f;

    /// <summary>Clearance a ship keeps from the land when it plans a route.</summary>
    public const float ShipNavRadius = 4f;

    /// <summary>
    /// BuildEdge centres the walls on y = 0, so they reach 20 units up and 20 down.
    /// </summary>
    private const float WallHeight = 40f;
    private const float WallThickness = 10f;

    public static BattleMap Build(EngineHost host, MapData data)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(data);
        PhysicsWorld.Install(host);
        var root = new GameObject(host, $"Map {data.Name}");
        var map = root.AddComponent<BattleMap>();
        map.Data = data;

        // Must run before the bake below, which needs the blockers it returns.
        var blockers = BuildIslands(root, data);
        MapAmbience.Add(root, data);
        BuildEdge(root, data.Sea);
        var sea = data.Sea;
        // The navigable area is the sea's own rectangle, so the edge walls need no blockers.
        NavMesh.Install(host).Bake(
            NavShape.Rectangle(new Vector3(sea.Min.X, 0f, sea.Min.Y), new Vector3(sea.Max.X, 0f, sea.Max.Y)),
            blockers,
            new NavMeshBuildSettings { CellSize = NavCellSize, AgentRadius = ShipNavRadius });

        map.SpawnPoints = BuildSpawnPoints(root, data.SpawnPoints);
        map.Waypoints = BuildWaypoints(root, data.Waypoints);
        map.Loot = BuildLoot(root, data.LootPoints);
        map.RespawnPoints = BuildRespawnPoints(root, data.RespawnPoints);
        // A map without zone data leaves DeathZone null, and code that reads it must allow for
        // that.
        map.DeathZone = data.DeathZone is { } zone ? Zone.DeathZoneBuilder.Build(root, zone) : null;
        return map;
    }

    private static List<NavShape> BuildIslands(GameObject root, MapData data)
    {
        var land = root.CreateChild("Land");
        var material = new Material(ShaderKind.Lit, Color.White, "Land");
        int ground = Layers.NameToLayer(GameLayers.Ground);
        int environment = Layers.NameToLayer(GameLayers.Environment);
        var blockers = new List<NavShape>(data.Islands.Count);
        for (int i = 0; i < data.Islands.Count; i++)
        {
            var island = data.Islands[i];
            // One outline serves both the model and the blocker, so the coast and the navigation
            // around it stay in step.
            var outline = IslandShape.LocalOutline(island);
            var builder = new MeshBuilder();
            var hull = IslandModel.Build(builder, island, outline);
            // The object is placed but not turned: the outline already includes the island's yaw,
            // and a rotation here would apply it twice. Position.Y is left out, as it is in the
            // blocker.
            var obj = land.CreateChild($"{island.Kind} {i}", new Vector3(island.Position.X, 0f, island.Position.Z));
            // Islands and cliffs are ground a ship runs aground on; rocks and reefs are the scenery it hits.
            int layer = island.Kind is IslandKind.Island or IslandKind.Cliff ? ground : environment;
            // A negative index cannot be used as a layer, so it falls back to layer 0.
            obj.Layer = layer >= 0 ? layer : 0;
            obj.AddComponent<MeshFilter>(f => f.Mesh = builder.Build($"{data.Name} {island.Kind} {i}"));
            obj.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
            // The collider takes the hull points that IslandModel returns, not the mesh gathered
            // in the builder.
            obj.AddComponent<MeshCollider>().SetVertices(hull.ToArray());
            blockers.Add(IslandShape.Blocker(island, outline));
        }
        return blockers;
    }

    private static void BuildEdge(GameObject root, MapSea sea)
    {
        var edge = root.CreateChild("Sea edge");
        int layer = Layers.NameToLayer(GameLayers.Environment);
        edge.Layer = layer >= 0 ? layer : 0;
        var centre = new Vector3(sea.Center.X, 0f, sea.Center.Y);
        // Walls are pushed out by half their thickness so that their inner faces lie on the sea's
        // edge. For a sea 400 wide centred on 0, halfX is 200 + 5 = 205, and the wall covers 200
        // to 210.
        float halfX = sea.Size.X * 0.5f + WallThickness * 0.5f;
        float halfZ = sea.Size.Y * 0.5f + WallThickness * 0.5f;
        // Spans reach one thickness past the sea at both ends, 420 for a width of 400, so the
        // walls overlap at the corners and leave no gap there.
        float spanX = sea.Size.X + WallThickness * 2f;
        float spanZ = sea.Size.Y + WallThickness * 2f;
        AddWall(edge, centre + new Vector3(0f, 0f, halfZ), new Vector3(spanX, WallHeight, WallThickness));
        AddWall(edge, centre - new Vector3(0f, 0f, halfZ), new Vector3(spanX, WallHeight, WallThickness));
        AddWall(edge, centre + new Vector3(halfX, 0f, 0f), new Vector3(WallThickness, WallHeight, spanZ));
        AddWall(edge, centre - new Vector3(halfX, 0f, 0f), new Vector3(WallThickness, WallHeight, spanZ));
    }

    /// <summary>
    /// Each call adds another box to the same edge object, so the walls share its layer and are
    /// told apart only by their centres.
    /// </summary>
    private static void AddWall(GameObject edge, Vector3 centre, Vector3 size) =>
        edge.AddComponent<BoxCollider>(b =>
        {
            b.Center = centre;
            b.Size = size;
        });

    private static SpawnPointsHolder BuildSpawnPoints(GameObject root, MapSpawnSets sets)
    {
        var obj = root.CreateChild("SpawnPoints");
        var holder = obj.AddComponent<SpawnPointsHolder>();
        Fill(obj, "Battle", sets.Battle, holder.SpawnPoints);
        Fill(obj, "Tutorial", sets.Tutorial, holder.SpawnPointsTutorial);
        Fill(obj, "Prebattle", sets.Prebattle, holder.PrebattlePoints);
        return holder;

        // Appends to the list the holder already owns. Two entries for the same team stay two
        // entries.
        static void Fill(GameObject parent, string name, List<MapTeamPoints> source, List<TeamSpawnPoints> target)
        {
            var group = parent.CreateChild(name);
            foreach (var set in source)
                target.Add(new TeamSpawnPoints(set.Team, Points(group, set)));
        }
    }

    /// <summary>
    /// Entry order is kept, which matters if a team appears twice: GetPointsForTeam returns only
    /// the first match.
    /// </summary>
    private static RespawnPointsManager BuildRespawnPoints(GameObject root, List<MapTeamPoints> sets)
    {
        var obj = root.CreateChild("RespawnPoints");
        var manager = obj.AddComponent<RespawnPointsManager>();
        foreach (var set in sets)
            manager.RespawnPoints.Add(new RespawnPointsByTeam(set.Team, Points(obj, set)));
        return manager;
    }

    /// <summary>
    /// Makes one child per point, in data order, for both spawn and respawn sets. Only the heading
    /// is set, as a turn about the y axis in degrees.
    /// </summary>
    private static List<Transform> Points(GameObject parent, MapTeamPoints set)
    {
        var points = new List<Transform>(set.Points.Count);
        for (int i = 0; i < set.Points.Count; i++)
        {
            var point = parent.CreateChild($"{set.Team} {i}", set.Points[i].Position);
            point.Transform.EulerAngles = new Vector3(0f, set.Points[i].Yaw, 0f);
            points.Add(point.Transform);
        }
        return points;
    }

    private static WaypointsManager BuildWaypoints(GameObject root, List<WaypointData> waypoints)
    {
        var obj = root.CreateChild("Waypoints");
        var manager = obj.AddComponent<WaypointsManager>();
        foreach (var data in waypoints)
        {
            var waypoint = obj.CreateChild($"Waypoint {data.Id}", data.Position).AddComponent<Waypoint>(w =>
            {
                w.Id = data.Id;
                w.Value = data.Value;
                w.Radius = data.Radius;
            });
            manager.Waypoints.Add(waypoint);
        }
        // Runs after the loop, when the manager's list holds every waypoint of the map.
        manager.ReserveBookings();
        return manager;
    }

    private static LootSpawnPoints BuildLoot(GameObject root, List<LootGroupData> groups)
    {
        var obj = root.CreateChild("LootPoints");
        var loot = obj.AddComponent<LootSpawnPoints>();
        // A group's place in the data is also its place in loot.LootPoints. The children named
        // Crate are only position markers; no crate is spawned here.
        for (int g = 0; g < groups.Count; g++)
        {
            var group = obj.CreateChild($"Group {g}");
            var points = new List<Transform>(groups[g].Points.Count);
            foreach (var position in groups[g].Points)
                points.Add(group.CreateChild("Crate", position).Transform);
            loot.LootPoints.Add(new LootPoint(points));
        }
        return loot;
    }
}
