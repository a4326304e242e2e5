/*
 * Checks what each kind of timeline track does to the object it drives, using a TimelinePlayer
 * stepped in frames of 0.1 s. A test builds an asset, connects its tracks to their targets by
 * binding or by named reference, plays it, and samples the target after the frames. Several go on
 * to stop the player or let it run out, to see what state the target is left in. The test of
 * smooth keys needs no player and samples its track directly.
 */
using System.Numerics;
using Broadside.Engine.Animation;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Timeline;

namespace Broadside.Engine.Tests.Timeline;

public class TimelineTrackTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);
    private readonly TimelinePlayer _player;

    public TimelineTrackTests() => _player = new GameObject(_host.Engine, "director").AddComponent<TimelinePlayer>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The panel is active before playback, so Revert turns it back on. The other two end up off
    /// for different reasons: Inactive switches it off, while LeaveAsIs keeps what the clip left,
    /// and the clip ended at 0.65 s.
    /// </summary>
    [Theory]
    [InlineData(PostPlaybackState.Revert, true)]
    [InlineData(PostPlaybackState.Inactive, false)]
    [InlineData(PostPlaybackState.LeaveAsIs, false)]
    public void ActivationClipsShowTheirObjectAndStopLeavesItAsTold(PostPlaybackState after, bool activeAfter)
    {
        var panel = new GameObject(_host.Engine, "panel");
        var timeline = new TimelineAsset("Intro");
        var track = timeline.AddTrack(new ActivationTrack("Panel").AddClip(0.25f, 0.4f));
        track.PostPlaybackState = after;
        // Puts the end beyond the ten sampled frames, so the last values show the clip ending and
        // not the player stopping.
        timeline.Duration = 2f;
        _player.SetBinding(track, panel);

        _player.Play(timeline);
        // Play applies time 0 at once: the panel is hidden before the first frame, because its
        // clip starts at 0.25 s.
        Assert.False(panel.ActiveSelf);
        var seen = new List<bool>();
        for (int i = 0; i < 10; i++)
        {
            _host.Step();
            seen.Add(panel.ActiveSelf);
        }
        // Frames at 0.1 to 1.0 s: on from 0.25 s to 0.65 s.
        Assert.Equal([false, false, true, true, true, true, false, false, false, false], seen);
        _player.Stop();
        Assert.Equal(activeAfter, panel.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATransformTrackMovesItsTransformThroughTheKeys(bool smooth)
    {
        var camera = new GameObject(_host.Engine, "animation camera");
        var timeline = new TimelineAsset("Fly-by");
        var track = timeline.AddTrack(new TransformTrack("Camera")
            .AddKey(0f, new Vector3(0f, 10f, 0f), Quaternion.Identity)
            .AddKey(1f, new Vector3(10f, 10f, 0f), Quaternion.Euler(0f, 90f, 0f))
            .AddKey(2f, new Vector3(20f, 10f, 0f), Quaternion.Euler(0f, 90f, 0f)));
        track.Smooth = smooth;
        track.RevertOnStop = true;
        _player.SetBinding(track, camera.Transform);
        // The test steps 2.5 s, past the last key at 2 s. Hold keeps the player playing there; if
        // it stopped, RevertOnStop would take the camera back before the final pose could be
        // checked.
        _player.WrapMode = TimelineWrapMode.Hold;
        _player.Play(timeline);
        Assert.Equal(new Vector3(0f, 10f, 0f), camera.Transform.Position);

        _host.StepFrames(5);
        // Evenly timed keys on a line: the curve runs straight and even either way.
        Assert.Equal(5f, camera.Transform.Position.X, 3);
        // Half way from 0 to 90 degrees between the first two keys.
        Assert.Equal(45f, camera.Transform.EulerAngles.Y, 2);
        _host.StepFrames(20);
        Assert.Equal(new Vector3(20f, 10f, 0f), camera.Transform.Position);

        _player.Stop();
        // The origin is where the camera stood before Play, not the first key, which lies at
        // height 10.
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
    }

    // A player made ready ahead and played twice, its keys moved between the plays: each play follows the keys as
    // they are then and its stop puts the camera back where that play found it, not where an earlier one did.
    [Fact]
    public void APreparedTransformTrackPlaysAgainFromWhereEachPlayFindsItsTransform()
    {
        var camera = new GameObject(_host.Engine, "death camera");
        var timeline = new TimelineAsset("Death shot");
        var track = timeline.AddTrack(new TransformTrack("Camera")
            .AddKey(0f, Vector3.Zero, Quaternion.Identity)
            .AddKey(1f, Vector3.Zero, Quaternion.Identity));
        track.RevertOnStop = true;
        track.Smooth = false;
        _player.SetBinding(track, camera.Transform);
        _player.Asset = timeline;
        // Called once, while the camera is at the origin and both keys are zero. A pose or key
        // values remembered from this moment would fail the checks in the loop.
        _player.Prepare();

        foreach (var (start, to) in new[] { (new Vector3(1f, 0f, 0f), new Vector3(11f, 0f, 0f)), (new Vector3(0f, 5f, 0f), new Vector3(0f, 5f, 20f)) })
        {
            // Has to come before Play, since the position found at Play is the one Stop must
            // restore. The two passes use different starts so that a leftover from the first would
            // show in the second.
            camera.Transform.Position = start;
            track.SetKey(0, start, Quaternion.Identity);
            track.SetKey(1, to, Quaternion.Euler(0f, 90f, 0f));
            _player.Play();
            _host.StepFrames(5);
            // Five frames are half of the one-second move: X is 6 in the first pass, and Z is 10
            // in the second.
            Assert.Equal(Vector3.Lerp(start, to, 0.5f).X, camera.Transform.Position.X, 3);
            Assert.Equal(Vector3.Lerp(start, to, 0.5f).Z, camera.Transform.Position.Z, 3);
            _player.Stop();
            Assert.Equal(start, camera.Transform.Position);
        }
        // SetKey only replaces existing keys; the track has indices 0 and 1, so 2 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => track.SetKey(2, Vector3.One, Quaternion.Identity));
    }

    /// <summary>
    /// The three keys make a right-angled turn, first along X and then along Z, so smooth and
    /// straight paths must differ between the keys.
    /// </summary>
    [Fact]
    public void SmoothKeysCurveThroughThePointsWhereStraightOnesCorner()
    {
        var track = new TransformTrack("Camera")
            .AddKey(0f, Vector3.Zero, Quaternion.Identity)
            .AddKey(1f, new Vector3(10f, 0f, 0f), Quaternion.Identity)
            .AddKey(2f, new Vector3(10f, 0f, 10f), Quaternion.Identity);
        // Sampled exactly at a key's time, the track gives that key's position.
        track.Sample(1f, out var corner, out _);
        Assert.Equal(new Vector3(10f, 0f, 0f), corner);
        track.Smooth = false;
        track.Sample(0.5f, out var straight, out _);
        track.Smooth = true;
        track.Sample(0.5f, out var curved, out _);
        Assert.Equal(0f, straight.Z);
        // A smooth path leaves the corner already heading partly towards +Z, so it has to approach
        // from the -Z side. The straight path at the same time is still at Z 0.
        Assert.True(curved.Z < -0.1f, $"the curve swings out before the turn, got {curved}");
        // A key already sits at 1 s, and two keys may not share a time.
        Assert.Throws<ArgumentException>(() => track.AddKey(1f, Vector3.One, Quaternion.Identity));
    }

    [Fact]
    public void CameraShotsSwitchTheBrainAndStopPutsTheCamerasBack()
    {
        // With a cut there is no blend, so the live camera changes in the very frame a shot starts
        // or ends.
        var brain = new GameObject(_host.Engine, "Main Camera").AddComponent<CameraBrain>(b => b.DefaultBlend = CameraBlendDefinition.Cut);
        var rig = new GameObject(_host.Engine, "rig").AddComponent<VirtualCamera>(c => c.Priority = 10);
        // Shot cameras outrank the rig, 50 against 10, but start disabled, so the rig is live
        // unless the track enables one of them.
        VirtualCamera Shot(string name, float x) =>
            new GameObject(_host.Engine, name) { Transform = { Position = new Vector3(x, 0f, 0f) } }.AddComponent<VirtualCamera>(c =>
            {
                c.Priority = 50;
                c.Enabled = false;
            });
        var wide = Shot("wide", 1f);
        var close = Shot("close", 2f);
        var timeline = new TimelineAsset("Enemy team");
        timeline.AddTrack(new CameraShotTrack("Shots").AddShot(0f, 0.5f, "wide").AddShot(0.5f, 0.5f, "close"));
        // The track knows its cameras only by name; these references tell the player which camera
        // each name stands for.
        _player.SetReference("wide", wide);
        _player.SetReference("close", close);
        _player.Play(timeline);

        var live = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            _host.Step();
            live.Add(brain.ActiveVirtualCamera!.Name);
        }
        // Frames end at 0.1 to 1.0 s. The shot starting at 0.5 s is already live in the fifth
        // frame, so a start belongs to its shot. At 1.0 s the timeline is over, both shots are
        // disabled again and the rig takes back the view.
        Assert.Equal(["wide", "wide", "wide", "wide", "close", "close", "close", "close", "close", "rig"], live);
        Assert.False(wide.Enabled);
        Assert.False(close.Enabled);
        Assert.True(rig.Enabled);
    }

    [Fact]
    public void AnAnimationTrackPlaysClipsOnItsObjectAndLetsGoOutsideThem()
    {
        var ship = new GameObject(_host.Engine, "ship");
        var flag = ship.CreateChild("Flag", new Vector3(0f, 5f, 0f));
        var raise = new AnimationClip("Raise").SetCurve("Flag", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 5f, 1f, 15f));
        // The curve lasts a second, but the track below gives the dip a span of 0.5 s, so it ends
        // at 1.45 s. The raise has no span of its own and runs for its curve's full second.
        var dip = new AnimationClip("Dip").SetCurve("Flag", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, 0f));
        var timeline = new TimelineAsset("Colours");
        var track = timeline.AddTrack(new AnimationTrack("Flag").AddClip(0.15f, raise).AddClip(0.95f, dip, 0.5f));
        timeline.Duration = 2f;
        _player.SetBinding(track, ship);
        _player.Play(timeline);

        var heights = new List<float>();
        for (int i = 0; i < 17; i++)
        {
            _host.Step();
            heights.Add(MathF.Round(flag.Transform.LocalPosition.Y, 3));
        }
        // Frames at 0.1 to 1.7 s. The raise runs 0.15–1.15 s (5 → 15 over its second), the dip fades in over
        // the overlap from 0.95 s and holds the flag at 0 to 1.45 s; then the track lets go.
        Assert.Equal([5f, 5.5f, 6.5f, 7.5f, 8.5f, 9.5f, 10.5f, 11.5f, 12.5f, 10.125f, 3.625f, 0f, 0f, 0f, 5f, 5f, 5f], heights);
        Assert.Equal(1.45f, track.End, 5);
    }

    [Fact]
    public void AnAnimatorTrackSendsItsAnimatorToTheSpansStates()
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle");
        // The curve climbs one unit in one second, so the crew's local Y reads as the seconds
        // spent in Cheer.
        layer.AddState("Cheer", new AnimationClip("Cheer").SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        var crew = new GameObject(_host.Engine, "crew").AddComponent<Animator>(a => a.Controller = controller);
        var timeline = new TimelineAsset("Win");
        var track = timeline.AddTrack(new AnimatorTrack("Crew").AddClip(0.3f, 1f, "Cheer"));
        _player.SetBinding(track, crew);
        _host.Step();
        _player.Play(timeline);

        _host.StepFrames(3);
        Assert.True(crew.GetCurrentAnimatorStateInfo(0).IsName("Cheer"));
        // The third frame lands on the span's start at 0.3 s, so Cheer is entered but still at its
        // beginning.
        Assert.Equal(0f, crew.Transform.LocalPosition.Y);
        _host.StepFrames(2);
        Assert.Equal(0.2f, crew.Transform.LocalPosition.Y, 3);

        // A seek into the span puts the state at the matching time.
        _player.Stop();
        // Back to Idle, so that the Cheer state found below can only come from the new Play.
        crew.Play("Idle", 0, 0f);
        _player.Time = 0.8f;
        _player.Play();
        // The playhead is 0.5 s into a span that began at 0.3 s, half of the one-second clip. No
        // frame is stepped, so Play itself must place the state.
        Assert.Equal(0.5f, crew.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }
}
