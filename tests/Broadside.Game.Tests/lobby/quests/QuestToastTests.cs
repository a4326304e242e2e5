/*
 * Drives the toast manager of a booted lobby by reporting progress to OnQuestChanged and stepping
 * frames. A change that crosses a step is queued in AccumulatedQuests; once AccumulationTime has
 * passed, the queued quests are shown one after another, each as the CurrentFrame under the
 * container that suits the screen. The Quest helper has to run before the report, because it sets
 * the show frequency and the last shown progress that the decision depends on. The later tests
 * compare screen boxes to check that a toast stays clear of other UI.
 */
using Broadside.Core;
using Broadside.Game.Tests.Core;
using Broadside.Lobby;
using Broadside.Progression;

namespace Broadside.Game.Tests.Lobby.Quests;

/// <summary>The quest toasts of the booted game: when a toast is queued, how a run is paced, and where it shows.</summary>
public sealed class QuestToastTests : IDisposable
{
    private readonly TestGame _game;

    public QuestToastTests()
    {
        _game = TestGame.BootedInLobby();
        // The start screen replays the launch quest's first step as a toast; the tests begin once it is gone.
        Assert.True(_game.Host.StepUntil(() => !Toasts.IsShowing, 1200));
    }

    private QuestNotificationManager Toasts => _game.Resolve<QuestNotificationManager>();

    private IPlayerProfileManager Profile => _game.Resolve<IPlayerProfileManager>();

    public void Dispose() => _game.Dispose();

    /// <summary>A taken quest of the shipped list with the given show frequency, last shown at <paramref name="lastShown"/>.</summary>
    private QuestProgress Quest(string id, int frequency, int lastShown)
    {
        var quest = _game.Manager.Configs!.QuestsConfig.GetQuest(id)!;
        // The frequency is written to the configured quest itself, so it holds for each later
        // change of that quest in the test.
        quest.Goal!.ShowFrequency = frequency;
        // Only a taken quest has a record. An id such as voyage_3 would stop the test here instead
        // of failing later in a less obvious way.
        var record = Profile.PlayerProfileQuests.GetQuestProgress(id) ?? throw new InvalidOperationException("not taken: " + id);
        // Both values are set alike, so the record starts with nothing left to show.
        record.Progress = record.LastShownProgress = lastShown;
        return record;
    }

    [Theory]
    [InlineData(5, 3, 12, 10)] // the last multiple of 5 reached
    [InlineData(5, 3, 4, 0)] // no step crossed
    [InlineData(1, 0, 1, 1)]
    [InlineData(4, 0, 3, 0)]
    [InlineData(0, 0, 9, 0)] // a frequency of 0 never toasts
    public void AToastIsQueuedWhenProgressCrossesAStepOfTheShowFrequency(int frequency, int lastShown, int progress, int queued)
    {
        Quest("veteran_1", frequency, lastShown);

        // The new progress arrives only as the argument, while the record still holds lastShown.
        // With a frequency of 5 and 3 last shown, 12 gives 10 as the last multiple, which is above
        // 3 and is queued; 4 gives 0, which is not. Passing both 5 and 10 still queues one toast.
        Toasts.OnQuestChanged("veteran_1", progress);

        Assert.Equal(queued == 0 ? [] : [queued], Toasts.AccumulatedQuests.Select(q => q.Value));
    }

    [Fact]
    public void AQuestAlreadyQueuedAndAQuestWithoutConfigurationOrRecordAreIgnored()
    {
        Quest("veteran_1", 1, 0);
        Toasts.OnQuestChanged("veteran_1", 1);
        // The repeat is dropped rather than merged, so the queued value stays 1 and does not
        // become 2.
        Toasts.OnQuestChanged("veteran_1", 2);
        Toasts.OnQuestChanged("no_such_quest", 3);
        Toasts.OnQuestChanged("voyage_3", 3); // configured, not taken yet

        Assert.Equal([("veteran_1", 1)], Toasts.AccumulatedQuests.Select(q => (q.Quest.Id, q.Value)));
    }

    /// <summary>
    /// QuestCount identifies the rule that was picked. A count of 4 has no rule of its own and
    /// falls to the rule for 1, not to the nearest lower one for 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 1)] // below the largest count: the smallest rule
    [InlineData(0, 1)]
    [InlineData(9, 5)] // beyond every count: the largest rule
    public void TheRuleOfARunFollowsTheNumberOfToasts(int count, int ruleCount) =>
        Assert.Equal(ruleCount, Toasts.GetRule(count).QuestCount);

