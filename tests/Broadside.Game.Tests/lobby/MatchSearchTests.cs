/*
 * Runs the match search screen on simulated time, from the battle button to the launch or the
 * cancel. Each test gets its screen from Search, which sets exact time bounds and starts a search
 * for ship B, then advances the host and reads the screen's state. A null ChosenShip on the game
 * manager is the sign that no battle has been launched yet.
 */
using Broadside.Core;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Lobby;

public class MatchSearchTests
{
    // The timeline of a 3-second search, from the show (t = 0):
    //   0 s  00:00 ─ 1 s  00:01 ─ 2 s  00:02 ─ 3 s  ready, hand-over (no final hold)
    // Readings are taken half a second into each second, so a frame more or less never matters.
    [Theory]
    [InlineData(3f, new[] { "00:00", "00:01", "00:02" }, 3)]
    [InlineData(3.2f, new[] { "00:00", "00:01", "00:02", "00:03" }, 4)]
    [InlineData(1f, new[] { "00:00" }, 1)]
    public void TheTimerTicksOncePerStartedSecondAndTheBattleFollowsTheLastTick(float search, string[] ticks, int handOverSecond)
    {
        using var lobbyGame = new LobbyFixture("A:p B:p");
        var host = lobbyGame.Game.Host;
        var screen = Search(lobbyGame, search, lag: 0f);

        for (int second = 0; second < ticks.Length; second++)
        {
            // The first run stops at 0.5 s and later ones add a whole second, giving readings at
            // 0.5, 1.5, 2.5 and so on.
            host.RunFor(second == 0 ? 0.5f : 1f);
            Assert.Equal(SearchState.Searching, screen.State);
            Assert.Equal(ticks[second], screen.Timer.Value);
        }
        // Moves to 0.1 s before the hand-over, and the next run to 0.1 s after it. With a 3.2 s
        // search the last reading is at 3.5 s, so the checks fall at 3.9 s and 4.1 s: the started
        // fourth second is played out in full.
        host.RunFor(handOverSecond - ticks.Length + 0.4f);
        Assert.Equal(SearchState.Searching, screen.State);
        Assert.Null(lobbyGame.Game.Manager.ChosenShip);
        host.RunFor(0.2f);
        Assert.Equal(SearchState.Ready, screen.State);
        Assert.NotSame(screen, lobbyGame.Screens.CurrentScreen);
        Assert.Equal("B", lobbyGame.Game.Manager.ChosenShip!.ShipId);
        Assert.True(lobbyGame.Game.Manager.BotsOn);
    }

    [Theory]
    // A search of 0 or less is ready at once: with no final hold the battle is launched in the same step.
    [InlineData(0f)]
    [InlineData(-2f)]
    public void ASearchOfNothingIsReadyAtOnce(float search)
    {
        using var lobbyGame = new LobbyFixture("A:p B:p");
        var screen = Search(lobbyGame, search, lag: 0f);
        // A single step must be enough to pass from the button press to the loading screen.
        lobbyGame.Game.Host.Step();
        Assert.Equal(SearchState.Ready, screen.State);
        Assert.IsType<LoadingScreen>(lobbyGame.Screens.CurrentScreen);
        Assert.Equal("B", lobbyGame.Game.Manager.ChosenShip!.ShipId);
    }

    [Fact]
    public void TheFinalHoldFreezesTheScreenAndLaunchesWhenItEnds()
    {
        using var lobbyGame = new LobbyFixture("A:p B:p");
        var host = lobbyGame.Game.Host;
        var screen = Search(lobbyGame, 1f, lag: 1f);
        // The search ends at 1 s and the hold at 2 s, so 1.5 s falls inside the hold: the search
        // is ready, but the screen is still up and no ship is chosen. The later 0.7 s run reaches
        // 2.2 s, past the launch.
        host.RunFor(1.5f);
        Assert.Equal(SearchState.Ready, screen.State);
        Assert.False(screen.CancelButton.Interactable);
        Assert.False(screen.Animator!.Enabled);
        Assert.Same(screen, lobbyGame.Screens.CurrentScreen);
        Assert.Null(lobbyGame.Game.Manager.ChosenShip);
        host.RunFor(0.7f);
        Assert.NotSame(screen, lobbyGame.Screens.CurrentScreen);
        Assert.Equal("B", lobbyGame.Game.Manager.ChosenShip!.ShipId);
    }

