/*
 * Drives TutorialLogicCore on a headless host and checks the order and timing of its stages. Tests
 * with steps build their stages while the fixture's root is inactive, then Start activates it and
 * Step advances time by 0.1 s per frame. Scripted steps finish by their DoneAfter value or when a
 * test calls Done, and they write their starts to a shared journal. The assertions read that
 * journal, the reported states with their times, and the steps' own counters. RecordingBattle
 * stands in for the battle in the skip test and logs the calls it gets.
 */
using Broadside.Tutorial;

namespace Broadside.Game.Tests.Tutorial;

/// <summary>The stage machine of a tutorial's logic: stage order, the loader between stages, objectives, linked steps and the skip.</summary>
public class StepMachineTests
{
    [Fact]
    public void StagesStartInOrderAndStagesDoneInTheirStartPassOnInTheSameFrame()
    {
        using var t = new LogicFixture();
        // A DoneAfter of 0 makes a step call Done inside its own StartLogic, so the machine has to
        // cope with steps finishing while it is still starting them.
        t.Stage(("a", 0f, "{}"), ("b", 0f, "{}"));
        t.Stage(("c", 0f, "{}"));
        t.Start();
        t.Step();
        Assert.Equal(["start a", "start b", "start c"], t.Journal);
        // The whole run ended inside the logic's start, in its first frame.
        Assert.Equal([TutorialState.Started, TutorialState.Finished], t.States.ConvertAll(s => s.State));
        Assert.All(t.States, s => Assert.Equal(t.States[0].At, s.At));
    }

    [Fact]
    public void ARunWithoutStepsCompletesAtItsStart()
    {
        using var t = new LogicFixture();
        t.Start();
        t.Step();
        Assert.Equal([TutorialState.Started, TutorialState.Finished], t.States.ConvertAll(s => s.State));
    }

    [Fact]
    public void TheLoaderHoldsTheNextStageForItsTimeWithNoUpdatesAndFillsItsBarInThreeParts()
    {
        using var t = new LogicFixture();
        var first = t.Stage(("a", 0.5f, """{ "ShowLoaderAfter": true, "LoaderTime": 3 }"""));
        // At -1 this step never finishes by itself, so the run stays open while the loader is
        // checked.
        var second = t.Stage(("b", -1f, "{}"));
        t.Start();
        t.Step();
        // Timeline (0.1 s frames): a starts at 0.1 and is done at 0.6; the loader runs 0.6 to 3.6; b starts then.
        while (!first[0].IsDone)
            t.Step();
        float doneAt = t.Now;
        Assert.True(t.Logic.InLoading);
        while (second[0].Starts == 0)
        {
            Assert.Equal(0, second[0].Updates);
            t.Step();
        }
        // The range is 2.99 to 3.11 s: time moves in 0.1 s frames, so the start may land up to one
        // frame late, and 0.01 absorbs float rounding.
        Assert.InRange(second[0].StartedAt - doneAt, 3f - 0.01f, 3f + LogicFixture.Frame + 0.01f);
        Assert.False(t.Logic.InLoading);
        Assert.Equal([0f, 1f / 3f, 2f / 3f, 1f], t.Logic.StatusView!.BarFills);
    }

    [Fact]
    public void AnObjectiveCountsItsGroupedTasksAndShowsItsDoneStateWithTheLast()
    {
        using var t = new LogicFixture();
        // An objective set up during the logic's start is not shown; this one comes a frame later.
        t.Stage(("intro", 0.1f, "{}"));
        var stage = t.Stage(
            ("goal", -1f, """{ "IsUserTargetAction": true, "TutorialDescription": "sink_three", "GroupedTasks": ["one", "two", "three"] }"""),
            ("one", -1f, "{}"), ("two", -1f, "{}"), ("three", -1f, "{}"));
        t.Stage(("after", -1f, "{}"));
        t.Start();
        t.Step(3);
        var panel = t.Logic.ObjectivePanel!;
        Assert.Same(stage[0], panel.ActiveTask);
        var counts = new List<string> { panel.Counter };
        // Index 0 is the objective itself, so its tasks are 1 to 3. No frame is stepped between
        // them, so the counter has to change within Done.
        for (int i = 1; i <= 3; i++)
        {
            stage[i].Done();
            counts.Add(panel.IsTaskDone ? "done" : panel.Counter);
        }
        Assert.Equal(["0/3", "1/3", "2/3", "done"], counts);
        // The objective itself still holds its stage until it is done.
        Assert.Equal(0, t.Journal.Count(j => j == "start after"));
        stage[0].Done();
        Assert.Contains("start after", t.Journal);
    }

