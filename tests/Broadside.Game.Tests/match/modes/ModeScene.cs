/*
 * Builds the battles that mode tests play and gives them typed access to the mode. Create writes
 * the modes configuration and the mode's settings into the test data, and has the damage scene
 * call RespawnPoints to add the points while it is being built. Mode and Kills then reach into the
 * running match and fail the test if the expected part is missing, and Blocker occupies a point.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Game.Tests.Match.Damage;
using Broadside.Match;
using Broadside.Match.Maps;
using Broadside.Match.Modes;

namespace Broadside.Game.Tests.Match.Modes;

/// <summary>
/// The damage test battle played under a mode of the modes configuration, with that mode's settings written
/// as the game's data and respawn points in the scene: team A's at z 300 and 400, team B's at x 100 on the same
/// lines. The battle has started.
/// </summary>
internal static class ModeScene
{
    public static readonly Vector3[] TeamAPoints = [new(0f, 0f, 300f), new(0f, 0f, 400f)];
    public static readonly Vector3[] TeamBPoints = [new(100f, 0f, 300f), new(100f, 0f, 400f)];

    /// <summary>
    /// Pass start as false to change the scene before the battle begins; the test then has to start
    /// it itself.
    /// </summary>
    public static MatchScene Create(ModeName mode, string settings, int enemies = 1, bool start = true)
    {
        var scene = DamageScene.Create(d =>
        {
            // The start mode and the single entry carry the same name, so the mode asked for is
            // the one found. Only the respawn team mode gets a HUD path; the others get an empty
            // one.
            d.Asset("_modesConfig", $$"""
                {
                  "_startMode": "{{mode}}",
                  "_modesPrefabs": [
                    { "ModeName": "{{mode}}", "LogicCorePrefab": "Modes/{{mode}}",
                      "MapModesDataForMaps": [ { "MapName": "{{MatchScene.SceneName}}", "MatchUI": "{{(mode == ModeName.TeamDeathMatchWithRespawn ? ModeTemplates.RespawnHudPath : "")}}" } ] }
                  ]
                }
                """);
            var folder = Path.Combine(d.Root, "Configs");
            Directory.CreateDirectory(folder);
            // The file is named after the enum value, so renaming a mode changes the file its
            // settings are written to.
            File.WriteAllText(Path.Combine(folder, mode + "Config.json"), settings);
        }, enemies: enemies, extras: RespawnPoints);
        if (start)
            scene.Match.StartBattleRemote();
        return scene;
    }

    /// <summary>
    /// Asserts the exact type, so asking for a base class of the running mode fails.
    /// </summary>
    public static T Mode<T>(this MatchScene scene)
        where T : ModeLogicBase => Assert.IsType<T>(scene.Match.ModeLogic);

    public static ModeKillsBattleCondition Kills(this MatchScene scene)
    {
        Assert.True(scene.Match.ModeLogic!.TryGetCondition<ModeKillsBattleCondition>(out var kills));
        return kills!;
    }

    /// <summary>A stand-in hull on a team's ship layer, so a respawn point counts as taken.</summary>
    public static GameObject Blocker(MatchScene scene, Vector3 at, Team team)
    {
        var obj = new GameObject(scene.Game.Host.Engine, "Blocker");
        // The layer is what gives the hull its team; the object has no ship behind it.
        obj.Layer = Layers.NameToLayer(team == Team.TeamA ? GameLayers.TeamAShip : GameLayers.TeamBShip);
        obj.Transform.Position = at;
        obj.AddComponent<SphereCollider>(c => c.Radius = 3f);
        return obj;
    }

    /// <summary>
    /// The points are filed by team, in the order of the two arrays above, so tests can compare a
    /// ship's place with the same constants.
    /// </summary>
    private static void RespawnPoints(Engine.Hosting.EngineHost host)
    {
        PhysicsWorld.Install(host);
        var manager = new GameObject(host, "RespawnPoints").AddComponent<RespawnPointsManager>();
        manager.RespawnPoints.Add(new RespawnPointsByTeam(Team.TeamA, Points(host, manager, TeamAPoints)));
        manager.RespawnPoints.Add(new RespawnPointsByTeam(Team.TeamB, Points(host, manager, TeamBPoints)));
    }

    private static List<Transform> Points(Engine.Hosting.EngineHost host, Component parent, Vector3[] at)
    {
        var list = new List<Transform>();
        foreach (var p in at)
        {
            // Each point is a child of the manager's object and gets its position after being
            // parented.
            var point = new GameObject(host, "Respawn point", parent.Transform, true).Transform;
            point.Position = p;
            list.Add(point);
        }
        return list;
    }
}
