/*
 * Tests how the auto-aim lists the enemies it may aim at, picks one, locks on to it and lets it
 * go. One match and camera rig serve the whole class through AutoAimScene, and each test's
 * constructor puts them back to a known state and builds a new controller. Two times run side by
 * side: the scene's frames drive the refresh of the aimable list, while ManualClock drives the
 * lock and the grace. A test therefore steps the scene, advances the clock or does both before
 * calling Update.
 */
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.UI.Events;
using Broadside.Game.Tests.Match;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.BattleCamera;

/// <summary>One battle for every auto-aim test: the ships and the camera rig; each test places them afresh.</summary>
public sealed class AutoAimScene : IDisposable
{
    /// <summary>
    /// Together with the local ship this makes ids 1 and 2 on the local side and 3, 4 and 5 as
    /// enemies, the order the tests' places rely on.
    /// </summary>
    public AutoAimScene()
    {
        Scene = new MatchScene(bots: new()
        {
            [Team.TeamA] = [MatchScene.Bot()],
            [Team.TeamB] = [MatchScene.Bot(), MatchScene.Bot(), MatchScene.Bot()],
        });
        Hub = BattleCameraBuilder.Build(Scene.Game.Host.Engine, null, new Vector3(0f, 5f, 0f), Quaternion.Euler(0f, 90f, 0f));
        Hub.Rig!.SetupSettings(new CameraSettingsData(new Vector2(500f, 300f), 10f, new AnimationCurve(), new AnimationCurve()));
    }

    internal MatchScene Scene { get; }

    public BattleCameraRig Hub { get; }

    public void Dispose() => Scene.Dispose();
}

public class AutoAimTests : IClassFixture<AutoAimScene>
{
    // The local ship 1 at the origin, its ally 2 behind it; enemies 3, 4 and 5 on a line 100 ahead along +X, at
    // z 0, 20 and -80 (the last outside the aim area), bows along +X so their hulls cannot touch. The camera stands
    // over the local ship looking along +X.
    private static readonly Vector3[] Places =
        [Vector3.Zero, new(-40f, 0f, 0f), new(100f, 0f, 0f), new(100f, 0f, 20f), new(100f, 0f, -80f)];

    private readonly MatchScene _scene;
    private readonly BattleCameraRig _hub;
    private readonly AutoAimController _aim;
    private readonly ManualClock _clock = new();
    private readonly RecordingAimView _view;

    /// <summary>
    /// xUnit builds the test class anew for each test but keeps the fixture, so whatever an earlier
    /// test changed on the rig or the ships must be reset here.
    /// </summary>
    public AutoAimTests(AutoAimScene fixture)
    {
        _scene = fixture.Scene;
        _hub = fixture.Hub;
        var host = _scene.Game.Host.Engine;
        _hub.Rig!.SetAimType(AimType.None);
        _hub.Rig.Rotation = Quaternion.Euler(0f, 90f, 0f);
        // Ends a drag an earlier test may have left open; the swipe test never ends its own, and a
        // drag still running would drop targets in the grace tests.
        _hub.ViewPane!.OnEndDrag(new PointerEventData(null));
        _aim = new AutoAimController(_hub.Rig, _hub.Crosshair, _hub.ViewPane, _clock);
        _aim.UseMatch(_scene.Match, 500);
        _view = new GameObject(host, "Recording view").AddComponent<RecordingAimView>();
        _aim.CurrentView = () => _view;
        for (int i = 0; i < Players.Count; i++)
        {
            // Places is matched to the players by position in the list, so the match may not hold
            // more players than there are places.
            Players[i].ShipView!.Transform.SetPositionAndRotation(Places[i], Quaternion.Euler(0f, 90f, 0f));
            ShipViewCameraInfo.Of(Players[i])!.VisibleByCamera = true;
            ShipViewCameraInfo.Of(Players[i])!.SetAimHelperColliderState(false);
        }
        _aim.OnWeaponChanged(new WeaponData { LockTime = 1f });
        _scene.Step();
        // Frames last a sixtieth of a second, so 20 of them are about 0.33 s, just over the 0.3 s
        // interval.
        _scene.Step(20); // past the first refresh interval
    }


    private IReadOnlyList<Player> Players => _scene.Match.Players;

    private Player Ship(int id) => _scene.Match.GetPlayer(id)!;

