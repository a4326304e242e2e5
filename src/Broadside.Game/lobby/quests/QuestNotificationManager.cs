using System.Collections;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Pooling;
using Broadside.Engine.Routines;
using Broadside.Engine.UI;
using Broadside.Progression;
using Broadside.Tutorial;

namespace Broadside.Lobby;

/// <summary>
/// The app-wide quest toasts. Each time a taken quest's progress crosses a step of its goal's show frequency the
/// quest is queued with the last step reached; after a short gathering time the queued toasts play one after
/// another, in the lobby or over the battle HUD and the result screen. Silent during tutorials and on the loading
/// screen, and for quests the configuration no longer has.
/// </summary>
public sealed class QuestNotificationManager : Behaviour
{
    private readonly List<(Quest Quest, int Value)> _accumulatedQuests = [];
    private EventsManager _eventsManager = null!;
    private IGameManager _gameManager = null!;
    private IPlayerProfileManager _profileManager = null!;
    private TutorialManager? _tutorialManager;
    private ScreensController? _screensController;
    private LocalizationManager? _localizationManager;
    private PoolService _pool = null!;
    private bool _accumulationInProgress;

    /// <summary>The toast template (a <see cref="QuestFrame"/>), spawned from the object pool.</summary>
    public ObjectTemplate? QuestFrameTemplate { get; set; }

    /// <summary>Where toasts go in the lobby.</summary>
    public RectTransform? SpawnContainer { get; set; }

    /// <summary>Where toasts go over the battle HUD (and the battle-end screen when it has no container of its own).</summary>
    public RectTransform? SpawnContainerBattle { get; set; }

    /// <summary>Where toasts go over the battle-end screen: below its reward cards, which the battle's place covers.</summary>
    public RectTransform? SpawnContainerResult { get; set; }

    /// <summary>Where toasts go over the battle-end screen's statistics: between its buttons, in the continue button's place.</summary>
    public RectTransform? SpawnContainerStatistics { get; set; }

    /// <summary>Where toasts go while a tutorial's objective panel stands in the top middle: under it.</summary>
    public RectTransform? SpawnContainerUnderObjective { get; set; }

    /// <summary>Seconds a toast takes to come in and to go; also the delay before its bar moves.</summary>
    public float ShowHideTime { get; set; } = 1f;

    /// <summary>Seconds progress is gathered before a run of toasts starts.</summary>
    public float AccumulationTime { get; set; } = 0.6f;

    /// <summary>How long a toast stays, by the number of toasts in the run; at least one rule.</summary>
    public List<SpawnRule> SpawnRules { get; } = [];

    /// <summary>The quests of the current run with the progress each shows, in showing order.</summary>
    public IReadOnlyList<(Quest Quest, int Value)> AccumulatedQuests => _accumulatedQuests;

    public bool IsShowing => _accumulationInProgress;

    /// <summary>The toast on screen now, or null.</summary>
    public QuestFrame? CurrentFrame { get; private set; }

    [Inject]
    public void Construct(EventsManager eventsManager, IGameManager gameManager, IPlayerProfileManager profileManager,
        TutorialManager tutorialManager, ScreensController screensController, LocalizationManager localizationManager, PoolService pool)
    {
        _pool = pool;
        _eventsManager = eventsManager;
        _gameManager = gameManager;
        _profileManager = profileManager;
        _tutorialManager = tutorialManager;
        _screensController = screensController;
        _localizationManager = localizationManager;
    }

    protected override void OnEnable()
    {
        if (_eventsManager is not null)
            _eventsManager.Quest.OnQuestProgressChanged += OnQuestChanged;
    }

    protected override void OnDisable()
    {
        if (_eventsManager is not null)
            _eventsManager.Quest.OnQuestProgressChanged -= OnQuestChanged;
    }

    /// <summary>Replays progress the player has not seen: the toast rule for each record, in list order.</summary>
    public void ShowNotifications(IReadOnlyList<QuestProgress> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        foreach (var record in records)
            OnQuestChanged(record.QuestId, record.Progress);
    }

