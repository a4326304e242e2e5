/*
 * Exercises the rig controller from outside: which camera behaviour becomes current for a kind of
 * preset, when its events are raised, and what the location view point does to the target and
 * position. Each test gets a fresh RigFixture, whose ship has no presets until the test adds one,
 * and a preset must be in the ship's list before AttachTarget is called.
 */
using Broadside.Config;
using Broadside.BattleCamera;
using Broadside.Engine.Core;

namespace Broadside.Game.Tests.BattleCamera;

public class RigFacadeTests : IDisposable
{
    private readonly RigFixture _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void AnOrbitPresetMakesTheOrbitCameraCurrentEvenFromThePresetCameras()
    {
        var bundle = _rig.Ship.Object.AddComponent<MeridianFpsCamerasSetting>(b => b.Main = _rig.Ship.Object.AddComponent<MeridianFpsCameraSetting>());
        _rig.Ship.Presets.Cameras.Add(bundle);
        _rig.Rig.AttachTarget(_rig.Ship, true);
        Assert.IsType<MeridianFpsCamerasController>(_rig.Rig.CurrentController);

        // A second ship is needed because a ship offers its first preset, and the first ship's
        // list already begins with the bundle.
        var other = new TestShip(_rig.Engine);
        var orbit = other.Object.AddComponent<MeridianCameraSetting>();
        other.Presets.Cameras.Add(orbit);
        _rig.Rig.AttachTarget(other, false);
        Assert.IsType<MeridianCamera>(_rig.Rig.CurrentController);
        Assert.Same(orbit, _rig.Orbit.CameraSetting);
        Assert.Same(orbit, other.CurrentSettings);
    }

    [Fact]
    public void AFollowPresetEndsWithTheOrbitCameraCurrent()
    {
        var follow = _rig.Ship.Object.AddComponent<PlayerCameraSettings>();
        _rig.Ship.Presets.Cameras.Add(follow);
        _rig.Rig.AttachTarget(_rig.Ship, true);
        Assert.IsType<MeridianCamera>(_rig.Rig.CurrentController);
    }

    [Fact]
    public void TheAimTypeIsAnnouncedOnlyWhenItChanges()
    {
        var heard = new List<AimType>();
        _rig.Rig.AimTypeChanged += heard.Add;
        // None is the value the rig starts with, so this call raises nothing; neither does the
        // repeated Manual, which leaves two announcements from four calls.
        _rig.Rig.SetAimType(AimType.None);
        _rig.Rig.SetAimType(AimType.Manual);
        _rig.Rig.SetAimType(AimType.Manual);
        _rig.Rig.SetAimType(AimType.Auto);
        Assert.Equal([AimType.Manual, AimType.Auto], heard);
    }

    [Fact]
    public void ZoomIsRaisedEvenWhenTheCurrentBehaviourHasNone()
    {
        int zooms = 0;
        _rig.Rig.ZoomChanged += () => zooms++;
        _rig.Rig.SetCameraBehaviour(typeof(ThirdPersonCamera));
        _rig.Rig.ChangeZoom();
        Assert.Equal(1, zooms);
        Assert.Equal(CameraMode.None, _rig.Rig.CurrentMode);
        // With ThirdPersonCamera current these three queries answer true, although nothing here
        // has switched shooting or sprint on.
        Assert.True(_rig.Rig.IsShootingModeEnabled());
        Assert.True(_rig.Rig.IsSprintModeEnabled());
        Assert.True(_rig.Rig.IsShootingCameraActive());
    }

    [Fact]
    public void ALocationViewPointOnlyDetachesWithoutAPointAndMovesTheRigWithOne()
    {
        _rig.OrbitPreset();
        _rig.Rig.AttachTarget(_rig.Ship, true);
        // No view point is set yet, so the call only lets go of the ship. The second call finds
        // one and also takes over its position.
        _rig.Rig.ShowLocationViewPoint();
        Assert.Null(_rig.Rig.Target);
        var point = new GameObject(_rig.Engine, "View point").AddComponent<LocationViewPoint>();
        point.Transform.Position = new System.Numerics.Vector3(5f, 20f, -40f);
        _rig.Rig._viewPoint = point;
        _rig.Rig.ShowLocationViewPoint();
        Assert.Equal(point.Transform.Position, _rig.Rig.Position);
        // The ship's id is 1, but its target was released by the first call, and the point ends
        // with id 0.
        Assert.Equal(0u, point.PlayerId);
    }
}
