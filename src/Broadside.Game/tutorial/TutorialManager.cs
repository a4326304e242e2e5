using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Scenes;
using Broadside.Progression;
using Broadside.Services;

namespace Broadside.Tutorial;

/// <summary>
/// The app-wide tutorial service: it starts a tutorial by name (in the active scene, or once its start scene has
/// loaded), binds the tutorial's logic object, keeps one pass flag per tutorial in the profile, ends or skips the
/// running tutorial, chains its linked tutorial and brings the player back to the lobby afterwards.
/// </summary>
public sealed class TutorialManager
{
    private readonly GameManager _gameManager;
    private readonly DiContainer _container;
    private readonly ScreensController _screensController;
    private readonly IPlayerProfileManager _profile;
    private readonly AnalyticsManager _analyticsManager;
    private TutorialData? _currentTutorialData;
    private TutorialLogicCore? _currentTutorialLogic;
    private bool _needRestoreScreen;
    private Action? _compleAction;

    public TutorialManager(GameManager gameManager, DiContainer container, ScreensController screensController, IPlayerProfileManager profile,
        AnalyticsManager analyticsManager)
    {
        _gameManager = gameManager;
        _container = container;
        _screensController = screensController;
        _profile = profile;
        _analyticsManager = analyticsManager;
        gameManager.OnTutorialRequest += OnTutorialRequest;
        gameManager.Host.Scenes.SceneLoaded += SceneManagerOnSceneLoaded;
    }

    /// <summary>True from the moment a tutorial's logic is bound until its end.</summary>
    public bool TutorialLaunched => _currentTutorialLogic is not null;

    public TutorialLogicCore? LaunchedTutorialLogic => _currentTutorialLogic;

    /// <summary>The entry of the tutorial that is pending (its start scene loading) or running.</summary>
    public TutorialData? LaunchedTutorialData => _currentTutorialData;

    public Action? CompletionCallback => _compleAction;

    /// <summary>Raised after a tutorial ends normally (never after a skip).</summary>
    public event Action OnTutorialComplete = static () => { };

    /// <summary>Whether a pending or running tutorial plays in the scene named <paramref name="sceneName"/>.</summary>
    public bool ExpectsScene(string sceneName) =>
        _currentTutorialData is { } data && (data.TutorialStartScene.Length == 0 || data.TutorialStartScene == sceneName);

    public bool IsTutorialPassed(TutorialName name) => _profile.PlayerTutorialsData.IsPassed(name);

    public void MarkTutorialAsCompleted(TutorialName name)
    {
        _profile.PlayerTutorialsData.Tutorials[name] = true;
        _profile.PlayerTutorialsData.Save();
    }

    public bool StartTutorial(TutorialName name, Action? completeAction)
    {
        if (IsTutorialPassed(name))
        {
            Log.Info($"[TutorialManager] Cant's start tutorial. Tutorial {name} already passed!");
            return false;
        }
        if (_currentTutorialData is { } current)
        {
            // Two tutorials at once would both answer the same logic events; the one under way keeps the stage.
            if (current.TutorialName == name)
                Log.Info($"[TutorialManager] Cant's start tutorial. Tutorial {name} already launched!");
            else
                Log.Warning($"[TutorialManager] Cant's start tutorial {name}. Tutorial {current.TutorialName} is under way!");
            return false;
        }
        var data = _gameManager.Configs?.TutorialsConfig.GetConfig(name);
        if (data is null)
        {
            Log.Error($"[TutorialManager] No tutorial {name} found in config [TutorialConfig]");
            return false;
        }
        // An inactive entry is refused and forgotten: kept, a later load of its scene would run it after all.
        if (!data.IsActive)
            return false;
        _currentTutorialData = data;
        var active = _gameManager.Host.Scenes.ActiveScene;
        if (data.TutorialStartScene.Length == 0 || data.TutorialStartScene == active.Name)
        {
            SceneManagerOnSceneLoaded(active);
        }
        else
        {
            if (_screensController.CurrentScreen is not null)
                _screensController.HideCurrentScreen();
            // The lobby loads as the lobby: a battle's loading would put the app in its battle state there.
            var loading = data.TutorialStartScene == GameManager.StartSceneName ? LoadingScreenName.Menu : LoadingScreenName.Battle;
            _gameManager.LoadScene(data.TutorialStartScene, loading, null);
        }
        _compleAction = completeAction;
        return true;
    }

    /// <summary>Skips the running tutorial: it counts as passed, and the player lands in the lobby.</summary>
    public void SkipTutorial(TutorialName name)
    {
        if (EndTutorial(name, skip: true))
            _analyticsManager.TutorialSkipped(name);
    }

