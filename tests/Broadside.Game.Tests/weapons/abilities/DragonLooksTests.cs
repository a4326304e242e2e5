/*
 * Checks which draw order the dragon and the sails of its ship use as the view changes, and how
 * the breath's effects and damage area are sized. The sail tests first write a recognisable setup
 * into the match's config through DistinctSetup, then drive the battle by launching, recalling or
 * setting the view directly, and read the result back from the renderers with AssertLook. A ship's
 * own look has to be read before the first switch, because the later asserts compare against it.
 * The last two tests work on plain numbers: accumulated scale, and the length and centre of the
 * breath area.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons.Abilities;

/// <summary>How the dragon and its ship draw on the bow and in the air, and the stretch of its breath's effects.</summary>
public class DragonLooksTests
{
    /// <summary>
    /// Throws when the ship carries no switcher, so a wrong ship in the battle shows as a named
    /// error and not as a null further on.
    /// </summary>
    private static DragonShipMaterialSwitcher ShipSwitcher(Player ship) =>
        ship.ShipView!.GetComponentInChildren<DragonShipMaterialSwitcher>()
        ?? throw new InvalidOperationException($"{ship.ShipData?.ID} has no dragon look.");

    // A setup unlike anything the sails draw with at rest, so a switch shows.
    private static DragonShipMaterialsData DistinctSetup(DragonMaterialsConfig looks)
    {
        // The second test ignores the returned setup and calls this only for its writes to the
        // config, so it has to run before the switch is due.
        var setup = looks.DragonShipMaterialsData;
        setup.RenderQueue = 3100;
        setup.SortingGroupOrder = 4;
        return setup;
    }

    private static void AssertLook(DragonShipMaterialSwitcher switcher, int queue, int order)
    {
        // An empty record list would let the loop below pass without checking anything, so it is
        // ruled out first.
        Assert.NotEmpty(switcher.DragonShipMaterialDatas);
        foreach (var record in switcher.DragonShipMaterialDatas)
        {
            Assert.Equal(queue, record.MeshRenderer.SharedMaterial!.RenderQueue);
            Assert.Equal(order, record.SortingGroup!.SortingOrder);
        }
    }

    [Fact]
    public void The_players_sails_take_the_dragon_setup_a_second_into_the_dragons_view_and_their_own_look_back_on_the_ship()
    {
        using var battle = new DragonBattle();
        var setup = DistinctSetup(battle.Match.Configs.DragonMaterialsConfig);
        var switcher = ShipSwitcher(battle.Local);
        Assert.True(switcher.IsPlayer);
        var first = switcher.DragonShipMaterialDatas[0];
        // The first record stands for the whole ship: AssertLook later holds every sail to this
        // pair, so the sails must share one queue and one order at rest.
        int ownQueue = first.MeshRenderer.SharedMaterial!.RenderQueue, ownOrder = first.SortingGroup!.SortingOrder;
        battle.Launch();
        Assert.True(battle.StepUntil(() => battle.Match.CurrentState == SwitchState.Dragon));
        float viewed = battle.Now;
        Assert.True(battle.StepUntil(() => switcher.InDragonSetup, 2f));
        // The clock is read after a step has ended, so the switch may look slightly early or late;
        // the range allows 0.02 s below the delay and 0.1 s above it.
        Assert.InRange(battle.Now - viewed, DragonShipMaterialSwitcher.SwitchDelay - 0.02f, DragonShipMaterialSwitcher.SwitchDelay + 0.1f);
        AssertLook(switcher, setup.RenderQueue, setup.SortingGroupOrder);
        Assert.True(battle.StepUntil(() => battle.Dragon.LaunchFinished));
        battle.Recall();
        Assert.True(battle.StepUntil(() => battle.Match.CurrentState == SwitchState.Ship));
        // No time is stepped between the view's return and this check, so the ship's own look must
        // be back by the end of that same step, unlike the delayed way in.
        Assert.False(switcher.InDragonSetup);
        AssertLook(switcher, ownQueue, ownOrder);
    }

    [Fact]
    public void A_view_back_on_the_ship_within_the_second_keeps_the_ships_own_look()
    {
        using var battle = new DragonBattle();
        DistinctSetup(battle.Match.Configs.DragonMaterialsConfig);
        var switcher = ShipSwitcher(battle.Local);
        var first = switcher.DragonShipMaterialDatas[0];
        int ownQueue = first.MeshRenderer.SharedMaterial!.RenderQueue, ownOrder = first.SortingGroup!.SortingOrder;
        battle.Match.SetSwitchState(SwitchState.Dragon);
        battle.Wait(0.5f);
        battle.Match.SetSwitchState(SwitchState.Ship);
        // With the 0.5 s before it, this makes 2 s since the dragon's view began, well past the
        // delay, so a pending switch that had not been dropped would show here.
        battle.Wait(1.5f);
        Assert.False(switcher.InDragonSetup);
        AssertLook(switcher, ownQueue, ownOrder);
    }

    [Fact]
    public void A_bots_dragon_ship_takes_the_dragon_setup_once_and_keeps_it_while_ships_without_a_dragon_have_no_switch()
    {
        using var battle = new BotDragonBattle();
        var setup = DistinctSetup(battle.Match.Configs.DragonMaterialsConfig);
        var switchers = new List<DragonShipMaterialSwitcher>();
        foreach (var player in battle.Match.Players)
        {
            var switcher = player.ShipView!.GetComponentInChildren<DragonShipMaterialSwitcher>();
            // Holds both ways: a Dragon_Ship must have a switcher and any other ship must have
            // none.
            Assert.Equal(player.ShipData?.ID == "Dragon_Ship", switcher is not null);
            if (switcher is not null)
                switchers.Add(switcher);
        }
        // TrueForAll and Assert.All pass on an empty list, so the count is pinned before they are
        // used.
        Assert.Equal(2, switchers.Count);
        // The match's view has not been touched yet, so the bots' sails must switch without any
        // view change.
        Assert.True(battle.StepUntil(() => switchers.TrueForAll(s => s.InDragonSetup), 2f));
        Assert.All(switchers, s => Assert.False(s.IsPlayer));
        // The view switches of the local player are not theirs.
        battle.Match.SetSwitchState(SwitchState.Dragon);
        battle.Match.SetSwitchState(SwitchState.Ship);
        // The player's sails give up the setup as soon as the view returns to the ship, so 0.2 s
        // is enough to expose a bot's switcher that follows the same event.
        battle.Wait(0.2f);
        Assert.All(switchers, s => AssertLook(s, setup.RenderQueue, setup.SortingGroupOrder));
    }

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
        // The first factor goes to Z and the second to X: Z is 1 x 2 x 2 = 4, X is 1 x 1.5 x 1.5 =
        // 2.25. Y starts at 3, so a scaler that wrote to it would be noticed.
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
        // Half the run is added so that the area starts at the offset and reaches one run further.
        // With a run of 60 and an offset of 5 the centre lies at 35, which covers 5 to 65.
        Assert.Equal(breath.Config.AreaPositionOffset + run / 2f, area.Transform.LocalPosition.Z, 3);
    }
}
