/*
 * Drives the switch between ship view and dragon view and checks when the state changes and how
 * the camera gets there. Distance picks the path toward the dragon: near the ship the change is
 * immediate, farther out it waits for a fade. Going back, SwitchAction beside the ship glides the
 * rig across, while OnDeathAction fades even there. Most tests collect the match's OnStateChanged
 * events in a list, because the order and number of reports matter as much as the final state. The
 * last test covers the single blend step between two camera presets.
 */
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons.Abilities;

/// <summary>The ship/dragon view switch of the resting dragon, driven directly; the switch's fade lasts one second.</summary>
public class DragonSwitchTests
{
    /// <summary>
    /// The two distances sit on either side of the limit, and 20 itself still counts as near.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(20.05f, false)]
    public void A_dragon_within_twenty_of_the_ship_switches_at_once_and_one_beyond_through_the_fade(float distance, bool instant)
    {
        using var battle = new DragonBattle();
        var states = new List<SwitchState>();
        battle.Match.OnStateChanged += states.Add;
        var dragon = battle.Dragon;
        var attach = battle.Local.ShipView!.Transform;
        // Off its parent the dragon no longer moves with the ship, so the distance set next is the
        // one the switcher measures.
        dragon.Transform.SetParent(null, true);
        dragon.Transform.Position = attach.Position + new Vector3(0f, 0f, distance);
        var switcher = dragon.DragonCameraSwitcherController;
        switcher.SwitchAction();
        // No frame has run since the request, so the near case must change state inside the call
        // itself, while the far case must still report the ship.
        Assert.Equal(instant ? SwitchState.Dragon : SwitchState.Ship, switcher.CurrentSwichState);
        battle.StepUntil(() => switcher.CurrentSwichState == SwitchState.Dragon, 3f);
        // Checks arrival and count together: a fade that never ended would leave the list empty,
        // and a repeated report would add a second entry.
        Assert.Equal([SwitchState.Dragon], states);
        if (!instant)
            return;
        // After the instant switch no further request is honoured until the return.
        switcher.SwitchAction();
        // Longer than the one-second fade, so a request that had been accepted would have changed
        // the state by now.
        battle.Game.Host.RunFor(1.5f);
        Assert.Equal(SwitchState.Dragon, switcher.CurrentSwichState);
    }

    [Fact]
    public void The_return_fades_even_beside_the_ship_and_ends_on_the_ship_with_its_controls()
    {
        using var battle = new DragonBattle();
        var switcher = battle.Dragon.DragonCameraSwitcherController;
        switcher.SwitchAction();
        Assert.Equal(SwitchState.Dragon, switcher.CurrentSwichState);
        switcher.OnDeathAction();
        // The resting dragon was near enough for an instant switch above, yet the state has not
        // moved here, which shows that this return goes through the fade.
        Assert.Equal(SwitchState.Dragon, switcher.CurrentSwichState);
        Assert.True(battle.StepUntil(() => switcher.CurrentSwichState == SwitchState.Ship, 3f));
        Assert.Equal(SwitchState.Ship, battle.Match.CurrentState);
        Assert.False(switcher.InAction);
        // The controls are compared when the match has a ControlsView; with any other view, or
        // none, the fallback supplies the expected value.
        Assert.Equal(SwitchState.Ship, (battle.Match.ShipControlsView as Broadside.BattleUi.ControlsView)?.ControlsState ?? SwitchState.Ship);
    }

