/*
 * Checks when guns that fire by themselves choose a target, shoot and reload. Each test builds a
 * gunnery rig from weapon data, places ships around the origin, steps the host a few frames and
 * then calls the guns' OnUpdate by hand. Shots are read from the rig's match, which keeps them for
 * the whole test, so a later count includes the earlier shots. Reload state is read from the
 * boards of the ship's gun.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons;

public class AutomaticGunTests
{
    /// <summary>A musketeer crew that needs <see cref="Prepare"/> seconds before it fires, once.</summary>
    private sealed class Crew : Component, IShipGunView
    {
        public float Prepare { get; set; }

        public int Volleys { get; private set; }

        public bool CorsairsReadyForFire { get; private set; }

        /// <summary>
        /// The wait is handed out once: the first call returns it, clears it and reports the crew
        /// as not ready. With 1.5 set, the first call gives 1.5 and the second gives 0 with the
        /// crew ready.
        /// </summary>
        public float PrepareCorsairsForFire()
        {
            float wait = Prepare;
            Prepare = 0f;
            CorsairsReadyForFire = wait <= 0f;
            return wait;
        }

        public void FireCorsairsOnAutoGunsFire(Board board) => Volleys++;

        public void SetParticlesPlayState(bool isActive, Board board, GunType gunType)
        {
        }

        public void UpdateParticlesRotation(Board board, GunType gunType, Vector3 target)
        {
        }

        public void UpdateParticlesRotation(Board board, GunType gunType, Quaternion rotation)
        {
        }

        public void PlayTeamShootAnimation(Board board)
        {
        }

        public bool PlayImpactEffect(Vector3 position, float lifetime) => false;

        public void LookCorsairsAtTarget(Vector3 target, Board board)
        {
        }

        public void LookGunsAt(Board board, Vector3 point, GunsAimingSettings settings)
        {
        }
    }

    /// <summary>
    /// The range of 90 decides which of the ships placed by the tests can be engaged.
    /// </summary>
    private static WeaponData AutoGun()
    {
        var gun = TestGuns.Gun(GunName.Rank1_HumCorvetteAG, GunType.AutoGun, TestGuns.Line(2));
        gun.MaxDistance = 90f;
        return gun;
    }

    [Fact]
    public void AnAutomaticGunFiresAtTheNearestEnemyInRange()
    {
        using var rig = new GunneryRig(AutoGun());
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank1_HumCorvetteAG, [2]);
        // The enemies lie 70 off the right, 40 off the left and 200 ahead. The last is beyond the
        // range of 90 and the left one is nearest, so the only shot must come from the left board,
        // although the right-hand ship was added first.
        rig.Ship(2, Team.TeamB, new Vector3(70f, 0f, 0f), GunName.Rank1_HumCorvetteAG, [2]);
        rig.Ship(3, Team.TeamB, new Vector3(-40f, 0f, 0f), GunName.Rank1_HumCorvetteAG, [2]);
        rig.Ship(4, Team.TeamB, new Vector3(0f, 0f, 200f), GunName.Rank1_HumCorvetteAG, [2]);
        rig.Host.StepFrames(2);
        ship.Guns.OnUpdate();
        var shot = Assert.Single(rig.Match.Shots);
        Assert.Equal(Broadside.Core.DamageDealerType.LeftBoard, shot.Dealer);
        Assert.True(ship.Gun.GetBoard(Board.LeftBoard)!.IsReloading);
    }

    [Fact]
    public void TheLocalShipsAutomaticGunWaitsForItsCrewBeforeItsFirstBall()
    {
        using var rig = new GunneryRig(AutoGun());
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank1_HumCorvetteAG, [2]);
        var crew = ship.View.AddComponent<Crew>();
        crew.Prepare = 1.5f;
        // A ship is the local one by its id; the launcher finds the crew when it is made, so make it again.
        ship.Launcher.Init(1, ship.Gun, Team.TeamA, ship.Guns, rig.Services, rig.Spawner, null, "");
        rig.Ship(2, Team.TeamB, new Vector3(60f, 0f, 0f), GunName.Rank1_HumCorvetteAG, [2]);
        rig.Host.StepFrames(2);
        ship.Guns.OnUpdate();
        Assert.Empty(rig.Match.Shots);
        var board = ship.Gun.GetBoard(Board.RightBoard)!;
        // The crew's wait is put on the board as a reload, so the gun holds its fire for 1.5
        // seconds without having shot.
        Assert.Equal(1.5f, board.ReloadEndTime - board.ReloadStartTime, 3);
        // 1.6 seconds runs just past the crew's 1.5, so the next update may fire.
        rig.RunUntil(rig.Engine.Time.Time + 1.6f);
        ship.Guns.OnUpdate();
        Assert.Single(rig.Match.Shots);
        Assert.Equal(1, crew.Volleys);
    }

    [Fact]
    public void AnAirDefenceEngagesAnIncomingRocketOnceAndReloadsWhenItsBurstsAreSpent()
    {
        var defence = TestGuns.Gun(GunName.Rank2_HumFrigADG, GunType.AirDefenceGun, TestGuns.Line(3, 0.05f));
        // The rocket comes from ahead, so the defence gets its shooting line and its damage on the
        // front board.
        defence.ShootingSettings = [new() { Board = Board.FrontBoard, Settings = [TestGuns.Line(3, 0.05f)] }];
        // Equal minimum and maximum damage leave no chance in the number of bursts: 30 health over
        // 10 a ball is 3.
        defence.DamageForBoards = [new() { Board = Board.FrontBoard, MinDamage = 10f, MaxDamage = 10f }];
        defence.MaxDistance = 60f;
        defence.Reload = 4f;
        var rockets = TestGuns.Gun(GunName.Rank1_HumCorvetteASM, GunType.ASMGun);
        rockets.BulletHealth = 30f;
        using var rig = new GunneryRig(defence, rockets);
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigADG, [2]);
        var enemy = rig.Ship(2, Team.TeamB, new Vector3(0f, 0f, 300f), GunName.Rank1_HumCorvetteASM, [2]);
        // The rocket is spawned and launched by hand, 40 ahead and inside the defence's range of
        // 60, while its owner stands far outside at 300.
        var rocket = rig.Spawner.Spawn<BallViewPrototype>(GunneryTemplates.ProjectilePath(BulletViewType.Rocket), true, new Vector3(0f, 6f, 40f), Quaternion.Identity)!;
        // The layer is that of the enemy team's bullets, matching the team and owner given in the
        // launch and init below.
        rocket.GameObject.Layer = Team.TeamB.GetFriendlyBulletLayer();
        rocket.Launch(rig.Services, Vector3.Zero, 0f, Team.TeamB, -100f);
        rocket.Init(2, "rocket", 1, enemy.Gun, Broadside.Core.DamageDealerType.FrontBoard, false, rig.Spawner, 50f);
        rig.Host.StepFrames(3);
        ship.Guns.OnUpdate();
        // 30 health over 10 a ball needs three bursts, the whole clip: the first ball spends it, and the spent
        // clip starts the reload (which forgets the captured rocket and fills the clip for after the reload).
        Assert.Single(rig.Match.Shots);
        var board = ship.Gun.GetActiveBoard();
        Assert.True(board.IsReloading);
        Assert.Equal(4f, board.ReloadEndTime - board.ReloadStartTime, 3);
        Assert.Empty(ship.Gun.CapturedTargets);
        // One second into a reload of 4 the gun must still be silent, so the count of shots stays
        // at one.
        rig.RunUntil(rig.Engine.Time.Time + 1f);
        ship.Guns.OnUpdate();
        Assert.Single(rig.Match.Shots);
    }
}
