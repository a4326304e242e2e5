using System.Collections;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Input;
using Broadside.Engine.Logging;
using Broadside.Engine.Routines;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Services;

namespace Broadside.Tutorial;

/// <summary>
/// A tutorial's logic object: it runs the stages under its steps container one after another (all steps of a
/// stage side by side; the stage ends when each step it began with is done), shows the loader between stages and
/// the objective panel for the stage's objective, counts the player's salvos for analytics, and reports
/// <see cref="TutorialState"/> to the tutorial manager. The skip button cancels it.
/// </summary>
public sealed class TutorialLogicCore : Behaviour
{
    private readonly List<(GameObject Stage, List<TutorialStepBase> Steps)> _tutorialSteps = [];
    private readonly Dictionary<string, TutorialStepBase> _stepsById = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Transform> _anchors = new(StringComparer.Ordinal);
    private List<TutorialStepBase>? _currentStep;
    private readonly List<TutorialStepBase> _snapshot = [];
    private TutorialStepBase? _showLoaderAfter;
    private bool _inLoading;
    private float _startTime;
    private bool _shootingSubscription;
    private int _shotsCounter;
    private bool _matchScreenMoved;
    private bool _registered;
    private GameManager? _gameManager;
    private ScreensController? _screensController;
    private AnalyticsManager? _analyticsManager;
    private bool _developerShortcut;

    public const string SkipCaption = "Tutorial_Skip";

    public TutorialName TutorialName { get; set; }

    /// <summary>Keep the battle-screen tutorial-mode mark, and wait 0.1 s before reporting the end.</summary>
    public bool ChangeRootForScreensController { get; set; }

    public bool DisableMatchManagerAtStart { get; set; } = true;

    public Button? SkipButton { get; set; }

    public Transform? LogicStepsContainer { get; set; }

    public TutorialStatusView? StatusView { get; set; }

    public TutorialCursor? Cursor { get; set; }

    public TutorialObjectUVPanelView? ObjectivePanel { get; set; }

    /// <summary>The battle the tutorial runs in, when the scene has one.</summary>
    public ITutorialBattle? Battle { get; set; }

    /// <summary>The tutorial's own camera and its virtual cameras.</summary>
    public TutorialCameras? Cameras { get; set; }

    /// <summary>The black over the whole screen that fades hide scene changes behind.</summary>
    public CanvasGroup? BlackScreen { get; set; }

    public DialogManager? Dialogs { get; private set; }

    public ScreensController? Screens => _screensController;

    public GameManager? Game => _gameManager;

    /// <summary>The steps of the stage under way that are not done yet.</summary>
    public IReadOnlyList<TutorialStepBase>? CurrentStep => _currentStep;

    public bool InLoading => _inLoading;

    public int ShotsCounter => _shotsCounter;

    public bool MatchScreenTutorialMode => _matchScreenMoved;

    /// <summary>The stages in registration order, each with its steps.</summary>
    public IReadOnlyList<(GameObject Stage, List<TutorialStepBase> Steps)> Stages => _tutorialSteps;

    /// <summary>What the script refers to that it does not have; the data lint reads it.</summary>
    public List<string> Problems { get; } = [];

    public event Action<TutorialState>? OnTutorialStateChanged;

    public event Action? MarkAsPassed;

    [Inject]
    public void Init(DialogManager dialogManager, GameManager gameManager, ScreensController screensController, AnalyticsManager analyticsManager,
        DiContainer container, LocalizationManager localization)
    {
        ObjectivePanel?.UseLocalization(key => localization.GetLocalization(key));
        StatusView?.UseLocalization(key => localization.GetLocalization(key));
        if (SkipButton is not null)
            SkipButton.Transform.LocalizeLabels(localization, ("Caption", SkipCaption));
        Dialogs = dialogManager;
        _gameManager = gameManager;
        _screensController = screensController;
        _analyticsManager = analyticsManager;
        // The Space shortcut finishes a stage at once: a developer's tool, never a player's.
        _developerShortcut = container.TryResolve<DeveloperMode>(out _);
    }

    public void AddAnchor(string key, Transform anchor) => _anchors[key] = anchor;

    public Transform? FindAnchor(string key) => _anchors.GetValueOrDefault(key);

    public TutorialStepBase? FindStep(string id) => id.Length > 0 ? _stepsById.GetValueOrDefault(id) : null;

