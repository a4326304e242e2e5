using System.Collections;
using Broadside.Config;
using Broadside.Engine.Logging;
using Broadside.Lobby;
using Broadside.Match;
using static Broadside.Services.AnalyticsManager;

namespace Broadside.Core;

// Scene flow: every switch between the lobby and a battle goes through here, behind the loading screen.
public sealed partial class GameManager
{
    /// <summary>Launches a battle on <paramref name="sceneName"/> with the given ship and bots flag.</summary>
    public void GoToBattle(string sceneName, bool withBots, PlayerShipData ship)
    {
        _analyticsManager.SendDebugMessage("GameManager.GoToBattle");
        ChosenShip = ship;
        BotsOn = withBots;
        LoadScene(sceneName, LoadingScreenName.Battle, null);
    }

    /// <summary>Remembers when loading began and starts the load on this object, which outlives the scene change.</summary>
    public void LoadScene(string sceneName, LoadingScreenName kind, Action? callback)
    {
        _loadStartTime = Host.Time.Time;
        StartCoroutine(LoadSceneAsync(sceneName, kind, callback));
    }

    /// <summary>
    /// The load, one step per frame: the loading screen with the kind's splash at 0; the scene's asynchronous
    /// load with the bar following it; then, a frame after the scene is in, the app state for the kind and the
    /// callback. The first load of the run also reports the scene-loaded step first.
    /// </summary>
    public IEnumerator LoadSceneAsync(string sceneName, LoadingScreenName kind, Action? callback)
    {
        if (!Host.Scenes.IsRegistered(sceneName))
        {
            // A name the game has no scene for would leave the player on the loading screen for good.
            if (sceneName == StartSceneName)
            {
                Log.Error($"[GameManager] There is no scene \"{sceneName}\" to load.");
                yield break;
            }
            Log.Error($"[GameManager] There is no scene \"{sceneName}\" to load; going to the lobby instead.");
            sceneName = StartSceneName;
            kind = LoadingScreenName.Menu;
            callback = ShowLobbyStartScreen;
        }

        string splash = Configs?.LoadingScreensSplashConfig.GetSplash(kind, ExtensionMethods.SharedRandom(Host)) ?? "";
        var loadingScreen = _screensController.ShowScreen<LoadingScreen>();
        loadingScreen.SetProgress(0f);
        loadingScreen.SetSplash(splash);
        loadingScreen.GameObject.SetActive(true);
        yield return null;

        var operation = Host.Scenes.LoadSceneAsync(sceneName);
        while (!operation.IsDone)
        {
            yield return null;
            if (!operation.IsDone)
                loadingScreen.SetProgress(operation.Progress);
        }
        loadingScreen.SetProgress(1f);
        yield return null;

        if (!_firstSceneLoaded)
        {
            _firstSceneLoaded = true;
            yield return ReportLoadingStep(LoadingStep.SceneLoaded);
        }
        // The last battle's manager went with its scene; holding on to it would keep the whole battle in memory.
        if (kind != LoadingScreenName.Battle)
            _matchManager = null;
        ChangeGameState(kind);
        callback?.Invoke();
    }

    /// <summary>The battle scene's match manager is set up: keep it and show the battle HUD.</summary>
    public void OnMatchSceneLoaded(MatchManager matchManager)
    {
        _matchManager = matchManager;
        _matchScreenManager.ShowMatchScreen();
    }

    /// <summary>A battle load enters <see cref="AppState.Battle"/>, any other the lobby; the same state again changes nothing.</summary>
    public void ChangeGameState(LoadingScreenName kind) =>
        AppStateManager.CurrentState = kind == LoadingScreenName.Battle ? AppState.Battle : AppState.Lobby;
}
