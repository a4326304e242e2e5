/*
 * Plays a real battle on the shipped assets and checks its cinematics: the intro flights, the
 * ship's own shot, the start countdown, the outro and a respawn. A test opens with an Opening,
 * which launches the map and records the engine time of each BattleStart. Most then wait for the
 * launch's own start and call Init or PlayLastShipAnimation to run one sequence under known
 * settings, while the camera handover test watches the launch's opening itself. Time moves as the
 * test steps the host, so waits are frame limits at 60 frames a second and durations are
 * differences of engine time.
 */
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Match.Cinematics;

namespace Broadside.Game.Tests.BattleUi.Cinematics;

public class CinematicsTests
{
    /// <summary>
    /// Owns the game for one test, and disposing it ends the game. The handler is attached after
    /// LaunchBattle returns, so Starts holds the starts raised from then on, in order.
    /// </summary>
    private sealed class Opening : IDisposable
    {
        public Opening()
        {
            Game = new TestGame(ShippedData.AssetsRoot);
            Match = Game.LaunchBattle("Map_Bay");
            Controller = (MatchAnimationController)Match.MatchAnimationController!;
            Controller.BattleStart += () => Starts.Add(Now);
        }

        public TestGame Game { get; }

        public MatchManager Match { get; }

        public MatchAnimationController Controller { get; }

        public List<float> Starts { get; } = [];

        /// <summary>
        /// Engine time in seconds, which moves with the stepped frames and not with the wall clock,
        /// so measured durations repeat from run to run.
        /// </summary>
        public float Now => Game.Host.Engine.Time.Time;

        /// <summary>
        /// Looked up afresh on each access; the match screen must already exist, so tests read it
        /// after the battle has started.
        /// </summary>
        public MatchAnimationUIViewHolder Hud => Game.Resolve<MatchScreenManager>().MatchScreen!.MatchAnimationUIViewHolder;

        /// <summary>
        /// Gives up after 1800 frames, about 30 seconds. A start already in Starts satisfies it, so
        /// a test that waits for a later one has to clear the list first.
        /// </summary>
        public void WaitForStart() => Assert.True(Game.Host.StepUntil(() => Starts.Count > 0, 60 * 30), "the battle never started");

        public void Dispose() => Game.Dispose();
    }

    // The intro flies over the enemy first, then the player's own fleet; team B's fleet is the left side's.
    [Theory]
    [InlineData(Team.TeamA, "Left", "Right")]
    [InlineData(Team.TeamB, "Right", "Left")]
    public void TheIntroShowsTheEnemyFleetThenTheOwnAndFadesOutOverASecond(Team team, string first, string second)
    {
        using var opening = new Opening();
        opening.WaitForStart();
        var intro = opening.Controller.Intro!;
        Assert.NotNull(intro);

        // The launch's own opening is over by now. This second Init runs the intro for the row's
        // team, whichever side the launch gave the player.
        opening.Controller.Init(opening.Match, team, false);
        Assert.True(opening.Game.Host.StepUntil(() => intro.Played.Count == 2, 60 * 10), "the own fleet's intro never came");
        Assert.Equal([first, second], intro.Played.Select(p => p.RootObject!.Name));
        Assert.True(intro.PanelAllies!.ActiveSelf);
        // The fade is timed from the first frame that shows any alpha, so the measured second can
        // be off by a frame or so; 0.05 s allows three frames. The limit of 120 frames below is
        // twice the expected length.
        Assert.True(opening.Game.Host.StepUntil(() => intro.Fader!.Alpha > 0f, 60 * 10));
        float fadeFrom = opening.Now;
        Assert.True(opening.Game.Host.StepUntil(() => intro.IsDone, 120));
        Assert.Equal(1f, opening.Now - fadeFrom, 0.05f);
        Assert.False(intro.RootObject!.ActiveSelf);
    }

