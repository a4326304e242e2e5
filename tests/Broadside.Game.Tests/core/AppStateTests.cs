/*
 * Follows the app state through scene loads: when a change is announced, in which order listeners
 * hear it, and what the screens, sleep setting and loading bar do meanwhile. The first test drives
 * AppStateManager alone on a bare signal bus, and the others boot a whole game. LobbyGame starts
 * one in the lobby, while a plain boot with an empty store ends in a battle. Tests that count
 * announcements call Listen after the boot, so they hear only the changes they cause.
 */
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Storage;
using Broadside.Lobby;
using Broadside.Services;

namespace Broadside.Game.Tests.Core;

public class AppStateTests
{
    /// <summary>
    /// The second row shows that a new manager already stands at None, since setting None announces
    /// nothing. In the last row the second Battle in a row is dropped, so four settings give three
    /// announcements.
    /// </summary>
    [Theory]
    // states set in order -> the states announced
    [InlineData(new[] { AppState.Lobby }, new[] { AppState.Lobby })]
    [InlineData(new[] { AppState.None }, new AppState[0])]
    [InlineData(new[] { AppState.Lobby, AppState.Lobby }, new[] { AppState.Lobby })]
    [InlineData(new[] { AppState.Lobby, AppState.Battle, AppState.Battle, AppState.Lobby }, new[] { AppState.Lobby, AppState.Battle, AppState.Lobby })]
    public void EveryChangeOfStateIsAnnouncedOnceAndTheSameStateAgainIsNot(AppState[] set, AppState[] announced)
    {
        using var host = new HeadlessHost();
        var bus = new GameObject(host.Engine, "Signal bus").AddComponent<SignalBus>();
        var heard = new List<AppState>();
        bus.Subscribe<AppStateChangedEvent>(e =>
        {
            heard.Add(e.currentState);
            return false;
        });
        var states = new AppStateManager(bus);
        foreach (var state in set)
            states.CurrentState = state;
        Assert.Equal(announced, heard);
        Assert.Equal(set[^1], states.CurrentState);
    }

    [Fact]
    public void GoingFromTheLobbyToABattleAnnouncesBattleOnceThroughTheAdsPacingThenTheScreenStack()
    {
        using var data = new GameData();
        using var game = LobbyGame(data);
        var screens = game.Resolve<ScreensController>();
        // The lobby screen is held from before the move, so that its destruction can be checked
        // afterwards.
        var lobbyScreen = Assert.IsType<UIStartScreen>(screens.CurrentScreen);
        var heard = Listen(game);

        game.Manager.GoToBattle("Map_A", withBots: false, new PlayerShipData { ShipId = "Brig" });
        // StepUntil has a limit, so a state that is never reached fails this assertion instead of
        // hanging the test.
        Assert.True(game.Host.StepUntil(() => game.Manager.AppStateManager.CurrentState == AppState.Battle, 30));
        // The screens settle in the frames after the state change, and a second announcement would
        // show up here too.
        game.Host.StepFrames(3);

        Assert.Equal([AppState.Battle], heard);
        // The ad pacing subscribed after the screen stack, so it hears the change first; the screen stack ends it.
        Assert.Equal(AppState.Battle, game.Resolve<AdsManager>().PacedState);
        Assert.False(lobbyScreen.IsAlive());
        Assert.IsType<MatchScreen>(screens.CurrentScreen);
        // Only loading screens may remain beneath the match screen. Assert.All also passes on an
        // empty stack.
        Assert.All(screens.PreviousScreens, s => Assert.IsType<LoadingScreen>(s));
        Assert.True(game.Host.Engine.Screen.NeverSleep);
        Assert.False(game.Manager.BotsOn);
        Assert.Equal("Brig", game.Manager.ChosenShip!.ShipId);
        Assert.Contains(game.Analytics.Named(AnalyticsManager.DebugEvent), e => (string)e["debug_msg"]! == "GameManager.GoToBattle");
    }

    [Fact]
    public void ABattleAfterABattleKeepsTheBattleStateAndGetsTheSameHudScreenBack()
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        game.Boot();
        var screens = game.Resolve<ScreensController>();
        var hud = Assert.IsType<MatchScreen>(screens.CurrentScreen);
        var firstMatch = game.Manager.MatchManager;
        var heard = Listen(game);

        // The game is already in a battle, so this load sets Battle over Battle, which the manager
        // does not announce.
        game.Manager.LoadScene("Map_A", LoadingScreenName.Battle, null);
        Assert.True(game.Host.StepUntil(() => game.Host.Engine.Scenes.ActiveScene.Name == "Map_A", 30));
        game.Host.StepFrames(3);

