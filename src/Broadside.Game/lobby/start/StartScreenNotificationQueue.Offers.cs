using System.Collections;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Routines;
using Broadside.Progression;
using Broadside.Services;
using Broadside.Tutorial;

namespace Broadside.Lobby;

// The ship-offer step: once the store is ready and no tutorial runs, the qualifying offers open (up to the bank's
// maximum); a second later the first running offer that gives ship shards and was not shown in this run pops up.
public sealed partial class StartScreenNotificationQueue
{
    private OfferManager? _offerManager;
    private PurchaseManager? _purchaseManager;
    private TutorialManager? _tutorialManager;
    private AnalyticsManager? _analyticsManager;
    private GameManager? _offersGameManager;
    private IPlayerProfileManager? _offersProfile;

    [Inject]
    public void InjectOffers(OfferManager offerManager, PurchaseManager purchaseManager, TutorialManager tutorialManager,
        AnalyticsManager analyticsManager, GameManager gameManager, IPlayerProfileManager profileManager)
    {
        _offerManager = offerManager;
        _purchaseManager = purchaseManager;
        _tutorialManager = tutorialManager;
        _analyticsManager = analyticsManager;
        _offersGameManager = gameManager;
        _offersProfile = profileManager;
    }

    private IEnumerator ShowOffers(UIStartScreen screen)
    {
        if (_tutorialManager is { TutorialLaunched: true } || _purchaseManager is not { Ready: true } || _offerManager is not { } offers
            || _offersGameManager?.Configs is not { } configs || _screensController is not { } screens)
            yield break;
        int maximum = configs.BankConfig.MaximumActiveOffers;
        if (offers.GetActiveOffers().Count < maximum)
            offers.TryActivateOffers(maximum);
        yield return new WaitForSeconds(1f);
        foreach (var pack in offers.GetActiveOffers())
        {
            if (!pack.Rewards.Exists(r => r.RewardSubject == PlayerValueType.ShardCurrency) || !_offersProfile!.PacksProfileData.IsOfferCanBeShown(pack))
                continue;
            screens.ShowScreen<ShipOfferScreen, ShipOfferScreenParams>(new ShipOfferScreenParams { Pack = pack });
            if (pack is IAPPack)
                _analyticsManager?.OfferOpened(AnalyticsManager.OfferOpenSource.Startup_Popup, pack, offers.GetActivationTime(pack.ID));
            yield break;
        }
    }
}
