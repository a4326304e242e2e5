/*
 * Binds one quest and its progress record to a list row and turns a tap on the claim button into a
 * payout. The owning panel calls Init, SetQuest and SetupMovingReward on a fresh row, in that
 * order; later changes of the record arrive through UpdateQuest. SetQuest and UpdateQuest both
 * reach SetStateLook, which decides whether the bar, claim button or rewarded mark is visible. A
 * claim goes to the profile's quests, and the row turns to its rewarded look when the quest-passed
 * event comes back with its id.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// One quest of a quest list: its goal, reward and progress, the claim button while it is finished and the
/// rewarded look once paid. Claiming flies the reward picture to its target and pays the quest at once.
/// </summary>
public sealed class QuestListItem : Behaviour
{
    private IPlayerProfileManager? _profileManager;
    private LocalizationManager? _localizationManager;
    private EventsManager? _eventsManager;
    /// <summary>
    /// May be null: a claim then still pays the quest, and only the hand-over of the reward is
    /// skipped.
    /// </summary>
    private Action<CurrencyReward>? _onQuestComplete;
    private Sequence _highlightSequence;
    /// <summary>
    /// Init and Start can both bind, so this keeps the handler from being added twice and tells
    /// OnDestroy whether there is one to remove.
    /// </summary>
    private bool _localizationBound;
    private bool _started;

    public QuestListItemParts Parts { get; set; } = null!;

    public Quest? Quest { get; private set; }

    /// <summary>The quest's record, or null while the quest has none.</summary>
    public QuestProgress? Progress { get; private set; }

    /// <summary>The look shown now.</summary>
    public QuestState ShownState { get; private set; }

    /// <summary>
    /// Works before or after Start. Before it, the services are only stored and Start binds the
    /// language event; after it, the binding happens here, once however often Init is called.
    /// </summary>
    public void Init(IPlayerProfileManager profileManager, LocalizationManager? localizationManager, EventsManager? eventsManager)
    {
        _profileManager = profileManager;
        _localizationManager = localizationManager;
        _eventsManager = eventsManager;
        if (_localizationBound || _eventsManager is null || !_started)
            return;
        BindLocalization();
    }

    /// <summary>
    /// The quest is stored first because both updates below read it, one for the goal text and one
    /// for the bar's maximum.
    /// </summary>
    public void SetQuest(Quest quest, QuestProgress? record)
    {
        Quest = quest ?? throw new ArgumentNullException(nameof(quest));
        Parts.MovingReward.GameObject.SetActive(false);
        Parts.Reward.SetReward(quest.Reward, null);
        UpdateLocalization();
        UpdateQuest(record);
    }

    /// <summary>
    /// Doubles as the handler of the language change event. Without a goal or a localization
    /// manager the text already shown stays.
    /// </summary>
    public void UpdateLocalization()
    {
        if (Quest?.Goal is { } goal && _localizationManager is not null)
            Parts.Description.Value = _localizationManager.GetGoalLocalization(goal);
    }

    /// <summary>Shows the record's state; without a record, the taken look with an empty bar.</summary>
    public void UpdateQuest(QuestProgress? record)
    {
        Progress = record;
        int max = Quest?.MaxProgress() ?? 0;
        if (record is null)
        {
            SetStateLook(QuestState.Taken);
            Parts.Progress.Init(0f, max, 0f);
            return;
        }
        SetStateLook(record.QuestState);
        // The bar is set only for a taken quest, since SetStateLook hides it in the other states.
        // A record at 3 of 10 gives a bar running from 0 to 10 that stands at 3.
        if (record.QuestState == QuestState.Taken)
            Parts.Progress.Init(0f, max, record.Progress);
    }

    /// <summary>
    /// Has to run before a claim, which flies the picture with this root and target. The callback
    /// is read from its field only when the flight reports back, so a later call also changes who
    /// receives a reward already on its way.
    /// </summary>
    public void SetupMovingReward(Transform root, Transform? target, Action<CurrencyReward>? onQuestComplete)
    {
        _onQuestComplete = onQuestComplete;
        Parts.MovingReward.SetRoot(root);
        Parts.MovingReward.SetTarget(target);
    }

    /// <summary>0 without a record, -1 once rewarded, else progress over target.</summary>
    public float GetOrderValue() => Progress is null || Quest is null ? 0f : Progress.GetOrderValue(Quest);

    /// <summary>Draws the eye to the item: a pulse of its highlight, or of its rewarded mark once paid.</summary>
    public void Highlight()
    {
        // A call in mid-pulse ends the running pulse first, so that two sequences do not drive the
        // same scale and colour.
        if (_highlightSequence.IsActive)
            _highlightSequence.Kill();
        var tweens = TweenManager.Of(Host);
        var sequence = tweens.CreateSequence().SetTarget(this);
        if (Progress is { QuestState: QuestState.Rewarded })
        {
            var mark = Parts.RewardedHighlight;
            sequence.Insert(0f, mark.TweenScale(3f, 0.5f));
            sequence.Insert(0.5f, mark.TweenScale(1f, 0.5f));
        }
        else
        {
            var image = Parts.Highlight;
            // One second in two halves: alpha rises to 1 while the image grows to three times its
            // size, then both return, leaving it invisible at scale 1.
            sequence.Insert(0f, tweens.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, 1f, 0.5f));
            sequence.Insert(0f, image.Transform.TweenScale(3f, 0.5f));
            sequence.Insert(0.5f, tweens.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, 0f, 0.5f));
            sequence.Insert(0.5f, image.Transform.TweenScale(1f, 0.5f));
        }
        _highlightSequence = sequence;
    }

    /// <summary>Flies the reward and claims the quest at once; the rewarded look follows from the passed event.</summary>
    public void OnGetReward()
    {
        if (Quest is not { } quest || _profileManager is null)
            return;
        var moving = Parts.MovingReward;
        moving.GameObject.SetActive(true);
        // The callback captures the local quest, so the reward handed over is the claimed one even
        // if the row is given another quest during the flight. CompleteQuest below does not wait
        // for the landing.
        moving.MoveObject(() => moving.GameObject.SetActive(false), () => _onQuestComplete?.Invoke(quest.Reward));
        _profileManager.PlayerProfileQuests.CompleteQuest(quest.Id);
    }

    protected override void Start()
    {
        _started = true;
        if (_eventsManager is not null && !_localizationBound)
            BindLocalization();
    }

    protected override void OnEnable()
    {
        Parts.GetReward.OnClick.AddListener(OnGetReward);
        if (_eventsManager is not null)
            _eventsManager.Quest.OnQuestPassed += OnQuestPassed;
    }

    protected override void OnDisable()
    {
        Parts.GetReward.OnClick.RemoveListener(OnGetReward);
        if (_eventsManager is not null)
            _eventsManager.Quest.OnQuestPassed -= OnQuestPassed;
    }

    /// <summary>
    /// The language binding lasts until here rather than until OnDisable, so a disabled row keeps
    /// its text in the current language.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_localizationBound && _eventsManager is not null)
            _eventsManager.Global.OnLocalizationChanged -= UpdateLocalization;
        if (_highlightSequence.IsActive)
            _highlightSequence.Kill();
    }

    private void BindLocalization()
    {
        _eventsManager!.Global.OnLocalizationChanged += UpdateLocalization;
        _localizationBound = true;
    }

    private void OnQuestPassed(string questId)
    {
        if (Quest?.Id == questId)
            SetStateLook(QuestState.Rewarded);
    }

    /// <summary>
    /// The looks exclude each other: Taken shows the bar, Finished the claim button with its
    /// marker, Rewarded the mark. Any other state hides all four objects.
    /// </summary>
    private void SetStateLook(QuestState state)
    {
        ShownState = state;
        Parts.Progress.GameObject.SetActive(state == QuestState.Taken);
        Parts.GetReward.GameObject.SetActive(state == QuestState.Finished);
        Parts.Marker.SetActive(state == QuestState.Finished);
        Parts.Rewarded.SetActive(state == QuestState.Rewarded);
    }
}

/// <summary>The parts of a quest list item's template.</summary>
public sealed class QuestListItemParts
{
    public RewardAmountView Reward { get; set; } = null!;

    public Text Description { get; set; } = null!;

    public GameObject Marker { get; set; } = null!;

    public Image Highlight { get; set; } = null!;

    public Transform RewardedHighlight { get; set; } = null!;

    public ProgressBar Progress { get; set; } = null!;

    public Engine.UI.Widgets.Button GetReward { get; set; } = null!;

    public GameObject Rewarded { get; set; } = null!;

    public MoveUIObject MovingReward { get; set; } = null!;
}