        Assert.Empty(heard);
        Assert.Equal(AppState.Battle, game.Manager.AppStateManager.CurrentState);
        // The screen object is reused and shown again, while the match manager is a new one. Code
        // that keeps a reference to the match manager across battles would hold the old one.
        Assert.Same(hud, screens.CurrentScreen);
        Assert.True(hud.Shows > 1);
        Assert.NotSame(firstMatch, game.Manager.MatchManager);
    }

    [Fact]
    public void ReturningToTheLobbyHandsTheSleepSettingBackAndRunsTheCallbackAfterTheStateChange()
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        game.Boot();
        // Null means that the callback has not run yet, which lets the same variable serve as the
        // wait condition and as the recorded state.
        AppState? stateInCallback = null;
        game.Manager.LoadScene(GameManager.StartSceneName, LoadingScreenName.Menu, () => stateInCallback = game.Manager.AppStateManager.CurrentState);
        Assert.True(game.Host.StepUntil(() => stateInCallback is not null, 30));
        Assert.Equal(AppState.Lobby, stateInCallback);
        Assert.False(game.Host.Engine.Screen.NeverSleep);
        // Only the boot's first load reports the scene-loaded step.
        Assert.Single(game.LoadingSteps(), s => s == "05_SceneLoaded");
    }

    [Fact]
    public void TheLoadingScreenClimbsFromZeroToFullWithTheSplashOfTheKindOfLoad()
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        game.Boot();
        // The loading screen stays in the stack after the boot and is used again by the next load,
        // so one reference serves the whole test.
        var loading = (LoadingScreen)game.Resolve<ScreensController>().PreviousScreens.First(s => s is LoadingScreen);
        var progress = new List<string>();
        // Subscribed before the load starts, so index 0 is the label at the end of the load's
        // first frame.
        game.Host.Engine.FrameEnded += () => progress.Add(loading.ProgressText);

        game.Manager.LoadScene("Map_A", LoadingScreenName.Battle, null);
        // Label and splash are read before any frame is stepped, so LoadScene has to reset both
        // during the call itself.
        Assert.Equal("0%", loading.ProgressText);
        Assert.Equal("splash_battle", loading.Splash);
        // Eight frames are run but only the first five labels are compared, which leaves the end
        // of the load free to vary.
        game.Host.StepFrames(8);
        // Timeline, by the end of each frame: 1 the load starts, the bar still at 0; 2 and 3 the load climbs a third
        // of 90% a frame (the label truncates 29.99...); 4 the scene is in and the bar full; 5 the app state changes.
        Assert.Equal(["0%", "29%", "59%", "100%", "100%"], progress.GetRange(0, 5));

        game.Manager.LoadScene(GameManager.StartSceneName, LoadingScreenName.Menu, null);
        Assert.Equal("splash_default", loading.Splash);
    }

    [Fact]
    public void ASceneTheGameDoesNotHaveIsReportedAndTheLobbyIsLoadedInstead()
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        game.Boot();
        using var log = new LogLines(game.Host);
        game.Manager.GoToBattle("Map_Nowhere", withBots: true, new PlayerShipData { ShipId = "Sloop" });
        // The boot left the game in Battle, so reaching Lobby here can only come from the fallback
        // load.
        Assert.True(game.Host.StepUntil(() => game.Manager.AppStateManager.CurrentState == AppState.Lobby, 30));
        // The screen follows the state change, so one more frame runs before it is checked.
        game.Host.Step();
        Assert.Equal(GameManager.StartSceneName, game.Host.Engine.Scenes.ActiveScene.Name);
        Assert.IsType<UIStartScreen>(game.Resolve<ScreensController>().CurrentScreen);
        Assert.Contains(log.Errors, e => e.Contains("\"Map_Nowhere\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// One battle already played makes the boot choose the lobby over a first battle. The store has
    /// to be filled before the boot, which reads it.
    /// </summary>
    private static TestGame LobbyGame(GameData data)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("BattlesPlayed", 1);
        var game = new TestGame(data.Write(), store);
        game.Boot();
        return game;
    }

    /// <summary>
    /// The returned list is live: the handler goes on adding to it for as long as the subscription
    /// lasts.
    /// </summary>
    private static List<AppState> Listen(TestGame game)
    {
        var heard = new List<AppState>();
        // Subscribed last, so it runs first and sees every change that is raised.
        game.Resolve<ISignalBus>().Subscribe<AppStateChangedEvent>(e =>
        {
            heard.Add(e.currentState);
            return false;
        });
        return heard;
    }
}