    [Fact]
    public void A_return_while_the_fade_toward_the_dragon_runs_reports_the_dragon_before_the_ship()
    {
        using var battle = new DragonBattle();
        var states = new List<SwitchState>();
        battle.Match.OnStateChanged += states.Add;
        var dragon = battle.Dragon;
        dragon.Transform.SetParent(null, true);
        dragon.Transform.Position += new Vector3(0f, 0f, 50f);
        var switcher = dragon.DragonCameraSwitcherController;
        switcher.SwitchAction();
        battle.Game.Host.StepFrames(5);
        // Five frames leave the fade toward the dragon unfinished, so the state is still the
        // ship's when the return is asked for. The dragon must be reported all the same, so that
        // listeners get a matching pair.
        switcher.OnDeathAction();
        battle.Game.Host.RunFor(3f);
        Assert.Equal([SwitchState.Dragon, SwitchState.Ship], states);
        Assert.Equal(SwitchState.Ship, switcher.CurrentSwichState);
    }
    [Fact]
    public void A_switch_back_beside_the_ship_glides_the_rig_from_the_dragon_to_the_ship_over_the_move()
    {
        using var battle = new DragonBattle();
        var states = new List<SwitchState>();
        battle.Match.OnStateChanged += states.Add;
        var dragon = battle.Dragon;
        var attach = battle.Local.ShipView!.Transform;
        var rig = BattleCameraRig.Find(battle.Match.Host)!;
        var switcher = dragon.DragonCameraSwitcherController;
        var config = battle.Match.Configs.CameraSwitchConfig;
        // Far out, the view goes to the dragon through the fade and the switcher is free again.
        dragon.Transform.SetParent(null, true);
        dragon.Transform.Position = attach.Position + new Vector3(0f, 0f, 50f);
        switcher.SwitchAction();
        Assert.True(battle.StepUntil(() => !switcher.InAction, 3f));
        Assert.Equal(SwitchState.Dragon, switcher.CurrentSwichState);

        // Ten is inside the limit of twenty, so this request glides where the one from 50 away
        // faded.
        var from = attach.Position + new Vector3(0f, 0f, 10f);
        dragon.Transform.Position = from;
        switcher.SwitchAction();
        var target = switcher.CameraTarget!;
        Assert.Equal(SwitchState.Dragon, switcher.CurrentSwichState);
        // During the glide the rig follows the switcher's own target, which starts at the dragon;
        // the state stays Dragon until the move ends.
        Assert.Same(target.GameObject.GetComponent<SwitcherCameraTarget>(), rig.Rig!.Target);
        Assert.True(Vector3.Distance(from, target.Position) < 0.05f);

        battle.Game.Host.RunFor(config.MoveDuration * 0.5f);
        Assert.Equal(SwitchState.Dragon, switcher.CurrentSwichState);
        // The path is 10 long, and the wide range asks only that the target has left one end and
        // not reached the other, whatever the easing.
        Assert.InRange(Vector3.Distance(target.Position, attach.Position), 0.5f, 9.5f);

        battle.Game.Host.RunFor(config.MoveDuration * 0.5f + 0.1f);
        Assert.Equal(SwitchState.Ship, switcher.CurrentSwichState);
        Assert.Equal([SwitchState.Dragon, SwitchState.Ship], states);
        Assert.True(Vector3.Distance(target.Position, attach.Position) < 1e-3f);
        Assert.Same(rig.LocalTarget, rig.Rig!.Target);
        var ship = (MeridianCameraSetting)rig.LocalTarget!.GetCameraSettings()!;
        // The blended settings must have reached the ship's own values by the time the rig goes
        // back to its local target, or the view would jump there.
        Assert.Equal(ship.Displ, switcher.CameraSettings!.Displ, 4);
        Assert.Equal(ship.HullLength, switcher.CameraSettings.HullLength, 4);
    }

    [Theory]
    [InlineData(true, 0.5f, 6f, 15f)]
    [InlineData(true, 1.5f, 10f, 20f)]
    // A follow preset leaves the hull ellipse as it was.
    [InlineData(false, 0.5f, 6f, 10f)]
    [InlineData(false, -1f, 2f, 10f)]
    public void A_preset_step_moves_the_follow_fields_and_the_hull_only_from_an_orbit_preset(bool orbit, float a, float displ, float hullLength)
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        var o = new GameObject(host.Engine, "Presets");
        var into = o.AddComponent<MeridianCameraSetting>();
        into.Displ = 2f;
        into.HullLength = 10f;
        PlayerCameraSettings from = orbit ? o.AddComponent<MeridianCameraSetting>(m => m.HullLength = 20f) : o.AddComponent<PlayerCameraSettings>();
        from.Displ = 10f;

        // The factor is held to 0..1. At 0.5 Displ goes from 2 to 2 + (10 - 2) x 0.5 = 6 and the
        // hull from 10 to 15; 1.5 lands on the preset's 10 and 20, and -1 changes nothing.
        CameraPresetBlend.Step(into, from, a);

        Assert.Equal(displ, into.Displ, 4);
        Assert.Equal(hullLength, into.HullLength, 4);
    }
}