    // While the intro flies, the bars follow its camera over the HUD's faded groups; after it, the rules take over
    // again and the local ship's own marker is gone.
    [Fact]
    public void TheIntroTakesTheBarsOnItsFlightAndHandsThemBackWithoutTheOwnMarker()
    {
        using var opening = new Opening();
        opening.WaitForStart();
        var intro = opening.Controller.Intro!;
        var bars = IndicatorManager.Instance(opening.Game.Host.Engine)!;
        // The match, the intro and the engine-wide lookup have to lead to one indicator manager,
        // or the bars checked here would not be the ones the intro switches.
        Assert.Same(opening.Match.Indicators, intro.Indicators);
        Assert.False(bars.IsCameraSwitched);
        Assert.Null(bars.MainPlayerBar);

        opening.Controller.Init(opening.Match, Team.TeamA, false);
        opening.Game.Host.StepFrames(2);
        Assert.True(bars.IsCameraSwitched);
        Assert.True(bars.CanvasGroup.IgnoreParentGroups);
        Assert.True(opening.Game.Host.StepUntil(() => intro.IsDone, 60 * 15), "the intro never ended");

        // The same state as before Init: the camera switch and the group override are both undone.
        // An override left on would keep the bars visible whenever the HUD around them fades.
        Assert.False(bars.IsCameraSwitched);
        Assert.False(bars.CanvasGroup.IgnoreParentGroups);
        Assert.Null(bars.MainPlayerBar);
    }

    // The opening is drawn by the animation camera (the intro's flights, then the ship's own shot, which the rig
    // turns with); the start countdown steps the battle camera every frame; after the shot the animation camera
    // blends back to where the main camera stands and hands it the drawing, with no jump between the two.
    [Fact]
    public void TheOpeningIsTheAnimationCamerasAndItBlendsBackToTheMainCameraBeforeHandingOver()
    {
        // No WaitForStart here: the launch's own opening is the subject, and waiting would step
        // past the flights and the handover.
        using var opening = new Opening();
        var host = opening.Game.Host;
        var rig = BattleCameraRig.Find(host.Engine)!;
        var main = rig.MainCamera!;
        var brain = rig.AnimationBrain!;
        // Which of the two flights comes first depends on the player's side, so either name will
        // do. The pattern is also false while no virtual camera is active.
        Assert.True(host.StepUntil(() => brain.ActiveVirtualCamera is { Name: "LeftCamera" or "RightCamera" }, 60 * 5), "no intro flight on the animation camera");
        Assert.True(rig.IsAnimationCameraShown);
        Assert.False(main.Enabled);
        Assert.Same(rig.AnimationCamera, Engine.Rendering.Camera.GetMain(host.Engine));
        // The battle camera's brain never takes a cinematic camera, nor the animation brain the rig's.
        Assert.Same(rig.Rig!.RigCamera!.VirtualCamera, rig.Rig.RigCamera.Brain.ActiveVirtualCamera);

        // Waiting out the blend matters: during it the camera's pose is a mix of two shots, and
        // the rotation comparison below needs the ship's shot alone.
        Assert.True(host.StepUntil(() => brain.ActiveVirtualCamera is { Name: "PreBattleCamera" } && !brain.IsBlending, 60 * 15), "the ship's own shot never came");
        var system = rig.CameraSystem!;
        for (int i = 0; i < 5; i++)
        {
            host.StepFrames(1);
            // Matching the current frame number proves that the battle camera system ran in this
            // very frame, even though the animation camera is the one drawing.
            Assert.Equal(host.Engine.Time.FrameCount, system.UpdatedInFrame);
            // A quaternion and its negative are the same rotation, so a dot product near -1 counts
            // as well as one near 1. The 0.999 limit allows about five degrees between the two.
            Assert.True(Quaternion.Dot(rig.AnimationCamera!.Transform.Rotation, rig.Rig.Rotation) is > 0.999f or < -0.999f, "the rig does not turn with the shot");
        }

        Vector3 lastPosition = default;
        Quaternion lastRotation = default;
        // The condition doubles as a recorder: while the animation camera is shown it stores that
        // camera's pose and asks for another frame. When the wait ends, the two variables hold the
        // last pose drawn before the handover.
        Assert.True(host.StepUntil(() =>
        {
            if (!rig.IsAnimationCameraShown)
                return true;
            (lastPosition, lastRotation) = (rig.AnimationCamera!.Transform.Position, rig.AnimationCamera.Transform.Rotation);
            return false;
        }, 60 * 10), "the animation camera never handed back");
        Assert.True(main.Enabled);
        Assert.Same(main, Engine.Rendering.Camera.GetMain(host.Engine));
        Assert.False(rig.BlendCamera!.GameObject.ActiveSelf);
        // The recorded pose is from the frame before the main camera's, so half a unit and two
        // degrees leave room for one frame of movement while still catching a visible jump.
        Assert.Equal(0f, Vector3.Distance(lastPosition, main.Transform.Position), 0.5f);
        Assert.Equal(0f, Quaternion.Angle(lastRotation, main.Transform.Rotation), 2f);
        // The handover has to come before the battle starts, so no start may be recorded yet. The
        // wait below then confirms that the start leaves the main camera on.
        Assert.Empty(opening.Starts);
        opening.WaitForStart();
        Assert.True(main.Enabled);
    }

