using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Lobby;
using Broadside.Progression;
using Broadside.Services;

namespace Broadside.Desktop;

/// <summary>
/// The window check of the result screen: once the boot has shown its first screen, the result screen opens over
/// the scene as a battle's end opens it, with a battle's worth of rewards and statistics; after
/// <see cref="StatsAfterFrames"/> frames its continue button is pressed, so the statistics step shows too. Never
/// part of a game run.
/// </summary>
internal sealed class ResultScreenDemo
{
    public const int StatsAfterFrames = 420;

    private readonly GameApp _game;
    private readonly BattleEndResult _result;
    private BattleEndScreen? _screen;
    private int _frames;

    private ResultScreenDemo(GameApp game, BattleEndResult result)
    {
        _game = game;
        _result = result;
    }

    public static ResultScreenDemo For(GameApp game, string result) =>
        new(game, result == "win" ? BattleEndResult.Win : BattleEndResult.Lose);

    public void AfterFrame()
    {
        if (_game.FatalError is not null)
            return;
        var screens = _game.Container.Resolve<ScreensController>();
        if (_screen is null)
        {
            if (screens.CurrentScreen is null or LoadingScreen)
                return;
            List<IReward> rewards =
            [
                new CurrencyReward(PlayerValueType.SoftCurrency, 240),
                new CurrencyReward(PlayerValueType.Exp, 85),
                new CurrencyReward(PlayerValueType.WoodCurrency, 6),
            ];
            List<IReward> stats =
            [
                new CurrencyReward(PlayerValueType.BattleDamage, 1834),
                new CurrencyReward(PlayerValueType.BattleKills, 2),
                new CurrencyReward(PlayerValueType.BattleAssists, 1),
            ];
            _screen = screens.ShowScreen<BattleEndScreen, BattleEndScreenParams>(new BattleEndScreenParams { Rewards = rewards, Stats = stats });
            _ = new BattleEndPresenter(_game.GameManager, null, _game.Container.Resolve<AnalyticsManager>(), screens, _screen, _result, null, null, rewards,
                true, _game.Container.Resolve<MatchScreenManager>(), null, null);
            return;
        }
        if (++_frames == StatsAfterFrames)
            _screen.OnGetRewardsClicked();
    }
}
