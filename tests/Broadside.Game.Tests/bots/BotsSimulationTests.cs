/*
 * Checks that BotsSimulation keeps one brain per added bot, steps them on OnUpdate and counts the
 * dragons in the air by team. A Recorder attached to a brain writes down the state it is handed,
 * so the order and content of the steps can be read from a shared list. Other tests cover how a
 * brain builds ability controllers and how a battle announces spawned and sunk bots to its
 * simulation, which a probe in the scene records.
 */
using Broadside.Bots;
using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Match;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.Bots;

public class BotsSimulationTests
{
    [Fact]
    public void EachBotGetsABrainThatTheSimulationStepsWithItsTeamsDragonsInTheAir()
    {
        using var scene = TwoAgainstOne();
        var simulation = new BotsSimulation(scene.Match.Configs, null);
        var (a1, a2, b) = (Bot(scene, 2), Bot(scene, 3), Bot(scene, 4));
        var seen = new List<string>();
        foreach (var bot in new[] { a1, a2, b })
        {
            // The brain exists once the bot has been added, so the recorder can be attached only
            // after this call.
            simulation.AddNewBot(bot, (BotShipController)bot.ShipController!, null);
            simulation.GetBrain(bot)!.AddAbilityController(new Recorder(bot.Id, seen));
        }
        Assert.Equal(3, simulation.Count);

        // The launch is raised on the first bot's brain, yet it has to reach the count shared by
        // its whole team.
        simulation.GetBrain(a1)!.RaiseDragonLaunch();
        simulation.OnUpdate();
        // Team A's second bot sees the first one's dragon up; team B is not held back by it.
        Assert.Equal(["2:1", "3:1", "4:0"], seen);

        simulation.GetBrain(a1)!.RaiseDragonDespawn();
        seen.Clear();
        simulation.OnUpdate();
        Assert.Equal(["2:0", "3:0", "4:0"], seen);
    }

    [Fact]
    public void ARemovedBotIsNoLongerSteppedAndItsLaterEventsAreNotCounted()
    {
        using var scene = TwoAgainstOne();
        var simulation = new BotsSimulation(scene.Match.Configs, null);
        var bot = Bot(scene, 2);
        simulation.AddNewBot(bot, (BotShipController)bot.ShipController!, null);
        // The brain is fetched before the removal because GetBrain returns null afterwards; the
        // kept reference lets the test raise an event late.
        var brain = simulation.GetBrain(bot)!;
        var seen = new List<string>();
        brain.AddAbilityController(new Recorder(bot.Id, seen));

        simulation.RemoveBot(bot);
        // Had the removed brain still been subscribed, this launch would leave team A's count at 1
        // with no bot left to bring it down.
        brain.RaiseDragonLaunch();
        simulation.OnUpdate();

        Assert.Null(simulation.GetBrain(bot));
        Assert.Empty(seen);
        Assert.Equal(0, simulation.DragonsInTheAir(Team.TeamA));
        // A player without a brain changes nothing.
        simulation.RemoveBot(Bot(scene, 3));
        Assert.Equal(0, simulation.Count);
    }

    [Theory]
    // abilities of the bot's ship -> ability controllers its brain gets (bots use no mortar or undead fire; their dragons come later)
    [InlineData(AbilityType.Mortar)]
    [InlineData(AbilityType.UndeadAbility)]
    [InlineData(AbilityType.Dragon)]
    public void NoAbilityOfTodayGivesABotAController(AbilityType type)
    {
        using var scene = TwoAgainstOne();
        var bot = Bot(scene, 2);
        var brain = new BotBrain(bot, (BotShipController)bot.ShipController!, null, null);
        brain.SetupAbilities(scene.Match.Configs, [new AbilityData { AbilityType = type }]);
        Assert.Empty(brain.AbilityControllers);
    }

    [Fact]
    public void AMissingAbilityIsRefused()
    {
        using var scene = TwoAgainstOne();
        var bot = Bot(scene, 2);
        var brain = new BotBrain(bot, (BotShipController)bot.ShipController!, null, null);
        // The null entry stands second, so a valid-looking first entry must not end the check
        // early.
        Assert.Throws<ArgumentOutOfRangeException>(() => brain.SetupAbilities(scene.Match.Configs, [new AbilityData(), null]));
    }

    [Fact]
    public void TheBattleHandsEverySpawnedBotToTheSimulationAndTakesItBackWhenItSinks()
    {
        using var scene = TwoAgainstOne();
        var probe = scene.Probes["Bots"];
        Assert.Equal([2, 3, 4], probe.Bots.Select(p => p.Id));
        var sunk = Bot(scene, 3);
        // One point more than the remaining health makes sure that the ship sinks.
        sunk.ApplyDamage(sunk.Health + 1f);
        Assert.Equal([3], probe.RemovedBots.Select(p => p.Id));
    }

    /// <summary>
    /// Team A is listed first and the dictionary keeps its order; the tests rely on ids 2 and 3 for
    /// its bots and 4 for team B's.
    /// </summary>
    private static MatchScene TwoAgainstOne() => new(bots: new OrderedDictionary<Team, List<BotData>>
    {
        [Team.TeamA] = [MatchScene.Bot(), MatchScene.Bot()],
        [Team.TeamB] = [MatchScene.Bot()],
    });

    private static Player Bot(MatchScene scene, int id) => scene.Match.Players.First(p => p.Id == id);

    private sealed class Recorder(int id, List<string> seen) : IBotAbilityController
    {
        /// <summary>
        /// An entry reads "bot id:dragons", so "3:1" means that bot 3 saw one dragon of its own
        /// team in the air.
        /// </summary>
        public void Update(GameState state) => seen.Add($"{id}:{state.DragonInAirForCurrentTeam}");
    }
}
