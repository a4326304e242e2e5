/*
 * Checks the bots' dragons: when they take off, whom they pick, when they breathe and how they
 * turn and roam. BotDragonBattle boots a whole game, starts a battle with a fixed line-up and
 * collects the dragon controllers of the bots that have one. A test steps that battle until a
 * dragon flies, then moves ships or the dragon by hand and calls its methods directly, so the
 * outcome does not hang on where the ships would have sailed. The battle owns the game and must be
 * disposed.
 */
using System.Numerics;
using Broadside.Bots;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons.Abilities;

/// <summary>
/// A bay battle whose enemy side sails two Dragon Ships and a frigate against the local ship and two frigates;
/// the bots hold their fire and their helms (their brains, and so their dragons, still run).
/// </summary>
internal sealed class BotDragonBattle : IDisposable
{
    /// <summary>
    /// The order matters: the configs exist only after Boot, and the line-up must be in place
    /// before LaunchBattle reads it. The same seed is passed on each run unless a test gives
    /// another.
    /// </summary>
    public BotDragonBattle(int seed = 7)
    {
        Game = new TestGame(ShippedData.AssetsRoot, seed: seed);
        Game.Boot();
        var configs = Game.Manager.Configs!;
        configs.BotsConfig.MatchBots =
        [
            new MatchBotTeams
            {
                // The entry is tied to a battle number, so it names the one about to be launched.
                MatchNumber = Game.Manager.BattlesPlayed + 1,
                BotTeams =
                [
                    new BotTeam { Team = Team.TeamA, ShipIds = ["Hum_Frigate", "Hum_Frigate"] },
                    new BotTeam { Team = Team.TeamB, ShipIds = ["Dragon_Ship", "Dragon_Ship", "Hum_Frigate"] },
                ],
            },
        ];
        Match = Game.LaunchBattle("Map_Bay", 60 * 60);
        Match.BotBrainsAreOn = false;
        Match.BotCanFire = false;
        Match.State = MatchState.Playing;
        Local = Match.MainPlayer!;
        var simulation = (BotsSimulation)Match.BotsSimulation!;
        foreach (var player in Match.Players)
        {
            // Players without a brain, or whose brain has no dragon controller, are passed over,
            // so the list holds two entries for this line-up.
            if (simulation.GetBrain(player)?.BotDragonAbilityController is { } dragon)
                Dragons.Add(dragon);
        }
        Game.Host.StepFrames(2);
    }

    public TestGame Game { get; }

    public MatchManager Match { get; }

    public Player Local { get; }

    public List<BotDragonAbilityController> Dragons { get; } = [];

    public float Now => Game.Host.Engine.Time.Time;

    /// <summary>
    /// The condition is tested before the time, so one that already holds steps no frame and one
    /// met on the last frame still counts. It returns false once the clock is past the limit, up to
    /// a frame late.
    /// </summary>
    public bool StepUntil(Func<bool> done, float seconds)
    {
        float end = Now + seconds;
        while (!done())
        {
            if (Now > end)
                return false;
            Game.Host.Step();
        }
        return true;
    }

    /// <summary>Launches the first bot dragon now and steps to the end of its climb.</summary>
    public BotDragonController Fly(BotDragonAbilityController controller)
    {
        // Nothing is launched by force: the battle just runs until this dragon has finished its
        // climb. The limit of 20 s leaves room for the longest first wait of 14 s and the climb.
        var dragon = controller.Dragon!;
        if (!StepUntil(() => dragon.LaunchFinished, 20f))
            throw new InvalidOperationException("The bot dragon never took off.");
        return dragon;
    }

    /// <summary>Steps <paramref name="seconds"/> of game time.</summary>
    public void Wait(float seconds) => StepUntil(static () => false, seconds);

    public void Dispose() => Game.Dispose();
}

public class BotDragonTests
{
    [Fact]
    public void A_bot_dragon_takes_off_ten_to_fourteen_seconds_after_landing_one_per_team_in_the_air_with_its_ship_held_still()
    {
        using var battle = new BotDragonBattle();
        Assert.Equal(2, battle.Dragons.Count);
        // The time is taken after the battle has already stepped two frames, hence the small slack
        // around 10 and 14 in the check.
        float placed = battle.Now;
        foreach (var dragon in battle.Dragons)
        {
            Assert.InRange(dragon.TimeToLaunchDragon - placed, 9.9f, 14.1f);
            Assert.False(dragon.Ability!.IsLaunched);
        }
        var simulation = (BotsSimulation)battle.Match.BotsSimulation!;
        Assert.True(battle.StepUntil(() => battle.Dragons.Exists(d => d.Ability!.IsLaunched), 15f));
        var first = battle.Dragons.Find(d => d.Ability!.IsLaunched)!;
        var second = battle.Dragons.Find(d => d != first)!;
        // The ship is found through its brain, since the controller list does not say which player
        // a dragon belongs to.
        var firstShip = (BotShipController)battle.Match.Players.First(p => simulation.GetBrain(p)?.BotDragonAbilityController == first).ShipController!;
        Assert.Equal(1, simulation.DragonsInTheAir(Team.TeamB));
        Assert.True(firstShip.MovementLocked);
        // The team's sky is taken: the second waits, again and again, as long as the first flies.
        float before = second.TimeToLaunchDragon;
        // Runs just past the second dragon's launch time. If that was 12 s, it is refused then and
        // put off to somewhere between 22 and 26 s.
        battle.StepUntil(() => battle.Now > before + 0.1f, 15f);
        Assert.False(second.Ability!.IsLaunched);
        Assert.InRange(second.TimeToLaunchDragon - before, 9.9f, 14.2f);
        // Sent home, the first gives the sky back and its ship sails from that frame.
        first.Dragon!.DragonFlyAway();
        // No frame is stepped after DragonFlyAway, so the lock and the count must be released
        // within that call.
        Assert.False(firstShip.MovementLocked);
        Assert.Equal(0, simulation.DragonsInTheAir(Team.TeamB));
        Assert.False(first.DragonSpawned);
        // The second dragon still has to wait for its postponed time, at most about 14.1 s from
        // here, so 15 s is enough.
        Assert.True(battle.StepUntil(() => second.Ability!.IsLaunched, 15f));
    }

