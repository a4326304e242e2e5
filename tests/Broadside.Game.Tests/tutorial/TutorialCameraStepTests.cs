/*
 * Runs the tutorial's camera, fade and listener steps one at a time on a small engine host and
 * checks where the cameras stand, which one leads and when each step ends. CameraFixture builds
 * the scene in its constructor; a test then adds its step with Step, calls Start and moves time on
 * with Frames or RunUntilDone. The step has to be added before Start, because the logic object is
 * off until then and its steps are filled from JSON in that state. A frame is a tenth of a second,
 * so the time ranges leave room for a frame or two.
 */
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Core;
using Broadside.Engine.Audio;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Tutorial;
using Newtonsoft.Json;

namespace Broadside.Game.Tests.Tutorial;

/// <summary>
/// The camera steps on a logic object whose scene has the battle camera (its brain shows the battle camera's own
/// view, priority 10), the tutorial's own camera, virtual cameras "a", "b", "proxy" and "end" under their group,
/// a path "rail" and scene objects "look", "from" and "to"; ten frames a second.
/// </summary>
internal sealed class CameraFixture : IDisposable
{
    private readonly LogicFixture _logic = new();

    /// <summary>
    /// Without the battle camera no rig is built and Rig stays null, so a test that passes false
    /// must check it before use.
    /// </summary>
    public CameraFixture(bool battleCamera = true)
    {
        GameLayers.Define();
        if (battleCamera)
            Rig = BattleCameraBuilder.Build(Host, null, new Vector3(0f, 10f, 0f), Quaternion.Identity);
        var root = Logic.GameObject;
        Cameras = root.AddComponent<TutorialCameras>(c => c.BattleCamera = TutorialBattleCamera.Of(Host));
        Logic.Cameras = Cameras;
        // Outside the logic object, which stays off until the test starts it.
        var own = new GameObject(Host, "TutorialCamera", null, active: false);
        Cameras.TutorialCamera = own.AddComponent<Camera>();
        // The group and each camera in it start switched off. A virtual camera counts only when
        // both its own object and the group are on, which is why some tests turn the group on
        // before their step runs.
        var group = new GameObject(Host, "VirtualCameras", null, active: false);
        Cameras.VirtualCamerasRoot = group;
        foreach (var key in new[] { "a", "b", "proxy", "end" })
        {
            var obj = new GameObject(Host, key, group.Transform, active: false);
            Cameras.AddCamera(key, obj.AddComponent<VirtualCamera>());
        }
        // The waypoints are relative to the rail's object, which stands at x 100. The path's end
        // at 0, 0, 50 is therefore 100, 0, 50 in the world, the place the ride test expects.
        var rail = new GameObject(Host, "rail", root.Transform).AddComponent<CameraPath>();
        rail.Transform.Position = new Vector3(100f, 0f, 0f);
        rail.SetWaypoints([new PathWaypoint(Vector3.Zero), new PathWaypoint(new Vector3(0f, 0f, 50f))]);
        Cameras.AddPath("rail", rail);
        Anchor("look", new Vector3(0f, 0f, 100f));
        Anchor("from", new Vector3(0f, 20f, 0f));
        Anchor("to", new Vector3(0f, 20f, 50f));
        var black = new GameObject(Host, "Black", null, active: false);
        black.AddComponent<Broadside.Engine.UI.RectTransform>();
        Logic.BlackScreen = black.AddComponent<Broadside.Engine.UI.CanvasGroup>();
        // The brain takes the battle camera's view as its live camera.
        Frames();
    }

    public Broadside.Engine.Hosting.EngineHost Host => _logic.Host.Engine;

    public TutorialLogicCore Logic => _logic.Logic;

    public TutorialCameras Cameras { get; }

    public BattleCameraRig? Rig { get; }

    public float Now => _logic.Now;

    public VirtualCamera Camera(string key) => Cameras.FindCamera(key)!;

    /// <summary>
    /// Gives the step a stage object of its own under the logic's container. The JSON is laid over
    /// the component already added, so a field it does not name keeps its default, and an empty
    /// object tests the defaults.
    /// </summary>
    public T Step<T>(string json)
        where T : TutorialStepBase, new()
    {
        var stage = new GameObject(Host, "Stage", Logic.LogicStepsContainer);
        var step = stage.AddComponent<T>();
        JsonConvert.PopulateObject(json, step);
        return step;
    }

    public void Start() => _logic.Start();

