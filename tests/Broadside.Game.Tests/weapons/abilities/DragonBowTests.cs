using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons.Abilities;

/// <summary>The dragon resting on the bow as the ship's bow weapon: its fireball, its breath and the bow's presenter.</summary>
public class DragonBowTests
{
    private static BattleGunnery Battery(DragonBattle battle) => battle.Game.Host.Engine.Objects.FindObjectOfType<BattleGunneryTicker>()!.Gunnery!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bow_shot_lobs_the_dragons_fireball_and_reloads_the_board_only_while_the_dragon_rests_there(bool flying)
    {
        using var battle = new DragonBattle();
        if (flying)
            battle.Fly();
        var gunnery = Battery(battle).Local!;
        var board = Battery(battle).GetWeaponController(battle.Local.Id)!.GetSelectedWeapon().GetActiveBoard();
        var weapon = (DragonOnShipFireballsController)battle.Dragon.DragonShootController.OnShipWeapon!;
        float before = gunnery.NextShotTime;
        float shot = battle.Now;
        battle.Match.AddCommand(new DragonShootCommand { ShotPlayer = battle.Local });
        battle.Game.Host.Step();
        if (flying)
        {
            Assert.Equal(before, gunnery.NextShotTime);
            Assert.False(board.IsReloading);
            Assert.False(weapon.IsReloading);
            return;
        }
        // The command runs within a frame of the press.
        Assert.InRange(gunnery.NextShotTime, shot + weapon.Config.Reload, shot + weapon.Config.Reload + 0.05f);
        Assert.Equal(gunnery.NextShotTime, board.ReloadEndTime);
        Assert.True(battle.StepUntil(() => weapon.LastFireball is not null, 2f), "the breath clip's fire event lobs the ball");
        // It flies its arc at its speed and has not burst on its own ship. A quarter of a second keeps it in
        // the air whatever the crosshair's point: the battle camera's pose puts that point as near as 45 units.
        // Then it bursts at that point on the sea.
        var ball = weapon.LastFireball!;
        var from = ball.Transform.Position;
        float lobbed = battle.Now;
        battle.StepUntil(() => battle.Now - lobbed >= 0.25f, 1f);
        Assert.False(ball.IsExploded);
        Assert.InRange(Vector3.Distance(from, ball.Transform.Position), 20f, 27.5f);
        Assert.True(battle.StepUntil(() => ball.IsExploded, 1f), "the ball never burst");
        Assert.InRange(Vector3.Distance(weapon.TargetPos, ball.Transform.Position), 0f, 1.5f);
        // A second press within the reload fires nothing: the bow board reloads, and the weapon itself refuses.
        Assert.Equal(-1f, weapon.OnShipAbility());
        Assert.Equal(1, ((DotManager)battle.Match.DotManager!).MaxDotCount);
    }

    [Fact]
    public void Space_on_the_hud_with_the_camera_over_the_bow_lobs_the_dragons_fireball()
    {
        // The key presses the HUD's fire button, which asks the gun's board under the crosshair each frame: the
        // bow has no gun mount on a dragon ship, and that must not keep the gun off the bow.
        using var battle = new DragonBattle(countdown: true);
        var guns = Battery(battle).GetWeaponController(battle.Local.Id)!;
        var weapon = (DragonOnShipFireballsController)battle.Dragon.DragonShootController.OnShipWeapon!;
        var input = battle.Game.Host.Input;
        input.PressKey(Engine.Input.KeyCode.Space);
        battle.Game.Host.StepFrames(2);
        input.ReleaseKey(Engine.Input.KeyCode.Space);
        Assert.True(battle.StepUntil(() => weapon.LastFireball is not null, 2f), "no fireball left the dragon's mouth");
        Assert.Equal(Board.FrontBoard, guns.GetSelectedWeapon().ActiveBoard);
        Assert.True(weapon.IsReloading);
    }

