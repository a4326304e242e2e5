using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Core;
using Broadside.Engine.Maths;

namespace Broadside.Game.Tests.BattleCamera;

public class OrbitCameraTests : IDisposable
{
    private readonly RigFixture _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(-45f)]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(180f)]
    public void TheCameraStandsOnTheFarSideOfTheHullEllipseFromWhereItLooks(float angle)
    {
        // A hull 20 by 10 makes an ellipse of half-length 12 and radius 6 (each × 1.2 × 0.5).
        _rig.OrbitPreset(hullLength: 20f, hullWidth: 10f, height: 4f, displ: 1.5f);
        var ship = _rig.Ship.Object.Transform;
        ship.Position = new Vector3(30f, 0f, -12f);
        ship.Rotation = Quaternion.Euler(0f, 30f, 0f);
        _rig.Rig.AttachTarget(_rig.Ship, false);
        _rig.LookAt(angle);
        _rig.Rig.DoUpdate(1f / 60f);

        float theta = angle * Mathf.Deg2Rad;
        var bow = ship.Forward;
        var starboard = ship.Right;
        var expected = ship.Position + Vector3.UnitY * 4f + _rig.Rig.Transform.Right * 1.5f
            - bow * (12f * MathF.Cos(theta)) - starboard * (6f * MathF.Sin(theta));
        AssertClose(expected, _rig.Rig.Position);
        Assert.Equal(angle, MathF.Abs(angle) == 180f ? MathF.Abs(_rig.Rig.GetAngle()) : _rig.Rig.GetAngle(), 2);
    }

    [Fact]
    public void TheHullCentreSwitchesSidesInsideTheSectorAndASwingBackUndoesIt()
    {
        var preset = _rig.OrbitPreset();
        preset.HullCenter = new Vector3(3f, 0f, 0f);
        preset.HullCenterMove = new MeridianCameraSetting.HullCenterMoveData
        {
            Use = true, FirstBorder = 30f, SecondBorder = 150f, MoveCurve = AnimationCurve.Linear(0f, -1f, 60f, 1f), MoveLerpSpeed = 60f,
        };
        _rig.Rig.AttachTarget(_rig.Ship, false);
        var orbit = _rig.Orbit;
        Step(0f);
        Assert.False(orbit.HullCenterIsFlipped);
        Assert.Equal(1f, orbit.HullCenterTargetMultiplier);

        // Into the sector from 30 to 150: the switch starts where the view entered it.
        Step(40f);
        Assert.True(orbit.HullCenterIsFlipped);
        Assert.True(orbit.HullCenterIsMoving);
        Step(70f);
        Assert.Equal(0f, orbit.HullCenterTargetMultiplier, 3);
        // 60 degrees on from the start the curve has ended: the centre rests on the mirrored side.
        Step(101f);
        Assert.False(orbit.HullCenterIsMoving);
        Assert.Equal(-1f, orbit.HullCenterTargetMultiplier, 3);
        Step(101f);
        Assert.True(orbit.Ellipse!.CenterMultiplierX < 0f);

        // Back out of the sector to the left: the centre's own sector lies from -150 to -30, so it stays.
        Step(0f);
        Assert.True(orbit.HullCenterIsFlipped);
        Assert.False(orbit.HullCenterIsMoving);

        // A fresh switch from -40, swung back out toward the bow before it ends, is undone.
        Step(-40f);
        Assert.False(orbit.HullCenterIsFlipped);
        Assert.True(orbit.HullCenterIsMoving);
        Step(-20f);
        Assert.True(orbit.HullCenterIsFlipped);
        Assert.False(orbit.HullCenterIsMoving);
        Assert.Equal(-1f, orbit.HullCenterTargetMultiplier, 3);
    }

    [Fact]
    public void InZoomTheCameraDropsItsHeightAndTakesTheZoomEllipse()
    {
        var preset = _rig.OrbitPreset(hullLength: 20f, hullWidth: 10f, height: 4f);
        preset.ZoomHullLength = 10f;
        preset.ZoomHullWidth = 5f;
        _rig.Rig.AttachTarget(_rig.Ship, false);
        _rig.LookAt(0f);
        _rig.Rig.ChangeZoom();
        Assert.Equal(CameraMode.Zoom, _rig.Rig.CurrentMode);
        // Past the zoom's position blend the camera stands 6 behind the centre (10 × 1.2 × 0.5) at its height.
        _rig.Host.RunFor(1.5f);
        _rig.Rig.DoUpdate(1f / 60f);
        AssertClose(new Vector3(0f, 0f, -6f), _rig.Rig.Position);
        Assert.False(_rig.Rig.IsZooming);
    }

    [Fact]
    public void TheDebugEllipseIsDrawnToTheOrbitsSizeOnlyWhileShown()
    {
        var preset = _rig.OrbitPreset(hullLength: 20f, hullWidth: 10f, height: 0f);
        var drawer = new Broadside.Engine.Core.GameObject(_rig.Engine, "Ellipse", _rig.Ship.Object.Transform, false).AddComponent<EllipseDrawer>();
        preset.EllipseRenderer = drawer;
        _rig.Rig.AttachTarget(_rig.Ship, false);
        _rig.LookAt(30f);
        _rig.Rig.DoUpdate(1f / 60f);
        Assert.Equal(Vector2.Zero, drawer.Size);
        _rig.Orbit.SetCameraEllipseEnabled(true);
        _rig.Rig.DoUpdate(1f / 60f);
        Assert.Equal(6f, drawer.Size.X, 3);
        Assert.Equal(12f, drawer.Size.Y, 3);
    }

    [Fact]
    public void AnotherShipBetweenTheFollowedOneAndTheCameraDrawsTheCameraInFrontOfItWithoutAJump()
    {
        Broadside.Engine.Physics.PhysicsWorld.Install(_rig.Engine);
        _rig.Orbit.Initialise(_rig.Rig.RigCamera!);
        _rig.OrbitPreset(hullLength: 40f, hullWidth: 10f, height: 0f);
        _rig.Rig.AttachTarget(_rig.Ship, false);
        _rig.LookAt(0f);
        _rig.Rig.DoUpdate(1f / 60f);
        AssertClose(new Vector3(0f, 0f, -24f), _rig.Rig.Position);

        // A ship's hull 16 astern, across the line to the camera.
        var other = new Broadside.Engine.Core.GameObject(_rig.Engine, "Other ship") { Layer = Broadside.Engine.Core.Layers.NameToLayer(Broadside.Core.GameLayers.TeamBShip) };
        other.Transform.Position = new Vector3(0f, 0f, -16f);
        other.AddComponent<Broadside.Engine.Physics.BoxCollider>(b => b.Size = new Vector3(20f, 8f, 4f));
        _rig.Host.Step();
        float last = _rig.Rig.Position.Z;
        for (int i = 0; i < 60; i++)
        {
            _rig.Rig.DoUpdate(1f / 60f);
            float z = _rig.Rig.Position.Z;
            Assert.True(MathF.Abs(z - last) <= _rig.Orbit.ShipPullSpeed / 60f + 1e-3f, $"the camera jumped from {last} to {z}");
            last = z;
        }
        // In front of the other ship's near side (at -14), with a margin.
        Assert.Equal(-12.5f, last, 2);
    }

    // Scenery astern of a ship backing towards it, the camera 24 astern and 8 up: a quay lower than the camera's
    // sight line leaves the camera where it stands, over it; a rock the camera stands beyond draws it in front of its
    // face at once, rock or land alike, but never nearer than half its way (nearer, it would stand in the ship's own
    // rigging): a rock nearer than that takes the camera into itself; a cliff the camera stands inside leaves it
    // there, as nothing of the cliff is drawn from inside; and the sea's unseen edge hides nothing, so it draws
    // nothing in.
    [Theory]
    [InlineData(GameLayers.Environment, true, 4f, -10f, 40f, -24f)]
    [InlineData(GameLayers.Environment, true, 30f, -18f, 4f, -16.5f)]
    [InlineData(GameLayers.Ground, true, 30f, -18f, 4f, -16.5f)]
    [InlineData(GameLayers.Environment, true, 30f, -6f, 4f, -8.5f)]
    [InlineData(GameLayers.Ground, true, 30f, -10f, 40f, -24f)]
    [InlineData(GameLayers.Environment, false, 30f, -18f, 4f, -24f)]
    public void SceneryAsternDrawsTheCameraInFrontOfItButNotIntoTheRigging(string layer, bool drawn, float sceneryTop, float faceZ, float depth, float cameraZ)
    {
        Broadside.Engine.Physics.PhysicsWorld.Install(_rig.Engine);
        _rig.Orbit.Initialise(_rig.Rig.RigCamera!);
        _rig.OrbitPreset(hullLength: 40f, hullWidth: 10f, height: 8f);
        _rig.Rig.AttachTarget(_rig.Ship, false);
        _rig.LookAt(0f);
        var shore = new Broadside.Engine.Core.GameObject(_rig.Engine, "Shore") { Layer = Broadside.Engine.Core.Layers.NameToLayer(layer) };
        shore.Transform.Position = new Vector3(0f, sceneryTop / 2f - 1f, faceZ - depth / 2f);
        shore.AddComponent<Broadside.Engine.Physics.BoxCollider>(b => b.Size = new Vector3(60f, sceneryTop + 2f, depth));
        if (drawn)
            shore.AddComponent<Broadside.Engine.Rendering.MeshRenderer>();
        _rig.Host.Step();
        _rig.Rig.DoUpdate(1f / 60f);
        AssertClose(new Vector3(0f, 8f, cameraZ), _rig.Rig.Position);
    }

    // Behind the sea's unseen edge the camera sees the ship, but its crosshair's ray must not meet that wall
    // first (every shot went for it, just astern): the ray starts on the ship's side of what the camera passed.
    [Fact]
    public void BeyondTheSeasEdgeTheCrosshairsRayStartsOnTheShipsSideOfIt()
    {
        var physics = Broadside.Engine.Physics.PhysicsWorld.Install(_rig.Engine);
        _rig.Orbit.Initialise(_rig.Rig.RigCamera!);
        _rig.OrbitPreset(hullLength: 40f, hullWidth: 10f, height: 8f);
        _rig.Rig.AttachTarget(_rig.Ship, false);
        _rig.LookAt(0f);
        var edge = new Broadside.Engine.Core.GameObject(_rig.Engine, "Sea edge") { Layer = Broadside.Engine.Core.Layers.NameToLayer(GameLayers.Environment) };
        edge.Transform.Position = new Vector3(0f, 0f, -15f);
        edge.AddComponent<Broadside.Engine.Physics.BoxCollider>(b => b.Size = new Vector3(200f, 40f, 10f));
        _rig.Host.Step();
        _rig.Rig.DoUpdate(1f / 60f);
        _rig.Host.Step();

        AssertClose(new Vector3(0f, 8f, -24f), _rig.Rig.Position);
        var ray = _rig.Crosshair.GetRayFromCamera();
        Assert.True(ray.Origin.Z > -10f, $"the crosshair's ray starts at {ray.Origin}, behind the edge's face at -10");
        Assert.False(physics.Raycast(ray, out var hit, 100f, Broadside.Engine.Core.LayerMask.GetMask(GameLayers.Environment)), $"the crosshair's ray met the edge at {hit.Point}");
    }

    [Fact]
    public void TheRigsCameraDrawsThroughTheOrbitCamerasFieldOfView()
    {
        _rig.OrbitPreset();
        _rig.Rig.AttachTarget(_rig.Ship, true);
        _rig.Rig.SetFov(42f);
        _rig.Rig.DoUpdate(1f / 60f);
        _rig.Host.Step();
        Assert.Equal(42f, _rig.Hub.Rig!.GetCamera()!.FieldOfView, 3);
        Assert.Equal(42f, _rig.Rig.GetCurrentFov(), 3);
    }

    private void Step(float angle)
    {
        _rig.LookAt(angle);
        _rig.Rig.DoUpdate(1f / 60f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
