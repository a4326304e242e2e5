using System.Globalization;
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// Keeps the profile widget in step with the profile and announces each level reached with the level-up popup,
/// one popup per call, the next when that popup is hidden: several levels come one after another, lowest first.
/// A popup counts as seen once its reward is taken; one the game was closed on is still owed at the next start.
/// A level's rewards reach the store when the level is reached, so a kill before the tap loses nothing; what the
/// purses show leaves them out until the tap (<see cref="Untaken"/>), as a player expects a reward to arrive.
/// </summary>
public sealed class ProfileViewPresenter : IDisposablePresenter
{
    public const string ExpFormat = "<Color=#ffb51c>{0}</Color> / {1}";

    private readonly ScreensController _screensController;
    private readonly PlayerProfileView _playerProfileView;
    private readonly IPlayerProfileManager _profileManager;
    private readonly PlayerProfileConfig _playerProfileConfig;
    private NewLevelPopup? _untakenPopup;

    public ProfileViewPresenter(ScreensController screensController, PlayerProfileView view, IPlayerProfileManager profileManager, PlayerProfileConfig config)
    {
        _screensController = screensController;
        _playerProfileView = view;
        _profileManager = profileManager;
        _playerProfileConfig = config;
        _profileManager.OnLevelChanged += OnLevelChanged;
        _screensController.PopupHidden += OnPopupHidden;
    }

    /// <summary>A level-up popup's reward was taken: the purses may count it in.</summary>
    public event Action? RewardTaken;

    /// <summary>
    /// How much of <paramref name="subject"/> (of the ship <paramref name="shipId"/>, for shards) the levels whose
    /// popups are still to be taken paid: the popup up and the levels waiting for one.
    /// </summary>
    public int Untaken(PlayerValueType subject, string? shipId = null)
    {
        int total = 0;
        if (_untakenPopup.IsAlive())
            total += Paid(_untakenPopup!.Level, subject, shipId);
        foreach (int level in _profileManager.LevelsReached)
            total += Paid(level, subject, shipId);
        return total;
    }

    private int Paid(int level, PlayerValueType subject, string? shipId)
    {
        int total = 0;
        foreach (var reward in _playerProfileConfig.GetLevel(level)?.LevelReachedRewards ?? [])
        {
            if (reward is null || reward.RewardSubject != subject)
                continue;
            if (subject == PlayerValueType.ShardCurrency && (reward as CurrencyReward)?.Data != shipId)
                continue;
            total += reward.RewardAmount;
        }
        return total;
    }

    public void UpdateProfileInfo()
    {
        int level = _profileManager.GetValueInt(PlayerValueType.Level).Value;
        string name = _profileManager.GetValueString(PlayerValueType.PlayerName).Value ?? "";
        int exp = _profileManager.GetValueInt(PlayerValueType.Exp).Value;
        int expToUp = _playerProfileConfig.GetLevel(level)?.ExpToUp ?? 0;

        var view = _playerProfileView;
        if (view.PlayerNameText is not null)
            view.PlayerNameText.Value = name;
        if (view.PlayerLevelText is not null)
            view.PlayerLevelText.Value = level.ToString(CultureInfo.InvariantCulture);
        if (view.PlayerExpText is not null)
        {
            view.PlayerExpText.GameObject.SetActive(level != _playerProfileConfig.MaxLevel);
            view.PlayerExpText.Value = string.Format(CultureInfo.InvariantCulture, ExpFormat, exp, expToUp);
        }
        // A level without a threshold shows a full bar rather than a division by zero.
        if (view.ExpProgressBar is not null)
            view.ExpProgressBar.FillAmount = expToUp > 0 ? (float)exp / expToUp : 1f;

        // One popup at a time: the next comes when the one up is hidden, however often the screen is shown.
        var reached = _profileManager.LevelsReached;
        if (reached.Count == 0 || _screensController.IsPopupActive<NewLevelPopup>())
            return;
        int first = reached[0];
        var popup = _screensController.ShowPopup<NewLevelPopup>();
        _untakenPopup = popup;
        popup.RewardTaken += OnRewardTaken;
        popup.Setup(first, _playerProfileConfig.GetLevel(first)?.LevelReachedRewards ?? []);
        reached.RemoveAt(0);
    }

    private void OnRewardTaken()
    {
        _untakenPopup = null;
        RewardTaken?.Invoke();
    }

    public void Dispose()
    {
        _profileManager.OnLevelChanged -= OnLevelChanged;
        _screensController.PopupHidden -= OnPopupHidden;
    }

    private void OnLevelChanged(int level) => UpdateProfileInfo();

    private void OnPopupHidden(BaseScreen popup)
    {
        if (popup is not NewLevelPopup shown)
            return;
        shown.RewardTaken -= OnRewardTaken;
        if (_untakenPopup == shown)
            _untakenPopup = null;
        // Seen through once its reward was taken; one the screen stack closed first is still owed.
        if (shown.Closings > 0)
            _profileManager.MarkLevelPopupShown(shown.Level);
        else if (!_profileManager.LevelsReached.Contains(shown.Level))
            _profileManager.LevelsReached.Insert(0, shown.Level);
        UpdateProfileInfo();
    }
}