    // The outro is the animation camera's too: it starts at the main camera's pose and blends to the rail camera.
    [Fact]
    public void TheOutroStartsAtTheMainCamerasPoseOnTheAnimationCameraAndBlendsToTheRail()
    {
        using var opening = new Opening();
        opening.WaitForStart();
        var host = opening.Game.Host;
        var rig = BattleCameraRig.Find(host.Engine)!;
        var main = rig.MainCamera!;
        var enemy = opening.Match.Players.First(p => p.Team != opening.Match.MainPlayer!.Team);
        // Taken before the outro begins, as the reference for the animation camera's first frame.
        var (from, facing) = (main.Transform.Position, main.Transform.Rotation);

        opening.Controller.PlayLastShipAnimation(enemy.ShipView!, false, true);
        host.StepFrames(1);
        Assert.True(rig.IsAnimationCameraShown);
        Assert.False(main.Enabled);
        // In the outro's first frame the animation brain still follows the main virtual camera,
        // which is what makes the switch of drawing camera invisible. Two frames later the rail
        // camera is active and the brain is blending towards it, so there is no cut.
        Assert.Same(rig.MainVirtualCamera, rig.AnimationBrain!.ActiveVirtualCamera);
        Assert.Equal(0f, Vector3.Distance(from, rig.AnimationCamera!.Transform.Position), 0.5f);
        Assert.Equal(0f, Quaternion.Angle(facing, rig.AnimationCamera.Transform.Rotation), 2f);
        host.StepFrames(2);
        Assert.Same(opening.Controller.ToPlayerVCamera, rig.AnimationBrain.ActiveVirtualCamera);
        Assert.True(rig.AnimationBrain.IsBlending);
    }

    // "0:05" in the countdown's first frame; the start once the timer has gone below zero, after the delay too.
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void TheCountdownShowsFiveSecondsAndStartsTheBattleOnceAfterTheDelay(float delay)
    {
        using var opening = new Opening();
        opening.WaitForStart();
        opening.Controller.BattleStartTimerSettings.DelayBeforeStart = delay;
        // Without pre-battle animations Init goes to the countdown with no flight before it, so
        // the times below consist of the delay and the five seconds alone.
        opening.Match.ModeLogic!.MatchPreBattleAnimations = null;
        // Drops the launch's own start. Otherwise WaitForStart would return at once and Starts[0]
        // would be a time before this run began.
        opening.Starts.Clear();
        var timer = opening.Hud.TimerText!;
        // Emptied so that the first text written by this run is noticed; text left from the
        // launch's countdown would end the wait immediately.
        timer.Value = "";
        float begun = opening.Now;

        opening.Controller.Init(opening.Match, Team.TeamA, false);
        Assert.True(opening.Game.Host.StepUntil(() => timer.Value.Length > 0, 60 * 5));
        Assert.Equal("0:05", timer.Value);
        Assert.Equal(delay, opening.Now - begun, 0.1f);
        opening.WaitForStart();
        // With a delay of 2 the start is due 7 seconds after Init, give or take nine frames. The
        // extra second run afterwards gives a second start the chance to show up.
        Assert.Equal(delay + 5f, opening.Starts[0] - begun, 0.15f);
        opening.Game.Host.RunFor(1f);
        Assert.Single(opening.Starts);
        Assert.Equal(1f, opening.Hud.RootCanvasGroup!.Alpha);
    }

