using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Match.Damage;
using Broadside.Match;
using Broadside.Match.Modes;
using Broadside.Ships;

namespace Broadside.Game.Tests.Match.Modes;

public class TeamDeathMatchTests
{
    private const string FirstTo20 = """{ "KillsForBattleEnd": 20 }""";

    private static readonly Dictionary<string, Action<MatchScene>> Losses = new()
    {
        { "the local player sinks an enemy", s => s.Hit(1, s.Enemy(), 5000f) },
        { "an enemy sinks the ally", s => s.Hit(3, s.Ally(), 5000f) },
        { "the death zone sinks an enemy", s => s.Match.ProvideDeathZoneDamage(2f, s.Enemy()) },
        { "the ally leaves without a kill", s => s.Match.DespawnPlayer(s.Ally()) },
        { "a sunk enemy is removed again", s => { var e = s.Enemy(); s.Hit(1, e, 5000f); s.Match.DespawnPlayer(e); s.Match.ProvideDeathZoneDamage(2f, e); } },
        { "a ship that left the battle sinks the local ship", s => s.Hit(42, s.Local(), 5000f) },
    };

    public static TheoryData<string, int, int> Scores => new()
    {
        { "the local player sinks an enemy", 1, 0 },
        { "an enemy sinks the ally", 0, 1 },
        { "the death zone sinks an enemy", 1, 0 },
        { "the ally leaves without a kill", 0, 1 },
        { "a sunk enemy is removed again", 1, 0 },
        { "a ship that left the battle sinks the local ship", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void AShipThatLeavesScoresOnceForTheOtherTeamWhoeverSankIt(string name, int teamA, int teamB)
    {
        using var scene = ModeScene.Create(ModeName.TeamDeathMatch, FirstTo20);

        Losses[name](scene);

        var kills = scene.Kills();
        Assert.True(kills.GetScore(Team.TeamA) == teamA && kills.GetScore(Team.TeamB) == teamB,
            $"{name}: {kills.GetScore(Team.TeamA)}:{kills.GetScore(Team.TeamB)}");
    }

    [Fact]
    public void TheKillTargetEndsTheBattleWithTheLeaderButATieAtTheTargetPlaysOn()
    {
        using var scene = ModeScene.Create(ModeName.TeamDeathMatch, """{ "KillsForBattleEnd": 1 }""", enemies: 2);
        var match = scene.Match;
        var ends = new List<BattleEndResult>();
        match.BattleEnd += ends.Add;
        var enemies = match.Players.Where(p => p.Team == Team.TeamB).ToList();

        // One each in the same frame: the target is reached, but nobody leads.
        scene.Hit(1, enemies[0], 5000f);
        scene.Hit(enemies[1].Id, scene.Ally(), 5000f);
        scene.Game.Host.RunFor(2f);
        Assert.Empty(ends);
        Assert.True(scene.Kills().IsDone);

        scene.Hit(1, enemies[1], 5000f);
        scene.Game.Host.RunFor(1.2f);

        Assert.Equal([BattleEndResult.Win], ends);
        Assert.Equal(MatchState.Ended, match.State);
        Assert.True(match.ModeLogic!.BattleFinished);
    }

    private static readonly Dictionary<string, Action<MatchScene>> Endings = new()
    {
        // The local ship (team A) and its ally against two enemies, first to 2.
        { "both enemies sink", s => { foreach (var e in Enemies(s)) s.Hit(1, e, 5000f); } },
        { "the local ship and its ally sink", s => { s.Hit(3, s.Ally(), 5000f); s.Hit(3, s.Local(), 5000f); } },
        { "one ship down on each side", s => { s.Hit(1, Enemies(s)[0], 5000f); s.Hit(3, s.Ally(), 5000f); } },
        { "one enemy down", s => s.Hit(1, Enemies(s)[0], 5000f) },
    };

    public static TheoryData<string, BattleEndResult[]> EndResults => new()
    {
        { "both enemies sink", [BattleEndResult.Win] },
        { "the local ship and its ally sink", [BattleEndResult.Lose] },
        { "one ship down on each side", [] },
        { "one enemy down", [] },
    };

    private static List<Player> Enemies(MatchScene scene) => scene.Match.Players.Where(p => p.Team == Team.TeamB).ToList();

    // Only the kill target with a leader ends the battle: a side gone below the target, or a lead short of it,
    // plays on (the scene's match timer ends such a battle).
    [Theory]
    [MemberData(nameof(EndResults))]
    public void TheBattleEndsAtTheKillTargetWithALeaderAndOtherwisePlaysOn(string name, BattleEndResult[] results)
    {
        using var scene = ModeScene.Create(ModeName.TeamDeathMatch, """{ "KillsForBattleEnd": 2 }""", enemies: 2);
        var ends = new List<BattleEndResult>();
        scene.Match.BattleEnd += ends.Add;

        Endings[name](scene);
        scene.Game.Host.RunFor(10f);

        Assert.True(ends.SequenceEqual(results), $"{name}: {string.Join(", ", ends)}");
    }

    // With the shipped data on a shipped map: the local side sinking every enemy reaches the kill target, and a
    // battle in which nobody sinks anyone is ended, as lost, by the match timer on the mode HUD.
    [Theory]
    [InlineData(true, "Win")]
    [InlineData(false, "Loose")]
    public void AShippedBattleEndsWhenOneSideSinksTheOtherOrElseByTheMatchTimer(bool sinkEnemies, string resultScreen)
    {
        // The clock runs from the scene's start, the opening included, so it is given the opening's length and
        // some seconds of play on top.
        const int clock = 20;
        using var data = new Road.RoadData(new Dictionary<string, Dictionary<string, Newtonsoft.Json.Linq.JToken>>
        {
            ["MatchTimerConfig"] = new() { ["MatchTimeInSeconds"] = clock },
        });
        using var game = new Core.TestGame(data.Root);
        var match = game.LaunchPlayingBattle("Map_Bay");
        var timer = game.Host.Engine.Objects.FindObjectOfType<MatchTimer>();
        Assert.NotNull(timer);
        Assert.True(timer._timerText!.GameObject.ActiveInHierarchy, "the clock is not on the mode HUD");
        Assert.False(timer.GameEnded, $"the clock ran out during the opening (it shows {timer.TimerText})");
        var main = match.MainPlayer!;
        if (sinkEnemies)
        {
            foreach (var enemy in match.Players.Where(p => p.Team != main.Team).ToList())
                match.ProvideDamage(main.Id, enemy.ShipView, ShipPart.Body, 1e6f, DamageDealerType.LeftBoard);
        }

        game.Host.RunFor(clock);

        Assert.Equal(MatchState.Ended, match.State);
        var screen = Assert.IsType<global::Broadside.BattleUi.BattleEndScreen>(game.Resolve<ScreensController>().CurrentScreen);
        Assert.Equal([resultScreen], screen.Triggers);
        // The timer's end is the battle's result too, as the mode's is.
        Assert.Equal(sinkEnemies ? BattleEndResult.Win : BattleEndResult.Lose, match.MatchResult);
        Assert.True(match.ModeLogic!.TryGetCondition<ModeKillsBattleCondition>(out var kills));
        Assert.Equal(sinkEnemies, kills!.GetScore(main.Team) >= match.ModeLogic.BaseModeConfig.KillsForBattleEnd);
    }

    [Fact]
    public void AModeConfiguredForAnotherMapLogsTheFatalErrorAndNeverEnds()
    {
        using var log = new Core.LogLines();
        using var scene = DamageScene.Create(d => d.Asset("_modesConfig", """
            { "_startMode": "TeamDeathMatch",
              "_modesPrefabs": [ { "ModeName": "TeamDeathMatch", "LogicCorePrefab": "Modes/TeamDeathMatch", "MapModesDataForMaps": [ { "MapName": "matchtestsea" } ] } ] }
            """));

        Assert.Contains("Fatal error! Empty data for mode: TeamDeathMatch", log.Errors);
        Assert.Empty(scene.Match.ModeLogic!.Conditions);
        // The ships still found the scene's own points.
        var at = scene.Local().ShipView!.Transform.Position;
        Assert.Contains(at, Enumerable.Range(0, 3).Select(i => MatchScene.BattlePoint(Team.TeamA, i)));
    }
}
