/*
 * Checks which fire and smoke setting a ship shows for its share of health. The scene is built
 * with a config of three entries, at 1.0, 0.6 and 0.3, and SetHealth moves a player to a given
 * share through the real health controller. The tests then read the chosen entry, the fire roots
 * and the particle values straight from the burn controller, without stepping the scene, so the
 * controller has to react within the health change itself. The local ship has no burn controller
 * of its own, and one test attaches one by hand.
 */
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Game.Tests.Match;
using Broadside.Game.Tests.Match.Damage;
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships.Visuals;

public class ShipBurnAnimationControllerTests : IDisposable
{
    private readonly MatchScene _scene = DamageScene.Create(d => d.Asset("_shipBurnConfig", """
        { "BurnDatas": [
          { "HpPercents": 1.0 },
          { "HpPercents": 0.6, "UseSmallFire": true },
          { "HpPercents": 0.3, "UseSmallFire": true, "UseAreaFire": true, "AreaShapeRadius": 3, "AreaStartSize": 1.5, "AreaFireStartSize": 2, "AreaSparksStartSize": 0.4 }
        ] }
        """));

    public ShipBurnAnimationControllerTests() => _scene.Step(2);

    public void Dispose() => _scene.Dispose();

    private static ShipBurnAnimationController? BurnOf(Player player) => player.ShipView!.GetComponentInChildren<ShipBurnAnimationController>(true);

    /// <summary>
    /// Heals to the maximum first, so the result does not depend on earlier damage. A fraction of
    /// 0.3 then takes 0.7 of the maximum away.
    /// </summary>
    private static void SetHealth(Player player, float fraction)
    {
        var health = player.ShipController!.ShipHealthController!;
        health.ApplyHeal(health.MaxHealth);
        health.ApplyDamage(health.MaxHealth * (1f - fraction));
    }

    /// <summary>
    /// The entry shown is the lowest one that is not below the ship's share. At 0.5 the entries 1.0
    /// and 0.6 qualify and 0.6 wins, while at 0.7 just 1.0 is left, which lights no fire.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0f, false, false)]
    [InlineData(0.7f, 1.0f, false, false)]
    [InlineData(0.6f, 0.6f, true, false)]
    [InlineData(0.5f, 0.6f, true, false)]
    [InlineData(0.3f, 0.3f, true, true)]
    [InlineData(0.1f, 0.3f, true, true)]
    public void AnEnemyBurnsHarderAsItWeakens(float fraction, float entry, bool small, bool area)
    {
        var enemy = _scene.Enemy();
        var burn = BurnOf(enemy)!;
        Assert.Equal(1f, burn.CurrentConfig!.HpPercents);
        SetHealth(enemy, fraction);
        Assert.Equal(entry, burn.CurrentConfig!.HpPercents);
        Assert.Equal(small, burn._smallFireRoot!.GameObject.ActiveSelf);
        Assert.Equal(area, burn._areaFireRoot!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheBlazeFollowsTheShipsBurnScaleButItsSparksDoNot()
    {
        var enemy = _scene.Enemy();
        var burn = BurnOf(enemy)!;
        float scale = enemy.ShipData!.BurnScaleMultiplier;
        // A share of 0.2 selects the 0.3 entry, the one that carries the area sizes 3, 1.5, 2 and
        // 0.4 checked below.
        SetHealth(enemy, 0.2f);
        Assert.Equal(3f * scale, burn._areaParticleSystems[0].Shape.Radius, 4);
        Assert.Equal(1.5f * scale, burn._areaParticleSystems[0].Main.StartSize.ConstantMin, 4);
        Assert.Equal(2f * scale, burn._areaFireParticleSystems[0].Main.StartSize.ConstantMin, 4);
        // The sparks keep the configured 0.4 unscaled, unlike the three values before it.
        Assert.Equal(0.4f, burn._areaSparksParticlesSystems[0].Main.StartSize.ConstantMin, 4);
    }

    [Fact]
    public void TheLocalShipKeepsItsLookYetItsSmokeStopsWhenItSinks()
    {
        var local = _scene.Local();
        Assert.Null(BurnOf(local));
        // The holder gives the local ship none; one put on it by hand still follows the rules.
        var holder = local.ShipView!.GetComponent<ShipBattleView>()!.ViewComponentsHolder;
        var burn = _scene.Game.Host.Engine.Resources.Instantiate(_scene.Game.Host.Engine.Resources.LoadTemplate(ShipBurnAnimationController.TemplatePath)!, holder.ShipBurnControllerHolder)
            .GetComponent<ShipBurnAnimationController>()!;
        // Lets the controller just attached start up before the health changes reach it.
        _scene.Step();
        SetHealth(local, 0.2f);
        // An enemy at 0.2 would show the 0.3 entry, but the local ship stays on the full health
        // entry.
        Assert.Equal(1f, burn.CurrentConfig!.HpPercents);
        // Far more damage than the ship can have left, so it sinks. Both smoke emitters must drop
        // to a rate of zero within this call.
        local.ShipController!.ShipHealthController!.ApplyDamage(1e6f);
        Assert.Equal(0f, burn._smallSmokeParticleSystem!.Emission.RateOverTime.Constant);
        Assert.Equal(0f, burn._areaSmokeParticleSystem!.Emission.RateOverTime.Constant);
    }

    [Fact]
    public void AShareAboveEveryEntryKeepsTheSettingThatWasShowing()
    {
        List<ShipBurnConfig.BurnData> entries = [new() { HpPercents = 0.6f }, new() { HpPercents = 0.3f }];
        // With 0.9 both entries, 0.6 and 0.3, lie below the share, so nothing is selected. With
        // 0.2 both lie above it and the lower one, 0.3, is taken.
        Assert.Null(ShipBurnAnimationController.Select(entries, 0.9f));
        Assert.Same(entries[1], ShipBurnAnimationController.Select(entries, 0.2f));
    }
}
