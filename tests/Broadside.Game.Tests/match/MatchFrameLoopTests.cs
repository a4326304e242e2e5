/*
 * Checks which steps a match takes in each phase, in what order, and how it copes with losing
 * ships while it steps them. Each test builds a MatchScene whose battle systems are probes,
 * attaches another probe to each ship where ships matter, sets the match state and steps the
 * engine. The probes write into one shared list, Calls, so comparing that list checks both the
 * choice of steps and their order. Tests clear the list just before the frame they examine.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Match;

namespace Broadside.Game.Tests.Match;

public class MatchFrameLoopTests
{
    /// <summary>
    /// The order matters as much as the names, since these are compared as a sequence with the
    /// recorded calls.
    /// </summary>
    private static readonly string[] PlayerSystems =
        ["Dot", "Camera", "AutoAim", "Minimap", "SpeedBuffs", "UndeadBuffs", "BuffViews", "Raindrops", "Phrases", "Medals"];

    // The local ship (1), an allied bot (2) and an enemy bot (3), each stepping through a probe.
    private static MatchScene ThreeShips(out List<ParticipantProbe.IStepProbe> probes)
    {
        var scene = new MatchScene(bots: new() { [Team.TeamA] = [MatchScene.Bot()], [Team.TeamB] = [MatchScene.Bot()] });
        // The probes follow the order of the players, so probes[1] belongs to ship 2. The tests of
        // losses rely on that.
        probes = [];
        foreach (var player in scene.Match.Players)
            probes.Add(ParticipantProbe.Attach(player, scene.Calls));
        return scene;
    }

    /// <summary>
    /// Tells physics steps from frame steps: "F1" is a ship's physics step, and "AimDistance" is
    /// the one system stepped there. The length test allows ids of a single digit only.
    /// </summary>
    private static bool IsFixed(string call) => call.StartsWith('F') && call.Length == 2 || call == "AimDistance";

    /// <summary>
    /// The length test is needed because "UndeadBuffs" also starts with a U; only calls such as
    /// "U1" are ship steps.
    /// </summary>
    private static bool IsShipStep(string call) => call.StartsWith('U') && call.Length == 2;

    public static TheoryData<MatchState, string[], string[]> States => new()
    {
        { MatchState.None, [], [] },
        // Ships, bots, the player systems, the visibility check; then the late camera step.
        { MatchState.Playing, ["U1", "U2", "U3", "Bots", .. PlayerSystems, "Visibility", "Camera late"], ["F1", "F2", "F3", "AimDistance"] },
        // The ships and the bots go on; the player systems, the late camera and the statistics stand still.
        { MatchState.PlayerDead, ["U1", "U2", "U3", "Bots", "Visibility"], ["F1", "F2", "F3", "AimDistance"] },
        // Only the bots' after-battle steps.
        { MatchState.Ended, ["E2", "E3"], ["F2", "F3"] },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void EachStateDrivesItsOwnSteps(MatchState state, string[] perFrame, string[] perPhysicsStep)
    {
        using var scene = ThreeShips(out _);
        var match = scene.Match;
        match.State = state;
        var time = scene.Game.Host.Engine.Time;
        float statistics = match.StatisticsTime;

        for (int frame = 0; frame < 6; frame++)
        {
            scene.Calls.Clear();
            float fixedBefore = time.FixedTime;
            scene.Step();
            // A frame can hold no physics step, one or several, so the number is worked out from
            // how far the fixed clock moved. An advance of two fixed intervals gives 2, and the
            // expected list is then repeated twice. Rounding absorbs float error in the division.
            int physicsSteps = (int)MathF.Round((time.FixedTime - fixedBefore) / time.FixedDeltaTime);
            Assert.Equal(perFrame, scene.Calls.FindAll(c => !IsFixed(c)));
            var expectedFixed = new List<string>();
            for (int i = 0; i < physicsSteps; i++)
                expectedFixed.AddRange(perPhysicsStep);
            Assert.Equal(expectedFixed, scene.Calls.FindAll(IsFixed));
        }
        // Battle time counts only while playing: six frames add six times the frame time, and in
        // the other states nothing.
        float expectedTime = state == MatchState.Playing ? 6 * time.DeltaTime : 0f;
        Assert.Equal(expectedTime, match.StatisticsTime - statistics, 4);
    }

    [Fact]
    public void ForceStopEndsWithoutResultBeforeClearingAndThenNothingRuns()
    {
        using var scene = ThreeShips(out _);
        var match = scene.Match;
        match.State = MatchState.Playing;
        var views = scene.Match.Players.Select(p => p.ShipView!).ToList();
        match.AddCommand(new ShootCommand());
        var seen = new List<(BattleEndResult, MatchState, int)>();
        match.BattleEnd += r => seen.Add((r, match.State, match.Players.Count));

        match.ForceStop();

        // The end is raised with the participants still in; the state is already None.
        Assert.Equal([(BattleEndResult.None, MatchState.None, 3)], seen);
        Assert.Empty(match.Players);
        Assert.All(scene.Probes.Values, p => Assert.True(p.Disposed || p.SetupCount == 0, p.Name));
        // The check above accepts a probe that was never set up, so on its own it could pass with
        // nothing disposed. The camera has to be disposed for certain.
        Assert.True(scene.Probes["Camera"].Disposed);
        scene.Calls.Clear();
        scene.Step(3);
        Assert.Empty(scene.Calls);
        Assert.All(views, v => Assert.False(v.IsAlive()));
        // The queue is not the battle's to clear.
        Assert.Equal(1, match.PendingCommands);
    }

    /// <summary>
    /// The columns are the label, the ship lost, whether it leaves rather than sinks, and the ship
    /// steps expected in that frame. Losing ship 3 during ship 2's step leaves U1 and U2; losing
    /// ship 1 changes nothing in that frame, because it has stepped already, and ship 3 must not be
    /// skipped.
    /// </summary>
    public static TheoryData<string, int, bool, string[]> MidWalkLosses => new()
    {
        // Ship 2 steps and, in its step, a ship sinks or is taken out of the match.
        { "a later ship sinks", 3, false, ["U1", "U2"] },
        { "an earlier ship sinks", 1, false, ["U1", "U2", "U3"] },
        { "the stepping ship sinks", 2, false, ["U1", "U2", "U3"] },
        { "a later ship leaves", 3, true, ["U1", "U2"] },
    };

    [Theory]
    [MemberData(nameof(MidWalkLosses))]
    public void TheWalkOverTheShipsSurvivesALossDuringIt(string name, int lostId, bool leaves, string[] stepped)
    {
        using var scene = ThreeShips(out var probes);
        var match = scene.Match;
        match.State = MatchState.Playing;
        var lost = match.GetPlayer(lostId)!;
        probes[1].DuringUpdate = () =>
        {
            // The hook removes itself first, so the loss happens once and the second frame below
            // runs without it.
            probes[1].DuringUpdate = null;
            // Damage of one more than the remaining health sinks a ship in a single hit.
            if (leaves)
                match.DespawnPlayer(lost);
            else
                lost.ApplyDamage(lost.Health + 1f);
        };
        scene.Calls.Clear();

        scene.Step();

        Assert.True(stepped.SequenceEqual(scene.Calls.FindAll(IsShipStep)), name + ": " + string.Join(",", scene.Calls));
        Assert.Null(match.GetPlayer(lostId));
        // The second frame shows that the lost ship stays out of the walk, even where it still
        // took its step in the frame of the loss.
        scene.Calls.Clear();
        scene.Step();
        Assert.DoesNotContain($"U{lostId}", scene.Calls);
    }

    [Fact]
    public void TheWalkOverTheShipsInAPhysicsStepSurvivesASinking()
    {
        using var scene = ThreeShips(out var probes);
        var match = scene.Match;
        match.State = MatchState.Playing;
        var later = match.GetPlayer(3)!;
        probes[1].DuringFixedUpdate = () => later.ApplyDamage(later.Health + 1f);
        scene.Calls.Clear();

        // A frame may pass without a physics step, so frames are run until ship 2 has taken one,
        // ten at most.
        Assert.True(scene.Game.Host.StepUntil(() => scene.Calls.Contains("F2"), 10));

        Assert.DoesNotContain("F3", scene.Calls);
        Assert.Null(match.GetPlayer(3));
    }

    [Fact]
    public void TheLocalShipSinkingInPlayTurnsThePhaseToPlayerDeadAndTheBotsSailOn()
    {
        using var scene = ThreeShips(out _);
        var match = scene.Match;
        match.State = MatchState.Playing;
        var despawned = new List<(int, bool)>();
        match.OnPlayerDespawned += (p, main) => despawned.Add((p.Id, main));
        var local = match.MainPlayer!;

        local.ApplyDamage(local.Health + 1f);
        scene.Calls.Clear();
        scene.Step();

        Assert.Equal(MatchState.PlayerDead, match.State);
        Assert.Equal([(1, true)], despawned);
        // This is the PlayerDead row of the table without U1: the ship sank before the frame
        // began.
        Assert.Equal(["U2", "U3", "Bots", "Visibility"], scene.Calls.FindAll(c => !IsFixed(c)));
    }

    [Fact]
    public void TheInstanceIsClearedWhenTheManagerIsDestroyed()
    {
        using var scene = new MatchScene();
        var match = scene.Match;
        Assert.Same(match, MatchManager.Instance(scene.Game.Host.Engine));

        scene.Game.Host.Engine.Scenes.LoadScene(GameManager.StartSceneName);
        // The manager goes with its scene, which may take some frames, so the test waits until it
        // is no longer alive before asking for the instance.
        Assert.True(scene.Game.Host.StepUntil(() => !match.IsAlive(), 30));

        Assert.Null(MatchManager.Instance(scene.Game.Host.Engine));
    }
}
