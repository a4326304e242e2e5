using System.Numerics;
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Injection;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// Lays out cards for rewards just granted; its one button closes every open popup at once (each raising the
/// screen stack's closed event), while the back key closes only this one. It grants nothing itself.
/// </summary>
public sealed class RewardPopup : GenericScreen<RewardScreenParams>
{
    public const string TitleKey = "RewardPopup_Title";
    public const string GetKey = "RewardPopup_Get";

    private ObjectTemplate _rewardItemPrefab = null!;
    private ObjectTemplate _rewardItemPrefabShard = null!;
    private RectTransform _rewardItemsRoot = null!;
    private RectTransform _window = null!;
    private Button _getRewardsButton = null!;
    private RewardCardServices _services = RewardCardServices.None;
    private RewardsCardsPlacementPresenter? _rewardsCardsPlacementPresenter;

    public Button GetRewardsButton => _getRewardsButton;

    public RectTransform RewardItemsRoot => _rewardItemsRoot;

    public RewardsCardsPlacementPresenter? CardsPresenter => _rewardsCardsPlacementPresenter;

    /// <summary>The opening animation's flag; set false and then true at every showing so the animation restarts.</summary>
    public bool ShowFlag { get; private set; }

    public int OpeningAnimations { get; private set; }

    public void SetupTemplate(Button button, RectTransform window, RectTransform root, ObjectTemplate card, ObjectTemplate shardCard)
    {
        _getRewardsButton = button;
        _window = window;
        _rewardItemsRoot = root;
        _rewardItemPrefab = card;
        _rewardItemPrefabShard = shardCard;
    }

    [Inject]
    public void Init(GameManager gameManager, IPlayerProfileManager profile, LocalizationManager localization)
    {
        _services = new RewardCardServices(gameManager.Configs, new ProfileShardProgress(profile), localization);
        Transform.LocalizeLabels(localization, ("Window/Title", TitleKey), ("Window/Get/Caption", GetKey));
    }

    protected override void OnShow(RewardScreenParams parameters)
    {
        _rewardsCardsPlacementPresenter?.Dispose();
        _rewardsCardsPlacementPresenter = new RewardsCardsPlacementPresenter(_rewardItemPrefab, _rewardItemPrefabShard, _rewardItemsRoot, _services);
        SetShow(false);
        SetShow(true);
        _rewardsCardsPlacementPresenter.SpawnItems(parameters.Rewards, 0f, 1f, null, null);
        _getRewardsButton.OnClick.AddListener(OnGetClick);
    }

    protected internal override void OnClose()
    {
        base.OnClose();
        Dispose();
    }

    // Popups are destroyed rather than closed as screens: the cards and the binding go with the popup.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Dispose();
    }

    public void OnGetClick() => _screensController?.HideAllPopups();

    private void Dispose()
    {
        _rewardsCardsPlacementPresenter?.Dispose();
        _rewardsCardsPlacementPresenter = null;
        ScreenParams.Rewards.Clear();
        _getRewardsButton.OnClick.RemoveListener(OnGetClick);
    }

    private void SetShow(bool show)
    {
        ShowFlag = show;
        if (!show)
            return;
        OpeningAnimations++;
        _window.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        TweenManager.Of(Host).To(() => _window.LocalScale.X, s => _window.LocalScale = new Vector3(s, s, 1f), 1f, 0.3f)
            .SetEase(Ease.OutBack).SetUnscaledTime();
    }
}
