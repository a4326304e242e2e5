using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Injection;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Lobby;

/// <summary>
/// The lobby scene: a harbour town in the warm light of late afternoon. Five ship berths lie along the quay,
/// the chosen ship in the middle one; piers run out between them, warehouses and houses line the quay with a
/// hillside behind, and the six harbour buildings stand in the front row (the lighthouse on its islet). The
/// scene holds the <see cref="LobbyShipsViewer"/> and the <see cref="PortController"/>, injected from the app's
/// container, with the main camera as the viewer's rig's camera.
/// </summary>
public static class HarbourScene
{
    public const int Slots = 5;
    public const int ChosenSlot = 2;
    public const float BerthSpacing = 80f;

    /// <summary>The ships face along −X, so the default view from their starboard bow looks in toward the town.</summary>
    public const float ShipYaw = 270f;

    private static readonly Material Town = new(ShaderKind.Lit, Color.White, "Harbour");
    private static readonly Material Lights = new(ShaderKind.Emissive, new Color(1f, 0.8f, 0.5f), "Harbour lights");

    public static LobbyShipsViewer Build(EngineHost host, DiContainer? container)
    {
        ArgumentNullException.ThrowIfNull(host);
        AddLight(host);
        var camera = SeaScenery.AddCamera(host, new Vector3(-40f, 14f, 60f), new Vector3(0f, 6f, 0f), 60f);
        var sea = SeaScenery.AddSea(host);
        if (sea.GetComponent<MeshRenderer>()?.SharedMaterial is { } water)
            water.Color = new Color(0.1f, 0.36f, 0.5f);
        PhysicsWorld.Install(host);
        if (GameManager.Instance(host)?.Configs is { } configs)
            LobbyShipTemplates.Register(host.Resources, configs.Ships);

        AddTown(host);
        SeaScenery.AddIsland(host, 11, new Vector3(175f, -1f, -10f), 26f, 9f);
        SeaScenery.AddIsland(host, 5, new Vector3(-260f, -1f, 120f), 40f, 16f);
        SeaScenery.AddIsland(host, 23, new Vector3(90f, -1f, 260f), 34f, 12f);
        AmbienceScenery.AddQualityFlocks(new GameObject(host, "Ambience"), [(new Vector3(-10f, 0f, -30f), 7), (new Vector3(150f, 0f, 20f), 5)], 17f, 16f);

        // The main camera shows the live virtual camera: the viewer's rig camera, or a workshop placement raised
        // over it, eased between.
        var brain = camera.GameObject.AddComponent<CameraBrain>(b => b.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.9f));
        var rigCamera = new GameObject(host, "LobbyVirtualCamera");
        rigCamera.Transform.SetPositionAndRotation(camera.Transform.Position, camera.Transform.Rotation);
        var virtualCamera = rigCamera.AddComponent<VirtualCamera>(v =>
            v.Lens = LensSettings.Default with { FieldOfView = 60f, NearClipPlane = camera.NearClipPlane, FarClipPlane = camera.FarClipPlane });

