using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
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

    /// <summary>A square of moving water large enough that fog hides its edge.</summary>
    public static GameObject AddSea(EngineHost host)
    {
        var builder = new MeshBuilder();
        builder.AddPlaneGrid(600f, 600f, 120, 120, Color.White);
        var sea = new GameObject(host, "Sea") { Layer = Layers.Water };
        sea.AddComponent<MeshFilter>(f => f.Mesh = builder.Build("sea"));
        var material = new Material(ShaderKind.Sea, SeaColor, "Sea");
        material.SetFloat("_WaveHeight", 0.45f);
        material.SetFloat("_WaveLength", 18f);
        material.SetFloat("_WaveSpeed", 1.1f);
        sea.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
        return sea;
    }

    /// <summary>A warship with its guns run out, flying <paramref name="teamColor"/>.</summary>
    public static GameObject AddShip(EngineHost host, Vector3 position, float yaw, Color teamColor)
    {
        var ship = new GameObject(host, "Ship");
        ship.Transform.Position = position;
        ship.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var wood = new Material(ShaderKind.Lit, Color.White, "Ship wood");
        AddPart(ship, "Hull", ShipHullModel.Build(), wood);
        AddPart(ship, "Spars", ShipRigModel.BuildSpars(), wood);
        AddPart(ship, "Sails", ShipRigModel.BuildSails(), new Material(ShaderKind.Lit, Color.White, "Sails"));
        AddPart(ship, "Flags", ShipRigModel.BuildFlag(), new Material(ShaderKind.Lit, teamColor, "Flag"));

        var cannon = CannonModel.Build();
        var iron = new Material(ShaderKind.Lit, Color.White, "Cannon");
        for (int side = 0; side < 2; side++)
        {
            bool starboard = side == 1;
            foreach (var mount in ShipHullModel.GunPositions(starboard))
            {
                var gun = ship.CreateChild("Gun", mount);
                gun.Transform.LocalEulerAngles = new Vector3(-4f, starboard ? 90f : -90f, 0f);
                gun.AddComponent<MeshFilter>(f => f.Mesh = cannon);
                gun.AddComponent<MeshRenderer>(r => r.SharedMaterial = iron);
            }
        }
        ship.AddComponent<ShipRocking>();
        return ship;
    }

    private static void AddPart(GameObject ship, string name, Mesh mesh, Material material)
    {
        var part = ship.CreateChild(name);
        part.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        part.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
    }
}
