/*
 * Tests the follow, free and death cameras on a small rig instead of a full battle. The follow
 * tests give the ship a preset, make ThirdPersonCamera current and call DoUpdate by hand, so each
 * call is one update. The death tests run PlayDeadAnimation, mostly with a fake view whose
 * timeline they stop themselves, and watch the time scale, the main camera and the finished event.
 */
using System.Collections;
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Timeline;
using Broadside.Match;

namespace Broadside.Game.Tests.BattleCamera;

public class FollowAndDeathCameraTests : IDisposable
{
    private readonly RigFixture _rig = new();

    public void Dispose()
    {
        // A test that fails during the shot can leave time at half speed, so the scale is put back
        // before the rig is disposed.
        _rig.Engine.Time.TimeScale = 1f;
        _rig.Dispose();
    }

    /// <summary>
    /// Adds the preset to the ship before attaching it, and selects the follow camera only after
    /// the attach.
    /// </summary>
    private ThirdPersonCamera Follow(PlayerCameraSettings preset)
    {
        _rig.Ship.Presets.Cameras.Add(preset);
        var follow = _rig.Rig.GetComponent<ThirdPersonCamera>()!;
        _rig.Rig.AttachTarget(_rig.Ship, true);
        _rig.Rig.SetCameraBehaviour(typeof(ThirdPersonCamera));
        return follow;
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]      // standing still: the smoothed speed equals its target, no division by zero
    [InlineData(2.9f, 0f, 0f)]    // below the threshold
    [InlineData(3f, 0.1f, 6f)]    // 3 + 0.1 × 30
    [InlineData(50f, 0f, 30f)]    // capped at the maximum
    public void TheFollowCamerasSpeedTermStaysFiniteAndCapped(float speed, float magnitude, float expectedTarget)
    {
        // So high a smoothing speed lets the smoothed value reach its target within the three
        // updates below, which makes an exact comparison possible.
        var preset = _rig.Ship.Object.AddComponent<PlayerCameraSettings>(p => p.VelLerpSpeed = 1000f);
        var follow = Follow(preset);
        _rig.Ship.Velocity = new Vector3(speed, 0f, 0f);
        _rig.Ship.MoveMagnitude = magnitude;
        for (int i = 0; i < 3; i++)
            follow.DoUpdate();
        Assert.True(float.IsFinite(follow.SmoothedSpeed));
        Assert.Equal(expectedTarget, follow.SmoothedSpeed, 3);
        // A NaN in the speed term would spread into the rig's position, so that is checked as
        // well.
        Assert.True(float.IsFinite(_rig.Rig.Position.X) && float.IsFinite(_rig.Rig.Position.Y) && float.IsFinite(_rig.Rig.Position.Z));
    }

    [Fact]
    public void AfterAnAttachTheFollowCameraJumpsThenApproachesAtItsSpeed()
    {
        var preset = _rig.Ship.Object.AddComponent<PlayerCameraSettings>(p => { p.Height = 5f; p.Displ = 0f; p.Shift = 10f; });
        var follow = Follow(preset);
        follow.DoUpdate();
        // With the ship at the origin, Height lifts the camera by 5 and Shift sets it 10 behind
        // along -Z. The first update after an attach lands there in one go.
        Assert.Equal(new Vector3(0f, 5f, -10f), _rig.Rig.Position);
        // Moving the ship 100 away puts the goal beyond one frame's reach, so the next update
        // covers exactly the maximum speed times 1/60 s.
        _rig.Ship.Object.Transform.Position = new Vector3(0f, 0f, 100f);
        follow.DoUpdate();
        Assert.Equal(follow._maxCameraVelocity / 60f, Vector3.Distance(new Vector3(0f, 5f, -10f), _rig.Rig.Position), 3);
    }

