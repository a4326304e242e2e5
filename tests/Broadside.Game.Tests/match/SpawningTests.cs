using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Core;
using Broadside.Match;

namespace Broadside.Game.Tests.Match;

public class SpawningTests
{
    // Entry 1 puts the local ship on team B at point 1; entry 2 names index 1, entry 3 index 0.
    private const string ThreeEntries = """
        { "_spawnDatas": [
          { "BattleNumaber": 1, "PlayerTeam": "TeamB", "SpawnPointIndex": 1 },
          { "BattleNumaber": 2, "PlayerTeam": "TeamA", "SpawnPointIndex": 1 },
          { "BattleNumaber": 3, "PlayerTeam": "TeamA", "SpawnPointIndex": 0 }
        ] }
        """;

    public static TheoryData<bool, Vector3?, Vector3, int> CounterWalks => new()
    {
        // Team from entry 1, spawned on B's point 1 (free: 0, 2). The pre-battle placement takes entry 2's index 1
        // of a fresh list; the battle placement entry 3's index 0 of the points still free: point 0. Stored: 4.
        { true, MatchScene.PrebattlePoint(Team.TeamB, 1), MatchScene.BattlePoint(Team.TeamB, 0), 4 },
        // Without pre-battle points the battle placement reads entry 2: index 1 of (0, 2) is point 2. Stored: 3.
        { false, null, MatchScene.BattlePoint(Team.TeamB, 2), 3 },
    };

    [Theory]
    [MemberData(nameof(CounterWalks))]
    public void EachPlacementOfTheLocalShipAdvancesTheSpawnCounter(bool prebattle, Vector3? intro, Vector3 battle, int stored)
    {
        using var scene = new MatchScene(d => d.Asset("playerSpawnConfig", ThreeEntries), botsOn: false, prebattle: prebattle);
        var main = scene.Match.MainPlayer!;

        Assert.Equal(Team.TeamB, main.Team);
        if (intro is { } at)
            Assert.Equal(at, scene.IntroPositions[1]);
        Assert.Equal(battle, main.ShipView!.Transform.Position);
        Assert.Equal(stored, scene.Store.GetInt(PlayerSpawnConfig.BattleNumberKey));
    }

    [Fact]
    public void TheNextBattleWrapsPastTheTableAndRepeatsTheSameEntries()
    {
        using var scene = new MatchScene(d => d.Asset("playerSpawnConfig", ThreeEntries), botsOn: false);
        var first = scene.Match.MainPlayer!.ShipView!.Transform.Position;

        var again = scene.Reload();

        Assert.Equal(Team.TeamB, again.MainPlayer!.Team);
        Assert.Equal(MatchScene.PrebattlePoint(Team.TeamB, 1), scene.IntroPositions[1]);
        Assert.Equal(first, again.MainPlayer.ShipView!.Transform.Position);
        Assert.Equal(4, scene.Store.GetInt(PlayerSpawnConfig.BattleNumberKey));
    }

    public static TheoryData<Team, Team[]> BotTeams => new()
    {
        // The bots come written for a local player on team A: two allies, one enemy.
        { Team.TeamA, [Team.TeamA, Team.TeamA, Team.TeamB] },
        { Team.TeamB, [Team.TeamB, Team.TeamB, Team.TeamA] },
    };

    [Theory]
    [MemberData(nameof(BotTeams))]
    public void ALocalPlayerOnTeamBSwapsTheBotsTeams(Team local, Team[] botTeams)
    {
        string table = $$"""{ "_spawnDatas": [ { "BattleNumaber": 1, "PlayerTeam": "{{local}}", "SpawnPointIndex": 0 } ] }""";
        using var scene = new MatchScene(d => d.Asset("playerSpawnConfig", table),
            bots: new() { [Team.TeamA] = [MatchScene.Bot(), MatchScene.Bot()], [Team.TeamB] = [MatchScene.Bot()] });
        var players = scene.Match.Players;

        Assert.Equal(local, scene.Match.MainPlayer!.Team);
        Assert.Equal(botTeams, players.Skip(1).Select(p => p.Team));
        // Each bot stands on a point of its own team.
        Assert.All(players, p => Assert.Equal(p.Team == Team.TeamA ? 0f : 100f, p.ShipView!.Transform.Position.X));
    }

