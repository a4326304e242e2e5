using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Ships;
using Broadside.Visuals;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons.Abilities;

/// <summary>The flying dragon's fire breath, with a breath of 3 s (the shortest one 1 s, an early release from 0.5 s).</summary>
public class DragonBreathTests
{
    private static DragonFireBreathController Breath(DragonController dragon) =>
        (DragonFireBreathController)dragon.DragonShootController.MainGun!;

    [Theory]
    // A tap runs the whole breath.
    [InlineData(0.3f, 3f)]
    // A hold released after the threshold ends the breath once the shortest one is over...
    [InlineData(0.7f, 1f)]
    // ...or at once when that is already past.
    [InlineData(2f, 2f)]
    public void A_release_ends_the_breath_early_only_after_the_threshold_and_never_before_the_shortest_breath(float release, float end)
    {
        using var battle = new DragonBattle(virageDuration: 3f);
        var dragon = battle.Fly();
        var breath = Breath(dragon);
        battle.Game.Host.StepFrames(2);
        Assert.False(breath.IsReloading);
        dragon.DragonShootController.MainGunPressStart();
        float pressed = battle.Now;
        Assert.True(breath.AbilityStart);
        Assert.True(dragon.FirebreathActive);
        battle.StepUntil(() => battle.Now - pressed >= release);
        dragon.DragonShootController.MainGunPressStop();
        Assert.True(battle.StepUntil(() => !breath.AbilityStart, 5f));
        float ended = battle.Now - pressed;
        Assert.InRange(ended, end - 0.05f, end + 0.05f);
        Assert.True(battle.StepUntil(() => !dragon.FirebreathActive, 5f));
        // The next breath waits the breath's length and the reload from the end, however the breath ended.
        float reload = 3f + breath.Config.Reload;
        Assert.True(breath.IsReloading);
        battle.StepUntil(() => battle.Now - pressed >= ended + reload - 0.1f);
        Assert.True(breath.IsReloading);
        battle.StepUntil(() => battle.Now - pressed >= ended + reload + 0.1f);
        Assert.False(breath.IsReloading);
    }

    [Theory]
    // The area's fire plays its 2.8 s over the breath and the recharge its 1.7 s over the reload...
    [InlineData(3f, 6f, 2.8f / 3f, 1.7f / 6f)]
    // ...and a breath or a reload of no length leaves them at their own pace rather than stopping the dragon's set-up.
    [InlineData(0f, 0f, 1f, 1f)]
    public void The_breaths_area_effects_are_paced_to_the_breath_and_its_reload(float virage, float reload, float attackSpeed, float rechargeSpeed)
    {
        using var battle = new DragonBattle(virageDuration: virage);
        Breath(battle.Dragon).Config.Reload = reload;
        // The dragon that lands next is set up from these.
        var first = battle.Dragon;
        battle.Fly().DragonFlyAway();
        Assert.True(battle.StepUntil(() => battle.Controller.DragonController != first, 2f));
        var components = battle.Dragon.VirageComponents;
        var recharge = components.RechargeParticleSystem!;
        Assert.Equal(attackSpeed, components.AttackParticleSystem!.Main.SimulationSpeed, 4);
        Assert.All([recharge.Main, recharge._areaMarker, recharge._areaBrackets], s => Assert.Equal(rechargeSpeed, s!.Main.SimulationSpeed, 4));
        // The ready flash keeps its own pace and comes as much sooner as the recharge runs faster.
        Assert.Equal(1f, recharge._glow!.Main.SimulationSpeed);
        Assert.Equal(DragonEffects.RechargeGlowDelay / rechargeSpeed, recharge._glow.Main.StartDelay.Constant, 3);
    }

    [Fact]
    public void The_area_burns_while_the_dragon_breathes_and_its_recharge_runs_once_the_breath_is_over()
    {
        using var battle = new DragonBattle(virageDuration: 1f);
        var dragon = battle.Fly();
        var fire = dragon.VirageComponents.AttackParticleSystem!;
        var recharge = dragon.VirageComponents.RechargeParticleSystem!.Main!;
        battle.Game.Host.StepFrames(2);
        Assert.False(fire.IsPlaying);
        dragon.DragonShootController.MainGunPressStart();
        Assert.True(fire.IsPlaying);
        Assert.False(recharge.IsPlaying);
        Assert.True(battle.StepUntil(() => !Breath(dragon).AbilityStart, 3f));
        Assert.False(fire.IsPlaying);
        Assert.True(recharge.IsPlaying);
    }

