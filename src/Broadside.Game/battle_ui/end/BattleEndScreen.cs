/*
 * Runs the results screen through its steps and owns what each opening creates. The template hands
 * over the built objects through Setup, and Init supplies the card services and the map generator.
 * OnEnable makes one card presenter for rewards and one for statistics and connects the buttons;
 * OnDisable undoes this and empties the rows. OnShow resets the step and calls GoToNext, which the
 * continue button calls again by default. The current step also decides what a tap on the overflow
 * button does.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Audio;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Maths;
using Broadside.Engine.Routines;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.BattleUi;

/// <summary>
/// The results screen that closes every battle: the result banner, the reward cards one after another, then the
/// statistics, the rewards' bottom line and the battle's medals, with Fight (another battle) and Harbour (the
/// lobby). Driven by a <see cref="BattleEndPresenter"/>; every opening starts from empty rows.
/// </summary>
public sealed partial class BattleEndScreen : GenericScreen<BattleEndScreenParams>, IResultScreen
{
    /// <summary>
    /// Null until Setup runs; the other methods use it unchecked, so Setup must come first.
    /// </summary>
    private BattleEndScreenParts _parts = null!;
    private RewardsCardsPlacementPresenter? _rewardsCardsPlacementPresenter;
    private RewardsCardsPlacementPresenter? _statsCardsPlacementPresenter;
    private RewardItemShardsView? _shardsRewardInfoItem;
    private ScreenState _screenState;
    /// <summary>
    /// OnEnable passes the value held at that moment to both presenters, so Init has to run before
    /// it for the cards to get the real services.
    /// </summary>
    private RewardCardServices _services = RewardCardServices.None;
    private Coroutine? _routine;
    /// <summary>
    /// What the continue button runs. It is kept in a field so that a choice made through
    /// SetHarbourButton before OnEnable is still there when OnEnable rebinds the button.
    /// </summary>
    private Action? _continueAction;

    /// <summary>The screen's steps: the rewards, then the statistics.</summary>
    public enum ScreenState
    {
        /// <summary>
        /// Set by OnShow before the first step; in this state a tap on the overflow button does
        /// nothing.
        /// </summary>
        None = 0,
        Rewards = 1,
        Stats = 2,
    }

    public float CardsSpawnDelayStats { get; set; } = 2f;

    public float RewardsReturnToCenterTime { get; set; } = 1f;

    public float CardsSpawnDelay { get; set; } = 2f;

    public float BetweenCardsSpawnDelay { get; set; } = 2f;

    public ScreenState State => _screenState;

    public bool ShowsStatistics => _screenState == ScreenState.Stats;

    public BattleEndScreenParts Parts => _parts;

    public RewardsCardsPlacementPresenter? RewardsPresenter => _rewardsCardsPlacementPresenter;

    public RewardsCardsPlacementPresenter? StatsPresenter => _statsCardsPlacementPresenter;

    /// <summary>
    /// The card is a child of a bottom-line item and can be destroyed along with it, so a dead
    /// reference is reported as null.
    /// </summary>
    public RewardItemShardsView? ShardsRewardInfoItem => _shardsRewardInfoItem.IsAlive() ? _shardsRewardInfoItem : null;

    public RectTransform RewardsItemViewBottomLineRoot => _parts.RewardsItemViewBottomLineRoot;

    public Engine.Assets.ObjectTemplate RewardItemViewBottomLinePrefab => _parts.RewardItemViewBottomLinePrefab;

    public RewardCardServices CardServices => _services;

    /// <summary>The result animations asked for, in order ("Win", "Loose", "ShowInfo").</summary>
    public List<string> Triggers { get; } = [];

    /// <summary>The draws of the next battle's map.</summary>
    public RandomGenerator MapRandom { get; private set; } = new(1);

    public event Action? OnGoToHarbor;

    public event Action? OnGoToBattle;

    public void Setup(BattleEndScreenParts parts) => _parts = parts ?? throw new ArgumentNullException(nameof(parts));

    [Inject]
    public void Init(GameManager gameManager, IPlayerProfileManager profile, LocalizationManager localization, RandomGenerator random)
    {
        _services = new RewardCardServices(gameManager.Configs, new ProfileShardProgress(profile), localization);
        MapRandom = random.Fork();
        Localize(localization);
    }

    public void SetResult(BattleEndResult result)
    {
        // An object listed by several titles (one defeat banner for every kind of loss) shows when any of them matches.
        foreach (var title in _parts.ResultTitles)
        {
            foreach (var obj in title.objs)
                obj.SetActive(false);
        }
        // Runs only after everything is hidden. In a single loop, Lose would show the defeat
        // ribbon and the Dead entry, which lists the same ribbon, would hide it again.
        foreach (var title in _parts.ResultTitles)
        {
            if (title.result != result)
                continue;
            foreach (var obj in title.objs)
                obj.SetActive(true);
        }
        // Every result other than Win, so also Dead and None, is recorded as "Loose".
        Triggers.Add(result == BattleEndResult.Win ? "Win" : "Loose");
    }

    /// <summary>With <paramref name="showButton"/> the continue button leads to the statistics; without, it closes the screen and runs the callback.</summary>
    public void SetHarbourButton(bool showButton, Action? callback)
    {
        var button = _parts.GetRewardsButton;
        // Rebinding also blocks the button, and nothing in this method unblocks it.
        button.Interactable = false;
        // Without this, repeated calls would stack handlers and one click would run several
        // actions.
        button.OnClick.RemoveAllListeners();
        // The screen hides before the callback runs. The lambda holds the callback itself, so
        // OnDisable clearing _continueAction does not lose it.
        _continueAction = showButton ? OnGetRewardsClicked : () =>
        {
            Hide();
            callback?.Invoke();
        };
        button.OnClick.AddListener(_continueAction);
    }

    public void SetToBattleButton(bool active) => _parts.FightButton.GameObject.SetActive(active);

    public void SetToHarbourButton(bool active) => _parts.ToHarborButton.GameObject.SetActive(active);

    /// <summary>
    /// Each call adds one view to the medals row, so call it once per kind of medal with the total
    /// count. A medal without a picture hides its own view in SetInfo.
    /// </summary>
    public void SpawnMedal(MedalName medal, int count)
    {
        var view = Host.Resources.Instantiate(_parts.MedalPostCombatView, _parts.MedalsContainer).GetComponent<MedalPostCombatView>()!;
        view.SetInfo(medal, count);
    }

    /// <summary>Shows the details card above a tapped bottom-line reward.</summary>
    public void SelectRewardItemViewBottom(RewardItemView item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // Turns on the overflow button, so that a tap outside can close the card again.
        _parts.OverflowButton.GameObject.SetActive(true);
        // At most one details card is open: the one above the previously tapped item goes first.
        if (_shardsRewardInfoItem.IsAlive())
            Destroy(_shardsRewardInfoItem!.GameObject);
        var made = Host.Resources.Instantiate(_parts.ShardsRewardInfoPrefab, item.Transform);
        _shardsRewardInfoItem = made.GetComponent<RewardItemShardsView>();
        var rt = (RectTransform)made.Transform;
        // Anchoring to the item's top centre (0.5, 1) with the pivot at the card's bottom centre
        // (0.5, 0) and no offset makes the card stand on the item's upper edge, whatever the size
        // of either.
        rt.AnchorMin = rt.AnchorMax = new System.Numerics.Vector2(0.5f, 1f);
        rt.Pivot = new System.Numerics.Vector2(0.5f, 0f);
        rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        if (_shardsRewardInfoItem is not null)
        {
            // The services go in before the reward, so they are there when SetReward fills the
            // card. An item without a reward leaves the card unfilled.
            _shardsRewardInfoItem.Init(_services);
            if (item.Reward is { } reward)
                _shardsRewardInfoItem.SetReward(reward);
        }
    }

    /// <summary>The continue button: rewards, then statistics, then nothing.</summary>
    public void OnGetRewardsClicked() => GoToNext();

    /// <summary>
    /// In the statistics step a tap closes the open details card; in the rewards step it brings out
    /// the remaining cards at once. With no live details card, the statistics step ignores the tap.
    /// </summary>
    public void OverflowButtonClickedHandler()
    {
        switch (_screenState)
        {
            case ScreenState.Stats when _shardsRewardInfoItem.IsAlive():
                Destroy(_shardsRewardInfoItem!.GameObject);
                _shardsRewardInfoItem = null;
                // The button covers the statistics, so it goes off with the card to let the bottom
                // line be tapped again.
                _parts.OverflowButton.GameObject.SetActive(false);
                break;
            case ScreenState.Rewards:
                _rewardsCardsPlacementPresenter?.SpawnRestItemsInstantly();
                break;
        }
    }

    protected override void OnEnable()
    {
        _rewardsCardsPlacementPresenter = new RewardsCardsPlacementPresenter(_parts.RewardItemPrefab, _parts.RewardItemPrefabShard, _parts.RewardsContent, _services);
        // Statistics have no shard cards, hence the null second template.
        _statsCardsPlacementPresenter = new RewardsCardsPlacementPresenter(_parts.StatsPrefab, null, _parts.StatsRoot, _services);
        _parts.ToHarborButton.OnClick.AddListener(RaiseHarbour);
        _parts.FightButton.OnClick.AddListener(RaiseBattle);
        _parts.OverflowButton.OnClick.AddListener(OverflowButtonClickedHandler);
        // Keeps an action already chosen by SetHarbourButton and falls back to stepping through
        // the screen.
        _continueAction ??= OnGetRewardsClicked;
        // SetHarbourButton may have attached the same action already; adding it again would make
        // one click act twice.
        _parts.GetRewardsButton.OnClick.RemoveAllListeners();
        _parts.GetRewardsButton.OnClick.AddListener(_continueAction);
        Host.Services.Get<AudioService>()?.PostEvent("Play_open_reward_screen", GameObject);
    }

    protected override void OnDisable()
    {
        _parts.ToHarborButton.OnClick.RemoveListener(RaiseHarbour);
        _parts.FightButton.OnClick.RemoveListener(RaiseBattle);
        _parts.OverflowButton.OnClick.RemoveListener(OverflowButtonClickedHandler);
        _parts.GetRewardsButton.OnClick.RemoveAllListeners();
        // Forgets this opening's choice, so the next one starts from the default unless
        // SetHarbourButton is called again.
        _continueAction = null;
        _rewardsCardsPlacementPresenter?.Dispose();
        _statsCardsPlacementPresenter?.Dispose();
        _rewardsCardsPlacementPresenter = _statsCardsPlacementPresenter = null;
        Clear(_parts.RewardsItemViewBottomLineRoot);
        Clear(_parts.MedalsContainer);
        _parts.RewardsLayout.Padding = default;
        _routine = null;
    }

    /// <summary>
    /// Replaces the reward list inside the caller's parameters object with the result of
    /// OneCardEach, then starts from None so that GoToNext begins at the first step.
    /// </summary>
    protected override void OnShow(BattleEndScreenParams parameters)
    {
        parameters.Rewards = Match.End.BattleEndRules.OneCardEach(parameters.Rewards);
        _screenState = ScreenState.None;
        // SetResult has to be called after the screen is shown, or its trigger is lost here.
        Triggers.Clear();
        GoToNext();
    }

    private void Localize(LocalizationManager localization)
    {
        foreach (var (path, key) in BattleEndScreenTemplate.Labels)
        {
            // A path that finds no object or no Text is skipped silently, so a renamed child keeps
            // its untranslated text.
            if (Transform.Find(path)?.GameObject.GetComponent<Text>() is { } label)
                label.Value = localization.GetLocalization(key);
        }
    }

    private void RaiseHarbour() => OnGoToHarbor?.Invoke();

    private void RaiseBattle() => OnGoToBattle?.Invoke();

    private void Clear(RectTransform root)
    {
        // Counts down so that the remaining indices stay valid whether Destroy detaches a child at
        // once or later.
        for (int i = root.ChildCount - 1; i >= 0; i--)
            Destroy(root.GetChild(i).GameObject);
    }
}
