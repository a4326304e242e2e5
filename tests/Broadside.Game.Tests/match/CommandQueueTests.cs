/*
 * Checks the match's command queue: when it drains, in what order, and which handler each command
 * type reaches. Battle sets up a match of one local ship and one bot and records what the commands
 * cause in Seen. Tests set the match state, queue commands with AddCommand, step frames, then
 * compare the record and PendingCommands. Failures surface only as log lines, which
 * SeenWithFailures adds to the record. The last test spawns its ships itself, because a tutorial
 * match starts with none.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Progression;

namespace Broadside.Game.Tests.Match;

public class CommandQueueTests
{
    // The local ship (1) and an enemy bot (2); everything the commands cause is written into one list.
    private sealed class Battle : IDisposable
    {
        /// <summary>
        /// The field initialiser runs before the constructor body, so the log is already being
        /// captured while the scene is built.
        /// </summary>
        private readonly LogLines _log = new();

        public Battle(bool tutorial = false)
        {
            Scene = new MatchScene(bots: new() { [Team.TeamB] = [MatchScene.Bot()] });
            var match = Scene.Match;
            Local = match.MainPlayer!;
            Enemy = match.GetPlayer(2)!;
            var ship = (MyShipController)Local.ShipController!;
            // Events of the ship, the match, the mortar handler and the battle events all write to
            // one list, so their relative order can be asserted.
            ship.Shot += () => Seen.Add("shot");
            ship.AbilityShot += t => Seen.Add($"ability {t}");
            match.OnStateChanged += s => Seen.Add($"view {s}");
            match.MortarTargetHandler.MortarIncoming += () => Seen.Add("mortar notice");
            Scene.Game.Resolve<EventsManager>().Battle.OnAbilityUsed += (id, t) => Seen.Add($"used {id} {t}");
        }

        public MatchScene Scene { get; }

        public MatchManager Match => Scene.Match;

        public Player Local { get; }

        public Player Enemy { get; }

        public List<string> Seen { get; } = [];

        /// <summary>What happened, with the failure lines of the command log among it.</summary>
        public List<string> SeenWithFailures()
        {
            var all = new List<string>(Seen);
            all.AddRange(_log.Errors.FindAll(e => e.StartsWith("Command:", StringComparison.Ordinal)));
            return all;
        }

        public void Dispose()
        {
            // The scene goes first, so the log is still capturing while the match is torn down.
            Scene.Dispose();
            _log.Dispose();
        }
    }

    /// <summary>
    /// Being private to these tests, this type is one the match can have no handler for.
    /// </summary>
    private sealed class StrayCommand : ICommand
    {
    }

    public static TheoryData<MatchState> StatesThatHold => [MatchState.None, MatchState.PlayerDead, MatchState.Ended];

    [Theory]
    [MemberData(nameof(StatesThatHold))]
    public void CommandsWaitOutsidePlayingFramesAndThenRunInTheOrderQueued(MatchState state)
    {
        using var battle = new Battle();
        var match = battle.Match;
        match.State = state;
        // The three commands leave three different records, so a changed order would show.
        match.AddCommand(new UndeadShootCommand { ShotPlayer = battle.Local });
        match.AddCommand(new ShootCommand { ShotPlayer = battle.Local });
        match.AddCommand(new DragonShootCommand { ShotPlayer = battle.Local });

        // Five frames outside Playing must neither run nor drop anything: all three commands are
        // still pending.
        battle.Scene.Step(5);
        Assert.Empty(battle.Seen);
        Assert.Equal(3, match.PendingCommands);

        match.State = MatchState.Playing;
        // A single playing frame empties the whole queue rather than taking one command per frame.
        battle.Scene.Step();

        Assert.Equal(["ability UndeadAbility", "shot", "ability Dragon"], battle.Seen);
        Assert.Equal(0, match.PendingCommands);
    }

    [Fact]
    public void ACommandQueuedDuringTheDrainRunsInTheSameDrain()
    {
        using var battle = new Battle();
        var match = battle.Match;
        match.State = MatchState.Playing;
        // The enemy's mortar falls on the ship its crew aims at, the local one, and queues that target.
        Assert.True(battle.Scene.Game.Host.StepUntil(() => battle.Enemy.ShipController!.GetCurrentTarget() == battle.Local, 600), "the bot chose no target");
        // Waiting for the target ran real battle frames, so whatever they recorded is cleared to
        // leave only the drain's own events.
        battle.Seen.Clear();
        match.AddCommand(new UseMortarCommand { Player = battle.Enemy, Ability = new MortarAbility { Id = "mortar" } });

        battle.Scene.Step();

        // The mortar command reports its use and queues a target command, whose notice arrives
        // within the same single step. Had it waited for the next drain, only the first entry
        // would be here.
        Assert.Equal(["used 2 Mortar", "mortar notice"], battle.SeenWithFailures());
        Assert.Equal(0, match.PendingCommands);
    }

    /// <summary>
    /// Each name picks the commands built in the test's switch, and the array is the full expected
    /// record, events before failures. An empty array means that the command was handled silently:
    /// a mortar aimed at the bot gives no notice and no failure.
    /// </summary>
    public static TheoryData<string, string[]> Dispatches => new()
    {
        { "shoot", ["shot"] },
        { "shoot bot", ["Command:Broadside.Match.ShootCommand failed execution"] },
        { "shoot nobody", ["Command:Broadside.Match.ShootCommand failed execution"] },
        { "dragon shoot", ["ability Dragon"] },
        { "dragon shoot bot", ["Command:Broadside.Match.DragonShootCommand failed execution"] },
        { "undead shoot", ["ability UndeadAbility"] },
        // The ability use is reported before the handler runs, whatever it answers.
        // A ship with no dragon on its bow has nothing to launch or recall; the use is reported all the same.
        { "use dragon", ["used 1 Dragon", "Command:Broadside.Match.UseDragonCommand failed execution"] },
        { "use dragon bot", ["used 2 Dragon", "Command:Broadside.Match.UseDragonCommand failed execution"] },
        { "use dragon then return", ["used 1 Dragon", "Command:Broadside.Match.UseDragonCommand failed execution", "Command:Broadside.Match.ReturnDragonToShipCommand failed execution"] },
        { "return bot", ["Command:Broadside.Match.ReturnDragonToShipCommand failed execution"] },
        { "use mortar", ["used 1 Mortar"] },
        { "mortar on local", ["mortar notice"] },
        { "mortar on bot", [] },
        { "select weapon", [] },
        { "stray", ["Command:Broadside.Game.Tests.Match.CommandQueueTests+StrayCommand failed execution"] },
    };

    [Theory]
    [MemberData(nameof(Dispatches))]
    public void EachCommandReachesTheHandlerOfItsType(string command, string[] expected)
    {
        using var battle = new Battle();
        var match = battle.Match;
        var (local, bot) = (battle.Local, battle.Enemy);
        match.State = MatchState.Playing;
        // The last arm serves "stray", but it would also catch a misspelled name, so a new case
        // needs its own arm here as well as its entry in Dispatches.
        ICommand[] queued = command switch
        {
            "shoot" => [new ShootCommand { ShotPlayer = local }],
            "shoot bot" => [new ShootCommand { ShotPlayer = bot }],
            "shoot nobody" => [new ShootCommand()],
            "dragon shoot" => [new DragonShootCommand { ShotPlayer = local }],
            "dragon shoot bot" => [new DragonShootCommand { ShotPlayer = bot }],
            "undead shoot" => [new UndeadShootCommand { ShotPlayer = local }],
            "use dragon" => [new UseDragonCommand { Player = local }],
            "use dragon bot" => [new UseDragonCommand { Player = bot }],
            "use dragon then return" => [new UseDragonCommand { Player = local }, new ReturnDragonToShipCommand { Player = local }],
            "return bot" => [new ReturnDragonToShipCommand { Player = bot }],
            "use mortar" => [new UseMortarCommand { Player = local, Ability = new MortarAbility { Id = "mortar" } }],
            "mortar on local" => [new MortarHaveTargetCommand { Target = local }],
            "mortar on bot" => [new MortarHaveTargetCommand { Target = bot }],
            "select weapon" => [new SelectWeaponCommand { MainSelected = false, SelectedAbility = "mortar_1" }],
            _ => [new StrayCommand()],
        };
        foreach (var c in queued)
            match.AddCommand(c);

        // One step suffices even for the case that queues two commands, as both run in the same
        // drain.
        battle.Scene.Step();

        Assert.Equal(expected, battle.SeenWithFailures());
        Assert.Equal(0, match.PendingCommands);
    }

    [Fact]
    public void AFailedCommandIsDroppedAndTheDrainGoesOn()
    {
        using var battle = new Battle();
        var match = battle.Match;
        match.State = MatchState.Playing;
        // The failing command goes first, so the shot behind it can only happen if the drain
        // carries on.
        match.AddCommand(new ShootCommand { ShotPlayer = battle.Enemy });
        match.AddCommand(new ShootCommand { ShotPlayer = battle.Local });

        battle.Scene.Step(3);

        // One failure line after three frames shows that the command was not tried again. It was
        // first in the queue but stands second here, because failures are listed last.
        Assert.Equal(["shot", "Command:Broadside.Match.ShootCommand failed execution"], battle.SeenWithFailures());
        // A null command is answered with false rather than an exception.
        Assert.False(match.ExecuteCommand(null));
    }

    [Fact]
    public void ATutorialBattleHasAMortarTargetHandlerToo()
    {
        using var log = new LogLines();
        using var scene = new MatchScene(tutorial: true);
        var match = scene.Match;
        Assert.Empty(match.Players);
        // The command is accepted even with no target and no players, so the handler exists before
        // anything is spawned.
        Assert.True(match.ExecuteCommand(new MortarHaveTargetCommand()));

        // The tutorial spawns its own ships and drives the state itself.
        var ship = new PlayerShipData { ShipId = "Sloop", WeaponInSlots = [GunName.Rank1_HumCorvetteASM] };
        var local = match.SpawnPlayer(1, ship, match.GetSpawnPointForPlayer(Team.TeamA), Team.TeamA, "Captain");
        var enemy = match.SpawnBot(2, match.GetSpawnPointForPlayer(Team.TeamB), Team.TeamB, MatchScene.Bot(), match.CurrentBotsSettings)!;
        int notices = 0;
        match.MortarTargetHandler.MortarIncoming += () => notices++;
        match.SetMatchState(MatchState.Playing);
        // The mortar needs the ship its crew aims at, so the bot must have picked the local ship
        // before the command is queued.
        Assert.True(scene.Game.Host.StepUntil(() => enemy.ShipController!.GetCurrentTarget() == local, 600), "the bot chose no target");
        match.AddCommand(new UseMortarCommand { Player = enemy, Ability = new MortarAbility { Id = "mortar" } });
        scene.Step();

        // The match has to take the ship spawned by hand as its main player; the notice depends on
        // the mortar falling on that ship.
        Assert.Same(local, match.MainPlayer);
        Assert.Equal(1, notices);
        // The battle's HUD stays in front of a tutorial that waits in the lobby, and shows the warning.
        var hud = Assert.IsType<Broadside.BattleUi.MatchScreen>(scene.Game.Resolve<ScreensController>().CurrentScreen);
        Assert.True(hud.BattleNotification.Shown);
        // The log has been open since before the scene was built, so an error from setup, spawning
        // or the command would fail the test here.
        Assert.Empty(log.Errors);
    }
}
