/*
 * Tests a projectile from launch to its return to the pool: what it strikes, the damage and hits
 * it reports, and how it meets other projectiles. Ball launches one directly, without a gun's
 * salvo, and many tests then call OnTriggerEnter by hand to choose the exact contact; others step
 * the rig and let physics find it. The last two tests fire whole salvos through the ship's guns.
 * Results are read from the rig's recording match, and times given to RunUntil are points on the
 * rig's clock.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Engine.Pooling;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons;

public class ProjectileTests
{
    private static BallViewPrototype Ball(GunneryRig rig, TestShip owner, Vector3 at, Vector3 velocity, float damage = 25f, BulletViewType type = BulletViewType.CommonBall, bool fake = false)
    {
        // The layer is set from the owner's team before launch, so the ball flies as that team's
        // own. Damage is passed in directly, which keeps the expected amounts independent of the
        // gun's data, while a projectile's health comes from the owner's gun.
        var ball = rig.Spawner.Spawn<BallViewPrototype>(GunneryTemplates.ProjectilePath(type), true, at, Quaternion.Identity)!;
        ball.GameObject.Layer = owner.Player.Team.GetFriendlyBulletLayer();
        ball.Launch(rig.Services, velocity, BallisticHelper.DefaultGravity, owner.Player.Team, 0f);
        ball.Init(owner.Player.Id, "ball", 1, owner.Gun, DamageDealerType.RightBoard, fake, rig.Spawner, damage, Board.RightBoard);
        return ball;
    }

    private static Collider Box(TestShip ship, string name) => ship.View.Transform.Find(name)!.GameObject.GetComponent<Collider>()!;

    /// <summary>
    /// True while the ball is out of its pool, so a test that expects its return asserts false.
    /// </summary>
    private static bool Pooled(GunneryRig rig, BallViewPrototype ball) => rig.Engine.Services.Get<PoolService>()!.IsSpawned(ball.GameObject);

    [Theory]
    [InlineData(GunMounts.HullHitBox, ShipPart.Body)]
    [InlineData(GunMounts.SailsHitBox, ShipPart.Sails)]
    public void ABallDamagesAShipOnceByThePartItStruckFirst(string first, ShipPart part)
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        var shooter = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        var target = rig.Ship(2, Team.TeamB, new Vector3(60f, 0f, 0f), GunName.Rank2_HumFrigMG, [3]);
        var ball = Ball(rig, shooter, new Vector3(50f, 3f, 0f), new Vector3(60f, 0f, 0f));
        string second = first == GunMounts.HullHitBox ? GunMounts.SailsHitBox : GunMounts.HullHitBox;
        // Both contacts arrive in the same frame, as when a ball overlaps two boxes at once; the
        // second must add no damage, whichever box came first.
        ball.OnTriggerEnter(Box(target, first));
        ball.OnTriggerEnter(Box(target, second));
        var hit = Assert.Single(rig.Match.Damage);
        Assert.Equal(part, hit.Part);
        Assert.Equal(25f, hit.Amount);
        Assert.Equal(Board.RightBoard, hit.Board);
        Assert.Contains((true, EnemySurfaceType.EnemyShip), rig.Match.BallHits);
    }

    [Fact]
    public void ABallFlyingIntoAHullHitsItOnceAndGoesBackToItsPoolAfterItsTrail()
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        var shooter = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        var target = rig.Ship(2, Team.TeamB, new Vector3(60f, 0f, 0f), GunName.Rank2_HumFrigMG, [3]);
        rig.Host.Step();
        var ball = Ball(rig, shooter, new Vector3(40f, 2.5f, 0f), new Vector3(80f, 0f, 0f));
        // At 80 units a second the 20 units to the target's centre take 0.25 s, so the hit is well
        // past by 0.6 s. The ball stops flying at the hit but stays out of the pool until its
        // trail ends, hence the later check.
        rig.RunUntil(0.6f);
        Assert.Single(rig.Match.Damage);
        Assert.False(ball.IsFlying);
        rig.RunUntil(2f);
        Assert.False(Pooled(rig, ball));
    }

    [Fact]
    public void ABallThatLandsInTheWaterReportsAMissAndReturnsToItsPool()
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        var shooter = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        var ball = Ball(rig, shooter, new Vector3(0f, 3f, -40f), new Vector3(0f, 5f, -30f));
        // The ball starts 3 above the water and rises at first, so it must still be flying here.
        // It heads away from its own ship, which leaves the water as the thing to end its flight.
        rig.RunUntil(0.6f);
        Assert.True(ball.IsFlying);
        rig.RunUntil(1.6f);
        Assert.False(ball.IsFlying);
        Assert.True(ball.Transform.Position.Y <= 0.01f);
        Assert.Contains((false, EnemySurfaceType.Water), rig.Match.BallHits);
        Assert.Empty(rig.Match.Damage);
        rig.RunUntil(3.5f);
        Assert.False(Pooled(rig, ball));
    }

    [Fact]
    public void ABallThatMeetsAProjectileItMayNotDestroyFliesOnAndStillReturnsToItsPool()
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        var shooter = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        var enemy = rig.Ship(2, Team.TeamB, new Vector3(0f, 0f, 300f), GunName.Rank2_HumFrigMG, [3]);
        var rocket = Ball(rig, enemy, new Vector3(0f, 3f, -20f), Vector3.Zero, type: BulletViewType.Rocket);
        var ball = Ball(rig, shooter, new Vector3(0f, 3f, -18f), new Vector3(0f, 4f, -30f));
        ball.OnTriggerEnter(rocket.GameObject.GetComponent<Collider>()!);
        Assert.True(ball.IsFlying);
        // The ball carries 25 damage, so a health of exactly 0 shows that none was taken off. A
        // health of 0 does not by itself destroy a rocket; a hit that is allowed to harm it does.
        Assert.Equal(0f, rocket.Health);
        rig.RunUntil(4f);
        Assert.False(Pooled(rig, ball));
    }

    [Fact]
    public void AnAirDefenceBallWearsARocketDownAndASecondDestroysIt()
    {
        var defence = TestGuns.Gun(GunName.Rank2_HumFrigADG, GunType.AirDefenceGun);
        var rocketGun = TestGuns.Gun(GunName.Rank1_HumCorvetteASM, GunType.ASMGun);
        rocketGun.BulletHealth = 15f;
        using var rig = new GunneryRig(defence, rocketGun);
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigADG, [3]);
        var enemy = rig.Ship(2, Team.TeamB, new Vector3(0f, 0f, 300f), GunName.Rank1_HumCorvetteASM, [3]);
        var rocket = Ball(rig, enemy, new Vector3(0f, 8f, 40f), Vector3.Zero, type: BulletViewType.Rocket);
        // The health is the BulletHealth of the gun that fired the rocket. Two hits of 10 take it
        // from 15 to 5 and then to -5, so the rocket survives the first and falls to the second.
        Assert.Equal(15f, rocket.Health);
        Ball(rig, ship, new Vector3(0f, 8f, 38f), Vector3.Zero, damage: 10f, type: BulletViewType.AirDefenceBall).OnTriggerEnter(rocket.GameObject.GetComponent<Collider>()!);
        Assert.Equal(5f, rocket.Health);
        Assert.True(rocket.GameObject.ActiveSelf && rocket.IsFlying);
        Ball(rig, ship, new Vector3(0f, 8f, 38f), Vector3.Zero, damage: 10f, type: BulletViewType.AirDefenceBall).OnTriggerEnter(rocket.GameObject.GetComponent<Collider>()!);
        Assert.True(rocket.Health <= 0f);
        rig.RunUntil(2f);
        Assert.False(Pooled(rig, rocket));
    }

    [Fact]
    public void AFakeBallReportsItsHitButDealsNoDamage()
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        var shooter = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        var target = rig.Ship(2, Team.TeamB, new Vector3(60f, 0f, 0f), GunName.Rank2_HumFrigMG, [3]);
        // The contact is the same as for a real ball; the fake flag drops the damage and keeps the
        // hit report.
        Ball(rig, shooter, new Vector3(50f, 3f, 0f), Vector3.Zero, fake: true).OnTriggerEnter(Box(target, GunMounts.HullHitBox));
        Assert.Empty(rig.Match.Damage);
        Assert.Contains((true, EnemySurfaceType.EnemyShip), rig.Match.BallHits);
    }

    [Fact]
    public void ABroadsideFiredAtAShipLandsItsBallsOnItsHull()
    {
        var data = TestGuns.Gun(lines: TestGuns.Line(3, 0.1f));
        // Without dispersion no ball strays from the aim point, so three balls fired must give
        // exactly three damage reports, all on the target.
        data.Dispersion = [];
        using var rig = new GunneryRig(data);
        var shooter = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        var target = rig.Ship(2, Team.TeamB, new Vector3(50f, 0f, 0f), GunName.Rank2_HumFrigMG, [3], yaw: 180f);
        var hull = Box(target, GunMounts.HullHitBox);
        shooter.Guns.FireToPoint(shooter.Gun, hull.Bounds.Center, target.View.Transform, true);
        rig.RunUntil(3f);
        Assert.Equal(3, rig.Match.Balls.Count);
        Assert.Equal(3, rig.Match.Damage.Count);
        Assert.All(rig.Match.Damage, d => Assert.Equal(target.View, d.TargetView));
    }

    [Fact]
    public void AChargedSalvoMultipliesEveryBallsDamageByItsLevel()
    {
        var data = TestGuns.Gun(lines: TestGuns.Line(2));
        data.IsSuperFireSupported = true;
        data.StartDelay = 0f;
        data.OneStateTime = 0.1f;
        data.AfterStateDelay = 0.05f;
        data.FireWithHoldType = FireWithHoldType.AfterRelease;
        data.DamageIncreaseByStates = [1.5f, 2f, 3f];
        data.ShootingsSettingsByStates = [Levels(), Levels(), Levels()];
        using var rig = new GunneryRig(data);
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [2]);
        var hold = ship.Gun.HoldWeaponLogic;
        // Unlike a handler that merely records, this one fires the salvo, so the release below
        // launches both balls before another frame runs.
        hold.NeedShot += gun => ship.Guns.FireToPoint(gun, new Vector3(80f, 0f, 0f), null, true);
        hold.IsPointerOnButton = true;
        hold.StartHoldButton(Board.LeftBoard);
        // With no start delay, level 2 comes after about 0.25 s (0.1 charging, 0.05 pause, 0.1
        // charging). The loop ends on the first frame that shows it, before a third level can
        // change the damage.
        while (hold.State < 2)
        {
            rig.Host.Step();
            ship.Guns.OnUpdate();
        }
        ship.Guns.UpdateFireButtonHoldState(ClickState.Complete);
        Assert.Equal(2, rig.Match.Balls.Count);
        Assert.All(rig.Match.Balls, b => Assert.Equal(40f, b.Ball.Damage));
        rig.Host.StepFrames(2);
        Assert.False(hold.Shooting);

        // One set of lines per charge level, to match the three damage factors. The right board
        // alone is listed because the aim point lies off that side.
        static StateSettings Levels() => new() { ShootingSettings = [new() { Board = Board.RightBoard, Settings = [TestGuns.Line(2)] }] };
    }
}
