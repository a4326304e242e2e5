using System.Collections;
using Broadside.Core;
using Broadside.Engine.Injection;
using Broadside.Progression;

namespace Broadside.Lobby;

// The rate-the-app step: after a won battle, at its pacing (see RateAppRule), the rate-the-app screen.
public sealed partial class StartScreenNotificationQueue
{
    private GameManager? _rateGameManager;
    private IPlayerProfileManager? _rateProfileManager;

    [Inject]
    public void InjectRateApp(GameManager gameManager, IPlayerProfileManager profileManager)
    {
        _rateGameManager = gameManager;
        _rateProfileManager = profileManager;
    }

    private IEnumerator TryShowRateApp(UIStartScreen screen)
    {
        if (_rateGameManager is not { Configs: { } configs } game || _rateProfileManager is not { } profile || _screensController is not { } screens)
            yield break;
        if (RateAppRule.TryOffer(game.LastPlayedBattleResult, game.BattlesPlayed, configs.FeedbackConfig, profile.Storage))
            screens.ShowScreen<RateAppScreen>();
    }
}
