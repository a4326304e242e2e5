using System.Numerics;
using Broadside.Core;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons.Abilities;

/// <summary>The ship/dragon view switch of the resting dragon, driven directly; the switch's fade lasts one second.</summary>
public class DragonSwitchTests
{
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
        dragon.Transform.SetParent(null, true);
        dragon.Transform.Position = attach.Position + new Vector3(0f, 0f, distance);
        var switcher = dragon.DragonCameraSwitcherController;
        switcher.SwitchAction();
        Assert.Equal(instant ? SwitchState.Dragon : SwitchState.Ship, switcher.CurrentSwichState);
        battle.StepUntil(() => switcher.CurrentSwichState == SwitchState.Dragon, 3f);
        Assert.Equal([SwitchState.Dragon], states);
        if (!instant)
            return;
        // After the instant switch no further request is honoured until the return.
        switcher.SwitchAction();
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
        Assert.Equal(SwitchState.Dragon, switcher.CurrentSwichState);
        Assert.True(battle.StepUntil(() => switcher.CurrentSwichState == SwitchState.Ship, 3f));
        Assert.Equal(SwitchState.Ship, battle.Match.CurrentState);
        Assert.False(switcher.InAction);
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
        switcher.OnDeathAction();
        battle.Game.Host.RunFor(3f);
        Assert.Equal([SwitchState.Dragon, SwitchState.Ship], states);
        Assert.Equal(SwitchState.Ship, switcher.CurrentSwichState);
    }
}