    /// <summary>
    /// Registers the stages: each direct child of the steps container with step components is a stage, in child
    /// order; the other steps (anywhere else under the object) run only as linked steps. Then binds references.
    /// </summary>
    public void RegisterSteps()
    {
        if (_registered)
            return;
        _registered = true;
        _tutorialSteps.Clear();
        _stepsById.Clear();
        foreach (var step in GameObject.GetComponentsInChildren<TutorialStepBase>(includeInactive: true))
        {
            if (step.Id.Length > 0 && !_stepsById.TryAdd(step.Id, step))
                Problems.Add($"two steps are called \"{step.Id}\"");
        }
        if (LogicStepsContainer is { } container)
        {
            for (int i = 0; i < container.ChildCount; i++)
            {
                var stage = container.GetChild(i).GameObject;
                var steps = new List<TutorialStepBase>(stage.GetComponents<TutorialStepBase>());
                if (steps.Count > 0)
                    _tutorialSteps.Add((stage, steps));
            }
        }
        foreach (var step in _stepsById.Values)
            step.Bind(this, Problems);
        foreach (var (_, steps) in _tutorialSteps)
        {
            foreach (var step in steps)
            {
                if (step.Id.Length == 0)
                    step.Bind(this, Problems);
            }
        }
    }

    protected override void Start()
    {
        if (SkipButton is not null)
            SkipButton.OnClick.AddListener(OnSkipClicked);
        if (DisableMatchManagerAtStart && Battle is { HasMatch: true } battle)
            battle.DeactivateMatch();
        StatusView?.Hide();
        RegisterSteps();
        foreach (var problem in Problems)
            Log.Warning($"[TutorialLogic] {TutorialName}: {problem}");
        Cursor?.SetCursor(TutorialCursorType.None, null);
        _startTime = Host.Time.Time;
        OnTutorialStateChanged?.Invoke(TutorialState.Started);
        GetNextTask();
        StatusView?.InitTargets(AllSteps());
        ObjectivePanel?.SetVisible(false);
    }

    protected override void Update()
    {
        if (_currentStep is null || _inLoading)
            return;
        if (ChangeRootForScreensController && !_matchScreenMoved)
            SetMatchScreenTutorialMode(true);
        TakeSnapshot();
        foreach (var step in _snapshot)
        {
            if (!step.IsDone)
                step.UpdateLogic();
        }
        if (_developerShortcut)
            Battle?.TakeSpaceFromFire();
        if (_developerShortcut && Host.Input.GetKeyDown(KeyCode.Space))
        {
            Cursor?.SetCursor(TutorialCursorType.None, null);
            ObjectivePanel?.SetVisible(false);
            TakeSnapshot();
            foreach (var step in _snapshot)
            {
                if (!step.IsDone)
                    step.Done();
            }
        }
    }

    protected override void OnDestroy()
    {
        SkipButton?.OnClick.RemoveListener(OnSkipClicked);
        UnsubscribeShots();
    }

    /// <summary>The tutorial-mode mark of the battle screen; it is kept only while a battle screen exists.</summary>
    public void SetMatchScreenTutorialMode(bool value)
    {
        if (Battle is { HasBattleScreen: true } && _matchScreenMoved != value)
            _matchScreenMoved = value;
    }

    public void SendAnalytickEvent(string eventKey, bool withShots) =>
        _analyticsManager?.TutorialStepPassed(eventKey, Host.Time.Time - _startTime, withShots, _shotsCounter);

    /// <summary>Raises <see cref="MarkAsPassed"/>: the manager records the pass flag now.</summary>
    public void MarkTutorialAsPassed() => MarkAsPassed?.Invoke();

    public void SetSkipButton(bool visible) => SkipButton?.GameObject.SetActive(visible);

    /// <summary>The current screen's tutorial target named <paramref name="name"/>, or null.</summary>
    public GameObject? GetButtonByName(string name) => _screensController?.CurrentScreen?.GetTutorialButton(name);

    /// <summary>The first tap target with <paramref name="key"/> in the loaded scenes, inactive ones included.</summary>
    public TutorialClickableUIObject? FindClickableObject(string key)
    {
        foreach (var target in Host.Objects.FindObjectsOfType<TutorialClickableUIObject>(includeInactive: true))
        {
            if (target.Key == key)
                return target;
        }
        return null;
    }

