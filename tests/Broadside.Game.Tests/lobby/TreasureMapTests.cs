/*
 * Exercises the treasure map screen, its lobby button and its tutorials on a TreasureMapFixture
 * that each test builds from two strings: quest states as "quest:letter" pairs, and the keys of
 * the owned parts. The letter t reads back as Taken and f as Finished. Tests then open the map,
 * change quest states through the fixture, report a landed part with OnTreasureMapQuestFinished
 * and advance frames with Step. Reward popups come out of that report or out of opening the map,
 * and wait while a tutorial runs, so LetTutorialsEnd or FinishTutorial has to come before a popup
 * is expected.
 */
using Broadside.Game.Tests.Core;
using Broadside.Config;
using Broadside.Lobby;
using Broadside.Game.Tests.Config;
using Broadside.Progression;

namespace Broadside.Game.Tests.Lobby;

public class TreasureMapTests
{
    [Fact]
    public void WithNothingOwnedTheBarIsEmptyNoPartShowsAndNoMarkerIsReceived()
    {
        // The second argument is left out, so no part is owned. A quest that is merely taken must
        // leave the bar, the parts and the reward markers untouched.
        using var map = new TreasureMapFixture("map1:t");
        var screen = map.Open();
        Assert.Equal(0f, screen.PartsProgress.Value);
        Assert.Equal(8, screen.Parts.Count);
        Assert.All(screen.Parts, p => Assert.False(p.IsShown));
        Assert.Equal(3, screen.Rewards.Count);
        Assert.All(screen.Rewards, r => Assert.False(r.IsReceived));
        Assert.False(map.Screens.IsAnyPopupActive);
    }

    [Fact]
    public void AnOwnedPartToShowAppearsWithItsEffectAndTheBarRunsFromTheOthersToAll()
    {
        // Both parts are owned before the map opens, so naming the second one in Open can change
        // only how it appears: the bar starts from 1, the count without it, and climbs to 2.
        using var map = new TreasureMapFixture("map1:r map2:r one_gold:r one_gems:r", "map_01_part_01 map_01_part_02");
        var screen = map.Open("map_01_part_02");
        var first = screen.Parts.Single(p => p.Key == "map_01_part_01");
        var second = screen.Parts.Single(p => p.Key == "map_01_part_02");
        Assert.True(first.IsShown);
        Assert.True(second.IsShown);
        Assert.True(second.OpenVFX!.ActiveSelf);
        Assert.False(first.OpenVFX!.ActiveSelf);
        // Opening has already run some frames, so the slider may have left 1 but must not be
        // halfway to 2. The slider is read because the bar's Value can report the target while the
        // slider is still moving.
        Assert.InRange(screen.PartsProgress.Slider!.Value, 1f, 1.5f);

        map.Step(60);
        Assert.Equal(2f, screen.PartsProgress.Slider.Value, 2);
        // The reveal lasts four seconds.
        map.Step(60 * 2);
        Assert.True(second.OpenVFX.ActiveSelf);
        // The effect is still on 180 steps after opening and off at 250, so the two checks close
        // in on the end of the reveal from both sides.
        map.Step(70);
        Assert.False(second.OpenVFX.ActiveSelf);
    }

