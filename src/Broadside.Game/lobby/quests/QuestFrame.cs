using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Pooling;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Progression;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>
/// One quest toast: the goal, its reward and a bar that glides from the progress the player last saw to the new
/// one. The four moments of its life ("Show", "Hide", "Complete", "Progress") are played by code: it drops in and
/// fades up, goes the same way, and a finished quest lights its gold seal.
/// </summary>
public sealed class QuestFrame : Behaviour, IPoolable
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";
    public const string CompleteTrigger = "Complete";
    public const string ProgressTrigger = "Progress";

    private const float SlideDistance = 60f;
    private const float FadeTime = 0.35f;

    private IPlayerProfileManager? _profileManager;
    private LocalizationManager? _localizationManager;
    private ConfigStorage? _configs;
    private Tween _motion;

    public QuestFrameParts Parts { get; set; } = null!;

    /// <summary>The quest shown, or null before the first show.</summary>
    public Quest? Quest { get; private set; }

    /// <summary>The progress this toast shows.</summary>
    public int ProgressValue { get; private set; }

    /// <summary>The moments played so far since the toast was spawned, in order.</summary>
    public List<string> Triggers { get; } = [];

    public void Init(IPlayerProfileManager profileManager, LocalizationManager? localizationManager, ConfigStorage? configs)
    {
        _configs = configs;
        _profileManager = profileManager;
        _localizationManager = localizationManager;
    }

    /// <summary>
    /// Shows the quest at its last shown progress, stores <paramref name="value"/> as shown, and lets the bar move
    /// there after <paramref name="textDelay"/> seconds. A value of 0 shows nothing.
    /// </summary>
    public void Show(Quest quest, int value, float textDelay)
    {
        ArgumentNullException.ThrowIfNull(quest);
        if (value == 0 || _profileManager is null)
            return;
        Quest = quest;
        ProgressValue = value;
        Parts.Reward.SetReward(quest.Reward, _configs);
        if (quest.Goal is not null && _localizationManager is not null)
            Parts.Description.Value = _localizationManager.GetGoalLocalization(quest.Goal);
        var quests = _profileManager.PlayerProfileQuests;
        int lastShown = quests.GetQuestProgress(quest.Id)?.LastShownProgress ?? 0;
        int max = quest.MaxProgress();
        Parts.Progress.Init(0f, max, lastShown);
        Parts.Seal.SetActive(lastShown >= max);
        SetTrigger(ShowTrigger);
        if (value == lastShown)
            return;
        // Stored at once, so a toast cut short by a scene change is not shown again.
        quests.ViewQuestProgress(quest.Id, value);
        Parts.Progress.AnimateValue(value, textDelay, () =>
        {
            quests.ViewQuestProgress(quest.Id, value);
            SetTrigger(value >= max ? CompleteTrigger : ProgressTrigger);
        });
    }

    public void Hide() => SetTrigger(HideTrigger);

    public void OnSpawned()
    {
        // The pool places the object at its parent's pivot; a toast fills its container instead.
        if (GameObject.GetComponent<RectTransform>() is { } rt)
            ScreenUi.Stretch(rt);
        Triggers.Clear();
        Parts.Group.Alpha = 0f;
        Parts.Seal.SetActive(false);
    }

    public void OnDespawned()
    {
        if (_motion.IsActive)
            _motion.Kill();
        this.KillTweens();
        Quest = null;
    }

    private void SetTrigger(string trigger)
    {
        Triggers.Add(trigger);
        var tweens = TweenManager.Of(Host);
        var body = Parts.Body;
        switch (trigger)
        {
            case ShowTrigger:
                Restart(tweens, 0f, 1f, new Vector2(0, SlideDistance), Vector2.Zero, Ease.OutBack);
                break;
            case HideTrigger:
                Restart(tweens, Parts.Group.Alpha, 0f, body.AnchoredPosition, new Vector2(0, SlideDistance), Ease.InQuad);
                break;
            case CompleteTrigger:
                Parts.Seal.SetActive(true);
                Parts.Seal.Transform.LocalScale = Vector3.One * 1.6f;
                Parts.Seal.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetTarget(this);
                body.Transform.TweenPunchScale(new Vector3(0.08f, 0.08f, 0f), 0.4f).SetTarget(this);
                break;
            case ProgressTrigger:
                body.Transform.TweenPunchScale(new Vector3(0.04f, 0.04f, 0f), 0.3f).SetTarget(this);
                break;
        }
    }

    private void Restart(TweenManager tweens, float fromAlpha, float toAlpha, Vector2 fromPosition, Vector2 toPosition, Ease ease)
    {
        if (_motion.IsActive)
            _motion.Kill();
        var group = Parts.Group;
        var body = Parts.Body;
        group.Alpha = fromAlpha;
        body.AnchoredPosition = fromPosition;
        var sequence = tweens.CreateSequence().SetTarget(this);
        sequence.Append(tweens.To(() => group.Alpha, a => group.Alpha = a, toAlpha, FadeTime));
        sequence.Join(tweens.To(() => body.AnchoredPosition, p => body.AnchoredPosition = p, toPosition, FadeTime).SetEase(ease));
        _motion = sequence;
    }
}

/// <summary>The parts of a quest toast's template.</summary>
public sealed class QuestFrameParts
{
    public RectTransform Body { get; set; } = null!;

    public CanvasGroup Group { get; set; } = null!;

    public Text Description { get; set; } = null!;

    public ProgressBar Progress { get; set; } = null!;

    public RewardAmountView Reward { get; set; } = null!;

    /// <summary>The gold seal of a finished quest.</summary>
    public GameObject Seal { get; set; } = null!;
}