    /// <summary>
    /// Returns the targets in the order they were picked. The enemies must be in breath range
    /// beforehand, or the target is kept and the null check fails.
    /// </summary>
    private static List<Player> Targets(BotDragonController dragon, int picks)
    {
        var targets = new List<Player>();
        for (int i = 0; i < picks; i++)
        {
            dragon.GetNewTarget();
            targets.Add(dragon.CurrentTarget!);
            // Every ship is near: each pick is breathed on at once, which makes it the last target.
            dragon.TryToUseFireBreath();
            Assert.Null(dragon.CurrentTarget);
        }
        return targets;
    }

    /// <summary>
    /// An offset of 20 down and 40 along Z is about 45 away, well within 150. All enemies share one
    /// spot, so distance cannot decide the pick.
    /// </summary>
    private static void BringNear(BotDragonBattle battle, BotDragonController dragon)
    {
        foreach (var enemy in battle.Match.GetEnemies(dragon.MyTeam))
            enemy.ShipView!.Transform.Position = dragon.DragonRootTransform.Position + new Vector3(0f, -20f, 40f);
    }

    [Fact]
    public void Targets_alternate_between_the_local_player_and_another_and_a_lone_enemy_is_attacked_again_and_again()
    {
        using var battle = new BotDragonBattle();
        var dragon = battle.Fly(battle.Dragons[0]);
        BringNear(battle, dragon);
        var targets = Targets(dragon, 6);
        for (int i = 0; i < targets.Count; i++)
        {
            // Even picks are the local player and odd ones a frigate, starting with the local
            // player.
            Assert.Equal(i % 2 == 0, targets[i] == battle.Local);
            if (i > 0)
                Assert.NotEqual(targets[i - 1], targets[i]);
        }
        foreach (var other in battle.Match.GetEnemies(dragon.MyTeam))
        {
            if (other != battle.Local)
                battle.Match.DespawnPlayer(other);
        }
        // With both frigates gone there is nobody to alternate with, so the last target may be
        // picked again.
        Assert.All(Targets(dragon, 3), t => Assert.Same(battle.Local, t));
    }

    [Theory]
    [InlineData(149f, true)]
    [InlineData(151f, false)]
    public void The_bot_dragon_breathes_on_its_target_within_150(float distance, bool breathes)
    {
        using var battle = new BotDragonBattle();
        var dragon = battle.Fly(battle.Dragons[0]);
        dragon.GetNewTarget();
        var target = dragon.CurrentTarget!;
        var root = dragon.DragonRootTransform.Position;
        // The distance is measured from the dragon's root, and the ship is moved only after it was
        // picked, so the pick does not depend on it.
        target.ShipView!.Transform.Position = root + new Vector3(distance, 0f, 0f);
        dragon.TryToUseFireBreath();
        Assert.Equal(breathes, dragon.BotShootController.FireBreath!.AbilityStart);
        // A breath drops the target; out of range it is kept for another try.
        Assert.Equal(breathes ? null : target, dragon.CurrentTarget);
    }

    [Fact]
    public void A_bot_dragon_turns_at_most_forty_degrees_a_second_and_roams_between_waypoints_while_its_breath_reloads()
    {
        using var battle = new BotDragonBattle();
        var dragon = battle.Fly(battle.Dragons[0]);
        var root = dragon.DragonRootTransform;
        BringNear(battle, dragon);
        dragon.GetNewTarget();
        var ship = dragon.CurrentTarget!.ShipView!;
        // Straight behind means a half turn is wanted, so the limit decides: half a second at 40
        // degrees a second gives 20.
        ship.Transform.Position = root.Position - root.Forward * 100f;
        var before = root.Rotation;
        dragon.Turn(0.5f);
        Assert.Equal(20f, Quaternion.Angle(before, root.Rotation), 1);
        // Breathed on, the target is dropped; while the breath reloads the dragon picks waypoints to roam.
        ship.Transform.Position = root.Position + root.Forward * 60f;
        dragon.TryToUseFireBreath();
        var breath = dragon.BotShootController.FireBreath!;
        // The breath has to run its course before it reloads, so this steps until the reload has
        // begun.
        Assert.True(battle.StepUntil(() => breath.IsReloading, 10f));
        dragon.UpdateTarget();
        Assert.Null(dragon.CurrentTarget);
        Assert.IsType<Broadside.Match.Maps.Waypoint>(dragon.LookTarget!.GameObject.GetComponent<Broadside.Match.Maps.Waypoint>());
        var waypoint = dragon.LookTarget;
        // Within 50 of it, the next is chosen at once.
        root.Position = waypoint.Position + new Vector3(0f, 0f, 10f);
        int changes = 0;
        // No frame is stepped, so the dragon stays 10 from the old waypoint. A call that leaves
        // LookTarget as it was is repeated, up to 20 times, and the loop ends at the first change.
        for (int i = 0; i < 20 && changes == 0; i++)
        {
            dragon.UpdateTarget();
            if (dragon.LookTarget != waypoint)
                changes++;
        }
        Assert.Equal(1, changes);
    }
}
