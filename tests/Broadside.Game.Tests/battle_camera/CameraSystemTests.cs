/*
 * Feeds pointer events to the pane and calls the camera system's OnUpdate by hand, then reads the
 * target rotation and the rig's own rotation. The constructor makes the settings neutral, with
 * flat curves of 1 and unit sensitivity, so a drag's size can be read directly as degrees. A test
 * therefore has to attach a target, press, drag and update in that order to see a turn.
 */
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Engine.Maths;
using Broadside.Engine.UI.Events;

namespace Broadside.Game.Tests.BattleCamera;

public class CameraSystemTests : IDisposable
{
    private readonly RigFixture _rig = new();
    private readonly PrototypeCameraSystem _system;

    public CameraSystemTests()
    {
        _rig.Rig.SetupSettings(new CameraSettingsData(new Vector2(200f, 100f), 1000f, AnimationCurve.Constant(0f, 180f, 1f), AnimationCurve.Constant(0f, 180f, 1f)));
        var preset = _rig.OrbitPreset();
        // The pitch limits start fully open; the free-look cases narrow them to test the clamp.
        preset.CameraViewMinAngle = -180f;
        preset.CameraViewMaxAngle = 180f;
        // A fixed frame time keeps the turn per update independent of the engine's clock.
        _system = new PrototypeCameraSystem(_rig.Pane, _rig.Rig, null) { FrameTime = () => 1f / 60f };
        _rig.Pane._inputAccelerationConfig = new InputAccelerationConfig(false, false, new AnimationCurve(), AnimationCurve.Constant(0f, 100f, 1f));
        _rig.Pane._sensitivity = Vector2.One;
        _rig.Pane._zoomMultiplierCurve = AnimationCurve.Constant(0f, 180f, 1f);
        _rig.Engine.Screen.Dpi = 100f;
    }

    public void Dispose()
    {
        _system.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// The order matters: 350 + 20 = 370 wraps to 10 and lies within ±40, whereas clamping first
    /// would give 40. In the last case 340 wraps to -20 and is then clamped to -10.
    /// </summary>
    [Theory]
    [InlineData(350f, 20f, -40f, 40f, 10f)]
    [InlineData(350f, 20f, -40f, 5f, 5f)]
    [InlineData(30f, -60f, -40f, 40f, -30f)]
    [InlineData(340f, 0f, -10f, 40f, -10f)]
    public void FreeLookWrapsThePitchThenClampsItToTheView(float startPitch, float input, float min, float max, float expected)
    {
        var preset = (MeridianCameraSetting)_rig.Ship.Presets.Cameras[0];
        preset.CameraViewMinAngle = min;
        preset.CameraViewMaxAngle = max;
        _rig.Rig.Rotation = Quaternion.Euler(startPitch, 0f, 0f);
        _rig.Rig.AttachTarget(_rig.Ship, false);
        _system.ForceUpdateCameraRotation(Quaternion.Euler(startPitch, 0f, 0f));
        _rig.Pane.OnPointerDown(new PointerEventData(null));
        // The first event of a swipe gives half its raw value; two equal events give the whole.
        _rig.Pane.OnDrag(new PointerEventData(null) { Delta = new Vector2(0f, input) });
        _rig.Pane.OnDrag(new PointerEventData(null) { Delta = new Vector2(0f, input) });
        _system.OnUpdate();
        // DeltaAngle from zero gives a signed pitch, so an Euler reading of 330 compares as -30.
        Assert.Equal(expected, Mathf.DeltaAngle(0f, _system.TargetRotation.EulerAngles.X), 2);
        // An aim speed this high reaches the target rotation in one frame.
        Assert.True(Quaternion.Angle(_system.TargetRotation, _rig.Rig.Rotation) < 0.01f);
    }

    [Fact]
    public void ManualAimWithoutATargetTurnsOnlyWhileAFingerIsDown()
    {
        _rig.Rig.AttachTarget(_rig.Ship, true);
        var before = _rig.Rig.Rotation;
        // This drag comes before any press, so it must leave the rig still.
        _rig.Pane.OnDrag(new PointerEventData(null) { Delta = new Vector2(6f, 0f) });
        _system.OnUpdate();
        Assert.True(Quaternion.Angle(before, _rig.Rig.Rotation) < 0.01f);
        _rig.Pane.OnPointerDown(new PointerEventData(null));
        _rig.Pane.OnDrag(new PointerEventData(null) { Delta = new Vector2(6f, 0f) });
        _system.OnUpdate();
        // The turn is the whole 6°, not half, because this is the second of two equal drag events.
        Assert.Equal(before.EulerAngles.Y + 6f, _rig.Rig.Rotation.EulerAngles.Y, 2);
    }

    [Fact]
    public void TheFirstTargetSeedsTheTargetRotationAndLaterOnesDoNot()
    {
        _rig.Rig.Rotation = Quaternion.Euler(0f, 70f, 0f);
        _rig.Rig.AttachTarget(_rig.Ship, false);
        Assert.Equal(70f, _system.TargetRotation.EulerAngles.Y, 2);
        // The rig now faces 10°, but a second attach must keep the 70° taken at the first.
        _rig.Rig.Rotation = Quaternion.Euler(0f, 10f, 0f);
        _rig.Rig.AttachTarget(_rig.Ship, false);
        Assert.Equal(70f, _system.TargetRotation.EulerAngles.Y, 2);
    }
}