    public void Frames(int n = 1) => _logic.Step(n);

    /// <summary>Steps frames until <paramref name="step"/> is done (at most a minute) and gives the time it was seen done.</summary>
    public float RunUntilDone(TutorialStepBase step)
    {
        // The time given back is that of the frame after which the step was seen done, so it can
        // lie up to a frame past the real end.
        for (int i = 0; i < 600 && !step.IsDone; i++)
            Frames();
        Assert.True(step.IsDone);
        return Now;
    }

    public void Dispose() => _logic.Dispose();

    private void Anchor(string key, Vector3 at)
    {
        var obj = new GameObject(Host, key, Logic.Transform);
        obj.Transform.Position = at;
        Logic.AddAnchor(key, obj.Transform);
    }
}

public class TutorialCameraStepTests
{
    [Fact]
    public void AFlightOfNoTimeTurnsOnceTowardTheLookPointAndEndsInItsFirstUpdateWithoutMoving()
    {
        using var t = new CameraFixture();
        var step = t.Step<TutorialCameraStep>("""{ "_cameraLookPoint": "look", "_startPosition": "from", "_endPosition": "to", "_flightTime": 0 }""");
        var camera = t.Cameras.TutorialCamera!.Transform;
        // Turned a quarter away from the look point so that the single turn can be measured; from
        // a camera already facing it no turn would show.
        camera.Rotation = Quaternion.Euler(0f, 90f, 0f);
        var before = camera.Rotation;
        t.Start();
        t.Frames();

        Assert.True(step.IsDone);
        Assert.Equal(new Vector3(0f, 20f, 0f), camera.Position);
        var look = Quaternion.LookRotation(new Vector3(0f, 0f, 100f) - new Vector3(0f, 20f, 0f));
        // The turn covers speed times frame time, 5 times 0.1, so one update goes half of the way
        // from the old rotation to the look direction. A second update would go further and fail
        // the comparison.
        var once = Quaternion.Lerp(before, look, 5f * 0.1f);
        // A quaternion and its negative are the same rotation, hence the absolute value; near 1
        // means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(once, camera.Rotation)) > 0.9999f);
    }

    [Fact]
    public void AFlightClosesOnItsEndPlaceAndEndsWhenItsTimeIsUp()
    {
        using var t = new CameraFixture();
        var step = t.Step<TutorialCameraStep>("""{ "_cameraLookPoint": "look", "_startPosition": "from", "_endPosition": "to", "_flightTime": 2, "_flightSpeed": 1 }""");
        t.Start();
        float start = t.Now;
        float done = t.RunUntilDone(step);

        Assert.InRange(done - start, 1.95f, 2.15f);
        var z = t.Cameras.TutorialCamera!.Transform.Position.Z;
        // Ten frames a second closing a tenth of the way each: 1 - 0.9^20 of the way there.
        Assert.InRange(z, 50f * 0.85f, 50f * 0.9f);
    }

    [Fact]
    public void AFieldOfViewStepGoesFromItsStartToItsEndOverItsTime()
    {
        using var t = new CameraFixture();
        var step = t.Step<TutorialCameraFovStep>("""{ "_startFov": 60, "_endFov": 40, "_fovChangeTime": 1 }""");
        t.Start();
        float start = t.Now;
        t.Frames(5);
        // Five frames are half of the one second, so the view is half way from 60 to 40, at 50.
        Assert.InRange(t.Cameras.TutorialCamera!.FieldOfView, 49f, 51f);
        float done = t.RunUntilDone(step);
        Assert.InRange(done - start, 0.95f, 1.15f);
        // Exact on purpose: the last update has to settle on the end value although its frame may
        // run past the time.
        Assert.Equal(40f, t.Cameras.TutorialCamera.FieldOfView);
    }

