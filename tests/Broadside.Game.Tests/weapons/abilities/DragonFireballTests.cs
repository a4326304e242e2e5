/*
 * Checks the dragon's fireballs: volleys and single balls from a DragonFireBallsController while
 * it flies, and the DragonFireball lobbed from the resting dragon. Each test builds its own
 * DragonBattle, steps it and reads game time from Now, so time checks carry a margin of a few
 * hundredths of a second. Flying tests call Fly first and then make a weapon with Volley.
 * Lobbed-ball tests spawn a DragonFireball from the hub's spawner and must call Init before they
 * step or burst it.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons.Abilities;

/// <summary>The flying dragon's fireball volleys and the fireball lobbed from the bow.</summary>
public class DragonFireballTests
{
    /// <summary>
    /// Wires a separate weapon to the dragon's own hub and spawner, so a test sets burst and reload
    /// in its own config. The 0.2 s between balls is fixed here, and the timings in the volley test
    /// rest on it.
    /// </summary>
    private static DragonFireBallsController Volley(DragonBattle battle, DragonController dragon, float burst, float reload = 1f)
    {
        var weapon = new DragonFireBallsController();
        var hub = dragon.DragonShootController;
        weapon.Setup(battle.Local.Id, battle.Local.Team, battle.Ability, new DragonsFireBallsConfig { Burst = burst, BurstDelay = 0.2f, Reload = reload },
            hub, null, hub.Spawner!);
        return weapon;
    }

    /// <summary>
    /// Takes only balls that are active and of the Dragon gun type, which leaves out pooled balls
    /// and those of other guns.
    /// </summary>
    private static List<BallViewPrototype> DragonBalls(DragonBattle battle) =>
        battle.Game.Host.Engine.Objects.FindObjectsOfType<BallViewPrototype>().FindAll(b => b.GunType == GunType.Dragon && b.GameObject.ActiveInHierarchy);

    [Theory]
    // Two balls 0.2 s apart, ready again after the volley and the reload.
    [InlineData(2f, 2, 1.4f)]
    // A fractional burst gives the next whole number of balls.
    [InlineData(2.5f, 3, 1.5f)]
    public void A_press_sends_the_burst_a_delay_apart_and_the_next_waits_for_the_volley_and_the_reload(float burst, int balls, float ready)
    {
        using var battle = new DragonBattle();
        var dragon = battle.Fly();
        var weapon = Volley(battle, dragon, burst);
        float pressed = battle.Now;
        weapon.Shoot();
        // Keyed by ball, with TryAdd keeping the first sighting, so a ball seen over many frames
        // counts once and its value is close to its launch time.
        var seen = new Dictionary<BallViewPrototype, float>();
        // One second outlasts the longest volley, whose third ball leaves at about 0.4 s, and
        // still ends before the weapon is ready again.
        while (battle.Now - pressed < 1f)
        {
            foreach (var ball in DragonBalls(battle))
                seen.TryAdd(ball, battle.Now - pressed);
            battle.Game.Host.Step();
        }
        Assert.Equal(balls, seen.Count);
        var times = seen.Values.Order().ToList();
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], 0.18f, 0.22f);
        Assert.All(seen.Keys, b => Assert.Equal(25f, b.Damage));
        // A press during the reload sends nothing more.
        weapon.Shoot();
        // The ready time follows the burst before rounding: 2 × 0.2 + 1 = 1.4 s, and 2.5 × 0.2 + 1
        // = 1.5 s although three balls fly. Three whole delays would give 1.6 s and miss the
        // margin. The press made at about 1 s must not push this time back either.
        battle.StepUntil(() => battle.Now - pressed >= ready - 0.05f);
        Assert.True(weapon.IsReloading);
        battle.StepUntil(() => battle.Now - pressed >= ready + 0.05f);
        Assert.False(weapon.IsReloading);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ball_homes_on_a_target_and_without_one_flies_straight_and_is_gone_at_four_seconds(bool target)
    {
        using var battle = new DragonBattle();
        var dragon = battle.Fly();
        var weapon = Volley(battle, dragon, 1f);
        var enemy = battle.Match.GetEnemies(battle.Local.Team)[0];
        // Read before the launch and held as a value, so the dragon flying on does not move the
        // point the ball's path is measured from.
        var mouth = dragon.DragonShootController.SpawnPoint.Position;
        var aim = mouth + new Vector3(0f, 0f, 80f);
        // LauchBall is called directly instead of through Shoot, so the test itself chooses the
        // aim point and the target.
        var ball = weapon.LauchBall(aim, target ? enemy : null)!;
        float launched = battle.Now;
        Assert.Equal(target ? BallLock.OnMovingTarget : BallLock.None, ball.Lock);
        // The case with a target ends at its lock; the path and lifetime checks below are for the
        // ball without one.
        if (target)
            return;
        var direction = Vector3.Normalize(aim - mouth);
        battle.StepUntil(() => battle.Now - launched >= 1f);
        var flown = ball.Transform.Position - mouth;
        // A dot product above 0.999 keeps the path within about 2.6 degrees of the aim after a
        // second of flight.
        Assert.True(Vector3.Dot(Vector3.Normalize(flown), direction) > 0.999f, "no drop, no turn");
        // The checks at 3.9 and 4.1 s close in on the four-second life from both sides.
        battle.StepUntil(() => battle.Now - launched >= 3.9f);
        Assert.True(ball.GameObject.ActiveInHierarchy);
        battle.StepUntil(() => battle.Now - launched >= 4.1f);
        Assert.False(ball.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_aim_passes_through_an_own_ship_to_the_sea_behind_it()
    {
        using var battle = new DragonBattle();
        var dragon = battle.Fly();
        var weapon = Volley(battle, dragon, 1f);
        var own = battle.Local.ShipView!;
        var hull = own.GetComponentInChildren<ShipHitBox>()!.Transform.Position;
        var cameraObject = new GameObject(battle.Game.Host.Engine, "Test camera");
        // The tag is what makes this the main camera; the Same check confirms it before the aim
        // point is read.
        cameraObject.Tag = Engine.Rendering.Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        // Looking down through the own hull from above: it must aim at the water beyond, not the hull.
        cameraObject.Transform.Position = hull + new Vector3(0f, 40f, -30f);
        // From 40 above and 30 behind, the line of sight drops 4 for every 3 forward and runs
        // through the hull before it reaches the water.
        cameraObject.Transform.LookAt(hull, Vector3.UnitY);
        battle.Game.Host.Step();
        Assert.Same(camera, Engine.Rendering.Camera.GetMain(battle.Game.Host.Engine));
        var point = weapon.FindShootingTargetPos();
        // The sea lies at height 0, so this height shows that the aim went on past the hull.
        Assert.Equal(0f, point.Y, 2);
    }

    [Theory]
    // The launch point stays: the ball bursts at its range from it.
    [InlineData(false, true)]
    // The launch point moves along with the ball: the range is measured from where it is now.
    [InlineData(true, false)]
    public void A_lobbed_fireball_bursts_at_its_range_from_the_launch_point_where_that_point_is_now(bool mouthFollows, bool exploded)
    {
        using var battle = new DragonBattle();
        var hub = battle.Dragon.DragonShootController;
        var mouth = new GameObject(battle.Game.Host.Engine, "Mouth");
        // At 3000 up, a ball flying for 0.7 s comes nowhere near the sea or a ship, so its range
        // alone can burst it.
        mouth.Transform.Position = new Vector3(0f, 3000f, 0f);
        var ball = hub.Spawner!.Spawn<DragonFireball>(DragonTemplates.Fireball, true, mouth.Transform.Position, Quaternion.Identity)!;
        ball.Init(mouth.Transform, 100f, 50f, new DotData(), battle.Local.Team, 10f, 3f, 100f, battle.Local.Id);
        float start = battle.Now;
        while (battle.Now - start < 0.45f)
        {
            // The mouth moves after the step, so when it follows, the ball is at most about one
            // frame's travel from it and the range of 50 is never reached.
            battle.Game.Host.Step();
            if (mouthFollows)
                mouth.Transform.Position = ball.Transform.Position;
        }
        // At 100 units a second the ball has covered about 45 of its 50 here. It passes 50 at
        // about 0.5 s, inside the next loop.
        Assert.False(ball.IsExploded);
        while (battle.Now - start < 0.7f)
        {
            battle.Game.Host.Step();
            if (mouthFollows)
                mouth.Transform.Position = ball.Transform.Position;
        }
        Assert.Equal(exploded, ball.IsExploded);
    }

    [Theory]
    // The burst catches the hull only...
    [InlineData(2f)]
    // ...or hull and sails together: the ship is struck once all the same.
    [InlineData(30f)]
    public void A_burst_strikes_each_ship_in_its_radius_once_with_a_hit_and_a_burning(float radius)
    {
        using var battle = new DragonBattle();
        battle.Match.SetupDotsManager(50);
        var hub = battle.Dragon.DragonShootController;
        var enemy = battle.Match.GetEnemies(battle.Local.Team)[0];
        var view = enemy.ShipView!;
        battle.Game.Host.StepFrames(2);
        var hull = view.GetComponentInChildren<ShipHitBox>()!.Transform.Position;
        var hits = new List<(Player Target, DamageDealerType Dealer)>();
        // Subscribed before the burst, because Explode deals its damage within the call and no
        // frame is stepped before the checks.
        battle.Match.OnPlayerDamaged += (target, _, _, dealer) => hits.Add((target, dealer));
        var ball = hub.Spawner!.Spawn<DragonFireball>(DragonTemplates.Fireball, true, hull, Quaternion.Identity)!;
        ball.Init(hub.SpawnPoint, 100f, 1000f, new DotData(), battle.Local.Team, radius, 3f, 0f, battle.Local.Id);
        ball.Explode();
        // The wide burst may reach other ships too, so the hits are narrowed to this enemy; the
        // comparison then demands exactly one, of the fireball kind.
        Assert.Equal([(enemy, DamageDealerType.DragonFireball)], hits.FindAll(h => h.Target == enemy));
        Assert.Single(((DotManager)battle.Match.DotManager!).GetDots(view));
        // Once burst it strikes nothing more, and it is back in its pool two seconds later.
        int struck = hits.Count;
        // The count covers hits on every ship, so a second burst may not add one anywhere.
        ball.Explode();
        Assert.Equal(struck, hits.Count);
        float burst = battle.Now;
        battle.StepUntil(() => battle.Now - burst >= 1.9f);
        Assert.True(ball.GameObject.ActiveInHierarchy);
        battle.StepUntil(() => battle.Now - burst >= 2.1f);
        Assert.False(ball.GameObject.ActiveInHierarchy);
    }
}