    [Fact]
    public void ClaimingAPartThatReachesTwoThresholdsPaysThemInTwoPopupsOneAfterTheOther()
    {
        // Two count quests will be reached by the same part, while "three" stays taken to show
        // that the chain of popups stops at a quest that is not finished.
        using var map = new TreasureMapFixture("map1:f map2:t one_gold:t one_gems:t three:t");
        var screen = map.Open();
        var soft = map.Profile.GetValueInt(PlayerValueType.SoftCurrency).Value;
        var hard = map.Profile.GetValueInt(PlayerValueType.HardCurrency).Value;

        // The claim: the quest is paid at once, the part's count quests finish, the flight lands on the part.
        map.Profile.PlayerProfileQuests.CompleteQuest("map1");
        // The count quests are set to Finished by hand, before the landing is reported, because
        // that report is what looks for rewards to pay.
        map.SetStates("one_gold:f one_gems:f");
        screen.OnTreasureMapQuestFinished("map_01_part_01");
        // The part starts the map's next tutorial; the payout comes once it is over.
        map.LetTutorialsEnd();

        var popup = Assert.IsType<RewardPopup>(map.Screens.CurrentPopup);
        // Assert.Single holds the popup to one reward: the gems reached at the same moment must
        // not be merged into it.
        Assert.Equal(PlayerValueType.SoftCurrency, Assert.Single(popup.ScreenParams.Rewards).RewardSubject);
        Assert.Equal(QuestState.Rewarded, map.State("one_gold"));
        // The second quest stays Finished while the first popup is open, and it is paid when that
        // popup's button is pressed.
        Assert.Equal(QuestState.Finished, map.State("one_gems"));
        // The 100 coins are credited when the popup opens, since the button has not been pressed
        // yet.
        Assert.Equal(soft + 100, map.Profile.GetValueInt(PlayerValueType.SoftCurrency).Value);
        Assert.True(screen.Rewards[0].IsReceived);

        // This button closes the popup and also asks for the next reward, which Hide does not do.
        popup.GetRewardsButton.OnClick.Invoke();
        var second = Assert.IsType<RewardPopup>(map.Screens.CurrentPopup);
        Assert.NotSame(popup, second);
        Assert.Equal(QuestState.Rewarded, map.State("one_gems"));
        Assert.Equal(hard + 5, map.Profile.GetValueInt(PlayerValueType.HardCurrency).Value);

        second.GetRewardsButton.OnClick.Invoke();
        Assert.False(map.Screens.IsAnyPopupActive);
        Assert.Equal(QuestState.Taken, map.State("three"));
    }

    [Fact]
    public void AFlightLandingTwiceRevealsThePartAndMovesTheBarOnce()
    {
        using var map = new TreasureMapFixture("map1:r", "map_01_part_01");
        var screen = map.Open();
        Assert.Equal(1f, screen.PartsProgress.Value);
        // The part is given directly, without claiming a quest, so the landing report is the one
        // thing under test. With two parts owned, a landing counted twice would push the bar past
        // 2.
        map.Profile.TreasureMapData.AddPart("map_01_part_02");
        screen.OnTreasureMapQuestFinished("map_01_part_02");
        screen.OnTreasureMapQuestFinished("map_01_part_02");
        map.Step(90);
        Assert.Equal(2f, screen.PartsProgress.Slider!.Value, 2);
    }

    [Fact]
    public void AReachedRewardLeftUnpaidIsPaidAtTheNextShowingOfTheMap()
    {
        using var map = new TreasureMapFixture("map1:f one_gold:t");
        var screen = map.Open();
        map.Profile.PlayerProfileQuests.CompleteQuest("map1");
        // Just the gold quest is finished here, so the first popup leaves nothing else to pay
        // until the gems quest is set below.
        map.SetStates("one_gold:f");
        screen.OnTreasureMapQuestFinished("map_01_part_01");
        map.LetTutorialsEnd();
        var popup = Assert.IsType<RewardPopup>(map.Screens.CurrentPopup);
        // The back key closes only the popup, quietly: nothing asks for the next reward.
        map.SetStates("one_gems:f");
        popup.Hide();
        map.Step(2);
        Assert.False(map.Screens.IsAnyPopupActive);
        // Finished and not Rewarded means the payout is still owed, and that state is what the
        // next opening picks up.
        Assert.Equal(QuestState.Finished, map.State("one_gems"));

        // Going back to the lobby first makes the second Open a new showing of the map, and the
        // check for unpaid rewards runs on that showing.
        map.Lobby.Show();
        map.Open();
        Assert.IsType<RewardPopup>(map.Screens.CurrentPopup);
        Assert.Equal(QuestState.Rewarded, map.State("one_gems"));
    }