    [Fact]
    public void ALinkedStepRunsAndFinishesWithItsOwnerAndNeverHoldsTheStageItAlsoSitsIn()
    {
        using var t = new LogicFixture();
        // The link names its target by id, and that step sits in the second stage.
        var owner = t.Stage(("owner", -1f, """{ "_linkedSteps": ["linked"] }"""));
        var later = t.Stage(("linked", -1f, "{}"), ("other", 0.3f, "{}"));
        t.Start();
        t.Step();
        owner[0].Done();
        Assert.Equal(1, later[0].Starts);
        // With DoneAfter at -1 the linked step cannot finish alone, so being done here comes from
        // its owner.
        Assert.True(later[0].IsDone);
        // The second stage began with its linked step done: only the other step holds it.
        while (t.States.Count < 2)
        {
            // Fails the test instead of looping forever; the other step needs only 0.3 s.
            Assert.True(t.Now < 2f, "the stage with a finished linked step never ended");
            t.Step();
        }
        Assert.Equal(TutorialState.Finished, t.States[^1].State);
    }

    [Fact]
    public void DoneOnADoneStepReportsNothingAgain()
    {
        using var t = new LogicFixture();
        // The second step never ends, which keeps the stage open across both Done calls.
        var stage = t.Stage(("owner", -1f, """{ "_linkedSteps": ["linked"] }"""), ("stay", -1f, "{}"));
        // It sits outside the steps container, so a start count of 1 can only come from the
        // owner's link.
        var linked = t.Loose("linked");
        t.Start();
        t.Step();
        stage[0].Done();
        stage[0].Done();
        Assert.Equal(1, stage[0].Reports);
        Assert.Equal(1, linked.Starts);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.1f)]
    public void TheSkipStopsTheBattleBeforeTheCancelAndWaitsATenthWithTheScreenMark(bool changeRoot, float delay)
    {
        using var t = new LogicFixture();
        // The battle gets the live list, not a snapshot, so it sees the states reported up to the
        // moment it is stopped.
        var battle = new RecordingBattle(t.States);
        t.Logic.Battle = battle;
        t.Logic.ChangeRootForScreensController = changeRoot;
        t.Stage(("wait", -1f, "{}"));
        t.Start();
        t.Step(2);
        float pressed = t.Now;
        t.Logic.SkipButton!.OnClick.Invoke();
        t.Step(3);
        Assert.Equal(["deactivate", "subscribe", "unsubscribe", "force stop"], battle.Calls.Take(4));
        var cancel = Assert.Single(t.States, s => s.State == TutorialState.Cancelled);
        // For a press at 0.2 s the cancel is due at 0.2 without the screen mark and at 0.3 with
        // it, compared to three decimals.
        Assert.Equal(pressed + delay, cancel.At, 3);
        Assert.True(battle.StoppedBefore);
    }

    private sealed class RecordingBattle(List<(TutorialState State, float At)> states) : ITutorialBattle
    {
        public List<string> Calls { get; } = [];

        public bool StoppedBefore { get; private set; }

        public bool HasMatch => true;

        public bool HasBattleScreen => true;

        public void DeactivateMatch() => Calls.Add("deactivate");

        public void SubscribePlayerShot(Action onShot) => Calls.Add("subscribe");

        public void UnsubscribePlayerShot(Action onShot) => Calls.Add("unsubscribe");

        public void ForceStop()
        {
            Calls.Add("force stop");
            // Evaluated during the call: true only if no cancel has been reported yet.
            StoppedBefore = !states.Exists(s => s.State == TutorialState.Cancelled);
        }
    }
}
