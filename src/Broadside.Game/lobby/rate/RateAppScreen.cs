using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.UI.Widgets;
using Broadside.Platform;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// Rate the app, offered by the lobby after a won battle: stars; a high rating goes to the store's review, a
/// low one to a short feedback form; either way a one-time reward follows. Later (at the first showing) and
/// Never (at the second) close it; every close counts a showing, and only taking the reward sets its flag.
/// </summary>
public sealed class RateAppScreen : BaseScreen
{
    private GameManager _gameManager = null!;
    private IPlayerProfileManager _profileManager = null!;
    private LocalizationManager _localizationManager = null!;

    public enum WindowState
    {
        None = 0,
        Main = 1,
        Negative = 2,
        Rewards = 3,
    }

    public RateMainPanel MainPanel { get; set; } = null!;

    public RateNegativePanel NegativePanel { get; set; } = null!;

    public RateRewardsPanel RewardsPanel { get; set; } = null!;

    public Button LaterButton { get; set; } = null!;

    public Button NeverAgainButton { get; set; } = null!;

    public WindowState State { get; private set; }

    [Inject]
    public void Construct(GameManager gameManager, IPlayerProfileManager profileManager, LocalizationManager localizationManager,
        IReviewService review, IFormPoster formPoster, QueltBuildSettings buildSettings)
    {
        _gameManager = gameManager;
        _profileManager = profileManager;
        _localizationManager = localizationManager;
        MainPanel.ReviewManager = review;
        NegativePanel.FormPoster = formPoster;
        NegativePanel.Endpoint = buildSettings.FeedbackFormEndpoint;
        NegativePanel.TextField = buildSettings.FeedbackTextField;
        NegativePanel.ReasonField = buildSettings.FeedbackReasonField;
    }

    protected override void OnSetup()
    {
        int shown = _profileManager.Storage.GetInt(FeedbackConfig.PrefsKeyTimesShowed);
        LaterButton.GameObject.SetActive(shown < 1);
        NeverAgainButton.GameObject.SetActive(shown > 0);
        MainPanel.Setup(ShowRewards, OnNegativeScore);
        NegativePanel.Setup(ShowRewards);
        RewardsPanel.Setup(OnLaterClick, _profileManager,
            new RewardCardServices(_gameManager.Configs, new ProfileShardProgress(_profileManager), _localizationManager));
    }

    protected internal override void OnShow()
    {
        base.OnShow();
        LaterButton.OnClick.AddListener(OnLaterClick);
        NeverAgainButton.OnClick.AddListener(OnLaterClick);
        ChangeState(WindowState.Main);
    }

    protected internal override void OnClose()
    {
        base.OnClose();
        LaterButton.OnClick.RemoveListener(OnLaterClick);
        NeverAgainButton.OnClick.RemoveListener(OnLaterClick);
    }

    public void ChangeState(WindowState state)
    {
        State = state;
        MainPanel.GameObject.SetActive(state == WindowState.Main);
        NegativePanel.GameObject.SetActive(state == WindowState.Negative);
        RewardsPanel.GameObject.SetActive(state == WindowState.Rewards);
        if (state != WindowState.Rewards)
            return;
        LaterButton.GameObject.SetActive(false);
        NeverAgainButton.GameObject.SetActive(false);
        RewardsPanel.Show([.. _gameManager.Configs!.FeedbackConfig.Rewards]);
    }

    private void ShowRewards() => ChangeState(WindowState.Rewards);

    private void OnNegativeScore() => ChangeState(WindowState.Negative);

    // Later, Never and the reward all count the showing; the reward's count goes with its flag and grant.
    private void OnLaterClick()
    {
        var storage = _profileManager.Storage;
        storage.SetInt(FeedbackConfig.PrefsKeyTimesShowed, storage.GetInt(FeedbackConfig.PrefsKeyTimesShowed) + 1);
        _screensController!.TryRestorePreviousScreen();
    }
}