    [Theory]
    // blend time, delay -> seconds until done: the longer of the two
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(0.2f, 0.5f, 0.5f)]
    public void AVirtualCameraStepWaitsForTheBlendAndItsDelay(float blend, float delay, float doneAfter)
    {
        using var t = new CameraFixture();
        // The fixture leaves the virtual cameras' group off, and a camera under it could not
        // become the brain's active one.
        t.Cameras.SetTutorialVirtualCameraEnableStatus(true);
        var step = t.Step<TutorialVirtualCameraStep>($$"""{ "_targetVirtualCamera": "a", "_blendDuration": {{blend}}, "_blendCurve": "Linear", "_lookAtTransform": "look", "_delay": {{delay}} }""");
        t.Start();
        float start = t.Now;
        float done = t.RunUntilDone(step);

        Assert.InRange(done - start, doneAfter - 0.05f, doneAfter + 0.25f);
        Assert.Same(t.Camera("a"), t.Cameras.Brain!.ActiveVirtualCamera);
        // One above the battle camera's 10, which is enough to win the brain.
        Assert.Equal(11, t.Camera("a").Priority);
        Assert.Same(t.Logic.FindAnchor("look"), t.Camera("a").LookAt);
    }

    [Fact]
    public void TheRideGoesToTheEndOfThePathThenTheEndCameraTakesOverAFrameLaterAndTheStepEndsAFrameAfterThat()
    {
        using var t = new CameraFixture();
        t.Cameras.SetTutorialVirtualCameraEnableStatus(true);
        var step = t.Step<TutorialVirtualCameraStepWithRails>(
            """{ "_blendCamera": "a", "_endCamera": "end", "_animatePath": "rail", "_lookAtTarget": "look", "_blendType": "Linear", "_brainBlendDuration": 0.5 }""");
        t.Start();
        // The loop runs at most 60 frames, six seconds. A value still at -1 afterwards means the
        // ride or the end was not seen, and the frame comparisons below fail.
        int lastRideFrame = -1;
        int doneFrame = -1;
        for (int i = 0; i < 60 && doneFrame < 0; i++)
        {
            // RidePositions grows only in frames that move the camera along the path, so comparing
            // its length around a frame tells whether that frame rode. The last such frame is what
            // the hand-over is measured from.
            int before = step.RidePositions.Count;
            t.Frames();
            if (step.RidePositions.Count > before)
                lastRideFrame = t.Host.Time.FrameCount;
            if (step.IsDone)
                doneFrame = t.Host.Time.FrameCount;
        }

        // Positions are shares of the path, 0 at its start and 1 at its end. The ride has already
        // moved in its first frame, and only the last entry may reach or slightly pass 1.
        Assert.InRange(step.RidePositions[0], 0.01f, 0.1f);
        Assert.InRange(step.RidePositions[^1], 1f, 1.06f);
        Assert.InRange(step.RidePositions[^2], 0.9f, 1f);
        Assert.Equal(lastRideFrame + 1, step.HandedOverAtFrame);
        // Marked complete a frame after the hand-over; the next frame's update reports it.
        Assert.Equal(step.HandedOverAtFrame + 2, doneFrame);
        // The end camera stands at the path's last waypoint, in the world.
        Assert.Equal(new Vector3(100f, 0f, 50f), t.Camera("end").Transform.Position);
        Assert.True(t.Camera("end").Priority > t.Camera("a").Priority);
    }

    [Fact]
    public void ABlackFadeIsFullFromHalfASecondToTwoAndClearAtTwoAndAHalf()
    {
        using var t = new CameraFixture();
        var step = t.Step<TutorialBlackScreenFadeStep>("{}");
        var black = t.Logic.BlackScreen!;
        t.Start();
        float start = t.Now;
        var alphas = new List<(float At, float Alpha)>();
        while (!step.IsDone && t.Now - start < 5f)
        {
            t.Frames();
            // A switched-off screen counts as clear whatever alpha its group still holds.
            alphas.Add((t.Now - start, black.GameObject.ActiveSelf ? black.Alpha : 0f));
        }

        // The samples stop half a frame short of both edges, so a frame that falls right on 0.5 or
        // 2 seconds is not judged.
        Assert.All(alphas.Where(a => a.At is > 0.55f and < 1.95f), a => Assert.Equal(1f, a.Alpha));
        Assert.InRange(t.Now - start, 2.45f, 2.65f);
        Assert.False(black.GameObject.ActiveSelf);
    }

    [Fact]
    public void ABlackFadeDoneAtItsStartStillFadesInAndOut()
    {
        using var t = new CameraFixture();
        var step = t.Step<TutorialBlackScreenFadeStep>("""{ "_doneAtStart": true }""");
        var black = t.Logic.BlackScreen!;
        t.Start();
        t.Frames();
        Assert.True(step.IsDone);
        // With the frame before, 1.1 seconds have passed, inside the full part; twenty more lead
        // to 3.1, past the end at 2.5.
        t.Frames(10);
        Assert.Equal(1f, black.Alpha);
        t.Frames(20);
        Assert.False(black.GameObject.ActiveSelf);
        Assert.Equal(0f, black.Alpha);
    }

    [Theory]
    // a battle camera live (priority 10) -> the proxy one above it; none live -> above every enabled camera (here 50)
    [InlineData(true, 11)]
    [InlineData(false, 51)]
    public void TakingThePictureOverPutsTheProxyAboveTheLiveCameraOrWithNoneLiveAboveEveryEnabledOne(bool battleCamera, int proxyPriority)
    {
        using var t = new CameraFixture(battleCamera);
        // A camera no brain shows: its object's layer is outside every brain's mask.
        var unseen = new GameObject(t.Host, "Unseen") { Layer = 31 };
        unseen.AddComponent<VirtualCamera>(v => v.Priority = 50);
        // All layers but 31, so this brain does not see the camera of priority 50. With the battle
        // camera live the proxy then goes by its 10 and gets 11; with none live the 50 counts and
        // it gets 51.
        if (t.Rig is not null)
            t.Rig.Rig!.RigCamera!.Brain.CullingMask = ~(1 << 31);
        var step = t.Step<TutorialSwitchToVirtualCameraStep>("""{ "_proxyCamera": "proxy" }""");
        t.Start();
        t.RunUntilDone(step);

        Assert.Equal(proxyPriority, t.Camera("proxy").Priority);
        Assert.True(t.Cameras.VirtualCamerasOn);
        if (battleCamera)
        {
            // The step only sets the priority; the brain picks its camera in a frame's update, so
            // one more frame is needed.
            t.Frames();
            var brain = t.Cameras.Brain!;
            Assert.Same(t.Camera("proxy"), brain.ActiveVirtualCamera);
            // A cut: the picture does not jump, because the proxy stands where the battle camera looks from.
            Assert.False(brain.IsBlending);
            Assert.Equal(t.Cameras.BattleView!.Position, t.Camera("proxy").Transform.Position);
        }
    }

    [Fact]
    public void HandingThePictureBackKeepsTheProxyOnTheBattleViewThenSwitchesTheVirtualCamerasOff()
    {
        using var t = new CameraFixture();
        t.Cameras.SetTutorialVirtualCameraEnableStatus(true);
        var a = t.Camera("a");
        a.GameObject.SetActive(true);
        // Above the battle camera's 10, so camera a leads before the hand-back and the proxy needs
        // 21 to pass it.
        a.Priority = 20;
        a.Transform.Position = new Vector3(500f, 50f, 0f);
        t.Frames();
        var step = t.Step<TutorialVirtualCameraSwitchToPlayerCameraStep>("""{ "_proxyCamera": "proxy", "_blendDuration": 1, "_blendCurve": "Linear" }""");
        t.Start();
        float start = t.Now;
        t.Frames(3);
        // Moved in the middle of the one-second blend. The proxy has to be at the new place a
        // frame later, which a copy taken once at the start would miss.
        t.Rig!.Rig!.RigCamera!.VirtualCamera.Transform.Position = new Vector3(0f, 12f, -5f);
        t.Frames();
        Assert.Equal(new Vector3(0f, 12f, -5f), t.Camera("proxy").Transform.Position);
        Assert.Equal(21, t.Camera("proxy").Priority);
        float done = t.RunUntilDone(step);

        Assert.InRange(done - start, 0.95f, 1.25f);
        Assert.False(t.Cameras.VirtualCamerasOn);
        // With the group off, the brain needs a frame to fall back to the rig's own camera.
        t.Frames();
        Assert.Same(t.Rig.Rig.RigCamera.VirtualCamera, t.Cameras.Brain!.ActiveVirtualCamera);
    }

    [Fact]
    public void TheTutorialCameraTakesTheListenerAndGivesItBack()
    {
        using var t = new CameraFixture();
        var ship = new GameObject(t.Host, "ShipView");
        var audio = AudioService.For(t.Host);
        audio.Listener = ship.Transform;
        var on = t.Step<AudioListenerTutorialStep>("""{ "_active": true }""");
        t.Start();
        t.Frames();
        Assert.True(on.IsDone);
        Assert.Same(t.Cameras.TutorialCamera!.Transform, audio.Listener);

        // Called directly, with no step and no frame in between: the listener held before the
        // takeover must be back when the call returns.
        t.Cameras.SetTutorialCameraAudioListener(false);
        Assert.Same(ship.Transform, audio.Listener);
    }
}