    /// <summary>Ends the running tutorial; false (logged) when none runs or another one does.</summary>
    public bool EndTutorial(TutorialName name, bool skip)
    {
        if (_currentTutorialLogic is not { } logic)
        {
            Log.Error("[TutorialManager] No launched tutorials!");
            return false;
        }
        if (name != logic.TutorialName)
        {
            Log.Error($"[TutorialManager] Can't stop tutorial {name}! Launched tutorial is {logic.TutorialName}");
            return false;
        }
        var data = _gameManager.Configs?.TutorialsConfig.GetConfig(name) ?? _currentTutorialData!;
        logic.OnTutorialStateChanged -= CurrentTutorialLogicOnOnTutorialStateChanged;
        logic.MarkAsPassed -= CurrentTutorialLogicOnMarkAsPassed;
        MarkTutorialAsCompleted(logic.TutorialName);
        // A tutorial may have slowed or frozen the game; whatever comes next runs at normal speed.
        _gameManager.Host.Time.TimeScale = 1f;
        if (data.DeleteAfter && logic.IsAlive())
            _gameManager.Host.Objects.Destroy(logic.GameObject);
        if (data.CloseScreenAfter && _screensController.CurrentScreen is { } screen)
            _screensController.HideScreen(screen);

        if (skip)
        {
            if (logic.TutorialName == TutorialName.Tutorial1Part1)
                MarkTutorialAsCompleted(TutorialName.Tutorial1Part2);
            _gameManager.LoadScene(GameManager.StartSceneName, LoadingScreenName.Menu, ShowLobbyWithAShip);
            _currentTutorialData = null;
            _currentTutorialLogic = null;
            _gameManager.IsTutorial = false;
            _needRestoreScreen = false;
            return true;
        }

        var linked = data.LinkedTutorial;
        _currentTutorialData = null;
        _currentTutorialLogic = null;
        if (linked != TutorialName.None)
        {
            bool started = StartTutorial(linked, null);
            if (!started)
                _gameManager.LoadScene(GameManager.StartSceneName, LoadingScreenName.Menu, null);
            _gameManager.IsTutorial = started;
        }
        else
        {
            if (!data.DeleteAfter)
            {
                if (_gameManager.Host.Scenes.ActiveScene.Name != data.TutorialEndScene)
                    _gameManager.LoadScene(data.TutorialEndScene, LoadingScreenName.Menu, null);
                else
                    _needRestoreScreen = false;
            }
            _gameManager.IsTutorial = false;
        }
        _compleAction?.Invoke();
        OnTutorialComplete();
        _compleAction = null;
        return true;
    }

    private bool OnTutorialRequest(TutorialName name, Action? completeAction) => StartTutorial(name, completeAction);

    private void SceneManagerOnSceneLoaded(Scene scene)
    {
        if (_currentTutorialData is { } data && _currentTutorialLogic is null
            && (data.TutorialStartScene.Length == 0 || data.TutorialStartScene == scene.Name))
        {
            var logic = data.SpawnPrefabOnScene ? SpawnTutorialLogic(data) : FindLogicInScene(scene);
            if (logic is null)
            {
                Log.Error($"[TutorialManager] Tutorial {data.TutorialName} has no logic object \"{data.TutorialLogicCore}\"; it is dropped.");
                _currentTutorialData = null;
                return;
            }
            _currentTutorialLogic = logic;
            logic.TutorialName = data.TutorialName;
            logic.OnTutorialStateChanged += CurrentTutorialLogicOnOnTutorialStateChanged;
            logic.MarkAsPassed += CurrentTutorialLogicOnMarkAsPassed;
            _needRestoreScreen = true;
            Log.Info($"[TutorialManager] Start tutorial {data.TutorialName}");
            if (!data.IsLobby)
                return;
        }
        // The lobby's screen comes back only with the lobby: a battle that loads while a tutorial bound elsewhere
        // is pending keeps its own HUD in front.
        if (_needRestoreScreen && scene.Name == GameManager.StartSceneName)
        {
            _gameManager.ShowLobbyStartScreen();
            _needRestoreScreen = false;
        }
    }

    private TutorialLogicCore? SpawnTutorialLogic(TutorialData data)
    {
        if (_gameManager.Host.Resources.LoadTemplate(data.TutorialLogicCore) is not { } template)
            return null;
        return _container.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity).GetComponent<TutorialLogicCore>();
    }

    private static TutorialLogicCore? FindLogicInScene(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            if (root.GetComponentInChildren<TutorialLogicCore>(includeInactive: true) is { } logic)
                return logic;
        }
        return null;
    }

    private void CurrentTutorialLogicOnOnTutorialStateChanged(TutorialState state)
    {
        var name = _currentTutorialLogic?.TutorialName ?? TutorialName.None;
        switch (state)
        {
            case TutorialState.Finished:
                Log.Info($"[TutorialManager] TutorialFinished. {name}");
                EndTutorial(_currentTutorialData?.TutorialName ?? name, skip: false);
                break;
            case TutorialState.Cancelled:
                Log.Info($"[TutorialManager] Tutorial skipped. {name}");
                SkipTutorial(_currentTutorialData?.TutorialName ?? name);
                break;
            default:
                Log.Info($"[TutorialManager] Tutorial started. {name}");
                break;
        }
    }

    private void CurrentTutorialLogicOnMarkAsPassed()
    {
        if (_currentTutorialLogic is { } logic)
            MarkTutorialAsCompleted(logic.TutorialName);
    }

    // The lobby after a skip sails the chosen ship, or the catalogue's first when none is chosen.
    private void ShowLobbyWithAShip()
    {
        string? shipId = _gameManager.ChosenShip?.ShipId;
        if (string.IsNullOrEmpty(shipId) && _gameManager.Configs?.Ships is [var first, ..])
            shipId = first.ID;
        _gameManager.ShowLobbyStartScreen(shipId);
    }
}
