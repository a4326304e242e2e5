using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// The open sea under a clear sky: the daylight of every outdoor scene, the moving water and the warship
/// model, for the scenes to assemble.
/// </summary>
public static class SeaScenery
{
    public static readonly Color SeaColor = new(0.11f, 0.42f, 0.62f);

    /// <summary>Sky, fog and ambient light of a clear day, and the sun that lights it.</summary>
    public static GameObject AddDaylight(EngineHost host)
    {
        var settings = RenderSettings.Of(host);
        settings.SkyColor = new Color(0.27f, 0.52f, 0.86f);
        settings.SkyHorizonColor = new Color(0.76f, 0.86f, 0.94f);
        settings.FogColor = settings.SkyHorizonColor;
        settings.AmbientLight = new Color(0.46f, 0.5f, 0.58f);
        settings.FogStartDistance = 70f;
        settings.FogEndDistance = 260f;

        var sun = new GameObject(host, "Sun");
        sun.Transform.EulerAngles = new Vector3(42f, 205f, 0f);
        sun.AddComponent<Light>(l =>
        {
            l.Color = new Color(1f, 0.95f, 0.86f);
            l.Intensity = 0.95f;
        });
        return sun;
    }

    /// <summary>The scene's main camera at <paramref name="position"/>, looking at <paramref name="target"/>; it leaves the UI layer to the screens.</summary>
    public static Camera AddCamera(EngineHost host, Vector3 position, Vector3 target, float fieldOfView = 45f)
    {
        var camera = new GameObject(host, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = position;
        camera.Transform.LookAt(target);
        return camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = fieldOfView;
            c.NearClipPlane = 0.5f;
            c.FarClipPlane = 800f;
            c.CullingMask = ~(1 << Layers.UI);
        });
    }

    /// <summary>Moving water under the camera, large enough that fog hides its edge.</summary>
    public static GameObject AddSea(EngineHost host)
    {
        var sea = new GameObject(host, "Sea") { Layer = Layers.Water };
        sea.AddComponent<MeshFilter>(f => f.Mesh = SeaSurface.Mesh);
        sea.AddComponent<SeaSurface>();
        var material = new Material(ShaderKind.Sea, SeaColor, "Sea");
        material.SetFloat("_WaveHeight", 0.45f);
        material.SetFloat("_WaveLength", 18f);
        material.SetFloat("_WaveSpeed", 1.1f);
        sea.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
        return sea;
    }

    private static readonly Material Land = new(ShaderKind.Lit, Color.White, "Island");

    /// <summary>An island grown from <paramref name="seed"/>, standing in the sea at <paramref name="at"/>.</summary>
    public static GameObject AddIsland(EngineHost host, int seed, Vector3 at, float radius, float height)
    {
        var island = new GameObject(host, "Island");
        island.Transform.Position = at;
        var mesh = IslandModel.Build(seed, radius, height);
        island.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        island.AddComponent<MeshRenderer>(r => r.SharedMaterial = Land);
        return island;
    }

    /// <summary>A frigate with its guns run out, flying <paramref name="teamColor"/>, rocking on the swell.</summary>
    public static GameObject AddShip(EngineHost host, Vector3 position, float yaw, Color teamColor) =>
        AddShip(host, ShipHullShape.Frigate, position, yaw, teamColor);

    public static GameObject AddShip(EngineHost host, ShipHullShape shape, Vector3 position, float yaw, Color teamColor)
    {
        var ship = WarshipModel.Build(host, shape, position, yaw, teamColor);
        ship.AddComponent<ShipRocking>();
        return ship;
    }
}