    /// <summary>
    /// Advances only the manual clock, not the scene's frames. With the default of zero the
    /// controller runs again at the same clock time.
    /// </summary>
    private void Update(float clockSeconds = 0f)
    {
        _clock.Advance(clockSeconds);
        _aim.OnUpdate();
    }

    [Fact]
    public void TheAimableListHoldsTheEnemiesInTheAreaAndIsRefreshedEveryThreeTenthsOfASecond()
    {
        Update();
        Assert.Equal([3, 4], _aim.PlayersInAim.Select(p => p.Id));
        ShipViewCameraInfo.Of(Ship(4))!.VisibleByCamera = false;
        // After 0.1 s the hidden ship 4 is still listed, because the list has not been rebuilt.
        // The 15 further frames bring the total to 0.35 s, and it drops out.
        _scene.Step(6); // 0.1 s
        Update();
        Assert.Equal([3, 4], _aim.PlayersInAim.Select(p => p.Id));
        _scene.Step(15);
        Update();
        Assert.Equal([3], _aim.PlayersInAim.Select(p => p.Id));
    }

    [Fact]
    public void TheShipInFrontIsChosenFirstAndOtherwiseTheSmallestTurnAway()
    {
        Update();
        // Enemy 3 lies straight ahead, while enemy 4, 20 to the side at 100 ahead, needs a turn of
        // about 11 degrees.
        Assert.Equal(3, _aim.CurrentTarget?.Id);
        // The lock is dropped first so that a new choice is made. Ship 4 then wins over the
        // smaller turn to ship 3 because it is named as the one in front.
        _aim.ResetLock();
        _scene.Step(20);
        _aim.PlayerInFrontOfCamera = Ship(4);
        Update();
        Assert.Equal(4, _aim.CurrentTarget?.Id);
        Assert.True(ShipViewCameraInfo.Of(Ship(4))!.AimHelperActive);
    }

