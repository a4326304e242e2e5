using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// The thank-you reward: its cards, and the get button, which takes the reward once (the flag, the grant and the
/// showing's count go to the store as one step) and closes the screen.
/// </summary>
public sealed class RateRewardsPanel : Behaviour
{
    private IPlayerProfileManager _profileManager = null!;
    private RewardsCardsPlacementPresenter? _rewardsCardsPlacementPresenter;
    private List<IReward> _rewards = [];
    private Action? _onGetRewards;
    private bool _taken;

    public Button GetRewardsButton { get; set; } = null!;

    public RectTransform RewardsContent { get; set; } = null!;

    public ObjectTemplate CardTemplate { get; set; } = null!;

    public ObjectTemplate ShardCardTemplate { get; set; } = null!;

    public IReadOnlyList<IReward> Rewards => _rewards;

    public RewardsCardsPlacementPresenter? Cards => _rewardsCardsPlacementPresenter;

    public void Setup(Action onGetRewards, IPlayerProfileManager profileManager, RewardCardServices services)
    {
        _onGetRewards = onGetRewards;
        _profileManager = profileManager;
        _rewardsCardsPlacementPresenter = new RewardsCardsPlacementPresenter(CardTemplate, ShardCardTemplate, RewardsContent, services);
    }

    public void Show(List<IReward> rewards)
    {
        _rewards = rewards;
        _taken = false;
        _rewardsCardsPlacementPresenter?.SpawnItems(rewards, 0f, 1f, null, null);
    }

    protected override void Start() => GetRewardsButton.OnClick.AddListener(OnGetClick);

    protected override void OnDestroy()
    {
        GetRewardsButton.OnClick.RemoveListener(OnGetClick);
        _rewardsCardsPlacementPresenter?.Dispose();
    }

    private void OnGetClick()
    {
        // One take per showing: a second tap before the screen closes must not grant again.
        if (_taken)
            return;
        _taken = true;
        var storage = _profileManager.Storage;
        using (storage.BeginChange())
        {
            storage.SetInt(FeedbackConfig.PrefsKeyRewardGot, 1);
            _profileManager.ApplyRewards(_rewards, RewardReason.Rate_App);
            _onGetRewards?.Invoke();
        }
    }
}
