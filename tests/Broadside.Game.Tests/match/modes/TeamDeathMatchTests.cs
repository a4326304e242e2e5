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
        // The local ship (team A) and its ally against two enemies; the clock runs 0:03.
        { "the last enemy sinks, far from the kill target", s => { foreach (var e in Enemies(s)) s.Hit(1, e, 5000f); } },
        { "the local ship and its ally sink", s => { s.Hit(3, s.Ally(), 5000f); s.Hit(3, s.Local(), 5000f); } },
        { "the clock runs out with more kills for the local team", s => { s.Hit(1, Enemies(s)[0], 5000f); s.Game.Host.RunFor(5f); } },
        { "the clock runs out with more kills for the enemy", s => { s.Hit(3, s.Ally(), 5000f); s.Game.Host.RunFor(5f); } },
        { "the clock runs out level", s => { s.Hit(1, Enemies(s)[0], 5000f); s.Hit(3, s.Ally(), 5000f); s.Game.Host.RunFor(5f); } },
        { "the clock runs out without a shot", s => s.Game.Host.RunFor(5f) },
    };

    public static TheoryData<string, BattleEndResult> EndResults => new()
    {
        { "the last enemy sinks, far from the kill target", BattleEndResult.Win },
        { "the local ship and its ally sink", BattleEndResult.Lose },
        { "the clock runs out with more kills for the local team", BattleEndResult.Win },
        { "the clock runs out with more kills for the enemy", BattleEndResult.Lose },
        { "the clock runs out level", BattleEndResult.Win },
        { "the clock runs out without a shot", BattleEndResult.Win },
    };

    private static List<Player> Enemies(MatchScene scene) => scene.Match.Players.Where(p => p.Team == Team.TeamB).ToList();

    [Theory]
    [MemberData(nameof(EndResults))]
    public void EveryBattleEndsByASunkSideOrTheClockWhateverTheKillTarget(string name, BattleEndResult result)
    {
        using var scene = ModeScene.Create(ModeName.TeamDeathMatch, """{ "KillsForBattleEnd": 20, "MatchLengthMin": 0, "MatchLengthSec": 3 }""", enemies: 2);
        var ends = new List<BattleEndResult>();
        scene.Match.BattleEnd += ends.Add;

        Endings[name](scene);
        scene.Game.Host.RunFor(1.2f);

        Assert.True(ends.SequenceEqual([result]), $"{name}: {string.Join(", ", ends)}");
    }

    [Fact]
    public void WithoutAClockAndWithShipsOnBothSidesTheBattlePlaysOn()
    {
        using var scene = ModeScene.Create(ModeName.TeamDeathMatch, """{ "KillsForBattleEnd": 20, "MatchLengthMin": 0, "MatchLengthSec": 0 }""", enemies: 2);
        var ends = new List<BattleEndResult>();
        scene.Match.BattleEnd += ends.Add;

        scene.Hit(1, Enemies(scene)[0], 5000f);
        scene.Game.Host.RunFor(10f);

        Assert.Empty(ends);
        Assert.Empty(scene.Mode<TeamDeathMatch>().GetCurrentTime());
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