    [Fact]
    public void CancellingReturnsToTheSameShipAndNoBattleIsLaunchedAfterwards()
    {
        using var lobbyGame = new LobbyFixture("A:p B:p C:p");
        var host = lobbyGame.Game.Host;
        var screen = Search(lobbyGame, 2f, lag: 0f);
        host.RunFor(0.5f);
        screen.CancelButton.OnClick.Invoke();
        // The cancel came at 0.5 s of a 2 s search, so four more seconds run well past its end; a
        // sequence left running would have launched the battle by then.
        host.RunFor(4f);

        var start = Assert.IsType<UIStartScreen>(lobbyGame.Screens.CurrentScreen);
        Assert.Equal("B", start.PresentedShipId);
        Assert.False(screen.IsSequenceRunning);
        Assert.Equal(GameManager.StartSceneName, host.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(AppState.Lobby, lobbyGame.Game.Manager.AppStateManager.CurrentState);
        Assert.Null(lobbyGame.Game.Manager.ChosenShip);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ATutorialBattleHidesTheCancelButtonAndSearchesAsUsual(bool tutorial, bool cancelShown)
    {
        using var lobbyGame = new LobbyFixture("A:p B:p");
        // Must be set before Search, which shows the screen whose cancel button is checked.
        lobbyGame.Game.Manager.IsTutorial = tutorial;
        var screen = Search(lobbyGame, 1f, lag: 0f);
        Assert.Equal(cancelShown, screen.CancelButton.GameObject.ActiveSelf);
        Assert.Equal(SearchState.Searching, screen.State);
        lobbyGame.Game.Host.RunFor(1.2f);
        Assert.Equal(SearchState.Ready, screen.State);
    }

    [Fact]
    public void TheExpectedTimeIsNeverBelowTheSearch()
    {
        using var lobbyGame = new LobbyFixture("A:p B:p");
        var screen = Search(lobbyGame, 2f, lag: 0f, maxSearch: 9f);
        // The bounds differ here, so only a range can be asserted for the search time.
        Assert.InRange(screen.SearchTime, 2f, 9f);
        Assert.True(screen.ExpectedSeconds >= screen.SearchTime);
        var shown = System.Text.RegularExpressions.Regex.Match(screen.ExpectedTime.Value, @"^MatchSearchScreen_ExpectedWaitTime (\d\d):(\d\d)$");
        Assert.True(shown.Success, screen.ExpectedTime.Value);
        // The label shows whole seconds with the fraction dropped: 11.8 expected seconds must read
        // 00:11.
        Assert.Equal((int)screen.ExpectedSeconds, int.Parse(shown.Groups[1].Value) * 60 + int.Parse(shown.Groups[2].Value));
    }

    /// <summary>
    /// Presses the battle button on ship B with the search bounds set: the first search is cancelled at once
    /// (the screen is made on its first show), the second runs with the bounds.
    /// </summary>
    private static MatchSearchScreen Search(LobbyFixture lobbyGame, float search, float lag, float? maxSearch = null)
    {
        // The fixture's lobby opens on ship A, so one step forward selects B.
        var start = lobbyGame.Start;
        start.SelectNextShip();
        start.Widgets.BattleButton.OnClick.Invoke();
        var screen = Assert.IsType<MatchSearchScreen>(lobbyGame.Screens.CurrentScreen);
        // These values come too late for the search already running, hence the cancel and second
        // press below. Without maxSearch both bounds are equal, which makes the search time exact.
        screen.MinSearchTime = search;
        screen.MaxSearchTime = maxSearch ?? search;
        screen.MinTimeDifference = 0f;
        screen.MaxTimeDifference = 5f;
        screen.FinalLagTime = lag;
        screen.OnCancelClick();
        // The start screen has to be current again before the next line, because lobbyGame.Start
        // asserts its type.
        lobbyGame.Game.Host.Step();
        lobbyGame.Start.Widgets.BattleButton.OnClick.Invoke();
        return Assert.IsType<MatchSearchScreen>(lobbyGame.Screens.CurrentScreen);
    }
}