    [Fact]
    public void A_press_while_the_view_is_on_the_ship_or_before_the_climb_ends_does_nothing()
    {
        using var battle = new DragonBattle();
        var dragon = battle.Dragon;
        var breath = Breath(dragon);
        dragon.DragonShootController.MainGunPressStart();
        Assert.False(breath.AbilityStart);
        battle.Launch();
        battle.Game.Host.Step();
        Assert.False(dragon.LaunchFinished);
        dragon.DragonShootController.MainGunPressStart();
        Assert.False(breath.AbilityStart);
    }

    [Theory]
    [InlineData(14.9f, 1)]
    [InlineData(15.1f, 2)]
    public void A_hit_near_the_newest_flame_slides_it_over_and_a_farther_one_lights_another(float apart, int flames)
    {
        using var battle = new DragonBattle();
        var fire = Breath(battle.Fly()).FireBreath!;
        var first = new Vector3(300f, 3f, 300f);
        fire.SpawnFlameOnObjects(first);
        fire.SpawnFlameOnObjects(first + new Vector3(apart, 0f, 0f));
        battle.Game.Host.StepFrames(12);
        Assert.Equal(flames, fire.Flames.Count);
        Assert.Contains(fire.Flames, f => MathF.Abs(f.Transform.Position.X - (300f + apart)) < 0.01f && f.Transform.Position.Y == 0f);
    }

    [Fact]
    public void A_flame_sets_an_enemy_within_reach_burning_once_each_half_second_and_leaves_a_far_one_alone()
    {
        using var battle = new DragonBattle();
        var fire = Breath(battle.Fly()).FireBreath!;
        battle.Match.SetupDotsManager(50);
        var enemies = battle.Match.GetEnemies(battle.Local.Team);
        var near = enemies[0].ShipView!;
        var far = enemies[1].ShipView!;
        far.Transform.Position = near.Transform.Position + new Vector3(80f, 0f, 0f);
        float start = battle.Now;
        // Re-lit on the spot every few frames, the flame burns on.
        while (battle.Now - start < 2.05f)
        {
            fire.SpawnFlameOnObjects(near.Transform.Position);
            battle.Game.Host.StepFrames(10);
        }
        var dots = (Broadside.Match.DotManager)battle.Match.DotManager!;
        Assert.InRange(dots.GetDots(near).Count, 4, 5);
        Assert.Empty(dots.GetDots(far));
    }

    [Fact]
    public void The_breath_ray_burns_the_enemy_it_meets_with_a_hit_and_a_burning_and_lights_the_sea_there()
    {
        using var battle = new DragonBattle();
        var dragon = battle.Fly();
        var breath = Breath(dragon);
        battle.Match.SetupDotsManager(50);
        var enemy = battle.Match.GetEnemies(battle.Local.Team)[0];
        var mouth = dragon.DragonShootController.SpawnPoint;
        var view = enemy.ShipView!;
        view.Transform.Position = new Vector3(mouth.Position.X, view.Transform.Position.Y, mouth.Position.Z) + new Vector3(0f, 0f, 40f);
        battle.Game.Host.StepFrames(3);
        var hits = new List<(Player Target, DamageDealerType Dealer)>();
        battle.Match.OnPlayerDamaged += (target, _, _, dealer) => hits.Add((target, dealer));
        var hull = view.GetComponentInChildren<ShipHitBox>()!.Transform.Position;
        mouth.Rotation = Quaternion.LookRotation(Vector3.Normalize(hull - mouth.Position), Vector3.UnitY);
        breath.FireDamageAction();
        Assert.Contains((enemy, DamageDealerType.DragonFire), hits);
        Assert.Single(((Broadside.Match.DotManager)battle.Match.DotManager!).GetDots(view));
        Assert.Single(breath.FireBreath!.Flames);
    }
}
