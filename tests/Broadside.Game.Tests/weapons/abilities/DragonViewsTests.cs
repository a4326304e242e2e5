/*
 * Checks that the parts of the battle that depend on a camera or a target move to the dragon in
 * flight and return to the ship afterwards. Fly puts a recorder on the sails, launches the dragon
 * and bundles everything into a Views record. The HandOver table then holds one predicate for
 * flight and one for the time after the return, and the first test runs both over the same record.
 * The other two tests cover the health bars frame by frame and the death zone's power to send the
 * dragon home.
 */
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Game.Tests.Ships;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons.Abilities;

/// <summary>The battle's views while the local dragon flies: handed to the dragon camera at the take-off, back at the return.</summary>
public class DragonViewsTests
{
    /// <summary>
    /// The properties look their objects up again at each read, so one record serves both in flight
    /// and after the return, when cameras and targets have changed.
    /// </summary>
    private sealed record Views(DragonBattle Battle, DragonController Dragon, RecordingSails Sails)
    {
        public BattleCameraRig Rig => BattleCameraRig.Find(Battle.Match.Host)!;

        public IndicatorManager Bars => IndicatorManager.Instance(Battle.Match.Host)!;

        public MinimapController Minimap => (MinimapController)Battle.Match.Minimap!;

        public DamageViewsManager Numbers => Battle.Match.Host.Objects.FindObjectOfType<DamageViewsManager>()!;

        public Engine.Rendering.Camera DragonCamera => Dragon.DragonCameraController.DragonCamera;

        public Engine.Rendering.Camera? RigCamera => Rig.Rig!.GetCamera();
    }

    // Each view with what it shows in flight and what it shows once the dragon has gone and the view is the ship's.
    private static readonly (string View, Func<Views, bool> InFlight, Func<Views, bool> Back)[] HandOver =
    [
        ("bars", v => v.Bars.CurrentCamera == v.DragonCamera && v.Bars.IsCameraSwitched, v => v.Bars.CurrentCamera == v.RigCamera && !v.Bars.IsCameraSwitched),
        ("line of sight", v => v.Rig.Visibility!.TestedCamera == v.DragonCamera, v => v.Rig.Visibility!.TestedCamera == v.RigCamera),
        ("damage numbers", v => v.Numbers.CurrentCamera == v.DragonCamera, v => v.Numbers.CurrentCamera != v.DragonCamera),
        ("minimap", v => v.Minimap.Camera == v.DragonCamera && v.Minimap.Target == v.Dragon.DragonRootTransform && !v.Minimap.IsDefaultState,
            v => v.Minimap.IsDefaultState && v.Minimap.Target == v.Battle.Local.ShipView!.Transform),
        ("crosshair", v => !v.Rig.AimViews!.CurrentAim!.UpdateEnabled, v => v.Rig.AimViews!.CurrentAim!.UpdateEnabled),
        ("sails", v => v.Sails.Calls.SequenceEqual([(false, 0f)]), v => v.Sails.Calls.SequenceEqual([(false, 0f), (true, 0f)])),
        ("death zone", v => v.Battle.Match.DeathZone!.Dragon == v.Dragon && ((Broadside.Match.Zone.IDeathZoneDragon)v.Dragon).Body == v.Dragon.DragonRootTransform,
            v => v.Battle.Match.DeathZone!.Dragon is null),
    ];

    /// <summary>
    /// The recorder has to be in place before the take-off: the table compares the whole list of
    /// calls, starting with the (false, 0) made when the view leaves the ship.
    /// </summary>
    private static Views Fly(DragonBattle battle)
    {
        var sails = new RecordingSails();
        ((MyShipController)battle.Local.ShipController!).BattleView!.SailFadeScript = sails;
        var dragon = battle.Fly();
        battle.Game.Host.StepFrames(5);
        return new Views(battle, dragon, sails);
    }

    [Fact]
    public void The_views_follow_the_dragon_camera_in_flight_and_come_back_to_the_ship_after_the_return()
    {
        using var battle = new DragonBattle();
        var views = Fly(battle);
        // Selecting the names of the failing views makes the assert print which ones were not
        // handed over, and one run reports them all.
        Assert.Empty(HandOver.Where(h => !h.InFlight(views)).Select(h => h.View));

        battle.Recall();
        // Both conditions are needed, as the Back predicates describe the state once the dragon is
        // gone and the view is the ship's again.
        Assert.True(battle.StepUntil(() => !views.Dragon.IsAlive() && battle.Match.CurrentState == SwitchState.Ship, 8f), "the dragon never came home");
        battle.Game.Host.StepFrames(2);
        Assert.Empty(HandOver.Where(h => !h.Back(views)).Select(h => h.View));
    }

    [Fact]
    public void In_flight_the_bars_follow_the_dragon_camera_every_frame_without_nicknames()
    {
        using var battle = new DragonBattle();
        var views = Fly(battle);
        var enemy = battle.Match.GetEnemies(battle.Local.Team)[0];
        var bar = views.Bars.PlayerIndicators[enemy].HealthBar;
        // Shown first so that the later disappearance means something; it relies on this enemy
        // lying in the dragon camera's view after the take-off.
        Assert.True(bar.IsBarEnabled, "an enemy ahead of the dragon shows no bar");
        Assert.False(bar.IsNicknameShown);

        // Put behind the dragon camera, its bar goes with the next frames.
        enemy.ShipView!.Transform.Position = (views.DragonCamera.Transform.Position - views.DragonCamera.Transform.Forward * 60f) with { Y = 0f };
        battle.Game.Host.StepFrames(3);
        Assert.False(bar.IsBarEnabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_death_zone_calls_home_a_dragon_that_stays_outside_past_its_countdown(bool outside)
    {
        using var battle = new DragonBattle();
        // The zone keeps its size, so in the inside case it cannot close in on the dragon during
        // the wait, and the position set below is the only difference between the cases.
        battle.Match.StartDeathZone(shrinkZone: false);
        var views = Fly(battle);
        if (outside)
        {
            var far = views.Dragon.DragonRootTransform.Position + new Vector3(0f, 0f, 5000f);
            // The body and the root transform are moved together so that they agree; the root is
            // also what the dragon gives the zone as its Body.
            views.Dragon.Rigidbody.Position = far;
            views.Dragon.DragonRootTransform.Position = far;
        }
        // Both cases wait one second past the countdown. The dragon left inside flies just as long
        // and must not depart, which ties the recall to the zone and not to the time in the air.
        battle.Game.Host.RunFor(battle.Match.Configs.MatchDeathZoneConfig.DragonForceBackCountDown + 1f);
        Assert.Equal(outside, views.Dragon.Departing);
    }
}
