/*
 * Turns a map resource or a JSON text into a MapData and returns it only after Validate has passed
 * it. Both read methods parse with the same strict reader and run the same checks, differing in
 * where the text comes from and which document name the errors carry. Validate works down the map
 * in a fixed order, with the sea before any position because positions are tested against it. A
 * failed check throws at once, so only the first problem is reported.
 */
using System.Globalization;
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Assets;

namespace Broadside.Match.Maps;

/// <summary>
/// Reads map data files through the configuration reader (strict: an unknown member is a fault) and checks what
/// the builder and the match rely on. Every failure is a <see cref="ConfigLoadException"/> naming the file and
/// the member at fault.
/// </summary>
public sealed class MapDataReader
{
    /// <summary>Resource folder of the map files under the assets folder.</summary>
    public const string Folder = "Maps";

    private readonly ConfigReader _reader = new(strict: true);

    /// <summary>
    /// The path has no file extension: "Lagoon" gives "Maps/Lagoon". ReadResource also uses it as
    /// the document name in errors.
    /// </summary>
    public static string PathOf(string mapName) => $"{Folder}/{mapName}";

    /// <exception cref="ConfigLoadException">The file is missing, unreadable or describes an unusable map.</exception>
    public MapData ReadResource(Resources resources, string mapName)
    {
        var data = _reader.ReadResource<MapData>(resources, PathOf(mapName));
        Validate(PathOf(mapName), mapName, data);
        return data;
    }

    /// <exception cref="ConfigLoadException">The text is not a usable map named <paramref name="mapName"/>.</exception>
    public MapData Read(string document, string mapName, string json)
    {
        // The document argument does not locate anything here; it is the name that errors report.
        var data = _reader.Read<MapData>(document, json);
        Validate(document, mapName, data);
        return data;
    }

