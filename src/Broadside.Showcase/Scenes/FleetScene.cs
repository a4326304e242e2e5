using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Ships;

namespace Broadside.Visuals;

/// <summary>
/// Every catalogue ship from its battle template, in line abreast on the open sea under sail: the first half
/// dressed as the player's side sees its own, the rest as enemies, so both team colours show.
/// </summary>
public static class FleetScene
{
    private static readonly Vector3 CameraPosition = new(4f, 17f, 112f);

    public static void Build(EngineHost host)
    {
        GameLayers.Define();
        PhysicsWorld.Install(host);
        var configs = ConfigStorage.Load(host.Resources);
        var builders = ShipTemplates.Register(host.Resources, configs);
        SeaScenery.AddDaylight(host);
        // The line is long: the haze starts beyond it, so the far ships keep their colours.
        var settings = Engine.Rendering.RenderSettings.Of(host);
        settings.FogStartDistance = 160f;
        settings.FogEndDistance = 480f;
        SeaScenery.AddSea(host);

        var ships = configs.Ships;
        // Each ship takes room for its length as the line sees it (they sail at an angle to it) and a gap.
        var room = new float[ships.Length];
        float width = 0f;
        for (int i = 0; i < ships.Length; i++)
        {
            room[i] = builders.TryGetValue(ships[i].ID, out var b) ? b.Shape.Length * 0.5f + b.Shape.HalfBeam * 2f + 4f : 0f;
            width += room[i];
        }
        float x = -width / 2f;
        for (int i = 0; i < ships.Length; i++)
        {
            var ship = ships[i];
            x += room[i] / 2f;
            float at = x;
            x += room[i] / 2f;
            if (!builders.ContainsKey(ship.ID))
                continue;
            var template = host.Resources.LoadTemplate(ShipTemplates.PathFor(ship.ID))!;
            // Bigger ships stand a little farther back, so the line reads from the smallest to the largest.
            // Every ship shows the camera the same three-quarter view of its bow and starboard side.
            var position = new Vector3(at, 0f, -builders[ship.ID].Shape.Length * 0.35f);
            var toCamera = CameraPosition - position;
            float yaw = MathF.Atan2(toCamera.X, toCamera.Z) * 180f / MathF.PI + 28f;
            var go = host.Resources.Instantiate(template, position, Quaternion.Euler(0f, yaw, 0f));
            var view = go.GetComponent<ShipBattleView>()!;
            bool ally = i < ships.Length / 2;
            if (configs.ShipsMaterialsConfig.GetConfig(ship.ID).GetDefaultSkin() is { } skin)
                view.SetMaterialsModifiers(skin, isMainPlayer: false, isAlly: ally, isLobby: false);
            go.AddComponent<FleetSailing>(s => s.View = view);
        }
        SeaScenery.AddCamera(host, CameraPosition, new Vector3(CameraPosition.X, 6.5f, -6f), 50f);
    }
}
