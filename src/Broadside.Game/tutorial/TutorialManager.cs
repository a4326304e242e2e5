using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Logging;
using Broadside.Progression;

namespace Broadside.Tutorial;

/// <summary>
/// The tutorial service, in the part the boot relies on: it answers the game manager's tutorial requests,
/// refusing a tutorial that was passed, is already requested, is missing from the configuration or is inactive,
/// and otherwise starts it in the active scene or loads its start scene. The tutorial logic that then drives
/// the scene comes with the tutorial issue.
/// </summary>
public sealed class TutorialManager
{
    private readonly GameManager _gameManager;
    private readonly ScreensController _screensController;
    private readonly IPlayerProfileManager _profile;
    private TutorialData? _currentTutorialData;
    private Action? _compleAction;

    public TutorialManager(GameManager gameManager, ScreensController screensController, IPlayerProfileManager profile)
    {
        _gameManager = gameManager;
        _screensController = screensController;
        _profile = profile;
        gameManager.OnTutorialRequest += OnTutorialRequest;
    }

    /// <summary>True while a tutorial's logic runs; the tutorial logic sets it (none runs yet, so it stays false).</summary>
    public bool TutorialLaunched { get; internal set; }

    /// <summary>Raised when a running tutorial's logic ends.</summary>
    public event Action OnTutorialComplete = static () => { };

    /// <summary>The entry of the latest accepted or inactive request.</summary>
    public TutorialData? LaunchedTutorialData => _currentTutorialData;

    public Action? CompletionCallback => _compleAction;

    public bool IsTutorialPassed(TutorialName name) => _profile.PlayerTutorialsData.IsPassed(name);

    public bool StartTutorial(TutorialName name, Action? completeAction)
    {
        if (IsTutorialPassed(name))
        {
            Log.Info($"[TutorialManager] Cant's start tutorial. Tutorial {name} already passed!");
            return false;
        }
        if (_currentTutorialData is not null && _currentTutorialData.TutorialName == name)
        {
            Log.Info($"[TutorialManager] Cant's start tutorial. Tutorial {name} already launched!");
            return false;
        }
        _currentTutorialData = FindConfig(name);
        if (_currentTutorialData is null)
        {
            Log.Error($"[TutorialManager] No tutorial {name} found in config [TutorialConfig]");
            return false;
        }
        if (!_currentTutorialData.IsActive)
            return false;
        string startScene = _currentTutorialData.TutorialStartScene;
        if (startScene.Length > 0 && startScene != _gameManager.Host.Scenes.ActiveScene.Name)
        {
            _screensController.HideCurrentScreen();
            _gameManager.LoadScene(startScene, LoadingScreenName.Battle, null);
        }
        _compleAction = completeAction;
        return true;
    }

    /// <summary>Ends the running tutorial: it no longer runs, and those waiting for its end hear of it.</summary>
    internal void CompleteTutorial()
    {
        TutorialLaunched = false;
        OnTutorialComplete();
    }

    private bool OnTutorialRequest(TutorialName name, Action? completeAction) => StartTutorial(name, completeAction);

    private TutorialData? FindConfig(TutorialName name)
    {
        var tutorials = _gameManager.Configs?.TutorialsConfig.Tutorials;
        if (tutorials is null)
            return null;
        foreach (var tutorial in tutorials)
        {
            if (tutorial.TutorialName == name)
                return tutorial;
        }
        return null;
    }
}
