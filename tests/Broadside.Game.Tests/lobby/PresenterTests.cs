/*
 * Checks what the lobby's start screen shows of the player's profile, purses and level-up popups.
 * The tests build a LobbyFixture, change the profile or the preference store, and read the widgets
 * back, either after calling a presenter directly or after the lobby has been shown. The popup
 * tests depend on order: reached levels go into the profile before Show, then the host is run
 * forward so that the popup at the front can play, be tapped and give way to the next. State that
 * must outlive one lobby is in a MemoryPreferenceStore handed to two fixtures in turn.
 */
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Lobby;
using Broadside.Progression;

namespace Broadside.Game.Tests.Lobby;

public class PresenterTests
{
    /// <summary>
    /// The bar is experience over the level's requirement: 40 / 100 gives 0.4 and 150 / 300 gives
    /// 0.5. At level 5 the text is still written as 250 / 500 and the bar still filled, but the
    /// text's object is switched off.
    /// </summary>
    [Theory]
    // Level (the top one is 5), experience, then the experience text and whether it shows, and the bar.
    [InlineData(1, 40, "<Color=#ffb51c>40</Color> / 100", true, 0.4f)]
    [InlineData(3, 150, "<Color=#ffb51c>150</Color> / 300", true, 0.5f)]
    [InlineData(5, 250, "<Color=#ffb51c>250</Color> / 500", false, 0.5f)]
    public void TheProfileShowsLevelAndExperienceAndHidesTheTextAtTheTopLevel(int level, int exp, string text, bool shown, float fill)
    {
        using var lobbyGame = new LobbyFixture("A:p");
        var profile = lobbyGame.Profile;
        // The level is written straight into its value, which is why no popup is expected at the
        // end: this way of changing it adds nothing to LevelsReached.
        profile.GetValueInt(PlayerValueType.Level).Value = level;
        profile.GetValueInt(PlayerValueType.Exp).Value = exp;
        profile.GetValueString(PlayerValueType.PlayerName).Value = "Anne";
        var start = lobbyGame.Start;

        // The presenter is called by hand, so the widgets are read without showing the lobby again
        // or running a frame.
        start.ProfilePresenter!.UpdateProfileInfo();

        var view = start.Widgets.ProfileView;
        Assert.Equal("Anne", view.PlayerNameText!.Value);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), view.PlayerLevelText!.Value);
        Assert.Equal(text, view.PlayerExpText!.Value);
        Assert.Equal(shown, view.PlayerExpText.GameObject.ActiveSelf);
        Assert.Equal(fill, view.ExpProgressBar!.FillAmount, 3);
        Assert.Null(lobbyGame.Screens.CurrentPopup);
    }

    [Theory]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { 2, 3, 4 })]
    public void EachLevelReachedGetsItsOwnPopupInTurnLowestFirst(int[] reached)
    {
        using var lobbyGame = new LobbyFixture("A:p");
        var host = lobbyGame.Game.Host;
        // The levels must be listed before Show, because showing the lobby is what starts the
        // notification queue on them.
        lobbyGame.Profile.LevelsReached.AddRange(reached);
        var start = lobbyGame.Show();

        foreach (int level in reached)
        {
            var popup = Assert.IsType<NewLevelPopup>(lobbyGame.Screens.CurrentPopup);
            // With three levels waiting there is still a single popup up; the others stay in the
            // queue until this one is taken.
            Assert.Single(lobbyGame.Screens.CurrentPopups);
            Assert.Equal(level, popup.Level);
            Assert.True(start.IsNotificationQueueRunning);
            // The level text is compared after 2.2 seconds and not at once, since the popup needs
            // time to arrive at the new number. The 0.6 seconds after the tap let it close and the
            // next one open before the loop looks again.
            host.RunFor(2.2f);
            Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.LevelText.Value);
            popup.GetRewardsButton.OnClick.Invoke();
            host.RunFor(0.6f);
        }
        // When the last popup is taken the queue has emptied LevelsReached and stopped, and the
        // battle button is there to be used.
        Assert.Null(lobbyGame.Screens.CurrentPopup);
        Assert.Empty(lobbyGame.Profile.LevelsReached);
        Assert.False(start.IsNotificationQueueRunning);
        Assert.True(start.Widgets.BattleButton.GameObject.ActiveSelf);
    }

    // Levels 2 to 4 were reached and paid, but the game was closed before their popups (on the result screen):
    // the lobby owes them, lowest first, and one seen through before the next close is not owed again.
    [Fact]
    public void LevelPopupsTheGameWasClosedOnAreOwedAtTheNextStartLowestFirst()
    {
        // One store serves both fixtures, as a device's preferences outlive a run. Level 4 with 1
        // as the last level shown leaves 2, 3 and 4 owed.
        var store = new Engine.Storage.MemoryPreferenceStore();
        store.SetInt("Level", 4);
        store.SetInt(PlayerProfileManager.LevelPopupShownKey, 1);
        using (var first = new LobbyFixture("A:p", store: store))
        {
            // No Show is needed here: starting the lobby on this store already brings the first
            // owed popup up.
            Assert.Equal(2, Assert.IsType<NewLevelPopup>(first.Screens.CurrentPopup).Level);
            SeeThrough(first);
            // Closed while level 3's popup is up.
            Assert.Equal(3, Assert.IsType<NewLevelPopup>(first.Screens.CurrentPopup).Level);
        }
        // Level 2 was taken in the first run, so the second begins at 3. Level 3's popup was up
        // but not taken, so it still counts as owed.
        using var second = new LobbyFixture("A:p", store: store);
        foreach (int level in new[] { 3, 4 })
        {
            Assert.Equal(level, Assert.IsType<NewLevelPopup>(second.Screens.CurrentPopup).Level);
            SeeThrough(second);
        }
        Assert.Null(second.Screens.CurrentPopup);
        // The key has caught up with the player's level, which leaves nothing owed to a further
        // start.
        Assert.Equal(4, store.GetInt(PlayerProfileManager.LevelPopupShownKey));
    }

    // A save from before the popups were kept track of owes none: its levels were celebrated when reached.
    [Fact]
    public void ASaveThatNeverKeptTrackOwesNoPopups()
    {
        // The store has a level but no LevelPopupShownKey. A missing key must not be read as zero
        // levels shown, or 2 and 3 would pop up; the start writes 3 there instead.
        var store = new Engine.Storage.MemoryPreferenceStore();
        store.SetInt("Level", 3);
        using var lobbyGame = new LobbyFixture("A:p", store: store);
        Assert.Null(lobbyGame.Screens.CurrentPopup);
        Assert.Equal(3, store.GetInt(PlayerProfileManager.LevelPopupShownKey));
    }

    /// <summary>
    /// Takes the popup that is up through to its end: it plays, is tapped and closes. A level popup
    /// must be up on entry, or the type check fails; on return the next one owed, if there is one,
    /// is up.
    /// </summary>
    private static void SeeThrough(LobbyFixture lobbyGame)
    {
        var popup = Assert.IsType<NewLevelPopup>(lobbyGame.Screens.CurrentPopup);
        lobbyGame.Game.Host.RunFor(2.2f);
        popup.GetRewardsButton.OnClick.Invoke();
        lobbyGame.Game.Host.RunFor(0.6f);
    }

    [Fact]
    public void TheLevelUpPopupListsTheLevelsRewards()
    {
        using var lobbyGame = new LobbyFixture("A:p");
        lobbyGame.Profile.LevelsReached.Add(2);
        lobbyGame.Show();
        var popup = Assert.IsType<NewLevelPopup>(lobbyGame.Screens.CurrentPopup);
        // Level 2 pays one reward, 300 soft currency, the same 300 that lifts the purse from 100
        // to 400 in the counting test below.
        var reward = Assert.Single(popup.Rewards);
        Assert.Equal((PlayerValueType.SoftCurrency, 300), (reward.RewardSubject, reward.RewardAmount));
    }

    // The popup's frame touched the purses and the level badge, which stay lit above its dim to count the reward
    // in: the window stands clear of them and of the ship's shards bar below, in the common window shapes.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void TheLevelUpWindowStandsClearOfThePursesTheBadgeAndTheShardsBar(int width, int height)
    {
        using var lobbyGame = new LobbyFixture("A:p");
        // The size is set before the lobby is shown, so that the popup is laid out for it from the
        // start.
        lobbyGame.Game.Host.Engine.Screen.Width = width;
        lobbyGame.Game.Host.Engine.Screen.Height = height;
        lobbyGame.Profile.LevelsReached.Add(2);
        var start = lobbyGame.Show();
        var popup = Assert.IsType<NewLevelPopup>(lobbyGame.Screens.CurrentPopup);
        lobbyGame.Game.Host.StepFrames(2);

        var window = Box(popup.Transform.Find("Window")!);
        // Checked apart from the gaps, because a window pushed off the screen could stand clear of
        // everything and still be wrong.
        Assert.True(window.XMin >= 0f && window.XMax <= width && window.YMin >= 0f && window.YMax <= height, $"the window {window} leaves the {width}x{height} screen");
        // These are object paths under the start screen; renaming one of the objects breaks the
        // lookup here.
        foreach (var path in new[] { "Profile", "Resources", "ShipInfo/Shards" })
        {
            var other = Box(start.Transform.Find(path)!);
            float gap = Broadside.Game.Tests.BattleUi.HudTopRowTests.Gap(window, other);
            // The room asked for grows with the screen: 1% of the height is 7.2 at 720 and 10.8 at
            // 1080.
            Assert.True(gap >= height * 0.01f, $"at {width}x{height} the window {window} comes within {gap:0} of {path} {other}");
        }
    }

    private static Engine.UI.Rect Box(Engine.Core.Transform t) => Broadside.Game.Tests.BattleUi.HudTopRowTests.ScreenBox((Engine.UI.RectTransform)t);

    [Fact]
    public void ALevelGainedWhileTheQueueRunsKeepsTheShipAndStartsNoSecondQueue()
    {
        using var lobbyGame = new LobbyFixture("A:p B:p C:p");
        var host = lobbyGame.Game.Host;
        lobbyGame.Profile.LevelsReached.Add(2);
        var start = lobbyGame.Show("B");
        // Kept so that the queue can be compared by reference after the second level: a restarted
        // queue would be another object.
        var queue = start.NotificationQueue;
        Assert.True(start.IsNotificationQueueRunning);

        // Level 2's popup is still up, so this level arrives in the middle of a running queue. The
        // lobby must neither restart it nor go back from ship B to another one.
        lobbyGame.Profile.CheatsUpLevel(1);
        host.StepFrames(2);

        Assert.Same(queue, start.NotificationQueue);
        Assert.True(start.IsNotificationQueueRunning);
        Assert.Equal("B", start.PresentedShipId);
        Assert.Equal(3, start.ShipsData.Count);
    }

    [Theory]
    // The ship whose shards are shown (none, or one holding 6) and the shards text.
    [InlineData(null, "0")]
    [InlineData("B", "6")]
    public void TheResourcesShowTheCurrenciesAndTheShardsOfOneShip(string? ship, string shards)
    {
        using var lobbyGame = new LobbyFixture("A:p B:u");
        lobbyGame.SetShip("B", playable: false, unlocked: true, shards: 6);
        var profile = lobbyGame.Profile;
        profile.GetValueInt(PlayerValueType.SoftCurrency).Value = 1250;
        profile.GetValueInt(PlayerValueType.HardCurrency).Value = 17;
        var view = lobbyGame.Start.Widgets.ResourcesView;
        var presenter = lobbyGame.Start.ResourcesPresenter!;

        // The ship is chosen first, as UpdateResources then writes the shards of the chosen one.
        // With null there is no ship to read and the text is 0.
        presenter.SetShipId(ship);
        presenter.UpdateResources();

        Assert.Equal("1250", view.SoftCurrencyText!.Value);
        Assert.Equal("17", view.HardCurrencyText!.Value);
        Assert.Equal(shards, view.ShardsCurrencyText!.Value);
    }
    // A level's rewards are in the store from the moment it is reached, so a kill before the tap loses nothing; the
    // purses showed them at once, under the popup still offering them. They count in at each popup's tap, once.
    [Fact]
    public void EachLevelsRewardCountsIntoThePursesAtItsTakeRewardTapAndIsStoredBeforeIt()
    {
        using var lobbyGame = new LobbyFixture("A:p");
        var host = lobbyGame.Game.Host;
        var profile = lobbyGame.Profile;
        profile.GetValueInt(PlayerValueType.SoftCurrency).Value = 100;
        profile.GetValueInt(PlayerValueType.HardCurrency).Value = 2;
        var view = lobbyGame.Start.Widgets.ResourcesView;

        // Two levels at once: level 2 pays 300 soft and level 3 pays 5 hard, so 100 and 2 become
        // 400 and 7.
        profile.CheatsUpLevel(2);
        host.RunFor(2.2f);
        Assert.Equal((400, 7), (lobbyGame.Game.Store.GetInt("SoftCurrency"), lobbyGame.Game.Store.GetInt("HardCurrency")));
        var popup = Assert.IsType<NewLevelPopup>(lobbyGame.Screens.CurrentPopup);
        Assert.Equal(2, popup.Level);
        // The store already holds the new sums while the purses still show the old ones.
        Assert.Equal(("100", "2"), (view.SoftCurrencyText!.Value, view.HardCurrencyText!.Value));

        popup.GetRewardsButton.OnClick.Invoke();
        // The second tap on the same popup must not count the reward in again.
        popup.GetRewardsButton.OnClick.Invoke();
        host.RunFor(PlayerResourcesPresenter.CountTime / 2f);
        int counting = int.Parse(view.SoftCurrencyText.Value, System.Globalization.CultureInfo.InvariantCulture);
        // Halfway through the count the number lies strictly between 100 and 400, which shows that
        // it runs up and does not jump.
        Assert.InRange(counting, 101, 399);
        host.RunFor(PlayerResourcesPresenter.CountTime);
        // The hard currency stays at 2, since its reward belongs to level 3, whose popup has not
        // been tapped.
        Assert.Equal(("400", "2"), (view.SoftCurrencyText.Value, view.HardCurrencyText.Value));

        var third = Assert.IsType<NewLevelPopup>(lobbyGame.Screens.CurrentPopup);
        Assert.Equal(3, third.Level);
        host.RunFor(2.2f);
        third.GetRewardsButton.OnClick.Invoke();
        host.RunFor(PlayerResourcesPresenter.CountTime + 0.5f);
        Assert.Null(lobbyGame.Screens.CurrentPopup);
        Assert.Equal(("400", "7"), (view.SoftCurrencyText.Value, view.HardCurrencyText.Value));
        // Counting changes just the texts: the profile ends on the sums stored before the first
        // tap.
        Assert.Equal((400, 7), (profile.GetValueInt(PlayerValueType.SoftCurrency).Value, profile.GetValueInt(PlayerValueType.HardCurrency).Value));
    }
}
