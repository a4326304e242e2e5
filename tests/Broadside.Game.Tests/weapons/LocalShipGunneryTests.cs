using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Match;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons;

public class LocalShipGunneryTests
{
    private sealed class Controls : ILocalShipControls
    {
        public bool ControlLocked { get; set; }

        public bool IsInSprint { get; set; }

        public SwitchState CurrentState { get; set; } = SwitchState.Ship;

        public bool InZoom { get; set; }

        public int SprintsEnded { get; private set; }

        public int PresenterShots { get; private set; }

        public void ExitSprint()
        {
            SprintsEnded++;
            IsInSprint = false;
        }

        public void OnBoardPresenterShoot() => PresenterShots++;
    }

    private static (GunneryRig Rig, TestShip Ship, Controls Controls, LocalShipGunnery Gunnery) Local(WeaponData? data = null)
    {
        var rig = new GunneryRig(data ?? TestGuns.Gun(lines: TestGuns.Line(2)));
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [2]);
        var controls = new Controls();
        var gunnery = new LocalShipGunnery(ship.Guns, controls, rig.Services);
        return (rig, ship, controls, gunnery);
    }

    [Fact]
    public void APressDuringASprintEndsTheSprintWithoutFiringOrReloading()
    {
        var (rig, ship, controls, gunnery) = Local();
        using var _ = rig;
        controls.IsInSprint = true;
        gunnery.OnShot();
        Assert.Equal(1, controls.SprintsEnded);
        Assert.Empty(rig.Match.Shots);
        Assert.False(ship.Gun.IsReloading);
    }

    [Fact]
    public void APressWhileFlyingTheDragonDoesNothing()
    {
        var (rig, _, controls, gunnery) = Local();
        using var __ = rig;
        controls.ControlLocked = true;
        gunnery.OnShot();
        Assert.Equal(0, controls.PresenterShots);
        Assert.Empty(rig.Match.Shots);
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
        gunnery.OnShot();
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
        float end = ship.Gun.GetActiveBoard().ReloadEndTime;
        Assert.False(gunnery.PerformShot(ship.Gun));
        Assert.Equal(end, ship.Gun.GetActiveBoard().ReloadEndTime);
        Assert.Equal(shots, rig.Match.Shots.Count);
    }

    [Theory]
    [InlineData(Board.LeftBoard, false, ShakeType.CorvetteSideShoot)]
    [InlineData(Board.RightBoard, true, ShakeType.CorvetteSideShootZoom)]
    [InlineData(Board.FrontBoard, false, ShakeType.CorvetteFrontShoot)]
    [InlineData(Board.FrontBoard, true, ShakeType.CorvetteFrontShootZoom)]
    [InlineData(Board.BackBoard, false, ShakeType.CorvetteBackShoot)]
    [InlineData(Board.BackBoard, true, ShakeType.CorvetteBackShootZoom)]
    public void AShotShakesTheCameraByItsBoardAndTheZoom(Board board, bool zoom, ShakeType expected)
    {
        var (rig, ship, controls, gunnery) = Local();
        using var _ = rig;
        controls.InZoom = zoom;
        var shakes = new List<ShakeType>();
        gunnery.ShakeRequested += shakes.Add;
        ship.Gun.SetActiveBoard(board);
        gunnery.PerformShakeOnShot(ship.Gun);
        Assert.Equal([expected], shakes);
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
        Assert.Equal(fires, gunnery.TryToAutoShoot(() => enemy.View.Transform, _ => true));
        Assert.Equal(fires ? 1 : 0, rig.Match.Shots.Count);
    }

    [Fact]
    public void TheLandingPointWithoutAnythingUnderTheCrosshairIsAtTheRangeOnTheWater()
    {
        var (rig, _, _, gunnery) = Local();
        using var __ = rig;
        global::Broadside.Visuals.SeaScenery.AddCamera(rig.Engine, new Vector3(0f, 10f, -20f), new Vector3(0f, 30f, 40f));
        var point = gunnery.GetPointToShot(new Vector3(0f, 10f, -20f), 100f);
        Assert.Equal(0f, point.Y);
        Assert.InRange(Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(0f, -20f)), 80f, 100f);
    }

    [Fact]
    public void AnAbilityOfTheSameTypeTwiceIsADuplicate()
    {
        var (rig, _, _, gunnery) = Local();
        using var __ = rig;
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