    /// <summary>Queues a toast when <paramref name="progress"/> reaches a further step of the quest's show frequency.</summary>
    public void OnQuestChanged(string questId, int progress)
    {
        if (_tutorialManager is { TutorialLaunched: true } || _screensController?.CurrentScreen is LoadingScreen)
            return;
        var quest = _gameManager.Configs?.QuestsConfig.GetQuest(questId);
        if (quest?.Goal is not { ShowFrequency: > 0 and var frequency })
            return;
        var record = _profileManager.PlayerProfileQuests.GetQuestProgress(questId);
        if (record is null)
            return;
        int lastShown = record.LastShownProgress;
        // C#'s / and % truncate toward zero, the remainder taking the dividend's sign, as the rule wants.
        int offset = lastShown % frequency;
        int steps = (progress - lastShown + offset) / frequency;
        if (steps == 0 || IsQueued(quest))
            return;
        _accumulatedQuests.Add((quest, lastShown - offset + frequency * steps));
        if (_accumulationInProgress)
            return;
        _accumulationInProgress = true;
        StartCoroutine(ShowQuests());
    }

    /// <summary>
    /// The result container while the result screen is current (its cards page's or its statistics'), else under a
    /// tutorial's objective while one shows, else the battle one over the battle HUD, else the lobby one.
    /// </summary>
    public RectTransform? GetSpawnContainer() => _screensController?.CurrentScreen switch
    {
        IResultScreen { ShowsStatistics: true } => SpawnContainerStatistics ?? SpawnContainerResult ?? SpawnContainerBattle,
        IResultScreen => SpawnContainerResult ?? SpawnContainerBattle,
        _ when _tutorialManager?.LaunchedTutorialLogic?.ObjectivePanel is { Shown: true } && SpawnContainerUnderObjective is not null =>
            SpawnContainerUnderObjective,
        IBattleScreen => SpawnContainerBattle,
        _ => SpawnContainer,
    };

    // A toast on screen follows its place when the place moves under it (the result screen turning to its
    // statistics, a tutorial's objective coming in over it) rather than standing over what came.
    protected override void LateUpdate()
    {
        if (CurrentFrame is not { } frame || !frame.IsAlive() || GetSpawnContainer() is not { } container || !container.IsAlive()
            || frame.Transform.Parent == container.Transform)
            return;
        frame.Transform.SetParent(container.Transform, false);
        if (frame.GameObject.GetComponent<RectTransform>() is { } rt)
            ScreenUi.Stretch(rt);
    }

    /// <summary>
    /// The rule whose count is <paramref name="count"/>; else, below the largest count, the first rule of the
    /// smallest count; else the first rule of the largest count.
    /// </summary>
    public SpawnRule GetRule(int count)
    {
        if (SpawnRules.Count == 0)
            throw new InvalidOperationException("[QuestNotificationManager] There is no spawn rule.");
        SpawnRule? smallest = null, largest = null;
        foreach (var rule in SpawnRules)
        {
            if (rule.QuestCount == count)
                return rule;
            if (smallest is null || rule.QuestCount < smallest.QuestCount)
                smallest = rule;
            if (largest is null || rule.QuestCount > largest.QuestCount)
                largest = rule;
        }
        return count < largest!.QuestCount ? smallest! : largest;
    }

    private bool IsQueued(Quest quest)
    {
        foreach (var (queued, _) in _accumulatedQuests)
        {
            if (queued == quest)
                return true;
        }
        return false;
    }

    // Toast time is real time: a battle's slow motion or pause must not hold a toast on screen.
    private IEnumerator ShowQuests()
    {
        yield return new WaitForSecondsRealtime(AccumulationTime);
        float wait = GetRule(_accumulatedQuests.Count).ShowTime;
        // Quests queued during the run are shown in the same run.
        for (int i = 0; i < _accumulatedQuests.Count; i++)
        {
            var (quest, value) = _accumulatedQuests[i];
            var container = GetSpawnContainer();
            if (QuestFrameTemplate is null || container is null || !container.IsAlive())
                continue;
            var frame = _pool.Spawn(QuestFrameTemplate, container.Transform).GetComponent<QuestFrame>()!;
            CurrentFrame = frame;
            frame.Init(_profileManager, _localizationManager, _gameManager.Configs);
            frame.Show(quest, value, ShowHideTime);
            yield return new WaitForSecondsRealtime(ShowHideTime + wait);
            frame.Hide();
            yield return new WaitForSecondsRealtime(ShowHideTime);
            CurrentFrame = null;
            if (frame.IsAlive())
                _pool.Despawn(frame.GameObject);
        }
        _accumulatedQuests.Clear();
        _accumulationInProgress = false;
    }

    /// <summary>How long each toast of a run stays, for a run of <see cref="QuestCount"/> toasts.</summary>
    public sealed class SpawnRule
    {
        public int QuestCount { get; set; }

        public float ShowTime { get; set; }
    }
}
