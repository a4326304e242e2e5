/*
 * Runs the treasure map from opening to payout. Init must supply the managers before OnSetup,
 * which collects the parts and creates the markers; OnShow then subscribes to the parts, fills the
 * quest list and lights what is owned. A claimed quest reward lands through
 * OnTreasureMapQuestFinished, and ShowPiece reveals the part, advances the bar and calls
 * CheckInterimRewards. That method pays one reward at a time and is called again when a
 * RewardPopup closes or an awaited tutorial completes.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;
using Broadside.Services;
using Broadside.Tutorial;

namespace Broadside.Lobby;

/// <summary>
/// The treasure map: the parts the player owns, a bar of owned against all parts with a marker at each interim
/// reward, the map quests whose claimed reward flies to its part, zoom and the chest. A part claimed here is
/// revealed with its effect, the bar moves one on, and each interim reward reached is paid in its own popup,
/// one after another, once no tutorial runs.
/// </summary>
public sealed class TreasureMapScreen : GenericScreen<TreasureMapScreenParams>
{
    public const string MapName = "map_01";
    public const string BackButtonName = "ButtonBack";

    private readonly List<Quest> _treasureMapQuests = [];
    private readonly List<TreasureMapPart> _parts = [];
    private readonly List<InterimReward> _rewards = [];
    /// <summary>
    /// Keys already revealed with the effect since the last OnShow. It keeps a part from advancing
    /// the bar twice.
    /// </summary>
    private readonly HashSet<string> _revealedThisShowing = new(StringComparer.Ordinal);
    private GameManager _gameManager = null!;
    private IPlayerProfileManager _profileManager = null!;
    private AnalyticsManager? _analyticsManager;
    private TutorialManager? _tutorialManager;
    private EventsManager? _eventsManager;
    /// <summary>
    /// Snapshot taken when the map is set up. Its counts stay as they were on opening, and the back
    /// button passes it to the analytics.
    /// </summary>
    private TreasureMapOnShowData _openParameters = new();
    /// <summary>
    /// True exactly while WaitForTutorial is subscribed to the tutorial manager, so the handler is
    /// added once and removed once.
    /// </summary>
    private bool _waitingForTutorial;
    private ScreensController? _screens;

    public Transform PartsParent { get; set; } = null!;

    public ProgressBar PartsProgress { get; set; } = null!;

    public ObjectTemplate InterimRewardTemplate { get; set; } = null!;

    public RewardTooltip RewardTooltip { get; set; } = null!;

    public QuestListPanel? QuestsPanel { get; set; }

    public Button ButtonBack { get; set; } = null!;

    public IReadOnlyList<TreasureMapPart> Parts => _parts;

    public IReadOnlyList<InterimReward> Rewards => _rewards;

    public IReadOnlyList<Quest> TreasureMapQuests => _treasureMapQuests;

    public TreasureMapOnShowData OpenParameters => _openParameters;

    public bool IsWaitingForTutorial => _waitingForTutorial;

    [Inject]
    public void Init(GameManager gameManager, IPlayerProfileManager profileManager, AnalyticsManager analyticsManager, TutorialManager tutorialManager,
        EventsManager eventsManager, ScreensController screensController)
    {
        // Taken here rather than from the stack that shows the screen, which is set only after the screen is enabled.
        _screens = screensController;
        _gameManager = gameManager;
        _profileManager = profileManager;
        _analyticsManager = analyticsManager;
        _tutorialManager = tutorialManager;
        _eventsManager = eventsManager;
    }

    public override GameObject? GetTutorialButton(string buttonName) => buttonName == BackButtonName ? ButtonBack.GameObject : null;

    protected override void OnSetup(TreasureMapScreenParams parameters)
    {
        var configs = _gameManager.Configs!;
        _treasureMapQuests.Clear();
        _treasureMapQuests.AddRange(configs.QuestsConfig.GetAllTreasureMapQuests());
        _parts.Clear();
        // Inactive objects are included so that no part is missed because it, or a parent, is
        // switched off during setup.
        _parts.AddRange(PartsParent.GameObject.GetComponentsInChildren<TreasureMapPart>(includeInactive: true));
        PartsProgress.Init(configs.TreasureMapConfig.TotalParts());
        var slider = PartsProgress.Slider!;
        // These quests, whose goal is collecting parts, become markers on the bar. They are a
        // separate selection from _treasureMapQuests, whose rewards carry the part keys.
        foreach (var quest in configs.QuestsConfig.GetAllQuestsByGoal<GetTreasureMapGoal>())
        {
            var made = Host.Resources.Instantiate(InterimRewardTemplate, PartsProgress.Transform);
            var marker = made.GetComponent<InterimReward>()
                ?? throw new InvalidOperationException($"[TreasureMapScreen] The marker template \"{InterimRewardTemplate.Path}\" has no interim reward.");
            marker.RewardIcon?.SetConfigs(configs);
            marker.SetupReward(quest, slider, RewardTooltip);
            marker.SetupStatus(_profileManager.PlayerProfileQuests.IsQuestRewarded(quest.Id));
            _rewards.Add(marker);
        }
    }

    protected override void OnShow(TreasureMapScreenParams parameters)
    {
        // Paired with the removal in OnClose; without it a second showing would make one tap call
        // OnPartClick twice.
        foreach (var part in _parts)
            part.OnClick += OnPartClick;
        // Quests without a progress record are left out, so only existing records are passed on as
        // viewed.
        var seen = new List<QuestProgress>();
        foreach (var quest in _treasureMapQuests)
        {
            if (_profileManager.PlayerProfileQuests.GetQuestProgress(quest.Id) is { } record)
                seen.Add(record);
        }
        _profileManager.PlayerProfileQuests.ViewQuestProgresses(seen);
        // PartTarget tells the list where a reward should fly, and the callback receives the
        // reward whose Data is the key of the part to reveal.
        QuestsPanel?.SetQuests(_treasureMapQuests, PartTarget, reward => OnTreasureMapQuestFinished(reward.Data));
        RewardTooltip.GameObject.SetActive(false);
        // Has to come before SetupMap, which may put the part named in the parameters into this
        // set.
        _revealedThisShowing.Clear();
        SetupMap(parameters);
        // A reached reward left unpaid last time (its popup closed with the back key, a tutorial that never
        // reported its end) is offered now rather than lost.
        CheckInterimRewards();
    }

    protected internal override void OnClose()
    {
        base.OnClose();
        foreach (var part in _parts)
            part.OnClick -= OnPartClick;
    }

    protected override void OnEnable()
    {
        ButtonBack.OnClick.AddListener(OnBackClick);
        if (_eventsManager is not null)
            _eventsManager.Meta.OnTreasureMapPieceGot += OnTreasureMapPieceGot;
        if (_screens is not null)
            _screens.OnScreenClosed += OnScreenClosed;
    }

    // A payout waiting for a tutorial is dropped with the screen: it must not pop up later over another screen.
    protected override void OnDisable()
    {
        ButtonBack.OnClick.RemoveListener(OnBackClick);
        if (_eventsManager is not null)
            _eventsManager.Meta.OnTreasureMapPieceGot -= OnTreasureMapPieceGot;
        if (_screens is not null)
            _screens.OnScreenClosed -= OnScreenClosed;
        // Clears the subscription and the flag together, so a later showing can start a fresh
        // wait.
        StopWaitingForTutorial();
        StopAllCoroutines();
    }

    public void OnBackClick()
    {
        _analyticsManager?.TreasureMapClosed(_openParameters);
        // With no chosen ship the lobby is opened with a null ShipId.
        _screensController?.ShowScreen<UIStartScreen, LobbyScreenParams>(new LobbyScreenParams { ShipId = _gameManager.ChosenShip?.ShipId });
    }

    /// <summary>
    /// Finds the quest that awards the tapped part by comparing reward data with the key, and
    /// highlights the first match. A key no quest awards does nothing.
    /// </summary>
    public void OnPartClick(string key)
    {
        foreach (var quest in _treasureMapQuests)
        {
            if (quest.Reward.Data == key)
            {
                QuestsPanel?.Highlight(quest.Id);
                return;
            }
        }
    }

    /// <summary>The claimed reward's flight reached its part: reveal it, once per part however often the flight lands.</summary>
    public void OnTreasureMapQuestFinished(string? key)
    {
        // Add returns false for a key already in the set, including one revealed on opening
        // through ShowPartId, so a repeated landing neither replays the effect nor moves the bar.
        if (key is null || !_revealedThisShowing.Add(key))
            return;
        ShowPiece(key);
    }

    public void OnTreasureMapPieceGot(string key, int total) => TryShowTutorial(total);

    public void TryShowTutorial(int total)
    {
        // The total is the number of parts passed with the event. Zero never starts a tutorial,
        // and for other totals the configuration decides, with None meaning there is none.
        if (total == 0)
            return;
        var name = _gameManager.Configs!.TreasureMapConfig.GetTutorialForParts(total);
        if (name != TutorialName.None)
            _gameManager.StartTutorial(name, null);
    }

    /// <summary>
    /// An unknown key is logged as an error and gives null, which callers skip. PartTarget does the
    /// same search but stays silent.
    /// </summary>
    public TreasureMapPart? GetPart(string key)
    {
        foreach (var part in _parts)
        {
            if (part.Key == key)
                return part;
        }
        Engine.Logging.Log.Error("Can't find treasure map piece " + key);
        return null;
    }

    /// <summary>Pays the first interim reward reached and not yet paid, in a popup; waits while a tutorial runs.</summary>
    public void CheckInterimRewards()
    {
        if (_tutorialManager is { TutorialLaunched: true })
        {
            if (!_waitingForTutorial)
            {
                // Repeated calls during one tutorial reach this point, and the flag keeps them
                // from subscribing again.
                _tutorialManager.OnTutorialComplete += WaitForTutorial;
                _waitingForTutorial = true;
            }
            return;
        }
        // One popup at a time: the next reward comes when the open one closes.
        if (_screensController?.IsPopupActive<RewardPopup>() == true)
            return;
        var quests = _profileManager.PlayerProfileQuests;
        foreach (var marker in _rewards)
        {
            // Passes over markers without a quest, those already paid and those whose goal is not
            // reached yet.
            if (marker.Quest is not { } quest || quests.IsQuestRewarded(quest.Id) || !quests.IsQuestCanComplete(quest.Id))
                continue;
            var rewards = new List<IReward> { quest.Reward };
            // Completed before the popup opens, because closing the popup repeats this search,
            // which relies on paid quests being reported as rewarded.
            quests.CompleteQuest(quest.Id);
            marker.SetupStatus(true);
            _screensController?.ShowPopup<RewardPopup, RewardScreenParams>(new RewardScreenParams { Rewards = rewards });
            // Stops after one reward. With two reached, the first popup's closing comes back
            // through OnScreenClosed and pays the second.
            return;
        }
    }

    private void OnScreenClosed(BaseScreen screen)
    {
        // Reacts to the closing of any RewardPopup, not just one opened here.
        if (screen is RewardPopup)
            CheckInterimRewards();
    }

    private void WaitForTutorial()
    {
        // The wait ends before the check. If a tutorial is still running, the check subscribes
        // anew, and stopping afterwards would drop that new wait.
        StopWaitingForTutorial();
        CheckInterimRewards();
    }

    private void StopWaitingForTutorial()
    {
        if (!_waitingForTutorial)
            return;
        if (_tutorialManager is not null)
            _tutorialManager.OnTutorialComplete -= WaitForTutorial;
        _waitingForTutorial = false;
    }

    private Transform? PartTarget(string? key)
    {
        foreach (var part in _parts)
        {
            if (part.Key == key)
                return part.ButtonTransform;
        }
        return null;
    }

    private void SetupMap(TreasureMapScreenParams? parameters)
    {
        var owned = _profileManager.TreasureMapData.Parts;
        _openParameters = new TreasureMapOnShowData
        {
            ShowTime = Host.Time.Time,
            MapName = MapName,
            UserParts = owned.Count,
            TotalParts = _gameManager.Configs!.TreasureMapConfig.TotalParts(),
        };
        if (string.IsNullOrEmpty(parameters?.ShowPartId))
        {
            OpenExistedPieces(owned);
            return;
        }
        // The part to reveal is held back so that its effect and its step on the bar are seen.
        // With three owned parts including it, the bar starts at 2 and ShowPiece takes it to 3.
        var others = new List<string>(owned.Count);
        foreach (var key in owned)
        {
            if (key != parameters.ShowPartId)
                others.Add(key);
        }
        OpenExistedPieces(others);
        _revealedThisShowing.Add(parameters.ShowPartId);
        ShowPiece(parameters.ShowPartId);
    }

    private void OpenExistedPieces(IReadOnlyList<string> keys)
    {
        foreach (var key in keys)
            GetPart(key)?.ShowImage();
        // Set outright from the number of keys, so a key without a matching part still counts
        // towards the bar.
        PartsProgress.Value = keys.Count;
    }

    private void ShowPiece(string key)
    {
        GetPart(key)?.ShowAnimated();
        // Counts on from the bar's current value, so callers must make sure a part comes here once
        // per showing.
        PartsProgress.AnimateValue(PartsProgress.Value + 1, 0f);
        CheckInterimRewards();
    }
}
