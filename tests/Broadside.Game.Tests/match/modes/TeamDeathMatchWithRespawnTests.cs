/*
 * Plays the team deathmatch mode with respawn in small test scenes and checks who scores for a
 * kill, how and where a sunk ship comes back, and who wins at the time-out. Each test builds a
 * scene with ModeScene, acts on it by hits or direct calls, runs the host's clock forward and then
 * reads the players, the mode and its UI. Player 1 is the local ship and 2 its ally, both in team
 * A; 3 is the enemy in team B. A bot has to be fetched before it is sunk, because its id finds no
 * player until the respawn.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Game.Tests.Match.Damage;
using Broadside.Match;
using Broadside.Match.Maps;
using Broadside.Match.Modes;
using Broadside.Ships;

namespace Broadside.Game.Tests.Match.Modes;

public class TeamDeathMatchWithRespawnTests
{
    /// <summary>
    /// The tests' waits are built on TimeToRespawn 2, and the 30 and 4 asserted below are
    /// SafeRespawnArea and UndeadTimeAfterRespawn. The target of 20 kills is far above what a test
    /// scores, so the battle is still running when the ship returns.
    /// </summary>
    private const string Settings = """
        { "KillsForBattleEnd": 20, "MatchLengthMin": 5, "MatchLengthSec": 0, "UndeadTimeAfterRespawn": 4, "TimeToRespawn": 2, "SafeRespawnArea": 30 }
        """;

    /// <summary>
    /// The theory rows carry the name alone and look the action up here, so every name in Respawns
    /// needs the same key in this table, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Action<MatchScene>> Kills = new()
    {
        { "the local player sinks the enemy", s => s.Hit(1, s.Enemy(), 5000f) },
        { "the enemy sinks the ally", s => s.Hit(3, s.Ally(), 5000f) },
        { "the death zone sinks the enemy", s => s.Match.ProvideDeathZoneDamage(2f, s.Enemy()) },
        { "a ship that left the battle sinks the ally", s => s.Hit(42, s.Ally(), 5000f) },
    };

    /// <summary>
    /// Columns are the name, team A's kills, team B's kills and the victim's id. A kill counts for
    /// the team of a killer still in the battle: the death zone and the departed id 42 leave the
    /// score at 0:0, yet their victim respawns all the same.
    /// </summary>
    public static TheoryData<string, int, int, int> Respawns => new()
    {
        { "the local player sinks the enemy", 1, 0, 3 },
        { "the enemy sinks the ally", 0, 1, 2 },
        { "the death zone sinks the enemy", 0, 0, 3 },
        { "a ship that left the battle sinks the ally", 0, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(Respawns))]
    public void TheKillersTeamScoresAndTheBotComesBackAtItsTeamsPointUnderTheUndeadBuff(string name, int teamA, int teamB, int victimId)
    {
        using var scene = ModeScene.Create(ModeName.TeamDeathMatchWithRespawn, Settings);
        var match = scene.Match;
        var mode = scene.Mode<TeamDeathMatchWithRespawn>();
        var dead = match.GetPlayer(victimId)!;
        // Kept from before the sinking, to prove later that the ship returns with a new view.
        var oldView = dead.ShipView;

        Kills[name](scene);

        Assert.True(scene.Kills().GetScore(Team.TeamA) == teamA && scene.Kills().GetScore(Team.TeamB) == teamB, name);
        // The HUD labels its scores from the local player's side, so team A's kills belong in the
        // player text and team B's in the enemy text.
        Assert.Equal(teamA, Score(mode.RespawnUI!.TeamScoresView!.PlayerTeamScoresText));
        Assert.Equal(teamB, Score(mode.RespawnUI.TeamScoresView.EnemyTeamScoresText));
        Assert.Contains(victimId, mode.WaitingForRespawn);
        Assert.Null(match.GetPlayer(victimId));

        // A two-second countdown ticks at once, then once a second: the bot is back a second after its death.
        scene.Game.Host.RunFor(0.9f);
        Assert.Null(match.GetPlayer(victimId));
        scene.Game.Host.RunFor(0.3f);

        var back = match.GetPlayer(victimId);
        Assert.NotNull(back);
        // A respawn makes a new Player under the old id and team, so a reference held from before
        // the death goes stale.
        Assert.NotSame(dead, back);
        Assert.NotSame(oldView, back!.ShipView);
        Assert.Equal(dead.Team, back.Team);
        Assert.Contains(back.Buffs, b => b.Type == BuffType.Undead && b.Data.Duration == 4f);
        var points = dead.Team == Team.TeamA ? ModeScene.TeamAPoints : ModeScene.TeamBPoints;
        AssertOnOneOf(back.ShipView!.Transform.Position, points);
        Assert.DoesNotContain(victimId, mode.WaitingForRespawn);
        Assert.Contains($"+{victimId} {(dead.Team == Team.TeamA ? "ally" : "enemy")}", scene.Probes["Indicators"].Indicators);
        // Under the buff it takes no hits.
        float health = back.Health;
        // About a second has passed since the death, so the four-second buff is still running when
        // this hit lands.
        scene.Hit(1, back, 100f);
        Assert.Equal(health, back.Health);
    }

    [Theory]
    [InlineData(0, 0, BattleEndResult.Win)]
    [InlineData(3, 3, BattleEndResult.Win)]
    [InlineData(2, 1, BattleEndResult.Win)]
    [InlineData(1, 2, BattleEndResult.Lose)]
    public void AtTheTimeOutTheSideWithMoreKillsWinsAndATieGoesToTheLocalTeam(int teamA, int teamB, BattleEndResult result)
    {
        using var scene = ModeScene.Create(ModeName.TeamDeathMatchWithRespawn, """{ "MatchLengthMin": 0, "MatchLengthSec": 2 }""");
        var ends = new List<BattleEndResult>();
        scene.Match.BattleEnd += ends.Add;
        // Scores are added directly, without sinking ships, so that the clock alone ends the
        // battle. At 3:3 neither side leads and the local team still gets Win; 1:2 gives Lose.
        for (int i = 0; i < teamA; i++)
            scene.Kills().AddScore(Team.TeamA);
        for (int i = 0; i < teamB; i++)
            scene.Kills().AddScore(Team.TeamB);

        // The match is two seconds long: at 1.5 s it is still on with 00:01 showing, and by 2.7 s
        // it must have ended, once.
        scene.Game.Host.RunFor(1.5f);
        Assert.Empty(ends);
        Assert.Equal("00:01", scene.Mode<TeamDeathMatchWithRespawn>().RespawnUI!.ModeTimerView!.TimerText!.Value);
        scene.Game.Host.RunFor(1.2f);

        Assert.Equal([result], ends);
    }

    [Fact]
    public void ARespawnPointWithAShipNearIsNeverChosenAndWithAllTakenTheLeastCrowdedIs()
    {
        using var scene = ModeScene.Create(ModeName.TeamDeathMatchWithRespawn, Settings);
        var points = scene.Game.Host.Engine.Objects.FindObjectOfType<RespawnPointsManager>()!;
        var random = new RandomGenerator(3);
        // This ship lies 20 units from the first point, inside the radius of 30. It is of team A
        // while the point is asked for team B, so a ship of either side makes a point unsafe.
        ModeScene.Blocker(scene, ModeScene.TeamBPoints[0] + new System.Numerics.Vector3(20f, 0f, 0f), Team.TeamA);
        scene.Step(2);

        // The choice takes a random generator, so one draw could hit the free point by luck;
        // twenty draws show that the blocked one is left out.
        for (int i = 0; i < 20; i++)
            Assert.Equal(ModeScene.TeamBPoints[1], points.GetRespawnPoint(Team.TeamB, 30f, random)!.Position);

        ModeScene.Blocker(scene, ModeScene.TeamBPoints[1], Team.TeamB);
        ModeScene.Blocker(scene, ModeScene.TeamBPoints[1] + new System.Numerics.Vector3(0f, 0f, 5f), Team.TeamB);
        scene.Step(2);
        // Now both points are taken, the first by one ship and the second by two, so the first
        // wins with the lower count.
        Assert.Equal(ModeScene.TeamBPoints[0], points.GetRespawnPoint(Team.TeamB, 30f, random)!.Position);
        Assert.Equal(1f, points.GetPlayersAround(ModeScene.TeamBPoints[0], 30f));
        Assert.Null(new RespawnPointsManager().GetPointsForTeam(Team.TeamA));
    }

    [Fact]
    public void TheLocalShipComesBackThroughTheButtonOnceItsCountdownIsDone()
    {
        using var scene = ModeScene.Create(ModeName.TeamDeathMatchWithRespawn, Settings);
        var match = scene.Match;
        var mode = scene.Mode<TeamDeathMatchWithRespawn>();
        var ui = mode.RespawnUI!;
        var dead = scene.Local();
        var spectating = new List<(int?, bool, bool)>();
        // Subscribed before the hit, so the list holds every launch that follows the death;
        // exactly one is expected.
        match.SpectatorModeLaunched += (p, force, select) => spectating.Add((p?.Id, force, select));

        scene.Hit(3, dead, 5000f);
        Assert.Equal(MatchState.PlayerDead, match.State);
        scene.Game.Host.RunFor(MatchManager.DefaultDeathAnimationSeconds + 0.1f);

        // The death animation is over: spectating the killer, the respawn panel up, the button still hidden.
        Assert.Equal([(3, true, false)], spectating);
        Assert.True(ui.RespawnPanel!.ActiveSelf);
        Assert.False(ui.RespawnButton!.GameObject.ActiveSelf);
        // Unlike a bot, the sunk local ship stays the match's main player until the button brings
        // in its successor.
        Assert.Same(dead, match.MainPlayer);
        scene.Game.Host.RunFor(1.2f);
        Assert.True(ui.RespawnButton.GameObject.ActiveSelf);

        // No frame runs between the click and the checks below, so the handler has to finish the
        // whole respawn within the call.
        ui.RespawnButton.OnClick.Invoke();

        var back = match.MainPlayer!;
        Assert.NotSame(dead, back);
        Assert.Equal(1, back.Id);
        Assert.Equal(MatchState.Playing, match.State);
        Assert.Contains(back.Buffs, b => b.Type == BuffType.Undead);
        AssertOnOneOf(back.ShipView!.Transform.Position, ModeScene.TeamAPoints);
        // The statistics hold their own reference to the main player, which has to move to the new
        // object along with the match's.
        Assert.Same(back, match.Statistics!.MainPlayer);
        Assert.False(ui.RespawnPanel.ActiveSelf);
        Assert.Null(mode.RespawnTimer);
        Assert.DoesNotContain(1, mode.WaitingForRespawn);
    }

    [Fact]
    public void ABotOfATeamWithoutRespawnPointsComesBackAtItsTeamsSpawnPoints()
    {
        using var scene = ModeScene.Create(ModeName.TeamDeathMatchWithRespawn, Settings);
        var points = scene.Game.Host.Engine.Objects.FindObjectOfType<RespawnPointsManager>()!;
        // With team B's respawn points gone, the mode has to fall back on the three points where
        // that team starts the battle.
        points.RespawnPoints.RemoveAll(p => p.Team == Team.TeamB);
        var enemy = scene.Enemy();
        scene.Hit(1, enemy, 5000f);

        scene.Game.Host.RunFor(1.5f);

        var back = scene.Match.GetPlayer(enemy.Id);
        Assert.NotNull(back);
        AssertOnOneOf(back!.ShipView!.Transform.Position, Enumerable.Range(0, 3).Select(i => MatchScene.BattlePoint(Team.TeamB, i)).ToArray());
    }

    [Fact]
    public void ABotWhoseRespawnFailsStaysDownWithTheErrorLogged()
    {
        using var scene = ModeScene.Create(ModeName.TeamDeathMatchWithRespawn, Settings);
        var enemy = scene.Enemy();
        using var log = new Core.LogLines();
        // The order matters: the bot is sunk first, then its data is given a ship id that cannot
        // be built, while the countdown still runs. The respawn reads the dead bot's data when the
        // countdown ends and so fails there.
        scene.Hit(1, enemy, 5000f);
        ((BotShipController)enemy.ShipController!).BotData.shipId = "Ghost";

        scene.Game.Host.RunFor(2f);

        Assert.Null(scene.Match.GetPlayer(enemy.Id));
        Assert.Contains(log.Errors, e => e.Contains($"Bot {enemy.Id} could not be respawned"));
        // A failed respawn also takes the id off the waiting list, so the bot is not left pending.
        Assert.Empty(scene.Mode<TeamDeathMatchWithRespawn>().WaitingForRespawn);
    }

    [Fact]
    public void ARespawnCountdownEndsWithTheBattleSceneAndTouchesNothingAfter()
    {
        using var scene = ModeScene.Create(ModeName.TeamDeathMatchWithRespawn, Settings);
        var match = scene.Match;
        // Leaves two respawns pending, a bot's and the local player's, since the two come back by
        // different paths.
        scene.Hit(1, scene.Enemy(), 5000f);
        scene.Hit(3, scene.Local(), 5000f);
        using var log = new Core.LogLines();

        scene.Game.Host.Engine.Scenes.LoadScene(GameManager.StartSceneName);
        // Runs well past the bot's countdown, so that a callback outliving its scene would have
        // time to log an error.
        scene.Game.Host.RunFor(6f);

        Assert.False(match.IsAlive());
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// A missing or empty text counts as 0, so a row expecting no kills passes whether or not the
    /// HUD has written a figure; "1" gives 1, and text that is no number throws.
    /// </summary>
    private static int Score(Broadside.Engine.UI.Text? text) =>
        text?.Value is { Length: > 0 } v ? int.Parse(v, System.Globalization.CultureInfo.InvariantCulture) : 0;

    // The hull rocks on the swell; the point is where it floats.
    private static void AssertOnOneOf(System.Numerics.Vector3 at, System.Numerics.Vector3[] points) =>
        Assert.True(points.Any(p => System.Numerics.Vector2.Distance(new(p.X, p.Z), new(at.X, at.Z)) < 0.01f), $"{at} is on no respawn point");
}
