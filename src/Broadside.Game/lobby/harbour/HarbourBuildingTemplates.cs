using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Assets;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Lobby;

/// <summary>
/// The harbour buildings' templates, registered by path: "Harbour/{id}" is the building itself on its plot (its
/// camera and light spot with it), and "Harbour/{id}_Ruins", "_L1", "_L3" and "_L5" are its looks. The meshes
/// of a look are built once, at its first use.
/// </summary>
public static class HarbourBuildingTemplates
{
    public const string Folder = "Harbour/";
    public const string SparksPath = Folder + "UpgradeSparks";

    /// <summary>The look suffixes in the order the buildings grow through them.</summary>
    public static readonly string[] Looks = ["_Ruins", "_L1", "_L3", "_L5"];

    /// <summary>Where each building stands in the lobby scene and the light spot's width around it.</summary>
    public static readonly IReadOnlyDictionary<PortBuildingId, (Vector3 Position, float Yaw, float SpotSize)> Plots =
        new Dictionary<PortBuildingId, (Vector3, float, float)>
        {
            [PortBuildingId.Dock] = (new Vector3(108f, 2.2f, -64f), 0f, 22f),
            [PortBuildingId.Shipyard] = (new Vector3(52f, 2.2f, -64f), 0f, 22f),
            [PortBuildingId.Market] = (new Vector3(-8f, 2.2f, -64f), 0f, 20f),
            [PortBuildingId.Tavern] = (new Vector3(-66f, 2.2f, -64f), 0f, 20f),
            [PortBuildingId.Armory] = (new Vector3(-126f, 2.2f, -64f), 0f, 24f),
            [PortBuildingId.Lighthouse] = (new Vector3(170f, 5.4f, -10f), -30f, 20f),
        };

    public static string BuildingPath(PortBuildingId id) => Folder + id;

    public static string LookPath(PortBuildingId id, int stage) => Folder + id + Looks[stage];

    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var walls = new Material(ShaderKind.Lit, Color.White, "Harbour buildings");
        var lights = new Material(ShaderKind.Emissive, new Color(1f, 0.8f, 0.5f), "Harbour building lights");
        foreach (var id in Enum.GetValues<PortBuildingId>())
        {
            var building = id;
            resources.RegisterTemplate(BuildingPath(building), root => BuildBuilding(root, building));
            for (int stage = 0; stage < Looks.Length; stage++)
            {
                int look = stage;
                (Mesh Walls, Mesh Lights)? meshes = null;
                resources.RegisterTemplate(LookPath(building, look), root =>
                {
                    meshes ??= BuildMeshes(building, look);
                    AddMesh(root, "Walls", meshes.Value.Walls, walls);
                    AddMesh(root, "Lights", meshes.Value.Lights, lights);
                });
            }
        }
        resources.RegisterTemplate(SparksPath, BuildSparks);
    }

    private static (Mesh, Mesh) BuildMeshes(PortBuildingId id, int stage)
    {
        var b = new MeshBuilder();
        var glow = new MeshBuilder();
        HarbourBuildingModels.Build(id, stage, b, glow);
        return (b.Build(id + Looks[stage]), glow.Build(id + Looks[stage] + " lights"));
    }

    private static void AddMesh(GameObject root, string name, Mesh mesh, Material material)
    {
        var part = root.CreateChild(name);
        part.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        part.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
    }

    // The building's camera stands off its sea face, above the quay, looking down at the plot.
    private static void BuildBuilding(GameObject root, PortBuildingId id)
    {
        var plot = Plots[id];
        root.Transform.LocalPosition = plot.Position;
        root.Transform.LocalEulerAngles = new Vector3(0f, plot.Yaw, 0f);
        var holder = root.CreateChild("Building");
        var spot = root.CreateChild("LightSpot", new Vector3(0f, 0f, 3f));
        // Aimed a little to the building's +X, so it stands right of the middle, clear of the info window.
        var cameraObject = root.CreateChild("Camera", new Vector3(-6f, 20f, 58f));
        cameraObject.Transform.LookAt(root.Transform.TransformPoint(new Vector3(12f, 6f, 0f)));
        var camera = cameraObject.AddComponent<VirtualCamera>(c =>
        {
            c.Priority = 0;
            c.Lens = c.Lens with { FieldOfView = 50f };
        });
        root.AddComponent<PortBuilding>(b =>
        {
            b.BuildingHolder = holder.Transform;
            b.VirtualCamera = camera;
            b.LightSpotSettings = new PortLightSpotSettings { LightSpot = spot.Transform, LightMaskSize = plot.SpotSize };
        });
    }

    private static void BuildSparks(GameObject root)
    {
        EffectParticles.Attach(root, new ParticleLayer
        {
            Name = "Sparks", Upward = true, Loop = false, Duration = 1.2f, Gravity = -0.15f, WorldSpace = true,
            Lifetime = new(1.2f, 2.2f), Speed = new(2f, 6f), Size = new(0.35f, 0.8f), RandomTurn = true,
            Rate = 40f, Burst = new Burst(0f, 40, 60), Shape = EmitterShape.Cone(35f, 9f),
            Colour = EffectGradients.FadeInOut(new Color(1f, 0.9f, 0.55f), new Color(1f, 0.62f, 0.2f), 0.25f),
            Material = EffectMaterials.Glow,
        });
    }
}
