using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons.Abilities;

/// <summary>How the dragon draws on the bow and in the air, and the stretch of its breath's effects.</summary>
public class DragonLooksTests
{
    [Fact]
    public void The_players_dragon_draws_with_the_bows_look_until_it_takes_off_and_the_airs_after()
    {
        using var battle = new DragonBattle();
        var looks = battle.Match.Configs.DragonMaterialsConfig;
        var switcher = battle.Dragon.DragonAnimationTransform.GetComponent<DragonMaterialSwitcher>()!;
        var group = switcher.SortingGroup!;
        Assert.True(switcher.IsPlayer);
        Assert.True(switcher.OnShip);
        Assert.Equal(looks.OnShipSetup.SortingGroupOrder, group.SortingOrder);
        Assert.All(switcher.DragonMeshes, m => Assert.Equal(looks.OnShipSetup.RenderQueue, m.SharedMaterial!.RenderQueue));
        battle.Fly();
        Assert.False(switcher.OnShip);
        Assert.Equal(looks.OnAirSetup.SortingGroupOrder, group.SortingOrder);
        // The air's look keeps the skin's own draw order.
        Assert.All(switcher.DragonMeshes, m => Assert.Equal(RenderQueue.Geometry, m.SharedMaterial!.RenderQueue));
    }

    [Fact]
    public void Stretching_the_breaths_effects_multiplies_on_the_last_stretch()
    {
        using var battle = new DragonBattle();
        var holder = new GameObject(battle.Game.Host.Engine, "Effects");
        var scaler = holder.AddComponent<DragonParticleSystemsScaler>();
        var effect = holder.CreateChild("Effect");
        effect.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        scaler.ScaleObjects.Add(effect.Transform);
        scaler.UpScale(2f, 1.5f);
        scaler.UpScale(2f, 1.5f);
        Assert.Equal(new Vector3(2.25f, 3f, 4f), effect.Transform.LocalScale);
    }

    [Fact]
    public void The_breaths_area_covers_the_run_the_dragon_makes_while_it_breathes()
    {
        using var battle = new DragonBattle(virageDuration: 3f);
        var area = battle.Dragon.VirageComponents.FireBreathArea!;
        var breath = (DragonFireBreathController)battle.Dragon.DragonShootController.MainGun!;
        float run = battle.Ability.VirageSpeed * 3f;
        Assert.Equal(run / DragonTemplates.AreaLength, area.Transform.LocalScale.Z, 3);
        Assert.Equal(breath.Config.AreaPositionOffset + run / 2f, area.Transform.LocalPosition.Z, 3);
    }
}