    [Theory]
    // A point beyond the reach is pulled in along the same direction and dropped to the sea.
    [InlineData(400f, 250f)]
    // A nearer one is only dropped to the sea.
    [InlineData(100f, 100f)]
    public void The_fireballs_point_is_pulled_in_to_its_reach_and_put_on_the_sea(float distance, float expected)
    {
        var mouth = new Vector3(10f, 8f, -20f);
        var direction = Vector3.Normalize(new Vector3(3f, 0f, 4f));
        var point = DragonOnShipFireballsController.PullIn(mouth, mouth + direction * distance, 250f);
        Assert.Equal(0f, point.Y);
        var flat = new Vector3(point.X - mouth.X, 0f, point.Z - mouth.Z);
        Assert.Equal(expected, flat.Length(), 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(flat), direction) > 0.9999f);
    }

    private static DragonOnShipFireBreathController Breath(DragonBattle battle)
    {
        var hub = battle.Dragon.DragonShootController;
        var breath = new DragonOnShipFireBreathController { ShootAngle = 40f };
        breath.Setup(battle.Local.Id, battle.Local.Team, battle.Ability, new DragonOnShipFireBreathConfig { DragonFireBreath = DragonTemplates.Breath }, hub, null, hub.Spawner!);
        breath.SetDragonAnimationController(hub.DragonAnimationController);
        return breath;
    }

    [Theory]
    // Twice the breath's length straight ahead is in sight...
    [InlineData(60f, 0f, true)]
    // ...a hair beyond is not...
    [InlineData(60.1f, 0f, false)]
    // ...nor a near ship outside the cone.
    [InlineData(30f, 90f, false)]
    public void An_enemy_is_in_the_breaths_sight_within_the_cone_and_twice_its_length(float distance, float yaw, bool inSight)
    {
        using var battle = new DragonBattle();
        var breath = Breath(battle);
        var body = battle.Dragon.DragonShootController.DragonTransform;
        var enemy = battle.Match.GetEnemies(battle.Local.Team)[0];
        var direction = Vector3.Transform(body.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        enemy.ShipView!.Transform.Position = body.Position + direction * distance;
        Assert.Equal(inSight, breath.IsEnemyInSight(enemy));
    }

    [Fact]
    public void The_bows_breath_reloads_ten_seconds_and_burns_the_ships_in_its_box_only_after_its_first_one_and_a_half()
    {
        using var battle = new DragonBattle();
        var breath = Breath(battle);
        Assert.Equal(10, ((DotManager)battle.Match.DotManager!).MaxDotCount);
        var enemy = battle.Match.GetEnemies(battle.Local.Team)[0];
        var view = enemy.ShipView!;
        var hull = view.GetComponentInChildren<ShipHitBox>()!;
        var body = battle.Dragon.DragonShootController.DragonTransform;
        // The enemy's hull in the middle of the box, straight ahead of the dragon.
        var forward = new Vector3(body.Forward.X, 0f, body.Forward.Z);
        var centre = body.Position + Vector3.Normalize(forward) * 15f;
        view.Transform.Position += centre - hull.Transform.Position;
        var hits = new List<float>();
        float start = battle.Now;
        battle.Match.OnPlayerDamaged += (target, _, _, dealer) =>
        {
            if (target == enemy && dealer == DamageDealerType.DragonFireOnShip)
                hits.Add(battle.Now - start);
        };
        Assert.Equal(start + 10f, breath.OnShipAbility(), 3);
        Assert.Equal(-1f, breath.OnShipAbility());
        battle.StepUntil(() => battle.Now - start > 5.3f, 6f);
        Assert.NotEmpty(hits);
        Assert.True(hits[0] >= 1.5f, $"first burn at {hits[0]} s");
        Assert.True(hits[^1] <= 5.05f, $"last burn at {hits[^1]} s");
        Assert.False(breath.Trigger!.GameObject.ActiveSelf);
        Assert.True(breath.IsReloading);
    }

    private sealed class Bow(bool onBow) : IDragonBow
    {
        public bool DragonOnBow { get; set; } = onBow;

        public float GetShootMaxDistance() => 220f;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bow_shot_without_a_dragon_punches_the_No_dragon_notice_and_one_with_a_dragon_leaves_it_hidden(bool onBow)
    {
        using var battle = new DragonBattle();
        var canvas = new GameObject(battle.Game.Host.Engine, "Notice");
        canvas.AddComponent<RectTransform>();
        var text = canvas.AddComponent<Text>();
        text.GameObject.SetActive(false);
        var dragon = new Bow(onBow);
        var presenter = new DragonOnShipBoardPresenter(() => dragon, () => text, "No dragon");
        presenter.OnShoot();
        Assert.Equal(!onBow, text.GameObject.ActiveSelf);
        Assert.Equal(!onBow, presenter.TextAnimation is not null);
        Assert.Equal(onBow ? 220f : 500f, presenter.GetMaxDistanceForWeapon(new WeaponData { MaxDistance = 500f }));
        // A fresh dragon on the bow takes the notice away; leaving the bow hides it in any case.
        dragon.DragonOnBow = true;
        presenter.OnUpdate();
        Assert.False(text.GameObject.ActiveSelf);
        Assert.IsType<DragonOnShipBoardPresenter>(((MyShipController)battle.Local.ShipController!).GetPresenterForBoard(Board.FrontBoard, battle.Local));
    }
}
