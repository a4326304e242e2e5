using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;

namespace Broadside.Game.Tests.BattleCamera;

/// <summary>A headless host at 60 frames a second with the battle camera built in it, and a ship to follow.</summary>
internal sealed class RigFixture : IDisposable
{
    public RigFixture()
    {
        GameLayers.Define();
        Host = new HeadlessHost(frameDelta: 1f / 60f);
        Hub = BattleCameraBuilder.Build(Host.Engine, null, Vector3.Zero, Quaternion.Identity);
        Rig = Hub.Rig!;
        Orbit = Rig.GetComponent<MeridianCamera>()!;
        Presets = Rig.GetComponent<MeridianFpsCamerasController>()!;
        Ship = new TestShip(Host.Engine);
        // One frame, so the frame time the behaviours read is the host's step.
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public EngineHost Engine => Host.Engine;

    public BattleCameraRig Hub { get; }

    public ZephCameraController Rig { get; }

    public MeridianCamera Orbit { get; }

    public MeridianFpsCamerasController Presets { get; }

    public TestShip Ship { get; }

    public ViewPane Pane => Hub.ViewPane!;

    public Crosshair Crosshair => Hub.Crosshair!;

    /// <summary>An orbit preset on the ship: a hull ellipse of the given size, no pitch shifts, no side switch.</summary>
    public MeridianCameraSetting OrbitPreset(float hullLength = 20f, float hullWidth = 10f, float height = 4f, float displ = 0f)
    {
        var preset = Ship.Object.AddComponent<MeridianCameraSetting>(p =>
        {
            p.HullLength = hullLength;
            p.HullWidth = hullWidth;
            p.Height = height;
            p.Displ = displ;
            p.CameraViewMinAngle = -40f;
            p.CameraViewMaxAngle = 40f;
        });
        Ship.Presets.Cameras.Add(preset);
        return preset;
    }

    /// <summary>Turns the rig to look <paramref name="angle"/> degrees right of the ship's bow, level.</summary>
    public void LookAt(float angle) => Rig.Rotation = Quaternion.Euler(0f, Ship.Object.Transform.EulerAngles.Y + angle, 0f);

    public void Dispose() => Host.Dispose();
}

/// <summary>A ship-like camera target: a transform, presets, a ship id and steering the test sets.</summary>
internal sealed class TestShip : IZephCameraTarget, ICameraShipTarget, ICameraShipControls
{
    public TestShip(EngineHost host)
    {
        Object = new GameObject(host, "Test ship");
        Presets = Object.AddComponent<CamerasSettings>();
    }

    public GameObject Object { get; }

    public CamerasSettings Presets { get; }

    public CameraSettings? CurrentSettings { get; set; }

    public Transform? AttachTransform => Object.IsAlive() ? Object.Transform : null;

    public Vector3 CameraCenterPosition => Object.Transform.Position;

    public Vector3 Velocity { get; set; }

    public float MoveMagnitude { get; set; }

    public uint PlayerId { get; set; } = 1;

    public string ShipId { get; set; } = "Brig";

    public float Steering { get; set; }

    public int SpeedTransmission { get; set; } = 1;

    public int GearDrops { get; private set; }

    public Broadside.Config.Board Board { get; set; } = Broadside.Config.Board.LeftBoard;

    public CameraSettings? GetCameraSettings() => Presets.Cameras.Count > 0 ? Presets.Cameras[0] : null;

    public CamerasSettings? GetMeridianCameraSettings() => Presets.Cameras.Count > 0 ? Presets : null;

    public void DownTransmission()
    {
        GearDrops++;
        SpeedTransmission = Math.Max(0, SpeedTransmission - 1);
    }

    public Broadside.Config.Board GetCurrentBoard(float cameraAngle) => Board;
}