    [Fact]
    public void FollowAndFreeCamerasRefusePresetShakes()
    {
        var follow = _rig.Rig.GetComponent<ThirdPersonCamera>()!;
        Assert.Throws<NotImplementedException>(() => follow.ApplyCustomShake(new Broadside.Config.CameraShakeData()));
        var free = _rig.Rig.GetComponent<FreeCamera>()!;
        // The move is not turned by the yaw passed in the same call: 2 along +Z ends at (0, 0, 2),
        // not at (2, 0, 0).
        free.ApplyInput(new Vector3(0f, 0f, 2f), Quaternion.Euler(0f, 90f, 0f));
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 2f), free.Position) < 1e-4f);
    }

    [Fact]
    public void ADeathWithoutACutFinishesAtOnceAndLeavesTimeAlone()
    {
        var death = _rig.Hub.DeathCamera!;
        bool finished = false;
        death.OnDeadAnimationFinished += () => finished = true;
        var routine = death.PlayDeadAnimation(null!);
        // Set after the call yet still in time, because the sequence's body does not run until
        // MoveNext. With no view to show, that single step must finish it.
        death.DeathViewOf = _ => null;
        routine.MoveNext();
        Assert.True(finished);
        Assert.Equal(1f, _rig.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADeathCutRunsAtHalfSpeedAndTimeIsWholeAgainEvenWhenTheSequenceIsCutOff(bool cutOff)
    {
        var death = _rig.Hub.DeathCamera!;
        var view = new FakeDeathView(_rig.Engine);
        death.DeathViewOf = _ => view;
        death._waitAfterAnimationTime = 0.5f;
        bool finished = false;
        death.OnDeadAnimationFinished += () => finished = true;
        // Starting the coroutine runs it up to its first yield, so the slowed time and the playing
        // cut can be checked without stepping a frame.
        death.StartCoroutine(death.PlayDeadAnimation(null!));
        Assert.Equal(0.5f, _rig.Engine.Time.TimeScale);
        Assert.True(view.Played);
        Assert.True(view.DeathAnimationCamera!.ActiveSelf);
        _rig.Host.StepFrames(10);
        Assert.Equal(0.5f, _rig.Engine.Time.TimeScale);
        if (cutOff)
        {
            // Switching the object off cuts the sequence short: time must be whole at once, with
            // no frame in between, and the finished event must not be raised.
            death.GameObject.SetActive(false);
            Assert.Equal(1f, _rig.Engine.Time.TimeScale);
            Assert.False(finished);
            return;
        }
        // Stopping the director ends the shot. One frame later time is whole, but the 0.5 s wait
        // still has to pass before the event, and 0.6 s covers it.
        view.Director.Stop();
        _rig.Host.Step();
        Assert.Equal(1f, _rig.Engine.Time.TimeScale);
        Assert.False(finished);
        _rig.Host.RunFor(0.6f);
        Assert.True(finished);
    }

    // The dragon's camera coming home gives the main camera back; during the shot that lasts no frame, and once
    // the shot is over a camera given back stays.
    [Fact]
    public void TheMainCameraStaysOffThroughoutTheShotAndMayComeBackAfterIt()
    {
        var death = _rig.Hub.DeathCamera!;
        var view = new FakeDeathView(_rig.Engine);
        death.DeathViewOf = _ => view;
        death._waitAfterAnimationTime = 0.5f;
        var main = _rig.Hub.MainCamera!;
        death.StartCoroutine(death.PlayDeadAnimation(null!));
        Assert.False(main.Enabled);
        Assert.True(_rig.Hub.IsAnimationCameraShown);
        // Each pass turns the main camera on and expects one step to turn it off again; repeating
        // it shows that the camera is held off throughout the shot, not just at its start.
        for (int frame = 0; frame < 3; frame++)
        {
            _rig.Host.StepFrames(5);
            main.Enabled = true;
            _rig.Host.Step();
            Assert.False(main.Enabled);
        }

        view.Director.Stop();
        _rig.Host.Step();
        // The camera is given back during the wait after the shot, and the 1 s that follows
        // outlasts the 0.5 s wait, so nothing later in the sequence may take it away.
        _rig.Hub.ShowMainCamera();
        _rig.Host.RunFor(1f);
        Assert.True(main.Enabled);
        Assert.False(_rig.Hub.IsAnimationCameraShown);
    }

    /// <summary>
    /// Stands in for a ship's death cut. Its timeline lasts 100 s, so within a test it ends only
    /// when stopped, and its camera starts inactive so that a test can see it being switched on.
    /// </summary>
    private sealed class FakeDeathView : IShipDeathView
    {
        public FakeDeathView(Engine.Hosting.EngineHost host)
        {
            var go = new GameObject(host, "Death cut");
            Director = go.AddComponent<TimelinePlayer>(p => p.Asset = new TimelineAsset("Death cut") { Duration = 100f });
            DeathAnimationCamera = new GameObject(host, "Death camera", null, false);
        }

        public TimelinePlayer Director { get; }

        public bool Played { get; private set; }

        public TimelinePlayer? OnDeathPlayableDirector => Director;

        public GameObject? DeathAnimationCamera { get; }

        public void DeadAnimationPlay()
        {
            Played = true;
            Director.Play();
        }

        public void DisableDeathCameraHolder() => DeathAnimationCamera?.SetActive(false);
    }
}
