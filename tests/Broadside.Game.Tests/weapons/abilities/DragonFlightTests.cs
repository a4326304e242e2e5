/*
 * Follows the dragon off the bow: launch, climb, timed flight, recall, departure and the fresh
 * dragon that takes its place. Launch and Recall only queue a command, so a test steps the host
 * before it looks at the result. The battle's Dragon property gives the controller's current
 * dragon, which changes after a departure, so tests keep the old one in a local. Some states are
 * reached without commands, by calling DragonFlyAway, DoVirage or GoDown directly.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Match;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons.Abilities;

/// <summary>
/// The climb is driven by animation and the rigid body gets its speed at the end, so the test
/// follows transforms first and reads the velocity last.
/// </summary>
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
        // Read after the step that ran the command, so the root's one-second wait is counted from
        // the launch itself.
        float start = battle.Now;
        Assert.True(dragon.IsLauched);
        Assert.True(battle.Ability.IsLaunched);
        // Without a parent the dragon no longer moves with the ship.
        Assert.Null(dragon.Transform.Parent);
        Assert.Equal(SwitchState.Dragon, battle.Match.CurrentState);
        // The root waits a second, then follows the animated body.
        battle.StepUntil(() => battle.Now >= start + 0.9f);
        Assert.Equal(0f, dragon.DragonRootTransform.LocalPosition.Z, 3);
        battle.StepUntil(() => battle.Now >= start + 1.2f);
        Assert.True(dragon.DragonRootTransform.LocalPosition.Z > 0.1f);
        Vector3 velocity = default;
        // The velocity is caught inside the event, at the moment of the handover, because later
        // frames may already have changed it. The handler must be added before the climb ends.
        dragon.DragonAnimationController.LaunchFinish += () => velocity = dragon.Rigidbody.Velocity;
        Assert.True(battle.StepUntil(() => dragon.LaunchFinished));
        Assert.Equal(14f, velocity.Length(), 2);
        // The animated body hangs under the root again, so whatever moves the root carries it
        // along.
        Assert.Same(dragon.DragonRootTransform, dragon.DragonAnimationTransform.Parent);
    }
}

/// <summary>
/// Three ways for a dragon to leave: recalled, out of flight time, and with its sinking ship.
/// </summary>
public class DragonDepartureTests
{
    [Fact]
    public void A_recalled_dragon_noses_up_climbs_to_150_and_is_gone_while_a_fresh_one_rests_on_the_bow_from_the_next_frame()
    {
        using var battle = new DragonBattle();
        var dragon = battle.Fly();
        var firstOnBow = battle.Dragon;
        Assert.Same(dragon, firstOnBow);
        battle.Recall();
        battle.Game.Host.Step();
        float start = battle.Now;
        Assert.True(dragon.FlyAway);
        // The recall stamps the last use, so the reload counts from the dragon's return and not
        // from its launch.
        Assert.Equal(start, battle.Ability.LastUsedTime, 2);
        // One frame later the next dragon sits on the bow, ready but reloading, while the old one still climbs.
        battle.Game.Host.Step();
        var fresh = battle.Dragon;
        Assert.NotSame(dragon, fresh);
        Assert.False(battle.Ability.IsLaunched);
        Assert.False(fresh.IsLauched);
        Assert.True(dragon.IsAlive());
        float? nosedUp = null;
        float heightAt4 = 0f;
        while (dragon.IsAlive() && battle.Now < start + 6f)
        {
            // The step may end the dragon's life, so each read of its transform below asks IsAlive
            // again.
            battle.Game.Host.Step();
            float t = battle.Now - start;
            // With signed angles straight up is -90, so adding 90 leaves the distance from
            // vertical. The first frame within half a degree is kept.
            if (nosedUp is null && dragon.IsAlive() && MathF.Abs(DragonFreeLookCameraController.Signed(dragon.DragonRootTransform.EulerAngles.X) + 90f) < 0.5f)
                nosedUp = t;
            // Overwritten each frame up to 4.5 s, so it ends as the last height seen before the
            // dragon goes.
            if (dragon.IsAlive() && t <= 4.5f)
                heightAt4 = dragon.DragonRootTransform.Position.Y;
        }
        float gone = battle.Now - start;
        Assert.InRange(nosedUp!.Value, 1.45f, 1.6f);
        Assert.InRange(heightAt4, 148f, 150.01f);
        Assert.InRange(gone, 4.45f, 4.6f);
        Assert.Equal(SwitchState.Ship, battle.Match.CurrentState);
    }

    [Fact]
    public void The_flight_time_counts_in_whole_seconds_exactly_after_the_switch_and_the_recall_waits_for_a_breath()
    {
        // With no reload, the second dragon can be launched as soon as it rests on the bow.
        using var battle = new DragonBattle(reload: 0f);
        // A dragon takes its flight time when it lands on the bow: the next one after this change has 4.7 s.
        battle.Ability.DragonLifeTime = 4.7f;
        battle.Fly();
        battle.Recall();
        battle.Game.Host.StepFrames(2);
        var dragon = battle.Dragon;
        battle.Launch();
        battle.Game.Host.Step();
        Assert.Equal(SwitchState.Dragon, battle.Match.CurrentState);
        // Right after the switch the ability shows the full 4.7 with its fraction; whole seconds
        // come only once the count runs.
        Assert.Equal(4.7f, battle.Ability.CurrentDragonLifeTime, 3);
        Assert.True(battle.StepUntil(() => dragon.LaunchFinished));
        battle.StepUntil(() => dragon.CurrentLifeTime <= 3.7f);
        // At 3.7 s or just under, the ability shows 3: the fraction is dropped, where rounding to
        // the nearest would show 4.
        Assert.Equal(3f, battle.Ability.CurrentDragonLifeTime);
        // A breath running as the time runs out holds the recall back until it ends.
        dragon.DoVirage();
        Assert.True(dragon.FirebreathActive);
        battle.StepUntil(() => dragon.CurrentLifeTime <= 0f);
        Assert.False(dragon.FlyAway);
        Assert.True(battle.StepUntil(() => !dragon.FirebreathActive, 4f));
        battle.Game.Host.StepFrames(3);
        Assert.True(dragon.FlyAway);
    }

    [Fact]
    public void A_sinking_ship_takes_its_resting_dragon_off_through_the_end_of_the_climb_and_gets_no_fresh_one()
    {
        using var battle = new DragonBattle();
        var dragon = battle.Dragon;
        battle.Local.ShipController!.SetHealth(0f, battle.Local.MaxHealth);
        battle.Local.ShipView!.GetComponent<Broadside.Ships.ShipBattleView>()!.GoDown();
        // No frame is stepped since GoDown, so all of this has to happen within that call.
        Assert.True(dragon.LaunchFinished);
        Assert.True(dragon.FlyAway);
        Assert.Same(dragon.DragonRootTransform, dragon.DragonAnimationTransform.Parent);
        battle.Game.Host.StepFrames(3);
        // After a recall a fresh dragon is there within two frames; here three pass and the same
        // one remains.
        Assert.Same(dragon, battle.Dragon);
    }
}

public class DragonCommandTests
{
    /// <summary>
    /// The states a command can meet. OnBowReady needs no case in the switch, because a new battle
    /// starts with a ready dragon on the bow.
    /// </summary>
    public enum Moment
    {
        OnBowReady,
        OnBowReloading,
        Flying,
        Leaving,
    }

    [Theory]
    [InlineData(Moment.OnBowReady, true, false)]
    [InlineData(Moment.OnBowReloading, false, false)]
    [InlineData(Moment.Flying, false, true)]
    [InlineData(Moment.Leaving, false, false)]
    public void Launch_acts_only_on_a_ready_dragon_on_the_bow_and_recall_only_on_one_flying_not_yet_leaving(Moment moment, bool launches, bool recalls)
    {
        using var battle = new DragonBattle();
        // A refused press is the player's, not a fault: none is logged as an error.
        using var log = new Broadside.Game.Tests.Core.LogLines();
        switch (moment)
        {
            case Moment.OnBowReloading:
                // A use stamped now starts the five-second reload without any flight.
                battle.Ability.LastUsedTime = battle.Now;
                break;
            case Moment.Flying:
                battle.Fly();
                break;
            case Moment.Leaving:
                battle.Fly().DragonFlyAway();
                break;
        }
        var before = battle.Dragon;
        bool wasLaunched = before.IsLauched;
        battle.Launch();
        battle.Game.Host.Step();
        // A flying dragon is launched already, so only a change from the state before the command
        // counts.
        Assert.Equal(launches, !wasLaunched && before.IsLauched);
        // Read again, because in the Leaving case a fresh dragon may have taken the bow during the
        // step.
        var beforeRecall = battle.Dragon;
        bool wasLeaving = beforeRecall.FlyAway;
        battle.Recall();
        battle.Game.Host.Step();
        // Where the launch was accepted this side is false whatever the recall did, so that row
        // judges the launch alone.
        Assert.Equal(recalls, !wasLeaving && beforeRecall.FlyAway && !launches);
        // Whatever came before, the dragon now on the bow was never launched by a recall.
        battle.Recall();
        battle.Game.Host.StepFrames(2);
        if (!launches)
            Assert.False(battle.Dragon.IsLauched && battle.Dragon != before);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_recall_repeated_every_frame_never_launches_the_fresh_dragon()
    {
        // With no reload the fresh dragon is ready at once, so the reload cannot be what keeps a
        // repeated recall from launching it.
        using var battle = new DragonBattle(reload: 0f);
        var flying = battle.Fly();
        // The fresh dragon arrives within the first few frames, so most of the thirty recalls meet
        // it resting on the bow.
        for (int i = 0; i < 30; i++)
        {
            battle.Recall();
            battle.Game.Host.Step();
        }
        Assert.True(flying.FlyAway);
        Assert.NotSame(flying, battle.Dragon);
        Assert.False(battle.Dragon.IsLauched);
        Assert.False(battle.Ability.IsLaunched);
    }
}
