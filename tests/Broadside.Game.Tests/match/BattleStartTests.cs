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

    // Timeline: W goes down during the countdown (or on its last frame) and is held; the gear rises on the first
    // frame of play, once, though the HUD's own start notice is still steps away.
    [Theory]
    [InlineData(true)] // held from well before the start
    [InlineData(false)] // pressed on the frame the battle turns to play
    public void TheGearKeyActsFromTheFirstFrameOfPlay(bool heldThroughTheStart)
    {
        using var scene = new MatchScene(bots: new() { [Broadside.Core.Team.TeamB] = [MatchScene.Bot()] }, countdownSeconds: 0.3f);
        var input = scene.Game.Host.Input;
        var ship = Assert.IsType<Broadside.Ships.MyShipController>(scene.Match.MainPlayer!.ShipController);
        float before = ship.SpeedController!.SpeedTransmission;
        if (heldThroughTheStart)
            input.PressKey(Engine.Input.KeyCode.W);
        Assert.True(scene.Game.Host.StepUntil(() => scene.Match.State == MatchState.Playing, 120), "the countdown did not end");
        if (!heldThroughTheStart)
            input.PressKey(Engine.Input.KeyCode.W);
        Assert.Equal(before, ship.SpeedController.SpeedTransmission);
        scene.Step(2);
        Assert.True(ship.SpeedController.SpeedTransmission > before, "the gear key did nothing on the first frames of play");
        float raised = ship.SpeedController.SpeedTransmission;
        scene.Step(12);
        Assert.Equal(raised, ship.SpeedController.SpeedTransmission);
    }
}