    [Fact]
    public void WithoutAnIntroTheShipsGoToTheirPointsAndTheCountdownRuns()
    {
        using var opening = new Opening();
        opening.Match.ModeLogic!.MatchPreBattleAnimations = null;
        var main = opening.Match.MainPlayer!;
        opening.Controller.Init(opening.Match, main.Team, false);
        opening.Game.Host.StepFrames(2);
        Assert.Null(opening.Controller.Intro);
        // Two frames have been taken off the timer, so adding 2/60 s gives the full countdown
        // again. This shows that it began with Init and did not wait for a flight.
        Assert.Equal(opening.Controller.TimeBeforeStart, opening.Controller.Timer + 2f / 60f, 0.05f);
        opening.WaitForStart();
    }

    // The anchor starts above the ship by the camera's distance under 300, by 1125 from 300 on; it faces as the
    // camera does, turned a quarter left for another ship's outro. The title shows only when asked for.
    [Theory]
    [InlineData(299f, false, true, 299f, -90f, "The last enemy sinks!")]
    [InlineData(300f, false, false, 1125f, -90f, null)]
    [InlineData(120f, true, true, 120f, 0f, "Your ship has gone down")]
    public void TheOutroAnchorStartsHighAboveTheShipAndFacesAsTheCameraDoes(float distance, bool local, bool title, float offset, float turn, string? text)
    {
        using var opening = new Opening();
        opening.WaitForStart();
        var match = opening.Match;
        var ship = local ? match.MainPlayer! : match.Players.First(p => p.Team != match.MainPlayer!.Team);
        var camera = opening.Game.Host.Engine.Objects.FindObjectOfType<CameraBrain>()!.Transform;
        // The camera's forward direction laid flat, so that a ship put along it at the camera's
        // own height is exactly the row's distance away. The camera must not look straight down,
        // or there would be no direction left to normalize.
        var flat = Vector3.Normalize(camera.Forward with { Y = 0f });
        var view = ship.ShipView!;
        view.Transform.Position = (camera.Position + flat * distance) with { Y = camera.Position.Y };

        opening.Controller.PlayLastShipAnimation(view, local, title);

        // No frame is stepped after the call, so the anchor is compared with the camera pose it
        // was computed from.
        Assert.Equal(offset, opening.Controller.LastAnchorOffset, 0.1f);
        // Heading in degrees: the rotated Z axis projected on the ground. The var pattern matches
        // any vector and merely names it, so the 0f branch is not reached.
        float yaw(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q) is var f ? MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg : 0f;
        // Compared as a wrapped difference because headings jump at 180 degrees: a camera at -120
        // turned by -90 gives -210, which is the same heading as 150.
        Assert.Equal(0f, Mathf.DeltaAngle(yaw(camera.Rotation) + turn, yaw(opening.Controller.TrackTransform!.Rotation)), 0.5f);
        Assert.Equal(title, opening.Hud.LastEnemyObject!.ActiveSelf);
        if (text is not null)
            Assert.Equal(text, opening.Hud.LastEnemyText!.Value);
    }

