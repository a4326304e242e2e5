/*
 * Tests how the local player's gunnery turns a press into a salvo: when it refuses, which board it
 * fires and reloads, and what it asks of the camera. Local builds the rig, one ship and the
 * gunnery around it; the nested classes play the controls, the two cameras and an ability, and
 * record what they are asked. A test sets the cameras and the lock target on the gunnery itself,
 * because Local leaves them unset. Shots are counted from the rig's recording match, and the test
 * disposes the rig.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Maths;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons;

public class LocalShipGunneryTests
{
    /// <summary>
    /// Starts unlocked and steering the ship, the state in which a press may fire; a test changes
    /// it after the gunnery is built, which reads it at the time of the shot.
    /// </summary>
    private sealed class Controls : ILocalShipControls
    {
        public bool ControlLocked { get; set; }

        public SwitchState CurrentState { get; set; } = SwitchState.Ship;
    }

    // The camera over the local ship: the board it looks over, its zoom, and what the shot asked of it.
    private sealed class Camera : IShotCamera
    {
        public Board? LookedBoard { get; set; } = Board.LeftBoard;

        public bool InZoom { get; set; }

        public List<ShakeType> Shakes { get; } = [];

        public int ShootsStarted { get; private set; }

        public void Shake(ShakeType shake) => Shakes.Add(shake);

        public void ShootStarted() => ShootsStarted++;
    }

    private static (GunneryRig Rig, TestShip Ship, Controls Controls, LocalShipGunnery Gunnery) Local(WeaponData? data = null)
    {
        var rig = new GunneryRig(data ?? TestGuns.Gun(lines: TestGuns.Line(2)));
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [2]);
        var controls = new Controls();
        var gunnery = new LocalShipGunnery(ship.Guns, controls, rig.Services);
        return (rig, ship, controls, gunnery);
    }

    // A refused press neither fires nor shakes: the dragon's lock, and a board still reloading from the last salvo.
    [Theory]
    [InlineData(false, false, 1, 1)]
    [InlineData(true, false, 0, 0)]
    [InlineData(false, true, 0, 0)]
    public void OnlyAPressThatFiresShakesTheView(bool dragonLock, bool reloading, int salvos, int shakes)
    {
        var (rig, ship, controls, gunnery) = Local();
        using var __ = rig;
        if (reloading)
            gunnery.PerformShot(ship.Gun);
        // The first salvo of the reloading case is fired before this count and before the camera
        // is attached, so neither its shot nor its shake is mistaken for the press under test.
        int before = rig.Match.Shots.Count;
        var camera = new Camera();
        gunnery.ShotCamera = camera;
        controls.ControlLocked = dragonLock;
        gunnery.OnShipShot();
        Assert.Equal(salvos, rig.Match.Shots.Count - before);
        Assert.Equal(shakes, camera.Shakes.Count);
        Assert.Equal(salvos, camera.ShootsStarted);
        // The board reloads in both unlocked cases, once from this press and once from the earlier
        // salvo; the dragon's lock leaves it untouched.
        Assert.Equal(!dragonLock, ship.Gun.GetActiveBoard().IsReloading);
    }

    [Fact]
    public void AManualBroadsideAimsAtTheLockedShipAndThatBoardReloads()
    {
        // The crosshair looks out over the left board; the locked enemy lies 60 units off the right one, some 90
        // from the crosshair's point on the water.
        var (rig, ship, _, gunnery) = Local();
        using var __ = rig;
        global::Broadside.Visuals.SeaScenery.AddCamera(rig.Engine, new Vector3(0f, 8f, 0f), new Vector3(-30f, 0f, 0f));
        var enemy = rig.Ship(2, Team.TeamB, new Vector3(60f, 0f, 0f), GunName.Rank2_HumFrigMG, [2]);
        // Read before the lock target is set: the crosshair alone picks the left board, so the
        // right board's salvo below must come from the lock.
        Assert.Equal(Board.LeftBoard, ship.Guns.IsBoardAvailable().Board);
        gunnery.LockTarget = () => enemy.View.Transform;
        Assert.True(gunnery.PerformShot(ship.Gun));
        Assert.Equal(DamageDealerType.RightBoard, Assert.Single(rig.Match.Shots).Dealer);
        Assert.True(ship.Gun.GetBoard(Board.RightBoard)!.IsReloading);
        Assert.False(ship.Gun.GetBoard(Board.LeftBoard)!.IsReloading);
    }

    [Fact]
    public void APressAtAnUnsupportedBoardStillStartsTheReload()
    {
        // The gun cannot fire from its sides, and the locked enemy lies abeam.
        var data = TestGuns.Gun(lines: TestGuns.Line(2));
        data.SideShootingSupported = false;
        var (rig, ship, _, gunnery) = Local(data);
        using var __ = rig;
        var enemy = rig.Ship(2, Team.TeamB, new Vector3(60f, 0f, 0f), GunName.Rank2_HumFrigMG, [2]);
        gunnery.LockTarget = () => enemy.View.Transform;
        gunnery.OnShipShot();
        // An empty shot list would also fit a refused press. The reload and a next shot time in
        // the future show that this one was accepted and still costs the player the wait.
        Assert.Empty(rig.Match.Shots);
        Assert.True(ship.Gun.GetActiveBoard().IsReloading);
        Assert.True(gunnery.NextShotTime > rig.Engine.Time.Time);
    }

    [Fact]
    public void TheRefusalReadsTheBoardRecordTheReloadWrites()
    {
        // A gun that does not reload by boards reloads its default (left) board; with the right board active the
        // refusal must still see that reload, or the gun would fire again at once.
        var data = TestGuns.Gun(lines: TestGuns.Line(2));
        data.ReloadingByBoards = false;
        var (rig, ship, _, gunnery) = Local(data);
        using var __ = rig;
        gunnery.PerformShot(ship.Gun);
        Assert.True(ship.Gun.GetActiveBoard().IsReloading);
        ship.Gun.SetActiveBoard(Board.RightBoard);
        int shots = rig.Match.Shots.Count;
        // The end time is taken after the switch of boards, and no frame runs before the second
        // shot, so the reload cannot have run out. An unchanged end time shows that the refused
        // shot did not start the reload afresh.
        float end = ship.Gun.GetActiveBoard().ReloadEndTime;
        Assert.False(gunnery.PerformShot(ship.Gun));
        Assert.Equal(end, ship.Gun.GetActiveBoard().ReloadEndTime);
        Assert.Equal(shots, rig.Match.Shots.Count);
    }

    // The camera's board, not the gun's active one, picks the shake; a camera over no ship shakes nothing.
    [Theory]
    [InlineData(Board.LeftBoard, false, ShakeType.CorvetteSideShoot)]
    [InlineData(Board.RightBoard, true, ShakeType.CorvetteSideShootZoom)]
    [InlineData(Board.FrontBoard, false, ShakeType.CorvetteFrontShoot)]
    [InlineData(Board.FrontBoard, true, ShakeType.CorvetteFrontShootZoom)]
    [InlineData(Board.BackBoard, false, ShakeType.CorvetteBackShoot)]
    [InlineData(Board.BackBoard, true, ShakeType.CorvetteBackShootZoom)]
    [InlineData(null, false, null)]
    public void AShotShakesTheCameraByTheBoardItLooksOverAndTheZoom(Board? looked, bool zoom, ShakeType? expected)
    {
        var (rig, ship, _, gunnery) = Local();
        using var __ = rig;
        var camera = new Camera { LookedBoard = looked, InZoom = zoom };
        gunnery.ShotCamera = camera;
        // The active board is the left one in all the cases, so a shake for the bow or stern can
        // come from the camera's board alone. The salvo is fired even when the camera looks over
        // no ship.
        ship.Gun.SetActiveBoard(Board.LeftBoard);
        gunnery.OnShipShot();
        Assert.Equal(expected is { } shake ? [shake] : [], camera.Shakes);
        Assert.Single(rig.Match.Shots);
    }

    [Theory]
    [InlineData(SwitchState.Ship, Board.LeftBoard, false)]
    [InlineData(SwitchState.Dragon, Board.FrontBoard, false)]
    [InlineData(SwitchState.Dragon, Board.LeftBoard, true)]
    public void TheMainGunFiresByItselfOnlyWhileThePlayerFliesTheDragonAndNotFromTheBow(SwitchState state, Board active, bool fires)
    {
        var (rig, ship, controls, gunnery) = Local();
        using var _ = rig;
        var enemy = rig.Ship(2, Team.TeamB, new Vector3(60f, 0f, 0f), GunName.Rank2_HumFrigMG, [2]);
        controls.CurrentState = state;
        ship.Gun.SetActiveBoard(active);
        // The enemy is in place and the filter accepts any target, so the control state and the
        // active board alone decide the result.
        Assert.Equal(fires, gunnery.TryToAutoShoot(() => enemy.View.Transform, _ => true));
        Assert.Equal(fires ? 1 : 0, rig.Match.Shots.Count);
    }

    [Fact]
    public void TheLandingPointWithoutAnythingUnderTheCrosshairIsAtTheRangeOnTheWater()
    {
        var (rig, _, _, gunnery) = Local();
        using var __ = rig;
        // The view rises 20 over 60 units of ground, so it does not meet the water ahead. A
        // distance of 100 along that line covers about 95 on the water (100 × 60 / 63.2), inside
        // the 80 to 100 accepted below.
        global::Broadside.Visuals.SeaScenery.AddCamera(rig.Engine, new Vector3(0f, 10f, -20f), new Vector3(0f, 30f, 40f));
        var point = gunnery.GetPointToShot(new Vector3(0f, 10f, -20f), 100f);
        Assert.Equal(0f, point.Y);
        Assert.InRange(Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(0f, -20f)), 80f, 100f);
    }

    // The camera of a charge: what it was asked for last.
    private sealed class ChargeCamera : ISuperFireCamera
    {
        public float CurrentFov { get; set; } = 60f;

        public bool InZoom { get; set; }

        public float Sensitivity { get; private set; } = 1f;

        public float SensitivityFreezer { set => Sensitivity = value; }

        public float? AskedFov { get; private set; }

        public float LastShake { get; private set; }

        /// <summary>
        /// Records the request and leaves CurrentFov at 60, so the expected views are offsets from
        /// a fixed base.
        /// </summary>
        public void AnimateFov(float fov) => AskedFov = fov;

        public void ShakeInPlace(float strength) => LastShake = strength;
    }

    // A charge of one 1 s level from 0.2 s: halfway at 0.7 s. The drag slows from 1 to 0.5 over the charge, the
    // view widens by up to 15 (narrows by 5 zoomed in), the shake grows to 2; the release puts back the view
    // the charge started from and the whole drag.
    [Theory]
    [InlineData(false, 67.5f)]
    [InlineData(true, 57.5f)]
    public void AChargeSlowsTheDragAndMovesTheViewAlongTheGunsCurvesUntilTheRelease(bool zoomed, float halfwayFov)
    {
        var data = TestGuns.Gun(lines: TestGuns.Line(1));
        data.IsSuperFireSupported = true;
        data.StartDelay = 0.2f;
        data.OneStateTime = 1f;
        data.MaxStates = 1;
        data.FireWithHoldType = FireWithHoldType.AfterRelease;
        data.ControlsSensByTime = AnimationCurve.Linear(0f, 1f, 1f, 0.5f);
        data.FovByTime = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        data.CamShakeByTime = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        data.FovMaxIncrease = 15f;
        data.FovMaxZoomIncrease = -5f;
        data.CamShakeMaxPower = 2f;
        var (rig, ship, _, gunnery) = Local(data);
        using var _ = rig;
        var camera = new ChargeCamera { InZoom = zoomed };
        gunnery.SuperFireCamera = camera;
        ship.Guns.UpdatePointerStatus(true);
        ship.Guns.UpdateFireButtonHoldState(ClickState.Start);
        void RunTo(float time)
        {
            while (rig.Engine.Time.Time < time - 0.001f)
            {
                // The order matters: the clock moves, the charge advances, and then the camera
                // reads the charge of this same frame.
                rig.Host.Step();
                ship.Guns.OnUpdate();
                gunnery.UpdateCameraFovForSuperWeapon();
            }
        }

        RunTo(0.7f);
        // At half charge the drag is 1 - 0.5 × 0.5 = 0.75, the view 60 + 15 × 0.5 = 67.5 (or 60 -
        // 5 × 0.5 = 57.5 zoomed in) and the shake 2 × 0.5 = 1. The margins allow for frames: one
        // is 0.02 of the charge, or 0.3 of the unzoomed view.
        Assert.InRange(camera.Sensitivity, 0.72f, 0.78f);
        Assert.InRange(camera.AskedFov!.Value, halfwayFov - 0.6f, halfwayFov + 0.6f);
        Assert.InRange(camera.LastShake, 0.9f, 1.1f);

        ship.Guns.UpdateFireButtonHoldState(ClickState.Complete);
        RunTo(0.8f);
        // Exact values, because the release restores the starting view and drag instead of running
        // the curves backward.
        Assert.Equal(60f, camera.AskedFov);
        Assert.Equal(1f, camera.Sensitivity);
    }

    [Fact]
    public void AnAbilityOfTheSameTypeTwiceIsADuplicate()
    {
        var (rig, _, _, gunnery) = Local();
        using var __ = rig;
        // The first registration must succeed for the second to be refused; a type that was not
        // registered fails at the shot instead.
        gunnery.SetupAbilityShot(AbilityType.Dragon, new NoShot(), 1);
        Assert.Throws<ArgumentException>(() => gunnery.SetupAbilityShot(AbilityType.Dragon, new NoShot(), 1));
        Assert.Throws<KeyNotFoundException>(() => gunnery.PerformAbilityShot(AbilityType.UndeadAbility));
    }

    private sealed class NoShot : IAbilityShoot
    {
        public void Init(int playerId, ShipWeapon mainGun)
        {
        }

        public float ProvideAbilityShot() => 0f;
    }
}
