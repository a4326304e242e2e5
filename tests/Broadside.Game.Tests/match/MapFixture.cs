using Newtonsoft.Json.Linq;

namespace Broadside.Game.Tests.Match;

/// <summary>
/// A small valid map file: a 200 × 200 sea with one island in the middle, two points per team in every set, three
/// waypoints and a loot group. Tests break one member of it at a time.
/// </summary>
internal static class MapFixture
{
    public static JObject Map(string name) => JObject.Parse($$"""
        {
          "Name": "{{name}}",
          "Sea": { "Center": [0, 0], "Size": [200, 200] },
          "Islands": [ { "Kind": "Island", "Position": [0, 0, 0], "Radius": 15, "Height": 6, "Trees": "Palm", "TreeCount": 3, "Seed": 1 } ],
          "SpawnPoints": {
            "Battle": [ {{Team("TeamA", -70)}}, {{Team("TeamB", 70)}} ],
            "Tutorial": [ {{Team("TeamA", -50)}}, {{Team("TeamB", 50)}} ],
            "Prebattle": [ {{Team("TeamA", -85)}}, {{Team("TeamB", 85)}} ]
          },
          "RespawnPoints": [ {{Team("TeamA", -60)}}, {{Team("TeamB", 60)}} ],
          "Waypoints": [
            { "Id": 1, "Value": 3, "Position": [-50, 0, 0] },
            { "Id": 2, "Value": 5, "Position": [50, 0, 0] },
            { "Id": 3, "Value": 1, "Position": [0, 0, 60] }
          ],
          "LootPoints": [ { "Points": [ [40, 0, 40], [-40, 0, -40] ] } ],
          "PreBattle": { "Left": { "CameraFrom": [0, 50, 120], "CameraTo": [0, 30, 80] }, "Right": { "CameraFrom": [0, 50, -120], "CameraTo": [0, 30, -80] } }
        }
        """);

    public static string Json(string name) => Map(name).ToString();

    /// <summary>Writes the map files of <paramref name="names"/> under the assets folder <paramref name="root"/>.</summary>
    public static void WriteAll(string root, params string[] names)
    {
        var folder = Path.Combine(root, "Maps");
        Directory.CreateDirectory(folder);
        foreach (var name in names)
            File.WriteAllText(Path.Combine(folder, name + ".json"), Json(name));
    }

    private static string Team(string team, float z) =>
        $$"""{ "Team": "{{team}}", "Points": [ { "Position": [-20, 0, {{z}}], "Yaw": {{(z < 0 ? 0 : 180)}} }, { "Position": [20, 0, {{z}}], "Yaw": {{(z < 0 ? 0 : 180)}} } ] }""";
}
