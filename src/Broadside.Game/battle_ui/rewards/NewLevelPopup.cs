using System.Collections;
using System.Globalization;
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Audio;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Routines;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;

namespace Broadside.BattleUi;

/// <summary>
/// Celebrates a level-up: the level ticks from the old number to the new one, the level's rewards appear as
/// cards, and the take-reward button (usable once the cards start) closes the popup after its animation. Only
/// the first tap closes it; later taps do nothing. The lobby opens it for each level reached.
/// </summary>
public sealed class NewLevelPopup : BaseScreen, ILevelUpPopup
{
    public const string TemplatePath = ScreensController.PopupsFolder + nameof(NewLevelPopup);

    private Button _getRewardsButton = null!;
    private Text _levelText = null!;
    private RectTransform _rewardItemsRoot = null!;
    private ObjectTemplate _rewardItemPrefab = null!;
    private ObjectTemplate _rewardItemPrefabShard = null!;
    private RewardsCardsPlacementPresenter? _rewardsCardsPlacementPresenter;
    private RewardCardServices _services = RewardCardServices.None;
    private List<IReward> _rewards = [];
    private BaseScreen? _screenBelow;
    private bool _closing;

    public float CardsSpawnDelay { get; set; } = 2f;

    public float BetweenCardsSpawnDelay { get; set; } = 2f;

    public float LevelChangeTextDelay { get; set; } = 2f;

    /// <summary>Seconds the take-reward animation plays before the popup hides.</summary>
    public float TakeRewardTime { get; set; } = 0.35f;

    /// <summary>A story dialog is open; the screen's tutorial buttons then stay off after the tap.</summary>
    public Func<bool> DialogOpen { get; set; } = static () => false;

    public int Level { get; private set; }

    /// <summary>The rewards shown, in order: the popup's own copy of the caller's list, without empty entries.</summary>
    public IReadOnlyList<IReward> Rewards => _rewards;

    public Text LevelText => _levelText;

    public Button GetRewardsButton => _getRewardsButton;

    public RewardsCardsPlacementPresenter? CardsPresenter => _rewardsCardsPlacementPresenter;

    /// <summary>How many times the closing started; one however often the button is tapped.</summary>
    public int Closings { get; private set; }

    public List<string> Triggers { get; } = [];

    /// <summary>The take-reward tap, once: the rewards, paid when the level was reached, count into the purses now.</summary>
    public event Action? RewardTaken;

    public void SetupTemplate(Button button, Text level, RectTransform root, ObjectTemplate card, ObjectTemplate shardCard)
    {
        _getRewardsButton = button;
        _levelText = level;
        _rewardItemsRoot = root;
        _rewardItemPrefab = card;
        _rewardItemPrefabShard = shardCard;
    }

    [Inject]
    public void Init(GameManager gameManager, IPlayerProfileManager profile, LocalizationManager localization)
    {
        _services = new RewardCardServices(gameManager.Configs, new ProfileShardProgress(profile), localization);
        Transform.LocalizeLabels(localization, ("Window/Title", "NewLevel_Title"), ("Window/Take/Caption", "NewLevel_TakeReward"));
    }

    /// <summary>Shows <paramref name="level"/> and its <paramref name="rewards"/>; a missing reward in a level's list is passed over.</summary>
    public void Setup(int level, IReadOnlyList<IReward?> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        Level = level;
        _rewards = new List<IReward>(rewards.Count);
        foreach (var reward in rewards)
        {
            if (reward is not null)
                _rewards.Add(reward);
        }
        _screenBelow = _screensController?.CurrentScreen;
        _screenBelow?.SetTutorialButtons(false);
        _rewardsCardsPlacementPresenter = new RewardsCardsPlacementPresenter(_rewardItemPrefab, _rewardItemPrefabShard, _rewardItemsRoot, _services);
        StartCoroutine(LevelRoutine(level));
        StartCoroutine(RewardsRoutine(_rewards));
        Host.Services.Get<AudioService>()?.PostEvent("Play_Level_Up", GameObject);
    }

    public void OnRewardsClick()
    {
        if (_closing)
            return;
        _closing = true;
        Closings++;
        Triggers.Add("TriggerTakeReward");
        RewardTaken?.Invoke();
        if (_screensController?.CurrentScreen is { } screen && !DialogOpen())
            screen.SetTutorialButtons(true);
        StartCoroutine(Close());
    }

    // Closed by the screen stack before any tap: the screen it stood over, still the current one, gets its buttons
    // back, or it would stay without them.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _rewardsCardsPlacementPresenter?.Dispose();
        if (!_closing && _screenBelow.IsAlive() && _screensController?.CurrentScreen == _screenBelow)
            _screenBelow!.SetTutorialButtons(true);
    }

    private IEnumerator LevelRoutine(int level)
    {
        _levelText.Value = (level - 1).ToString(CultureInfo.InvariantCulture);
        yield return new WaitForSeconds(LevelChangeTextDelay);
        _levelText.Value = level.ToString(CultureInfo.InvariantCulture);
        _levelText.Highlight(0.4f, 1.35f, ScreenUi.Gold);
    }

    private IEnumerator RewardsRoutine(List<IReward> rewards)
    {
        yield return new WaitForSeconds(CardsSpawnDelay);
        _rewardsCardsPlacementPresenter?.SpawnItems(rewards, BetweenCardsSpawnDelay, 1f, null, null);
        _getRewardsButton.OnClick.AddListener(OnRewardsClick);
    }

    private IEnumerator Close()
    {
        yield return null;
        TweenManager.Of(Host).To(() => _rewardItemsRoot.LocalScale.X, s => _rewardItemsRoot.LocalScale = new Vector3(s, s, 1f), 0f, TakeRewardTime).SetEase(Ease.InBack);
        yield return new WaitForSeconds(TakeRewardTime);
        _rewardsCardsPlacementPresenter?.Dispose();
        _rewardsCardsPlacementPresenter = null;
        Hide();
    }
}