    [Fact]
    public void BotIdsRunFromTwoAndAFailedSpawnStillUsesItsId()
    {
        using var log = new LogLines();
        using var scene = new MatchScene(bots: new()
        {
            [Team.TeamA] = [MatchScene.Bot(), MatchScene.Bot("Ghost")],
            [Team.TeamB] = [MatchScene.Bot()],
        });

        Assert.Equal([1, 2, 4], scene.Match.Players.Select(p => p.Id));
        Assert.Equal([2], scene.Bots.Asked); // battle number: battles played + 1
        Assert.Equal([2, 4], scene.Probes["Bots"].Bots.Select(p => p.Id));
        var error = Assert.Single(log.Errors, e => e.Contains("Ghost"));
        Assert.StartsWith("Cant find ship data for id Ghost for bot: 3, team:TeamA,botData:{", error);
        Assert.Equal(3, scene.Match.PlayersManager.GetAliveAmount());
    }

    [Fact]
    public void BotsWearSkinsDrawnFromTheirShipsLooks()
    {
        const string looks = """{ "ShipsConfig": [ { "ShipId": "Brig", "Skins": [ { "Id": "Plain" }, { "Id": "Striped" } ] } ] }""";
        using var scene = new MatchScene(d => d.Asset("_shipsMaterialsConfig", looks), bots: new()
        {
            [Team.TeamA] = [MatchScene.Bot(), MatchScene.Bot(), MatchScene.Bot()],
            [Team.TeamB] = [MatchScene.Bot(), MatchScene.Bot(), MatchScene.Bot()],
        });
        var worn = scene.Match.Players.Where(p => p.Id != scene.Match.MainPlayer!.Id).Select(p => p.ShipController!.SkinData?.Id).ToList();

        Assert.Equal(6, worn.Count);
        Assert.All(worn, id => Assert.Contains(id, new[] { "Plain", "Striped" }));
        // Drawn, not the first look every time: six bots of this seed do not all wear it.
        Assert.Contains("Striped", worn);
    }

    [Fact]
    public void WithTheBotsOffOnlyTheLocalShipSpawns()
    {
        using var scene = new MatchScene(bots: new() { [Team.TeamB] = [MatchScene.Bot()] }, botsOn: false);

        Assert.Equal([1], scene.Match.Players.Select(p => p.Id));
        Assert.Empty(scene.Bots.Asked);
    }

    public static TheoryData<string, string, Team, Vector3, string> TableFaults => new()
    {
        // No entry at all: team A at its first point (only a warning, the table may be left empty on purpose).
        { "empty", """{ "_spawnDatas": [] }""", Team.TeamA, MatchScene.BattlePoint(Team.TeamA, 0), "" },
        // The stored number has no entry: the first entry, with the error.
        { "missing", """{ "_spawnDatas": [ { "BattleNumaber": 1, "PlayerTeam": "TeamB", "SpawnPointIndex": 2 }, { "BattleNumaber": 3, "PlayerTeam": "TeamA", "SpawnPointIndex": 1 } ] }""",
            Team.TeamB, MatchScene.BattlePoint(Team.TeamB, 2), "No spawn entry for battle number 2" },
    };

    [Theory]
    [MemberData(nameof(TableFaults))]
    public void ABadSpawnTableFallsBackInsteadOfFailingTheBattle(string name, string table, Team team, Vector3 at, string error)
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        store.SetInt(PlayerSpawnConfig.BattleNumberKey, 2);
        using var log = new LogLines();
        using var scene = new MatchScene(d => d.Asset("playerSpawnConfig", table), botsOn: false, prebattle: false, store: store);
        var main = scene.Match.MainPlayer!;

