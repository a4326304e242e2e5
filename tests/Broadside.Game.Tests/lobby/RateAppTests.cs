/*
 * Checks when the rate-the-app screen is offered and what its stars, feedback form and reward do.
 * The pacing rule is tested alone through RateAppRule.TryOffer on a prepared store. The other
 * tests go through the lobby: Lobby builds a fixture with the Feedback config and a battle count,
 * and Offered records a win and shows the start screen, which must then give way to RateAppScreen.
 * From there a test presses buttons or calls ChangeState, steps some frames, and reads the store,
 * the posts or the current screen.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Core;
using Broadside.Lobby;
using Broadside.Platform;
using Broadside.Progression;

namespace Broadside.Game.Tests.Lobby;

public class RateAppTests
{
    /// <summary>
    /// The numbers the tests lean on: the first offer at 6 battles, the second 20 after it, and a
    /// reward of 30 hard currency.
    /// </summary>
    private const string Feedback = """{ "BattlesForFirstAppear": 6, "BattlesForNextAppear": 20, "Rewards": [ { "RewardSubject": "HardCurrency", "RewardAmount": 30 } ] }""";

    // times: how often the screen was closed; last: the battles stored at the first offer.
    [Theory]
    [InlineData(BattleEndResult.Lose, 0, 0, 0, 30, false, 0)] // after a win only
    [InlineData(BattleEndResult.Win, 1, 0, 0, 30, false, 0)] // never after the reward
    [InlineData(BattleEndResult.Win, 0, 0, 0, 5, false, 0)]
    [InlineData(BattleEndResult.Win, 0, 0, 0, 6, true, 6)] // the first time at 6 battles, and the count is stored
    [InlineData(BattleEndResult.Win, 0, 1, 6, 25, false, 6)]
    [InlineData(BattleEndResult.Win, 0, 1, 6, 26, true, 6)] // the second time 20 battles later
    [InlineData(BattleEndResult.Win, 0, 2, 6, 500, false, 6)] // never a third time
    public void TheScreenIsOfferedAfterAWinAtItsPacing(BattleEndResult result, int rewardGot, int times, int last, int battles, bool offered, int stored)
    {
        var store = new MemoryPreferenceStore();
        // The three keys are all the rule remembers between offers, so seeding them puts it at any
        // point of its history without a lobby.
        store.SetInt(FeedbackConfig.PrefsKeyRewardGot, rewardGot);
        store.SetInt(FeedbackConfig.PrefsKeyTimesShowed, times);
        store.SetInt(FeedbackConfig.PrefsKeyFirstShowBattles, last);
        var config = Newtonsoft.Json.JsonConvert.DeserializeObject<FeedbackConfig>(Feedback)!;
        // The second offer is measured from the first: with 6 stored, 25 battles are 19 later and
        // refused, while 26 are 20 later and accepted.
        Assert.Equal(offered, RateAppRule.TryOffer(result, battles, config, new ProfileStorage(store, new FixedClock(DateTimeOffset.UnixEpoch))));
        // The stored count is written at the first offer alone. The second one at 26 battles
        // leaves it at 6, and refusals leave it as it was.
        Assert.Equal(stored, store.GetInt(FeedbackConfig.PrefsKeyFirstShowBattles));
    }

    [Fact]
    public void AfterAWinTheLobbyOffersItWithLaterFirstAndNeverSecondAndEachCloseCounts()
    {
        using var lobby = Lobby(battlesPlayed: 6);
        var rate = Offered(lobby);
        // With no earlier close counted, the screen can be put off but not refused for good.
        Assert.True(rate.LaterButton.GameObject.ActiveSelf);
        Assert.False(rate.NeverAgainButton.GameObject.ActiveSelf);
        // The battle count is stored as the screen is offered, before a button is pressed; the
        // count of closes waits for the button.
        Assert.Equal(6, lobby.Game.Store.GetInt(FeedbackConfig.PrefsKeyFirstShowBattles));

        rate.LaterButton.OnClick.Invoke();
        lobby.Game.Host.StepFrames(3);
        Assert.IsType<UIStartScreen>(lobby.Screens.CurrentScreen);
        Assert.Equal(1, lobby.Game.Store.GetInt(FeedbackConfig.PrefsKeyTimesShowed));

        // Coming back with a win 20 battles later offers it again, now with Never.
        lobby.Game.Store.SetInt("BattlesPlayed", 26);
        // The live profile is changed along with the store so that the two agree. 26 is the stored
        // 6 plus the 20 of BattlesForNextAppear, the lowest count that passes.
        lobby.Profile.GetValueInt(PlayerValueType.BattlesPlayed).Value = 26;
        rate = Offered(lobby);
        Assert.False(rate.LaterButton.GameObject.ActiveSelf);
        Assert.True(rate.NeverAgainButton.GameObject.ActiveSelf);
        rate.NeverAgainButton.OnClick.Invoke();
        lobby.Game.Host.StepFrames(3);
        Assert.Equal(2, lobby.Game.Store.GetInt(FeedbackConfig.PrefsKeyTimesShowed));
        // With two closes counted, showing the lobby again stays on the start screen.
        lobby.Show();
        Assert.IsType<UIStartScreen>(lobby.Screens.CurrentScreen);
    }

    [Theory]
    [InlineData(4, RateAppScreen.WindowState.Rewards, 1)]
    [InlineData(5, RateAppScreen.WindowState.Rewards, 1)]
    [InlineData(3, RateAppScreen.WindowState.Negative, 0)]
    [InlineData(1, RateAppScreen.WindowState.Negative, 0)]
    public void MoreThanThreeStarsGoToTheReviewAndTheRestToTheFeedbackForm(int stars, RateAppScreen.WindowState next, int reviews)
    {
        // Counts its launches, which lets the test tell whether the review was asked for.
        var review = new ImmediateReview();
        using var lobby = Lobby(battlesPlayed: 6, review);
        var rate = Offered(lobby);
        var main = rate.MainPanel;
        // There is nothing to apply until a star is picked, so the button is hidden at first.
        Assert.False(main.ApplyButton.GameObject.ActiveSelf);
        // Stars is indexed from 0, so a rating of 4 presses Stars[3], and four stars must then be
        // lit.
        main.Stars[stars - 1].Button.OnClick.Invoke();
        Assert.Equal(stars, main.Stars.Count(s => s.SelectedImage.ActiveSelf));
        Assert.True(main.ApplyButton.GameObject.ActiveSelf);

        main.ApplyButton.OnClick.Invoke();
        lobby.Game.Host.StepFrames(3);
        Assert.Equal(next, rate.State);
        // Four stars launch the review once and go on to the reward; three launch none and open
        // the form.
        Assert.Equal(reviews, review.Launches);
    }

    [Fact]
    public void SendShowsWithAReasonOrTextAndPostsTheTextThenEachTickedReasonUnderOneName()
    {
        using var lobby = Lobby(battlesPlayed: 6);
        var rate = Offered(lobby);
        // Goes straight to the form, without the stars.
        rate.ChangeState(RateAppScreen.WindowState.Negative);
        lobby.Game.Host.Step();
        var form = rate.NegativePanel;
        // The endpoint and field names are set on the panel by the test, and the post must carry
        // exactly these.
        form.Endpoint = "https://forms.example.org/f";
        form.TextField = "entry.text";
        form.ReasonField = "entry.reason";
        Assert.False(form.SendButton.GameObject.ActiveSelf);

        // A reason and a text are tried one at a time, so each is shown to be enough by itself,
        // and taking it back hides the button again.
        form.Toggles[0].Toggle.IsOn = true;
        Assert.True(form.SendButton.GameObject.ActiveSelf);
        form.Toggles[0].Toggle.IsOn = false;
        Assert.False(form.SendButton.GameObject.ActiveSelf);
        form.Feedback.Text = "more ships";
        Assert.True(form.SendButton.GameObject.ActiveSelf);
        form.Feedback.Text = "";
        Assert.False(form.SendButton.GameObject.ActiveSelf);

        // Reason 3 is ticked before reason 1, yet the post lists 1 before 3: the order follows the
        // list of reasons, not the order of ticking.
        form.Toggles[3].Toggle.IsOn = true;
        form.Toggles[1].Toggle.IsOn = true;
        form.Feedback.Text = "more ships";
        form.SendButton.OnClick.Invoke();
        // The second press must send nothing more, which the single post below confirms.
        form.SendButton.OnClick.Invoke();
        lobby.Game.Host.StepFrames(3);

        var post = Assert.Single(lobby.Game.FormPoster.Posts);
        Assert.Equal("https://forms.example.org/f", post.Endpoint);
        // The text comes first, then one field per ticked reason, both under the same name and
        // with the reason's key as the value.
        Assert.Equal(
            [new("entry.text", "more ships"), new("entry.reason", SettingsTexts.FeedbackReasons[1].Key), new("entry.reason", SettingsTexts.FeedbackReasons[3].Key)],
            post.Fields);
        Assert.Equal(RateAppScreen.WindowState.Rewards, rate.State);
    }

    [Fact]
    public void WithoutAFormEndpointNothingIsPostedAndTheRewardIsOfferedAllTheSame()
    {
        using var lobby = Lobby(battlesPlayed: 6);
        var rate = Offered(lobby);
        rate.ChangeState(RateAppScreen.WindowState.Negative);
        lobby.Game.Host.Step();
        // The endpoint is left as the panel was built, and the text gives the form something to
        // send. The player still moves on to the reward.
        rate.NegativePanel.Feedback.Text = "x";
        rate.NegativePanel.SendButton.OnClick.Invoke();
        lobby.Game.Host.StepFrames(2);
        Assert.Empty(lobby.Game.FormPoster.Posts);
        Assert.Equal(RateAppScreen.WindowState.Rewards, rate.State);
    }

    [Fact]
    public void GetGrantsTheRewardOnceAndStoresItsFlagAndTheShowingTogether()
    {
        using var lobby = Lobby(battlesPlayed: 6);
        var rate = Offered(lobby);
        rate.ChangeState(RateAppScreen.WindowState.Rewards);
        lobby.Game.Host.StepFrames(3);
        // Once the reward is on offer, Get is the way out: both closing buttons are gone.
        Assert.False(rate.LaterButton.GameObject.ActiveSelf);
        Assert.False(rate.NeverAgainButton.GameObject.ActiveSelf);
        int hard = lobby.Profile.GetValueInt(PlayerValueType.HardCurrency).Value;

        rate.RewardsPanel.GetRewardsButton.OnClick.Invoke();
        // Pressed twice, yet the sum below grows by 30 and not by 60.
        rate.RewardsPanel.GetRewardsButton.OnClick.Invoke();
        lobby.Game.Host.StepFrames(3);

        Assert.Equal(hard + 30, lobby.Profile.GetValueInt(PlayerValueType.HardCurrency).Value);
        // Both keys must be written: the flag stops further offers, and taking the reward counts
        // as one showing.
        Assert.Equal(1, lobby.Game.Store.GetInt(FeedbackConfig.PrefsKeyRewardGot));
        Assert.Equal(1, lobby.Game.Store.GetInt(FeedbackConfig.PrefsKeyTimesShowed));
        Assert.IsType<UIStartScreen>(lobby.Screens.CurrentScreen);
        lobby.Show();
        Assert.IsType<UIStartScreen>(lobby.Screens.CurrentScreen);
    }

    /// <summary>
    /// Starts a lobby on the Feedback config. The battle count is set after the lobby is built, so
    /// it takes effect at the next showing, which Offered brings about.
    /// </summary>
    private static LobbyFixture Lobby(int battlesPlayed, IReviewService? review = null)
    {
        var lobby = new LobbyFixture("A:p", data => data.Asset("_feedbackConfig", Feedback), review: review);
        lobby.Profile.GetValueInt(PlayerValueType.BattlesPlayed).Value = battlesPlayed;
        return lobby;
    }

    /// <summary>
    /// Shows the start screen as after a won battle and returns the rate screen that takes its
    /// place. The result is set before the showing because the rule refuses anything but a win; if
    /// the pacing refuses too, the type check fails here.
    /// </summary>
    private static RateAppScreen Offered(LobbyFixture lobby)
    {
        lobby.Game.Manager.LastPlayedBattleResult = BattleEndResult.Win;
        lobby.Screens.ShowScreen<UIStartScreen, LobbyScreenParams>(new LobbyScreenParams());
        lobby.Game.Host.StepFrames(3);
        return Assert.IsType<RateAppScreen>(lobby.Screens.CurrentScreen);
    }
}
