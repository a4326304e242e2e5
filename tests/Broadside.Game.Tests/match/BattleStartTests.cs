using Broadside.Match;

namespace Broadside.Game.Tests.Match;

public class BattleStartTests
{
    [Fact]
    public void TheStartStepsFollowTheCountdownsEndOneFramePerStep()
    {
        // Timeline (frame F: the countdown ends and the battle plays; step 1 runs in F):
        //   F+1 speed buffs | F+2 BattleBegins | F+3 OnBattleStarted | F+4..F+7 presentation | F+8 the HUD's notice
        using var scene = new MatchScene(bots: new() { [Broadside.Core.Team.TeamB] = [MatchScene.Bot()] }, countdownSeconds: 0.05f);
        var match = scene.Match;
        var seen = new List<(string, int)>();
        scene.Countdown.BattleStart += () => seen.Add(("countdown", scene.Frame));
        match.BuffProvided += p => seen.Add(($"buff {p.Id}", scene.Frame));
        match.BattleBegins += () => seen.Add(("BattleBegins", scene.Frame));
        match.OnBattleStarted += () => seen.Add(("OnBattleStarted", scene.Frame));
        match.HudBattleBegins += () => seen.Add(("hud", scene.Frame));
        Assert.Equal(MatchState.None, match.State);

        Assert.True(scene.Game.Host.StepUntil(() => seen.Count > 0, 30), "the countdown did not end");
        Assert.Equal(MatchState.Playing, match.State);
        int end = seen[0].Item2;
        scene.Step(12);

        Assert.Equal(
            [("countdown", end), ("buff 1", end + 1), ("buff 2", end + 1), ("BattleBegins", end + 2), ("OnBattleStarted", end + 3), ("hud", end + 8)],
            seen);
        // Spawning gave each ship the speed buff once; the start gives a second.
        Assert.All(match.Players, p => Assert.Equal(2, p.Buffs.Count));
    }

    [Fact]
    public void TheBattleSystemsAreSetUpInTheirFourteenStepsAndEachBattleGetsItsOwnId()
    {
        using var scene = new MatchScene(botsOn: false);
        string[] steps =
        [
            "TutorialHooks", "FreeSpawnPoints", "DebugSwitches", "Participants", "HudAndCamera", "DamageOverTime", "Minimap",
            "RaindropsAndPhrases", "Buffs", "Indicators", "BotSettings", "CommandHandlers", "LootSystem", "TutorialRaindrops",
        ];
        Assert.Equal(steps, scene.Match.SetupLog);
        string first = scene.Match.BattleId;

        var again = scene.Reload();

        Assert.Equal(steps, again.SetupLog);
        Assert.NotEqual(first, again.BattleId);
        Assert.True(Guid.TryParse(again.BattleId, out _));
    }
}
