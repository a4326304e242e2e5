using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Match;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons.Abilities;

public class DragonFlightTests
{
    [Fact]
    public void A_launched_dragon_climbs_off_the_bow_and_hands_the_physics_fourteen_forward()
    {
        using var battle = new DragonBattle();
        var dragon = battle.Dragon;
        Assert.False(dragon.IsLauched);
        Assert.Equal(SwitchState.Ship, battle.Match.CurrentState);
        battle.Launch();
        battle.Game.Host.Step();
        float start = battle.Now;
        Assert.True(dragon.IsLauched);
        Assert.True(battle.Ability.IsLaunched);
        Assert.Null(dragon.Transform.Parent);
        Assert.Equal(SwitchState.Dragon, battle.Match.CurrentState);
        // The root waits a second, then follows the animated body.
        battle.StepUntil(() => battle.Now >= start + 0.9f);
        Assert.Equal(0f, dragon.DragonRootTransform.LocalPosition.Z, 3);
        battle.StepUntil(() => battle.Now >= start + 1.2f);
        Assert.True(dragon.DragonRootTransform.LocalPosition.Z > 0.1f);
        Vector3 velocity = default;
        dragon.DragonAnimationController.LaunchFinish += () => velocity = dragon.Rigidbody.Velocity;
        Assert.True(battle.StepUntil(() => dragon.LaunchFinished));
        Assert.Equal(14f, velocity.Length(), 2);
        Assert.Same(dragon.DragonRootTransform, dragon.DragonAnimationTransform.Parent);
    }
}
