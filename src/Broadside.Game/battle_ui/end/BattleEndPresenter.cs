/*
 * Fills the battle's result screen in its constructor and then waits for one of the screen's two
 * exit events. Both exits normally call Dispose first, which drops the event handlers, and then
 * hand over to HudNavigation. In tutorial mode, set after construction through
 * SetTutorialCallback, the harbour exit only invokes the stored callback, so the presenter stays
 * subscribed until its owner disposes it. The screen owns the reward views; this class keeps them
 * only to unsubscribe from their clicks.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Match;
using Broadside.Progression;
using Broadside.Services;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// Drives the result screen for one opening: the result, the rewards' bottom line, the medals, and the two ways
/// on (Fight: straight into another battle; Harbour: back to the lobby, or the tutorial's own way on).
/// </summary>
public sealed class BattleEndPresenter : IDisposable
{
    private readonly ScreensController _screensController;
    private readonly MatchManager? _matchManager;
    private readonly GameManager _gameManager;
    private readonly AnalyticsManager? _analyticsManager;
    private readonly List<IReward> _battleReward;
    private readonly BattleEndScreen _screen;
    private readonly MatchScreenManager? _matchScreenManager;
    private readonly List<RewardItemView> _rewardItems = [];
    private bool _isTutorial;
    /// <summary>
    /// Used by GoToLobby only while _isTutorial is set; the constructor's callback goes to the
    /// screen's harbour button and is not stored here.
    /// </summary>
    private Action? _tutorialCallback;

    /// <summary>Builds the opening: <paramref name="player"/> and <paramref name="statistics"/> are accepted and not used.</summary>
    public BattleEndPresenter(
        GameManager gameManager,
        MatchManager? matchManager,
        AnalyticsManager? analyticsManager,
        ScreensController screensController,
        BattleEndScreen screen,
        BattleEndResult result,
        Player? player,
        object? statistics,
        List<IReward> rewards,
        bool showToHarbourButton,
        MatchScreenManager? matchScreenManager,
        IReadOnlyDictionary<MedalName, int>? medals,
        Action? callback)
    {
        _gameManager = gameManager ?? throw new ArgumentNullException(nameof(gameManager));
        _matchManager = matchManager;
        _analyticsManager = analyticsManager;
        _screensController = screensController ?? throw new ArgumentNullException(nameof(screensController));
        _screen = screen ?? throw new ArgumentNullException(nameof(screen));
        // The bottom line matches the cards above it: one item per currency.
        _battleReward = Match.End.BattleEndRules.OneCardEach(rewards ?? []);
        _matchScreenManager = matchScreenManager;
        _ = player;
        _ = statistics;
        screen.SetHarbourButton(showToHarbourButton, callback);
        screen.SetResult(result);
        foreach (var reward in _battleReward)
        {
            // Rewards of other kinds stay in _battleReward but get no item on the bottom line.
            if (reward is not CurrencyReward currency)
                continue;
            var item = screen.Host.Resources.Instantiate(screen.RewardItemViewBottomLinePrefab, screen.RewardsItemViewBottomLineRoot).GetComponent<RewardItemView>()!;
            item.Init(screen.CardServices);
            item.SetReward(currency);
            _rewardItems.Add(item);
            // Each subscription is paired with the entry just added to _rewardItems, since Dispose
            // walks that list to undo it.
            item.Clicked += RewardItemClickedHandler;
        }
        SpawnMedals(medals);
        // Subscribed last, once the result, rewards and medals are in place.
        screen.OnGoToBattle += GoToBattle;
        screen.OnGoToHarbor += GoToLobby;
    }

    public IReadOnlyList<RewardItemView> RewardItems => _rewardItems;

    public bool IsTutorial => _isTutorial;

    /// <summary>
    /// Passing false only clears the flag: the buttons and any earlier callback stay as they were.
    /// Passing true leaves the harbour button as the one way on.
    /// </summary>
    public void SetTutorialCallback(bool isTutorial, Action? callback)
    {
        _isTutorial = isTutorial;
        if (!isTutorial)
            return;
        _screen.SetToBattleButton(false);
        _screen.SetToHarbourButton(true);
        _tutorialCallback = callback;
    }

    public void RewardItemClickedHandler(RewardItemView item) => _screen.SelectRewardItemViewBottom(item);

    /// <summary>
    /// Can run more than once: the list is empty by then and removing an absent handler does
    /// nothing. The reward views themselves are not destroyed here.
    /// </summary>
    public void Dispose()
    {
        foreach (var item in _rewardItems)
            item.Clicked -= RewardItemClickedHandler;
        _rewardItems.Clear();
        _screen.OnGoToBattle -= GoToBattle;
        _screen.OnGoToHarbor -= GoToLobby;
        StopCrewWin();
    }

    private void StopCrewWin()
    {
        // The match, its main player or the ship's view may be gone by the time the screen closes,
        // so each link is checked before the win animation is stopped.
        if (_matchManager.IsAlive() && _matchManager!.MainPlayer?.ShipView?.GetComponent<Ships.ShipBattleView>() is { } view && view.IsAlive())
            view.StopTeamAnimationBattleWin();
    }

    /// <summary>Fight: straight into the next battle's map.</summary>
    public void GoToBattle()
    {
        // Dispose comes before navigation so that the handlers are off and the crew's animation is
        // stopped while the match can still be reached.
        Dispose();
        HudNavigation.ToBattle(_gameManager, _screen.MapRandom);
    }

    /// <summary>Harbour: the lobby, or in a tutorial only the tutorial's callback.</summary>
    public void GoToLobby()
    {
        _analyticsManager?.SendDebugMessage("GoToHarbor");
        if (_isTutorial)
        {
            // Returns without Dispose, so another press invokes the callback again.
            _tutorialCallback?.Invoke();
            return;
        }
        Dispose();
        HudNavigation.ToHarbour(_gameManager);
    }

    private void SpawnMedals(IReadOnlyDictionary<MedalName, int>? medals)
    {
        if (medals is null)
            return;
        foreach (var (medal, count) in medals)
            _screen.SpawnMedal(medal, count);
    }
}