    // The outro's countdown runs the end countdown plus the blend: the scene's third custom blend, else the default.
    [Theory]
    [InlineData(0, 0.8f)]
    [InlineData(2, 0.8f)]
    [InlineData(3, 1.5f)]
    public void TheOutroTakesTheThirdCustomBlendAndTheDefaultWithoutOne(int customBlends, float blend)
    {
        using var opening = new Opening();
        opening.WaitForStart();
        var brain = opening.Game.Host.Engine.Objects.FindObjectOfType<CameraBrain>()!;
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.8f);
        if (customBlends > 0)
        {
            var settings = new CameraBlendSettings();
            // The blends last 0.5, 1.0 and 1.5 s, all different from the default 0.8, so the
            // resulting timer tells which one was taken. With two of them the answer must still be
            // 0.8.
            for (int i = 0; i < customBlends; i++)
                settings.Add($"A{i}", $"B{i}", new CameraBlendDefinition(CameraBlendStyle.Linear, 0.5f + i * 0.5f));
            brain.CustomBlends = settings;
        }
        var enemy = opening.Match.Players.First(p => p.Team != opening.Match.MainPlayer!.Team);

        opening.Controller.PlayLastShipAnimation(enemy.ShipView!, false, true);

        // Read before any frame is stepped, while the timer still holds its full length.
        Assert.Equal(opening.Controller.TimeBeforeEnd + blend, opening.Controller.Timer, 0.02f);
    }

    // However the followed ship's view goes, mid-outro or just as the countdown ends, the battle's end comes once.
    [Theory]
    [InlineData(2f)]
    [InlineData(5.78f)]
    [InlineData(-1f)]
    public void TheOutroEndsTheBattleOnceEvenWhenTheFollowedShipGoes(float goneAfter)
    {
        using var opening = new Opening();
        opening.WaitForStart();
        var ends = new List<float>();
        opening.Controller.BattleEnd += () => ends.Add(opening.Now);
        var enemy = opening.Match.Players.First(p => p.Team != opening.Match.MainPlayer!.Team);
        var view = enemy.ShipView!;
        float from = opening.Now;

        opening.Controller.PlayLastShipAnimation(view, false, true);
        // A negative row leaves the ship's view alone, as the undisturbed case.
        if (goneAfter >= 0f)
        {
            Assert.True(opening.Game.Host.StepUntil(() => opening.Now - from >= goneAfter, 60 * 10));
            opening.Game.Host.Engine.Objects.Destroy(view);
        }
        // Long enough to pass the point where the countdown would have ended by itself: the view
        // lost at 2 s is followed to about 10 s, so a second end from the old timer would be
        // recorded.
        opening.Game.Host.RunFor(8f);

        Assert.Single(ends);
        // When the view goes well before the countdown is over, the end follows within 0.1 s of
        // the loss and does not wait for the timer.
        if (goneAfter is >= 0f and < 5f)
            Assert.Equal(goneAfter, ends[0] - from, 0.1f);
    }

    /// <summary>
    /// Checks that a respawn raises BattleStart a second time for its listeners while the death
    /// zone keeps running from where it was, and that the HUD and the main camera are back in use.
    /// </summary>
    [Fact]
    public void ARespawnGivesTheViewBackAtOnceAndAnnouncesTheStartWithoutRunningItAgain()
    {
        using var opening = new Opening();
        opening.WaitForStart();
        var match = opening.Match;
        var zone = match.DeathZone!;
        Assert.True(zone.IsRunning);
        opening.Game.Host.RunFor(1f);
        var main = match.MainPlayer!;
        match.ProvideDeathZoneDamage(2f, main);
        opening.Game.Host.RunFor(1f);

        var back = match.RespawnPlayer(match.GetSpawnPointForPlayer(main.Team), 1f)!;
        Assert.NotNull(back);
        Assert.True(opening.Controller.IsTutorial);
        // One start from the launch and one from the respawn, already recorded with no frame
        // stepped since RespawnPlayer returned.
        Assert.Equal(2, opening.Starts.Count);
        opening.Game.Host.RunFor(0.6f);
        Assert.Equal(1f, opening.Hud.RootCanvasGroup!.Alpha);
        Assert.Equal(MatchState.Playing, match.State);
        Assert.False(BattleCameraRig.Find(opening.Game.Host.Engine)!.IsAnimationCameraShown);
        // The zone kept its place in its steps: the start's own steps did not run a second time.
        Assert.True(zone.IsRunning);
        Assert.Equal(1, zone.ShrinkIndex);
    }
}