    private static void Validate(string document, string mapName, MapData map)
    {
        // Always throws, but the compiler cannot tell that from a call. Hence the null-forgiving
        // marks and the extra returns after some calls below.
        void Fail(string key, string detail) => throw new ConfigLoadException(document, key, detail);

        // The comparison is exact, including upper and lower case.
        if (map.Name != mapName)
            Fail("Name", $"the map is named \"{map.Name}\" but its file is for \"{mapName}\".");
        // Writing !(x > 0) instead of x <= 0 also rejects NaN, for which both comparisons are
        // false. Once both sizes are known to be positive, one finite sum rules out infinity in
        // either.
        if (map.Sea is null || !(map.Sea.Size.X > 0f) || !(map.Sea.Size.Y > 0f) || !float.IsFinite(map.Sea.Size.X + map.Sea.Size.Y))
            Fail("Sea.Size", "the sea needs a positive width and depth.");
        var sea = map.Sea!;
        // The list must exist but may be empty: a map of open water passes.
        Require(map.Islands, "Islands", Fail);
        for (int i = 0; i < map.Islands.Count; i++)
        {
            var island = map.Islands[i];
            string key = Key("Islands", i);
            if (island is null)
                Fail(key, "an island entry is empty.");
            if (!(island!.Radius > 0f) || !float.IsFinite(island.Radius))
                Fail(key + ".Radius", "the radius must be a positive number.");
            if (!(island.Height > 0f) || !float.IsFinite(island.Height))
                Fail(key + ".Height", "the height must be a positive number.");
            if (!(island.Stretch.X > 0f) || !(island.Stretch.Y > 0f))
                Fail(key + ".Stretch", "both stretch factors must be positive.");
            if (island.TreeCount < 0)
                Fail(key + ".TreeCount", "the tree count cannot be negative.");
            // Only the island's centre is tested, so its coast may reach past the sea's edge.
            CheckPosition(island.Position, key + ".Position");
        }

        Require(map.SpawnPoints, "SpawnPoints", Fail);
        CheckTeams(map.SpawnPoints.Battle, "SpawnPoints.Battle");
        CheckTeams(map.SpawnPoints.Tutorial, "SpawnPoints.Tutorial");
        CheckTeams(map.SpawnPoints.Prebattle, "SpawnPoints.Prebattle");
        Require(map.RespawnPoints, "RespawnPoints", Fail);
        // Unlike the spawn sets, respawn points may be empty or lack a team; the entries that
        // exist still need valid points.
        CheckTeamPoints(map.RespawnPoints, "RespawnPoints");

        Require(map.Waypoints, "Waypoints", Fail);
        if (map.Waypoints.Count == 0)
            Fail("Waypoints", "a map needs waypoints for its bots.");
        var ids = new HashSet<int>();
        for (int i = 0; i < map.Waypoints.Count; i++)
        {
            var waypoint = map.Waypoints[i];
            string key = Key("Waypoints", i);
            if (waypoint is null)
                Fail(key, "a waypoint entry is empty.");
            // Add returns false for an id already in the set, so the error names the second
            // waypoint that uses it. Ids need not be consecutive or in order.
            if (!ids.Add(waypoint!.Id))
                Fail(key + ".Id", $"waypoint id {waypoint.Id} is used twice.");
            if (waypoint.Value < 0)
                Fail(key + ".Value", "a waypoint's value cannot be negative.");
            CheckPosition(waypoint.Position, key + ".Position");
        }

        Require(map.LootPoints, "LootPoints", Fail);
        for (int i = 0; i < map.LootPoints.Count; i++)
        {
            string key = Key("LootPoints", i);
            // One pattern catches a null group, a null list and an empty list. The return lets the
            // compiler treat points as assigned afterwards. A map with no groups at all passes.
            if (map.LootPoints[i]?.Points is not { Count: > 0 } points)
            {
                Fail(key + ".Points", "a loot group needs at least one point.");
                return;
            }
            for (int j = 0; j < points.Count; j++)
                CheckPosition(points[j], Key(key + ".Points", j));
        }
        Require(map.PreBattle, "PreBattle", Fail);
        // The zone is optional, so null skips these checks. Its centre must lie in the sea, but
        // its circle may extend beyond it.
        if (map.DeathZone is { } zone)
        {
            if (!(zone.Radius > 0f) || !float.IsFinite(zone.Radius))
                Fail("DeathZone.Radius", "the zone's radius must be a positive number.");
            if (!float.IsFinite(zone.Center.X) || !float.IsFinite(zone.Center.Y) || !sea.Contains(zone.Center))
                Fail("DeathZone.Center", "the zone's centre must lie in the sea.");
        }

        void CheckTeams(List<MapTeamPoints>? sets, string key)
        {
            Require(sets, key, Fail);
            // Comes before the team search because it rejects null entries, which the lambda below
            // would dereference.
            CheckTeamPoints(sets!, key);
            foreach (var team in (ReadOnlySpan<Team>)[Team.TeamA, Team.TeamB])
            {
                if (!sets!.Exists(s => s.Team == team))
                    Fail(key, $"{team} has no spawn points.");
            }
        }

        void CheckTeamPoints(List<MapTeamPoints> sets, string key)
        {
            for (int i = 0; i < sets.Count; i++)
            {
                string setKey = Key(key, i);
                if (sets[i]?.Points is not { Count: > 0 } points)
                {
                    Fail(setKey + ".Points", "a team entry needs at least one point.");
                    return;
                }
                for (int j = 0; j < points.Count; j++)
                {
                    if (points[j] is null)
                        Fail(Key(setKey + ".Points", j), "a point entry is empty.");
                    CheckPosition(points[j].Position, Key(setKey + ".Points", j) + ".Position");
                }
            }
        }

        // Tests x and z only; the height is not looked at. Points exactly on the edge pass: in a
        // sea 400 wide centred on 0, x = 200 is accepted and x = 200.5 is not.
        void CheckPosition(Vector3 position, string key)
        {
            if (!float.IsFinite(position.X) || !float.IsFinite(position.Z) || !sea.Contains(new Vector2(position.X, position.Z)))
                Fail(key, $"the point ({position.X.ToString(CultureInfo.InvariantCulture)}, {position.Z.ToString(CultureInfo.InvariantCulture)}) lies outside the sea.");
        }
    }

    /// <summary>
    /// Takes the fail callback as a parameter because a static method cannot reach Validate's local
    /// Fail.
    /// </summary>
    private static void Require(object? value, string key, Action<string, string> fail)
    {
        if (value is null)
            fail(key, "the member is missing or null.");
    }

    /// <summary>
    /// Builds the member path shown in errors. Nested calls chain, so point 2 of loot group 0
    /// becomes "LootPoints[0].Points[2]".
    /// </summary>
    private static string Key(string list, int index) => string.Create(CultureInfo.InvariantCulture, $"{list}[{index}]");
}
