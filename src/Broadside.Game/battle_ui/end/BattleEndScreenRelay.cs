using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Match;
using Broadside.Match.End;
using Broadside.Services;

namespace Broadside.BattleUi;

/// <summary>
/// The hand-over to the battle-end screen: it opens the result screen with the rewards and the statistic cards
/// and puts a presenter over it for the result, the medals and the ways on. It outlives the battle scene, since
/// a leave with rewards opens the screen in the lobby; it keeps the last parameters for whoever asks.
/// </summary>
public sealed class BattleEndScreenRelay(
    GameManager gameManager,
    ScreensController? screensController = null,
    AnalyticsManager? analyticsManager = null,
    MatchScreenManager? matchScreenManager = null) : IBattleEndScreen, IDisposable
{
    private BattleEndPresenter? _presenter;

    /// <summary>The parameters of the last opening; null before the first.</summary>
    public Match.End.BattleEndScreenParams? Last { get; private set; }

    /// <summary>Raised with the parameters every time the screen is to open.</summary>
    public event Action<Match.End.BattleEndScreenParams>? Shown;

    public void Show(Match.End.BattleEndScreenParams parameters)
    {
        Last = parameters ?? throw new ArgumentNullException(nameof(parameters));
        Shown?.Invoke(parameters);
        if (!screensController.IsAlive())
            return;
        var screen = screensController.ShowScreen<BattleEndScreen, BattleUi.BattleEndScreenParams>(
            new BattleUi.BattleEndScreenParams { Rewards = parameters.Rewards, Stats = [.. parameters.Stats] });
        _presenter?.Dispose();
        var match = MatchManager.Instance(gameManager.Host);
        _presenter = new BattleEndPresenter(gameManager, match.IsAlive() ? match : null, analyticsManager, screensController, screen, parameters.Result,
            parameters.LocalPlayer, parameters.Statistics, parameters.Rewards, parameters.ShowToHarbourButton, matchScreenManager, null, parameters.Callback);
        if (parameters.TutorialCallback)
            _presenter.SetTutorialCallback(true, parameters.Callback);
    }

    public void Dispose()
    {
        _presenter?.Dispose();
        _presenter = null;
    }
}