    [Fact]
    public void DuringATutorialThePayoutWaitsForItsEndAndIsDroppedWhenTheMapCloses()
    {
        using var map = new TreasureMapFixture("map1:f one_gold:t");
        var screen = map.Open();
        // The tutorial has to be running before the landing is reported, otherwise the popup would
        // open at once.
        map.RunTutorial();
        map.Profile.PlayerProfileQuests.CompleteQuest("map1");
        map.SetStates("one_gold:f");
        screen.OnTreasureMapQuestFinished("map_01_part_01");
        // The payout is held back as a waiting flag on the screen, and the quest is not paid until
        // the tutorial ends.
        Assert.True(screen.IsWaitingForTutorial);
        Assert.False(map.Screens.IsAnyPopupActive);

        map.FinishTutorial();
        Assert.IsType<RewardPopup>(map.Screens.CurrentPopup);
        Assert.Equal(QuestState.Rewarded, map.State("one_gold"));
        map.Screens.HideAllPopups();

        // Waiting again, then leaving the map: the tutorial's end opens nothing over the lobby.
        map.RunTutorial();
        map.SetStates("one_gems:f");
        // No part lands this time, so the reward check is called directly to put the screen back
        // into waiting.
        screen.CheckInterimRewards();
        Assert.True(screen.IsWaitingForTutorial);
        screen.ButtonBack.OnClick.Invoke();
        map.Step(2);
        // Leaving the map clears the flag, so the end of the tutorial finds nobody waiting. The
        // quest stays Finished, and the reward is kept for a later opening instead of being lost.
        Assert.False(screen.IsWaitingForTutorial);
        map.FinishTutorial();
        Assert.False(map.Screens.IsAnyPopupActive);
        Assert.Equal(QuestState.Finished, map.State("one_gems"));
    }

    [Fact]
    public void AKeyWithoutAPartIsLoggedTheBarStillMoves()
    {
        // The second key matches no part on the map. The bar counts owned keys and not the parts
        // it can draw, so it still reads 2.
        using var map = new TreasureMapFixture("map1:r", "map_01_part_01 lost_part");
        using var log = new LogLines();
        var screen = map.Open();
        Assert.Contains("Can't find treasure map piece lost_part", log.All);
        Assert.Equal(2f, screen.PartsProgress.Value);
    }

    [Fact]
    public void BackSendsHowLongTheMapWasOpenAndReturnsToTheLobbyWithTheChosenShip()
    {
        using var map = new TreasureMapFixture("map1:r", "map_01_part_01");
        var screen = map.Open();
        map.Step(150);
        // Earlier records are cleared so that Assert.Single sees just what the back button sends.
        map.Lobby.Game.Analytics.Named("map_open").Clear();
        screen.ButtonBack.OnClick.Invoke();
        map.Step(2);

        var record = Assert.Single(map.Lobby.Game.Analytics.Named("map_open"));
        var fields = record.Parameters.ToDictionary(p => p.Key, p => p.Value);
        // The 150 steps on the open map are reported as the whole number 2.
        Assert.Equal(2, fields["duration"]);
        Assert.Equal("map_01", fields["map_id"]);
        Assert.Equal(8, fields["max_shards"]);
        Assert.Equal(1, fields["progress"]);
        Assert.Equal(false, fields["notification"]);
        Assert.IsType<UIStartScreen>(map.Screens.CurrentScreen);
    }

    [Fact]
    public void EitherZoomButtonTogglesAndLeavingZoomRecentresTheMap()
    {
        using var map = new TreasureMapFixture();
        var screen = map.Open();
        var zoom = screen.GameObject.GetComponentsInChildren<TreasureMapZoom>().Single();
        var scroll = zoom.GameObject.GetComponent<Engine.UI.Widgets.ScrollRect>()!;
        Assert.False(zoom.Zoomed);
        // Scrolling is off until the map is zoomed in, so the unzoomed map cannot be dragged away
        // from its centre.
        Assert.False(scroll.Enabled);
        zoom.ButtonZoomIn!.OnClick.Invoke();
        Assert.True(zoom.Zoomed);
        Assert.True(scroll.Enabled);
        Assert.Equal(zoom.ZoomValue, zoom.ZoomTarget!.LocalScale.X);
        // Moves the map off centre as a drag would; without this the later check for zero would
        // pass even if nothing recentred it.
        zoom.ZoomTarget.LocalPosition = new System.Numerics.Vector3(120f, -40f, 0f);
        // The zoom-in button is pressed while already zoomed and zooms out, and the zoom-out
        // button below zooms in: both flip the same state.
        zoom.ButtonZoomIn.OnClick.Invoke();
        Assert.False(zoom.Zoomed);
        Assert.False(scroll.Enabled);
        Assert.Equal(System.Numerics.Vector3.Zero, zoom.ZoomTarget.LocalPosition);
        Assert.Equal(1f, zoom.ZoomTarget.LocalScale.X);
        zoom.ButtonZoomOut!.OnClick.Invoke();
        Assert.True(zoom.Zoomed);
    }

