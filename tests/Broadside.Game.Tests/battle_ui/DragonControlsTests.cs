/*
 * Flies the dragon in a full headless battle and checks that the HUD swaps to the dragon controls
 * and back. Key presses go through the host's input and need a few frames to reach the dragon. A
 * recall first sets FlyAway, and only later does the match state return to Ship, so the tests step
 * until that happens before they look at the ship controls again.
 */
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.Input;
using Broadside.Game.Tests.Weapons.Abilities;

namespace Broadside.Game.Tests.BattleUi;

/// <summary>The HUD's dragon controls in a Dragon Ship battle, driven by the keys.</summary>
public class DragonControlsTests
{
    [Fact]
    public void The_flight_keys_steer_the_dragon_and_tab_brings_the_view_back_with_the_reload_running()
    {
        using var battle = new DragonBattle(countdown: true);
        var hud = battle.Game.Resolve<MatchScreenManager>().MatchScreen!;
        var controls = hud.DragonControls!;
        Assert.False(controls.Showing);
        var reloads = new List<(string Id, float End)>();
        // Subscribed before the flight, so the single entry expected at the end covers the whole
        // of it, take-off included.
        hud.AbilityReloadStarted += (id, _, end) => reloads.Add((id, end));
        var dragon = battle.Fly();
        Assert.True(controls.Showing);
        Assert.True(controls.ReturnButton.GameObject.ActiveSelf);
        Assert.False(hud.ControlsView.ControlsState == SwitchState.Ship);
        var input = battle.Game.Host.Input;
        input.PressKey(KeyCode.W);
        input.PressKey(KeyCode.A);
        battle.Game.Host.StepFrames(3);
        Assert.Equal(1f, dragon.MoveVertical);
        Assert.Equal(-1f, dragon.MoveHorizontal);
        input.ReleaseKey(KeyCode.W);
        input.ReleaseKey(KeyCode.A);
        input.PressKey(KeyCode.Tab);
        battle.Game.Host.StepFrames(2);
        input.ReleaseKey(KeyCode.Tab);
        Assert.True(dragon.FlyAway);
        Assert.True(battle.StepUntil(() => battle.Match.CurrentState == SwitchState.Ship, 3f));
        // The match state has only just changed; the HUD gets one more frame to follow it before
        // it is read.
        battle.Game.Host.Step();
        Assert.False(controls.Showing);
        Assert.Equal(SwitchState.Ship, hud.ControlsView.ControlsState);
        var (id, end) = Assert.Single(reloads);
        Assert.Equal(battle.Ability.Id, id);
        // The end is a point in time counted from LastUsedTime, not from the dragon's return: used
        // at 10 with a reload of 30, it ends at 40 however long the flight was.
        Assert.Equal(battle.Ability.LastUsedTime + battle.Ability.DragonReloadTime, end, 3);
    }

    [Fact]
    public void A_second_recall_while_the_dragon_leaves_sends_nothing_and_logs_no_error()
    {
        // Declared before the battle, so it listens from the battle's start and is disposed after
        // it.
        using var log = new Broadside.Game.Tests.Core.LogLines();
        using var battle = new DragonBattle(countdown: true);
        var controls = battle.Game.Resolve<MatchScreenManager>().MatchScreen!.DragonControls!;
        var dragon = battle.Fly();
        var finger = new Broadside.Game.Tests.Road.Finger(battle.Game.Host, 4);
        finger.Tap(controls.ReturnButton.GameObject);
        Assert.True(dragon.FlyAway);
        // The button goes with the first tap; Tab, which recalls too, is pressed again while the dragon leaves.
        Assert.False(controls.ReturnButton.GameObject.ActiveSelf);
        var input = battle.Game.Host.Input;
        input.PressKey(KeyCode.Tab);
        battle.Game.Host.StepFrames(2);
        input.ReleaseKey(KeyCode.Tab);
        Assert.True(battle.StepUntil(() => battle.Match.CurrentState == SwitchState.Ship, 3f));
        Assert.Empty(log.Errors);
    }
}