    [Fact]
    public void ThreeQuestsWithinTheGatheringTimeShowOneAfterAnotherInOneRun()
    {
        Quest("veteran_1", 1, 0);
        Quest("ramming_1", 1, 0);
        Quest("harbour_1", 1, 0);
        var toasts = Toasts;
        // One toast's full time is its showing, its hiding and the standing time between them, the
        // last taken from the rule for a run of three.
        float step = toasts.ShowHideTime * 2 + toasts.GetRule(3).ShowTime;

        toasts.OnQuestChanged("veteran_1", 1);
        _game.Host.RunFor(0.3f);
        toasts.OnQuestChanged("ramming_1", 1);
        toasts.OnQuestChanged("harbour_1", 1);
        var shown = new List<string>();
        // The loop covers the gathering time, three toasts and a second to spare, at 60 frames a
        // second. It therefore also limits the pace: a slower run would still be showing at the
        // end.
        for (int frame = 0; frame < (int)((toasts.AccumulationTime + 3 * step + 1f) * 60); frame++)
        {
            _game.Host.StepFrames(1);
            // A toast stands for many frames, so an id is noted only when it differs from the last
            // one noted. Frames with no toast fail the pattern and are passed over.
            if (toasts.CurrentFrame?.Quest?.Id is { } id && (shown.Count == 0 || shown[^1] != id))
                shown.Add(id);
        }

        Assert.Equal(["veteran_1", "ramming_1", "harbour_1"], shown);
        Assert.False(toasts.IsShowing);
        Assert.Equal(1, Profile.PlayerProfileQuests.GetQuestProgress("ramming_1")!.LastShownProgress);
    }

    [Fact]
    public void AToastAnimatesFromTheLastShownProgressAndStoresTheNewOne()
    {
        // The record stands at 3 with 1 last shown, which gives the slider a distance to travel.
        var record = Quest("veteran_1", 1, 1);
        record.Progress = 3;

        Toasts.OnQuestChanged("veteran_1", 3);
        // A tenth of a second past the gathering time the toast has just appeared: its slider is
        // still at the old 1, though the record already stores 3.
        _game.Host.RunFor(Toasts.AccumulationTime + 0.1f);
        var frame = Toasts.CurrentFrame!;
        Assert.Equal(1f, frame.Parts.Progress.Slider!.Value);
        Assert.Equal(3, record.LastShownProgress); // stored at once
        _game.Host.RunFor(Toasts.ShowHideTime + 1f);

        Assert.Equal(3f, frame.Parts.Progress.Slider!.Value);
        Assert.Equal([QuestFrame.ShowTrigger, QuestFrame.ProgressTrigger], frame.Triggers);
        Assert.Equal(frame.GameObject.Transform.Parent, Toasts.SpawnContainer!.Transform);
    }

    [Fact]
    public void OverTheBattleTheToastGoesUnderTheBattleContainer()
    {
        _game.LaunchBattle("Map_Bay");
        // The container is chosen from the current state of the game, so the battle must be
        // running before it is asked for.
        Assert.Same(Toasts.SpawnContainerBattle, Toasts.GetSpawnContainer());
        Quest("veteran_1", 1, 0);

        Toasts.OnQuestChanged("veteran_1", 1);
        _game.Host.RunFor(Toasts.AccumulationTime + 0.1f);

        Assert.Equal(Toasts.SpawnContainerBattle!.Transform, Toasts.CurrentFrame!.GameObject.Transform.Parent);
    }

    // The battle's place for a toast, high on the screen, lay over the result screen's first card; the cards page's
    // place lay over the statistics' medal row when Continue was pressed while the toast stood.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OverTheResultScreenTheToastLiesClearOfItsTitleCardsAndButtons(bool continuePressed)
    {
        _game.LaunchBattle("Map_Bay");
        _game.Host.Engine.PresentsWithoutRenderer = true;
        Broadside.Match.MatchManager.Instance(_game.Host.Engine)!.ShowBattleEndPopup(Broadside.Config.BattleEndResult.Win, null);
        _game.Host.StepFrames(3);
        var result = Assert.IsType<Broadside.BattleUi.BattleEndScreen>(_game.Resolve<ScreensController>().CurrentScreen);
        _game.Host.RunFor(2.2f);
        Quest("veteran_1", 1, 0);
        Toasts.OnQuestChanged("veteran_1", 1);
        // The wait takes in the gathering and the whole show animation, so the toast is measured
        // at its resting place.
        _game.Host.RunFor(Toasts.AccumulationTime + Toasts.ShowHideTime + 0.1f);

        var parts = result.Parts;
        if (continuePressed)
        {
            parts.GetRewardsButton.OnClick.Invoke();
            _game.Host.StepFrames(3);
            Assert.True(result.ShowsStatistics);
            // Moved whole, still showing.
            Assert.Equal(1f, Toasts.CurrentFrame!.Parts.Group.Alpha, 2);
        }
        // The visible card is measured, not the frame's root, whose box need not match what the
        // player sees.
        var toast = Box(Toasts.CurrentFrame!.Transform.Find("Body/Card")!);
        var others = new List<(string Name, Engine.UI.Rect Box)>
        {
            ("title", Box(result.Transform.Find("Titles/Victory/Band")!)),
            ("harbour", Box(parts.ToHarborButton.Transform)),
            ("fight", Box(parts.FightButton.Transform)),
        };
        // The two pages show different elements, so each run lists those of the page that is open;
        // the title and the two lower buttons are checked on both.
        if (continuePressed)
        {
            others.Add(("statistics", Box(parts.StatsRoot)));
            others.Add(("bottom line", Box(parts.RewardsItemViewBottomLineRoot)));
            others.Add(("medals title", Box(result.Transform.Find("Info/MedalsTitle")!)));
            others.Add(("medal row", Box(parts.MedalsContainer)));
        }
        else
        {
            others.Add(("continue", Box(parts.GetRewardsButton.Transform)));
            for (int i = 0; i < parts.RewardsContent.ChildCount; i++)
            {
                if (parts.RewardsContent.GetChild(i).GameObject.ActiveInHierarchy)
                    others.Add(("card " + i, Box(parts.RewardsContent.GetChild(i))));
            }
            // Inactive cards are skipped above, so without this check a screen with no visible
            // card would pass without testing the overlap.
            Assert.Contains(others, o => o.Name.StartsWith("card", StringComparison.Ordinal));
        }
        foreach (var (name, box) in others)
        {
            // Two boxes are apart when a gap separates them on at least one axis. Touching edges
            // count as apart: a toast ending at 400 beside a card starting at 400 passes.
            bool apart = toast.XMax <= box.XMin || box.XMax <= toast.XMin || toast.YMax <= box.YMin || box.YMax <= toast.YMin;
            Assert.True(apart, $"the toast {toast} lies over the {name} {box}");
        }
    }