        var root = new GameObject(host, nameof(LobbyShipsViewer));
        var viewer = root.AddComponent<LobbyShipsViewer>(v =>
        {
            v.FirstShipPositionIndex = ChosenSlot;
            v.VirtualCamera = virtualCamera;
            v.LobbyCamera = camera;
            v.Brain = brain;
        });
        for (int s = 0; s < Slots; s++)
        {
            // The next ship of the list lies to the right of the chosen one as the camera sees it (toward −X).
            var slot = root.CreateChild("Berth" + s, new Vector3(-(s - ChosenSlot) * BerthSpacing, 0f, 0f));
            slot.Transform.EulerAngles = new Vector3(0f, ShipYaw, 0f);
            viewer.ShipPositions.Add(slot.Transform);
        }
        viewer.ShipsScreenPosition = viewer.ShipPositions[ChosenSlot];
        viewer.NewShipScreenPosition = viewer.ShipPositions[ChosenSlot];
        viewer.ConfirmShipUpgradeScreenPosition = viewer.ShipPositions[ChosenSlot];
        if (GameManager.Instance(host)?.Configs is { } catalogue)
            WorkshopCameraSetups.Author(viewer, catalogue.Ships, viewer.ShipPositions[ChosenSlot]);
        container?.InjectGameObject(root);
        AddHarbour(host, container, camera);
        return viewer;
    }

    /// <summary>The harbour's buildings on their plots, its overview camera, the light spot and the upgrade glow.</summary>
    private static PortController AddHarbour(EngineHost host, DiContainer? container, Camera camera)
    {
        var root = new GameObject(host, nameof(PortController));
        var holder = root.CreateChild("Buildings");
        var overview = root.CreateChild("OverviewCamera", new Vector3(10f, 58f, 120f));
        overview.Transform.LookAt(new Vector3(20f, 4f, -50f));
        var defaultCamera = overview.AddComponent<VirtualCamera>(c => c.Priority = 0);
        var brain = camera.GameObject.GetComponent<CameraBrain>();
        var shadow = root.AddComponent<ShadowMover>(s => s.Brain = brain);
        var glow = root.AddComponent<PortControllerUpgradeAnimation>(a =>
        {
            a.ParticleEffect = host.Resources.LoadTemplate(HarbourBuildingTemplates.SparksPath);
            // In front of the building's camera, at the building.
            a.EffectPosition = new Vector3(0f, -2f, 40f);
        });
        var controller = root.AddComponent<PortController>(c =>
        {
            c.BuildingsHolder = holder.Transform;
            c.DefaultCamera = defaultCamera;
            c.Brain = brain;
            c.ShadowMover = shadow;
            c.UpgradeAnimation = glow;
        });
        container?.InjectGameObject(root);
        return controller;
    }

    private static void AddLight(EngineHost host)
    {
        var settings = RenderSettings.Of(host);
        settings.SkyColor = new Color(0.25f, 0.4f, 0.72f);
        settings.SkyHorizonColor = new Color(0.98f, 0.76f, 0.55f);
        settings.FogColor = new Color(0.93f, 0.76f, 0.62f);
        settings.AmbientLight = new Color(0.5f, 0.46f, 0.5f);
        settings.FogStartDistance = 120f;
        settings.FogEndDistance = 420f;
        var sun = new GameObject(host, "Sun");
        // Low and over the camera's shoulder: the sails' fronts and the starboard side of the chosen ship catch it.
        sun.Transform.EulerAngles = new Vector3(30f, 140f, 0f);
        sun.AddComponent<Light>(l =>
        {
            l.Color = new Color(1f, 0.86f, 0.68f);
            l.Intensity = 1f;
        });
    }

    private static bool OnPlot(float x, float width)
    {
        foreach (var plot in HarbourBuildingTemplates.Plots.Values)
        {
            if (x < plot.Position.X + 17f && x + width > plot.Position.X - 17f && plot.Position.Z < -40f)
                return true;
        }
        return false;
    }

    private static void AddTown(EngineHost host)
    {
        var b = new MeshBuilder();
        var glow = new MeshBuilder();
        var random = new RandomGenerator(1718);
        const float QuayFront = -42f;
        // The quay: a stone wall along the water with a paved top.
        b.AddBox(new Vector3(0f, -1f, QuayFront - 9f), new Vector3(620f, 6f, 18f), HarbourModels.StoneDark);
        b.AddBox(new Vector3(0f, 2.1f, QuayFront - 9f), new Vector3(620f, 0.3f, 18f), HarbourModels.Stone);
        for (float x = -300f; x <= 300f; x += 4f)
            b.AddBox(new Vector3(x, 2.3f, QuayFront - 0.4f), new Vector3(3.8f, 0.35f, 0.8f), HarbourModels.Stone * 1.08f);

        for (int s = 0; s <= Slots; s++)
        {
            float x = -(s - ChosenSlot - 0.5f) * BerthSpacing;
            HarbourModels.AddPier(b, new Vector3(x, 0f, QuayFront), 34f, 6f);
            HarbourModels.AddLamp(b, glow, new Vector3(x + 2.4f, 1.8f, QuayFront + 32f));
            for (int k = 0; k < 3; k++)
                HarbourModels.AddBarrel(b, new Vector3(x - 1.6f + k * 0.9f, 1.8f, QuayFront + 4f + (k % 2) * 0.9f), 1.1f);
        }
        for (float x = -290f; x <= 290f; x += 36f)
            HarbourModels.AddLamp(b, glow, new Vector3(x, 2.2f, QuayFront - 2f));

        // Two rows of houses and warehouses, the back row higher up the slope.
        for (int row = 0; row < 2; row++)
        {
            float z = QuayFront - 24f - row * 22f;
            float lift = 2.2f + row * 5f;
            for (float x = -300f; x < 300f; )
            {
                float width = random.Range(9f, row == 0 ? 20f : 14f);
                // The front row leaves the harbour buildings' plots free.
                if (row == 0 && OnPlot(x, width))
                {
                    x += 6f;
                    continue;
                }
                var size = new Vector3(width, random.Range(6f, row == 0 ? 10f : 13f), random.Range(10f, 14f));
                var wall = random.Range(0f, 1f) < 0.5f ? HarbourModels.Plaster : HarbourModels.PlasterWarm;
                var roof = random.Range(0f, 1f) < 0.65f ? HarbourModels.Roof : HarbourModels.RoofSlate;
                HarbourModels.AddHouse(b, glow, new Vector3(x + width / 2f, lift, z + random.Range(-2f, 2f)), size, wall, roof, size.Y > 9f ? 3 : 2, random);
                x += width + random.Range(1.5f, 5f);
            }
        }
        HarbourModels.AddHills(b, QuayFront - 70f, 760f, 38f, 3);
        for (int i = 0; i < 14; i++)
            IslandModel.AddPalm(b, new Vector3(random.Range(-280f, 280f), 2.3f, QuayFront - random.Range(5f, 12f)), random.Range(6f, 9f), random.Range(0f, 360f));

        var town = new GameObject(host, "Harbour town");
        town.AddComponent<MeshFilter>(f => f.Mesh = b.Build("harbour"));
        town.AddComponent<MeshRenderer>(r => r.SharedMaterial = Town);
        var lights = new GameObject(host, "Harbour lights");
        lights.AddComponent<MeshFilter>(f => f.Mesh = glow.Build("harbour lights"));
        lights.AddComponent<MeshRenderer>(r => r.SharedMaterial = Lights);
    }
}