    [Theory]
    // Quest states, owned parts: the button's count and whether its sign shows.
    [InlineData("map1:t", "", "0/8", false)]
    [InlineData("map1:f", "", "0/8", true)]
    [InlineData("map1:r map2:f", "map_01_part_01", "1/8", true)]
    [InlineData("one_gold:f", "", "0/8", false)]
    public void TheLobbyButtonShowsOwnedOfAllAndASignOnlyWhileAMapQuestIsFinished(string states, string owned, string text, bool sign)
    {
        using var map = new TreasureMapFixture(states, owned);
        var button = map.Lobby.Show().Widgets.TreasureButton;
        button.Refresh();
        Assert.Equal(text, button.PartsAmount!.Value);
        // The sign follows map quests alone: one_gold is finished in the last case, yet it is a
        // count quest, so the sign stays hidden.
        Assert.Equal(sign, button.NewPartNotification!.ActiveSelf);
    }

    [Theory]
    // Quest states, owned parts, a tutorial running: whether the first map tutorial is asked for.
    [InlineData("map1:f", "", false, true)]
    [InlineData("map1:f", "", true, false)]
    [InlineData("map1:t", "", false, false)]
    [InlineData("map1:f", "map_01_part_09", false, false)]
    public void TheStartScreenStartsTheFirstMapTutorialOnlyWithAClaimableQuestNoPartAndNoTutorialRunning(string states, string owned, bool running, bool started)
    {
        using var map = new TreasureMapFixture(states, owned);
        if (running)
            map.RunTutorial();
        Assert.Equal(started, map.Lobby.Start.TryShowTreasureMapTutorial());
        // The launched tutorial is checked as well as the return value. In the running case some
        // tutorial is launched, so its name is compared, not merely its presence.
        Assert.Equal(started, map.Tutorials.LaunchedTutorialData?.TutorialName == Broadside.Config.TutorialName.TutorialTMPart1);
    }

    [Fact]
    public void GainingAPartStartsTheTutorialOfThatCountAndTappingAPartHighlightsItsQuest()
    {
        using var map = new TreasureMapFixture("map1:f map2:t");
        var screen = map.Open();
        map.Profile.PlayerProfileQuests.CompleteQuest("map1");
        // Claiming map1 brings the first part, and one part owned calls for TutorialTMPart2;
        // TutorialTMPart1 belongs to the state with no part yet.
        Assert.Equal(Broadside.Config.TutorialName.TutorialTMPart2, map.Tutorials.LaunchedTutorialData?.TutorialName);

        var panel = screen.QuestsPanel!;
        Assert.Equal(3, panel.Items.Count);
        screen.Parts.Single(p => p.Key == "map_01_part_02").Button!.OnClick.Invoke();
        map.Step(10);
        // Tapping part 2 must reach the panel item of map2. Ten steps later its highlight is
        // scaled away from 1, which shows that the animation has begun.
        Assert.NotEqual(1f, panel.Items["map2"].Parts.Highlight.Transform.LocalScale.X);
    }

    [Fact]
    public void OpeningTheMapFromTheLobbyButtonMarksItsQuestsSeen()
    {
        using var map = new TreasureMapFixture("map2:t");
        var record = map.Profile.QuestData.GetQuestProgress("map2")!;
        record.Progress = 2;
        // The button's own click handler is used instead of the fixture's Open, because marking
        // quests as seen belongs to this way into the map.
        map.Lobby.Start.Widgets.TreasureButton.Button!.OnClick.Invoke();
        map.Step(2);
        Assert.IsType<TreasureMapScreen>(map.Screens.CurrentScreen);
        // The last shown progress catches up with the 2 set above, so that progress no longer
        // counts as new.
        Assert.Equal(2, record.LastShownProgress);
        Assert.Equal(TreasureMapScreen.BackButtonName, ((TreasureMapScreen)map.Screens.CurrentScreen!).GetTutorialButton("ButtonBack")!.Name);
    }
}
