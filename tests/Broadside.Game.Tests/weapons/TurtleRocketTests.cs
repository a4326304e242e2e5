/*
 * Checks how a rocket explodes, whom its blast damages and how it returns to its pool. Most tests
 * get a rocket from the Rocket helper, which does the spawning and arming by hand, and the last
 * one fires a real gun to check the launcher's own arming. Damage is read from rig.Match, and
 * flight only happens while the rig's clock is stepped.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Pooling;
using Broadside.Engine.Rendering;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons;

public class TurtleRocketTests
{
    /// <summary>
    /// Gives back a rocket that is already flying, with a damage of 40. The default range of 160 is
    /// far enough that a rocket at speed 70 does not reach it within the second a test runs.
    /// </summary>
    private static TurtleRocket Rocket(GunneryRig rig, TestShip owner, Vector3 at, Vector3 velocity, float range = 160f, float radius = 8f)
    {
        var rocket = rig.Spawner.Spawn<TurtleRocket>(GunneryTemplates.ProjectilePath(BulletViewType.TurtleRocket), true, at, Quaternion.Identity)!;
        // The layer comes from the owner's team and is set before the launch, so the rocket never
        // flies with a layer left from an earlier use.
        rocket.GameObject.Layer = owner.Player.Team.GetFriendlyBulletLayer();
        rocket.Launch(rig.Services, velocity, 0f, owner.Player.Team, 0f);
        rocket.Init(owner.Player.Id, "rocket", 1, owner.Gun, DamageDealerType.RightBoard, false, rig.Spawner, 40f, Board.RightBoard);
        rocket.InitRocket(range, radius, owner.Player.Team);
        return rocket;
    }

    [Fact]
    public void ABlastDamagesEachEnemyShipInItsRadiusOnceAndNeverAFriend()
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        var shooter = rig.Ship(1, Team.TeamA, new Vector3(0f, 0f, -80f), GunName.Rank2_HumFrigMG, [3]);
        var friend = rig.Ship(2, Team.TeamA, new Vector3(4f, 0f, 0f), GunName.Rank2_HumFrigMG, [3]);
        var enemy = rig.Ship(3, Team.TeamB, new Vector3(-4f, 0f, 0f), GunName.Rank2_HumFrigMG, [3]);
        var far = rig.Ship(4, Team.TeamB, new Vector3(-60f, 0f, 0f), GunName.Rank2_HumFrigMG, [3]);
        // The rocket hangs still between friend and enemy, each 4 to the side, with a radius of 8.
        // The far ship at 60 and the shooter at 80 are out of reach.
        var rocket = Rocket(rig, shooter, new Vector3(0f, 4f, 0f), Vector3.Zero);

        // Its blast catches the enemy's hull and its sails, and the friend's.
        rocket.Explode();
        // The second call must add nothing: the single hit below covers both this and an enemy
        // caught by several of its colliders.
        rocket.Explode();

        var hit = Assert.Single(rig.Match.Damage);
        Assert.Equal(enemy.View, hit.TargetView);
        // The blast reports its own dealer type, not the RightBoard that was passed to Init.
        Assert.Equal(DamageDealerType.DragonFireball, hit.Dealer);
        Assert.Equal(40f, hit.Amount);
        Assert.Equal(ShakeType.None, hit.Shake);
        Assert.Null(hit.Board);
        Assert.True(rocket.IsExploded);
        // These ships matter only by being in the scene; the discards just use the variables.
        _ = friend;
        _ = far;
    }

    [Fact]
    public void ARocketThatFliesItsRangeOverOpenWaterBurstsThereAndStrikesWhatIsNear()
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        new GameObject(rig.Engine, "Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var shooter = rig.Ship(1, Team.TeamA, new Vector3(0f, 0f, -80f), GunName.Rank2_HumFrigMG, [3]);
        // Off the rocket's line: it flies by the hull and bursts abeam of it.
        var enemy = rig.Ship(2, Team.TeamB, new Vector3(7f, 0f, -40f), GunName.Rank2_HumFrigMG, [3]);
        var rocket = Rocket(rig, shooter, new Vector3(0f, 3f, -80f), new Vector3(0f, 0f, 70f), range: 40f);

        // A range of 40 at speed 70 takes about 0.57 s. At 0.5 s the rocket has flown 35 and is
        // whole; at 0.7 s it must have burst.
        rig.RunUntil(rig.Engine.Time.Time + 0.5f);
        Assert.False(rocket.IsExploded);
        rig.RunUntil(rig.Engine.Time.Time + 0.2f);

        Assert.True(rocket.IsExploded);
        // The flight from -80 ends at -40, and the slack on the far side allows for the frame that
        // carries it past its range.
        Assert.InRange(rocket.Transform.Position.Z, -40f, -38.5f);
        // The hull is 7 to the side, inside the radius of 8, so the blast reaches it without a
        // touch.
        Assert.Equal(enemy.View, Assert.Single(rig.Match.Damage).TargetView);
        Assert.True(rocket.ExplosionVFX!.ParticleCount > 0);
        Assert.Equal(new Vector3(8f), rocket.ExplosionVFX.Transform.LocalScale);
        // It rests while its trail fades, then goes back to its pool, and flies again afresh.
        rig.RunUntil(rig.Engine.Time.Time + 1.5f);
        Assert.False(rig.Engine.Services.Get<PoolService>()!.IsSpawned(rocket.GameObject));
        var again = Rocket(rig, shooter, new Vector3(0f, 3f, -80f), new Vector3(0f, 0f, 70f), range: 40f);
        // The pool hands out the same object again, so anything not reset would carry over;
        // IsExploded is the sign checked here.
        Assert.Same(rocket, again);
        Assert.False(again.IsExploded);
    }

    [Fact]
    public void ARocketBurstsOnTheFirstThingItTouches()
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        var shooter = rig.Ship(1, Team.TeamA, new Vector3(0f, 0f, -80f), GunName.Rank2_HumFrigMG, [3]);
        // The yaw of 90 degrees lays the hull across the rocket's path.
        var enemy = rig.Ship(2, Team.TeamB, new Vector3(0f, 0f, -40f), GunName.Rank2_HumFrigMG, [3], yaw: 90f);
        var rocket = Rocket(rig, shooter, new Vector3(0f, 3f, -80f), new Vector3(0f, 0f, 70f));

        rig.RunUntil(rig.Engine.Time.Time + 1f);

        Assert.True(rocket.IsExploded);
        // A rocket that missed would be near -10 after one second, so a place short of -30 means
        // the hull stopped it.
        Assert.True(rocket.Transform.Position.Z < -30f, "it stopped at the hull");
        Assert.Equal(enemy.View, Assert.Single(rig.Match.Damage).TargetView);
    }

    [Fact]
    public void TheLauncherArmsEachRocketWithItsGunsRangeAndBlast()
    {
        var data = TestGuns.Gun();
        data.BulletType = BulletViewType.TurtleRocket;
        // Both values differ from the helper's defaults, so they can only have come from the gun's
        // data.
        data.MaxDistance = 33f;
        data.Radius = 5f;
        using var rig = new GunneryRig(data);
        var ship = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);

        Assert.True(ship.Guns.FireToPoint(ship.Gun, new Vector3(60f, 0f, 0f), null, true));
        rig.RunUntil(rig.Engine.Time.Time + 1f);

        // Assert.All passes on an empty list, so this makes sure that there were rockets to look
        // at.
        Assert.NotEmpty(rig.Match.Balls);
        Assert.All(rig.Match.Balls, b =>
        {
            var rocket = Assert.IsType<TurtleRocket>(b.Ball);
            Assert.Equal((33f, 5f), (rocket.MaxDistance, rocket.Radius));
        });
    }
}