    // The lobby tutorial's task came in over a toast standing under the top bar ("Close the map" on the treasure map).
    [Fact]
    public void ATutorialsObjectiveComingInOverAToastMovesTheToastUnderIt()
    {
        _game.Host.Engine.PresentsWithoutRenderer = true;
        var screens = _game.Resolve<ScreensController>();
        var tutorials = _game.Resolve<Broadside.Tutorial.TutorialManager>();
        Quest("veteran_1", 1, 0);
        Toasts.OnQuestChanged("veteran_1", 1);
        _game.Host.RunFor(Toasts.AccumulationTime + 0.1f);
        // The toast must first stand in its usual lobby container, otherwise the later check would
        // not show that it moved.
        Assert.Same(Toasts.SpawnContainer!.Transform, Toasts.CurrentFrame!.Transform.Parent);

        Profile.PlayerTutorialsData.Tutorials[Broadside.Config.TutorialName.Tutorial1Part2] = false;
        Assert.True(tutorials.StartTutorial(Broadside.Config.TutorialName.Tutorial1Part2, null));
        Assert.True(_game.Host.StepUntil(() => screens.CurrentPopup is Broadside.Tutorial.DialogPopup, 120));
        // A press completes the phrase being typed; the next ends the dialog.
        for (int press = 0; press < 4 && screens.CurrentPopup is Broadside.Tutorial.DialogPopup dialog; press++)
        {
            dialog.ContinueButtonClicked();
            _game.Host.StepFrames(2);
        }
        var objective = tutorials.LaunchedTutorialLogic!.ObjectivePanel!;
        Assert.True(_game.Host.StepUntil(() => objective.Shown, 120));
        // The objective slides in, so its box is read only after InTime has run out.
        _game.Host.RunFor(Broadside.Tutorial.TutorialObjectUVPanelView.InTime);

        // The type check also proves that the toast is still standing; had it ended meanwhile,
        // there would be no overlap to test.
        var frame = Assert.IsType<QuestFrame>(Toasts.CurrentFrame);
        var toast = Box(frame.Transform.Find("Body/Card")!);
        var panel = Box(objective.Transform);
        Assert.False(toast.Overlaps(panel), $"the toast {toast} lies over the objective {panel}");
    }

    /// <summary>
    /// Boxes are in screen coordinates, which makes elements under different parents comparable.
    /// The cast throws for a transform that is not a RectTransform.
    /// </summary>
    private static Engine.UI.Rect Box(Engine.Core.Transform transform) =>
        Broadside.Game.Tests.BattleUi.HudTopRowTests.ScreenBox((Engine.UI.RectTransform)transform);

    [Fact]
    public void OnTheLoadingScreenNothingIsQueuedAndTheProgressWaitsForTheLobby()
    {
        // The last shown progress stays 0 while the progress is 2, and this difference is what
        // keeps the quest among the changed ones below.
        Quest("veteran_1", 1, 0).Progress = 2;
        _game.Resolve<ScreensController>().ShowScreen<LoadingScreen>();

        Toasts.OnQuestChanged("veteran_1", 2);

        Assert.Empty(Toasts.AccumulatedQuests);
        Assert.Contains(Profile.PlayerProfileQuests.GetChangedQuests(), r => r.QuestId == "veteran_1");
    }
}