        Assert.True(main.Team == team, name);
        Assert.Equal(at, scene.IntroPositions[1]);
        if (error.Length > 0)
            Assert.Contains(log.Errors, e => e.Contains(error));
        else
            Assert.Empty(log.Errors);
    }

    [Fact]
    public void ATeamWithoutSpawnPointsLogsAndItsShipsStartAtTheCentre()
    {
        using var log = new LogLines();
        using var scene = new MatchScene(bots: new() { [Team.TeamB] = [MatchScene.Bot(), MatchScene.Bot()] }, teamsWithPoints: [Team.TeamA]);
        var players = scene.Match.Players;

        Assert.Equal(3, players.Count);
        // Spawned on point 0, placed for the battle on the next free one.
        Assert.Equal(MatchScene.BattlePoint(Team.TeamA, 1), players[0].ShipView!.Transform.Position);
        Assert.All(players.Skip(1), p => Assert.Equal(Vector3.Zero, p.ShipView!.Transform.Position));
        Assert.Contains("No spawn points for team:TeamB", log.Errors);
    }

    [Fact]
    public void AShipWithoutAPreBattlePointKeepsItsPlaceForTheIntro()
    {
        using var log = new LogLines();
        using var scene = new MatchScene(bots: new() { [Team.TeamB] = [MatchScene.Bot()] }, teamsWithPrebattlePoints: [Team.TeamA]);

        Assert.Equal(MatchScene.PrebattlePoint(Team.TeamA, 0), scene.IntroPositions[1]);
        // The bot spawned on team B's first battle point and stays there through the intro.
        Assert.Equal(MatchScene.BattlePoint(Team.TeamB, 0), scene.IntroPositions[2]);
        Assert.Contains("No spawn points for team:TeamB", log.Errors);
    }

    public static TheoryData<int, GunName, float, float, int> FirstSlotGuns => new()
    {
        // The local sloop: its first slot's gun has a rank record, whose numbers come along.
        { 1, GunName.Rank1_HumCorvetteASM, 3.5f, 120f, 2 },
        // The brig bot: its first slot's gun has no rank record; the name is still that gun's.
        { 2, GunName.Rank2_HumFrigMG, 0f, 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(FirstSlotGuns))]
    public void TheStatsNameTheDefaultGunOfTheFirstSlot(int id, GunName gun, float reload, float range, int boards)
    {
        using var scene = new MatchScene(bots: new() { [Team.TeamB] = [MatchScene.Bot()] });
        var stats = scene.Match.GetPlayer(id)!.StatsModifiers;

        Assert.Equal(gun, stats.WeaponName);
        Assert.Equal(reload, stats.Reload);
        Assert.Equal(range, stats.MaxDistance);
        Assert.Equal(boards, stats.DamageByBoards.Count);
    }

    [Fact]
    public void ABattleChangingItsBoardDamagesLeavesTheLoadedConfigurationAlone()
    {
        using var scene = new MatchScene(botsOn: false);
        var loaded = scene.Match.Configs.WeaponsUpgradeConfig.GetRankConfig(GunName.Rank1_HumCorvetteASM, 1)!.Stats.DamageByBoards;
        var battle = scene.Match.MainPlayer!.StatsModifiers.DamageByBoards;

        Assert.Equal(loaded.Select(d => (d.Board, d.MinDamage, d.MaxDamage)), battle.Select(d => (d.Board, d.MinDamage, d.MaxDamage)));
        battle[0].MaxDamage = 999f;
        battle.Clear();

        Assert.Equal([(Board.LeftBoard, 10f, 20f), (Board.RightBoard, 11f, 21f)], loaded.Select(d => (d.Board, d.MinDamage, d.MaxDamage)));
    }

    [Fact]
    public void ASlotWhoseDefaultGunIsOfAnotherTypeGetsTheFirstGunOfItsType()
    {
        const string ships = """
            { "ships": [
              { "ID": "Sloop", "Slots": [ { "gunType": "ManualGun", "defaultGun": "Rank1_HumCorvetteASM" } ] },
              { "ID": "Brig", "Slots": [ { "gunType": "AutoGun", "defaultGun": "Rank2_HumFrigMG" }, { "gunType": "ManualGun", "defaultGun": "Rank2_HumFrigMG" }, { "gunType": "AirDefenceGun", "defaultGun": "None" } ] }
            ] }
            """;
        using var scene = new MatchScene(d => d.Asset("ships", ships), bots: new() { [Team.TeamB] = [MatchScene.Bot()] });

        Assert.Equal([GunName.Rank1_HumCorvetteAG, GunName.Rank2_HumFrigMG], scene.Match.GetPlayer(2)!.PlayerShipData.WeaponInSlots);
    }
}
