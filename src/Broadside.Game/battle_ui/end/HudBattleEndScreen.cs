using Broadside.Config;
using Broadside.Core;
using Broadside.Match;
using Broadside.Match.End;
using Broadside.Progression;
using Broadside.Services;

namespace Broadside.BattleUi;

/// <summary>
/// Opens the result screen for the battle's end: the screen with the rewards and the statistic cards, and its
/// presenter with the result, the way to the harbour, the battle's medals and, in a tutorial, the tutorial's callback.
/// </summary>
public sealed class HudBattleEndScreen : IBattleEndScreen
{
    private readonly GameManager _gameManager;
    private readonly ScreensController _screens;
    private readonly AnalyticsManager? _analytics;
    private readonly MatchScreenManager? _matchScreens;
    private BattleEndPresenter? _presenter;

    public HudBattleEndScreen(GameManager gameManager, ScreensController screens, AnalyticsManager? analytics = null, MatchScreenManager? matchScreens = null)
    {
        _gameManager = gameManager;
        _screens = screens;
        _analytics = analytics;
        _matchScreens = matchScreens;
    }

    /// <summary>The presenter of the last opening.</summary>
    public BattleEndPresenter? Presenter => _presenter;

    public void Show(Match.End.BattleEndScreenParams parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var stats = new List<IReward>(parameters.Stats.Count);
        foreach (var card in parameters.Stats)
            stats.Add(card);
        var screen = _screens.ShowScreen<BattleEndScreen, BattleEndScreenParams>(new BattleEndScreenParams { Rewards = parameters.Rewards, Stats = stats });
        _presenter?.Dispose();
        var match = MatchManager.Instance(_gameManager.Host);
        _presenter = new BattleEndPresenter(_gameManager, match, _analytics, _screens, screen, parameters.Result, parameters.LocalPlayer,
            parameters.Statistics, parameters.Rewards, parameters.ShowToHarbourButton, _matchScreens, match?.MedalsInGame, parameters.Callback);
        if (parameters.TutorialCallback)
            _presenter.SetTutorialCallback(true, parameters.Callback);
    }
}