    [Fact]
    public void AShipInFrontThatCannotBeAimedAtLeavesNoCandidate()
    {
        // Enemies 3 and 4 could be aimed at, yet the choice must not fall back to them while
        // another ship is in front.
        _aim.PlayerInFrontOfCamera = Ship(2); // the ally
        Update();
        Assert.Null(_aim.CurrentTarget);
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.5f, false)]
    [InlineData(1f, 1f, 1f, true)]
    [InlineData(2f, 0.5f, 0.25f, false)]
    [InlineData(0f, 0.001f, 1f, true)]
    public void TheLockProgressRunsOverTheLockTime(float lockTime, float elapsed, float progress, bool locked)
    {
        _aim.OnWeaponChanged(new WeaponData { LockTime = lockTime });
        // This update only picks the target, so progress starts at 0 even with a lock time of 0.
        // The next one measures the elapsed clock time: 0.5 s of 2 s gives 0.25.
        Update();
        Assert.Equal(3, _aim.CurrentTarget?.Id);
        Assert.False(_aim.TargetLocked);
        Assert.Equal(0f, _view.LastProgress);
        Update(elapsed);
        Assert.Equal(locked, _aim.TargetLocked);
        Assert.Equal(locked, _view.Locked);
        // Guards the row with a lock time of 0, where a plain division would not give a finite
        // number.
        Assert.True(float.IsFinite(_view.LastProgress));
        Assert.Equal(progress, _view.LastProgress, 3);
    }

    [Fact]
    public void InAutoAimATargetOutOfTheAreaSurvivesTheGraceWhenNobodySwipes()
    {
        _hub.Rig!.SetAimType(AimType.Auto);
        Update();
        Assert.Equal(3, _aim.CurrentTarget?.Id);
        TurnCameraAway();
        // This update is the first to find the target outside the area. The next comes 0.4 s later
        // and must still keep it; the last, at 0.51 s, must let it go.
        Update(0.1f);
        Assert.Equal(3, _aim.CurrentTarget?.Id);
        Update(0.4f);
        Assert.Equal(3, _aim.CurrentTarget?.Id);
        Update(0.11f);
        Assert.Null(_aim.CurrentTarget);
    }

    [Fact]
    public void ASwipeAwayDropsTheTargetAtOnce()
    {
        _hub.Rig!.SetAimType(AimType.Auto);
        Update();
        Assert.Equal(3, _aim.CurrentTarget?.Id);
        TurnCameraAway();
        // The drag is what differs from the grace test: with it, the target is gone after only
        // 0.01 s.
        _hub.ViewPane!.OnDrag(new PointerEventData(null) { Delta = new Vector2(0f, 5f) });
        Update(0.01f);
        Assert.Null(_aim.CurrentTarget);
    }

    [Fact]
    public void InManualAimTheAreaIsIgnoredButVisibilityStillCounts()
    {
        _hub.Rig!.SetAimType(AimType.Manual);
        Update();
        TurnCameraAway();
        // A whole second is longer than the grace, so the target is kept because the area does not
        // count, not because time remains.
        Update(1f);
        Assert.Equal(3, _aim.CurrentTarget?.Id);
        ShipViewCameraInfo.Of(Ship(3))!.VisibleByCamera = false;
        // Lost visibility gets a grace as well: this update notices the loss, and the next, 0.6 s
        // later, is past it.
        Update(0.1f);
        Update(0.6f);
        Assert.Null(_aim.CurrentTarget);
    }

    [Fact]
    public void AnEnemyExactlyAtTheGunsRangeIsAimable()
    {
        // Measured from the enemy's aim point to the local ship's position, so the limit is hit
        // exactly; 0.01 less must shut the enemy out.
        float range = Vector3.Distance(ShipViewCameraInfo.Of(Ship(3))!.AimPoint, ShipViewCameraInfo.Of(Ship(1))!.Transform.Position);
        _aim.SelectedWeapon = () => new ConfigAimedWeapon(new WeaponData { MaxDistance = range });
        Update();
        Assert.Contains(Ship(3), _aim.PlayersInAim);
        _aim.SelectedWeapon = () => new ConfigAimedWeapon(new WeaponData { MaxDistance = range - 0.01f });
        // Without these frames the list would not be refreshed, and the shorter range would go
        // unseen.
        _scene.Step(20);
        Update();
        Assert.DoesNotContain(Ship(3), _aim.PlayersInAim);
    }

    [Fact]
    public void TheCrosshairRayNamesTheShipItHitsAsTheOneInFront()
    {
        // Built on the same controller the test reads, since the ray's result is written to its
        // PlayerInFrontOfCamera.
        var distance = new DistanceToAimObjectSystem(_hub.Crosshair!, null, _hub.ShipsLayerMask, _aim);
        distance.Setup(_scene.Match);
        // Look down at the middle of enemy 3's hull, from over the local ship, whose own hull the ray passes through.
        _hub.Rig!.Rotation = Quaternion.LookRotation(ShipViewCameraInfo.Of(Ship(3))!.AimPoint - _hub.Rig.Position);
        _scene.Step(2);
        distance.OnFixedUpdate();
        Assert.Equal(3, _aim.PlayerInFrontOfCamera?.Id);
        // Up into the sky there is nobody.
        _hub.Rig.Rotation = Quaternion.Euler(-30f, 90f, 0f);
        _scene.Step(2);
        distance.OnFixedUpdate();
        // A miss must clear the ship found before, not leave it standing.
        Assert.Null(_aim.PlayerInFrontOfCamera);
    }

    /// <summary>
    /// Swings the view from 90 to 150 degrees, 60 away from enemy 3, and lets one frame pass so the
    /// rig can take it up.
    /// </summary>
    private void TurnCameraAway()
    {
        _hub.Rig!.Rotation = Quaternion.Euler(0f, 150f, 0f);
        _scene.Step();
    }

    /// <summary>
    /// Time moves only through Advance, so lock and grace times do not depend on how fast the test
    /// runs.
    /// </summary>
    private sealed class ManualClock : IMonotonicClock
    {
        public double Seconds { get; private set; } = 1000d;

        public void Advance(float seconds) => Seconds += seconds;
    }
}

/// <summary>A crosshair view that remembers the lock progress and state it was given.</summary>
internal sealed class RecordingAimView : AimView
{
    public float LastProgress { get; private set; }

    public bool Locked { get; private set; }

    public override void SetLockProgress(float progress) => LastProgress = progress;

    public override void SetTargetLocked(bool locked)
    {
        // The base call keeps the view's own handling of the lock state; the override only adds
        // the record.
        base.SetTargetLocked(locked);
        Locked = locked;
    }
}