    private void GetNextTask()
    {
        _currentStep = [];
        if (!_shootingSubscription && Battle is { HasMatch: true } battle)
        {
            battle.SubscribePlayerShot(CountShot);
            _shootingSubscription = true;
        }
        (GameObject Stage, List<TutorialStepBase> Steps)? next = null;
        foreach (var stage in _tutorialSteps)
        {
            if (stage.Steps.Exists(s => !s.IsDone))
            {
                next = stage;
                break;
            }
        }
        if (next is not { } current)
        {
            Log.Info($"[TutorialLogic] There are no steps left. <color=cyan>{TutorialName}</color> <color=green>Logic finished</color>");
            StartCoroutine(Complete());
            return;
        }
        Log.Info("[TutorialLogic] <color=cyan>Try get new tutorial step</color>");
        // Only the steps still to do hold the stage: one finished earlier (as another's linked step) never reports again.
        _currentStep = current.Steps.FindAll(s => !s.IsDone);
        var objective = current.Steps.Find(s => s.IsUserTargetAction);
        if (objective is not null && ObjectivePanel is { } panel)
        {
            panel.SetVisible(true);
            panel.SetUp(objective);
            if (objective.GroupedTasks.Count > 0)
                panel.OnPartOfTaskDone(objective.GroupedTasks.Count(t => t.IsDone), objective.GroupedTasks.Count);
        }
        var starting = new List<TutorialStepBase>(_currentStep);
        foreach (var step in starting)
        {
            if (step.IsDone)
                continue;
            step.OnDone += OnStepDone;
            Log.Info($"[Tutorial] {step.GetType().Name} <color=yellow>step has been started!</color>");
            step.Status = StepStatus.InProgress;
            step.StartLogic();
        }
    }

    private void OnStepDone(TutorialStepBase step)
    {
        step.OnDone -= OnStepDone;
        if (step.ShowLoaderAfter)
            _showLoaderAfter = step;
        _currentStep?.Remove(step);
        if (ObjectivePanel is { } panel)
        {
            var objective = panel.ActiveTask;
            if (step.GroupedTasks.Count > 0 || (objective is not null && objective.GroupedTasks.Contains(step)))
            {
                var group = objective?.GroupedTasks ?? step.GroupedTasks;
                panel.OnPartOfTaskDone(group.Count(t => t.IsDone), group.Count);
            }
            if (objective is not null
                && ((objective.GroupedTasks.Count > 0 && objective.GroupedTasks.TrueForAll(t => t.IsDone)) || (step == objective && objective.GroupedTasks.Count == 0)))
            {
                if (step == objective || objective.GroupedTasks.Contains(step))
                    panel.OnTaskDone();
            }
        }
        if (_currentStep is { Count: > 0 })
        {
            Log.Info($"[Tutorial] {step.GetType().Name} DONE <color=yellow>[Part of step]!</color>");
            return;
        }
        if (_showLoaderAfter is { } loader)
        {
            _showLoaderAfter = null;
            StartCoroutine(ShowLoader(loader));
        }
        else
        {
            GetNextTask();
        }
        Log.Info($"[Tutorial] {step.GetType().Name} DONE <color=green>[Fully completed step]</color>!");
    }

    private IEnumerator ShowLoader(TutorialStepBase settings)
    {
        _inLoading = true;
        // Shown first: the bar's animation runs on the loader's own object.
        StatusView?.Show(settings);
        StatusView?.AnimateBar(settings.LoaderTime);
        yield return new WaitForSeconds(settings.LoaderTime);
        _inLoading = false;
        StatusView?.Hide();
        GetNextTask();
    }

    private IEnumerator Complete()
    {
        UnsubscribeShots();
        if (ChangeRootForScreensController)
        {
            _matchScreenMoved = false;
            yield return new WaitForSeconds(0.1f);
        }
        OnTutorialStateChanged?.Invoke(TutorialState.Finished);
    }

    private void OnSkipClicked()
    {
        SkipButton?.OnClick.RemoveListener(OnSkipClicked);
        StartCoroutine(Cancel());
    }

    private IEnumerator Cancel()
    {
        // The steps under way are not finished, but a dialog one of them opened must not stay over the lobby.
        TakeSnapshot();
        foreach (var step in _snapshot)
            step.CloseDialog();
        Cursor?.SetCursor(TutorialCursorType.None, null);
        if (Battle is { HasMatch: true } battle)
        {
            UnsubscribeShots();
            battle.ForceStop();
        }
        if (ChangeRootForScreensController)
        {
            _matchScreenMoved = false;
            yield return new WaitForSeconds(0.1f);
        }
        OnTutorialStateChanged?.Invoke(TutorialState.Cancelled);
    }

    private void CountShot() => _shotsCounter++;

    private void UnsubscribeShots()
    {
        if (!_shootingSubscription)
            return;
        _shootingSubscription = false;
        Battle?.UnsubscribePlayerShot(CountShot);
    }

    private List<TutorialStepBase> AllSteps()
    {
        var all = new List<TutorialStepBase>();
        foreach (var (_, steps) in _tutorialSteps)
            all.AddRange(steps);
        return all;
    }

    private void TakeSnapshot()
    {
        _snapshot.Clear();
        if (_currentStep is not null)
            _snapshot.AddRange(_currentStep);
    }
}
