/*
 * Keeps the button in step with the first active offer and opens that offer's screen on a click.
 * UpdateState does the choosing: it hides the button or stores the pack, sets its picture and
 * starts the countdown. Both the countdown's end and the click then work on the stored Pack.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;
using Broadside.Services;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>
/// The start screen's offer button: the first running offer in bank order, with its own picture and a countdown,
/// opening the ship offer screen. Hidden while no offer runs.
/// </summary>
public sealed class OfferButton : Behaviour
{
    private ScreensController _screensController = null!;
    private OfferManager _offerManager = null!;
    private AnalyticsManager? _analyticsManager;

    public Image Background { get; set; } = null!;

    public TimerText Timer { get; set; } = null!;

    public Button Button { get; set; } = null!;

    /// <summary>The pack whose offer the button shows.</summary>
    public BasePack? Pack { get; private set; }

    [Inject]
    public void Construct(ScreensController screensController, OfferManager offerManager, AnalyticsManager analyticsManager)
    {
        _screensController = screensController;
        _offerManager = offerManager;
        _analyticsManager = analyticsManager;
    }

    /// <summary>
    /// Nothing in this class calls UpdateState, so other code has to do so before the button can
    /// show an offer, and again when the offers change.
    /// </summary>
    public void UpdateState()
    {
        var active = _offerManager.GetActiveOffers();
        if (active.Count == 0)
        {
            // Pack keeps its last value here, but OnDisable removes the click listener once the
            // button is hidden.
            Timer.StopTimer();
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        Pack = active[0];
        // An unknown icon name leaves the former background in place.
        if (BankSprites.Of(Host).Find(Pack.OfferData.OfferButtonIcon) is { } icon)
            Background.Sprite = icon;
        Timer.Setup(_offerManager.GetOfferLeftTime(Pack.ID), OnTimerComplete);
    }

    protected override void OnEnable() => Button.OnClick.AddListener(OnButtonClick);

    protected override void OnDisable() => Button.OnClick.RemoveListener(OnButtonClick);

    private void OnTimerComplete()
    {
        if (Pack is null)
            return;
        // The offer is ended before the count, so an only offer leaves 0 and the button hides.
        _offerManager.DeactivateOffer(Pack.ID, byPurchase: false);
        if (_offerManager.GetActiveOffers().Count == 0)
            GameObject.SetActive(false);
    }

    private void OnButtonClick()
    {
        if (Pack is not { } pack)
            return;
        _screensController.ShowScreen<ShipOfferScreen, ShipOfferScreenParams>(new ShipOfferScreenParams { Pack = pack });
        // Only store packs are reported; offers priced in a game currency open the screen without
        // an analytics event.
        if (pack is IAPPack)
            _analyticsManager?.OfferOpened(AnalyticsManager.OfferOpenSource.Offer_Button, pack, _offerManager.GetActivationTime(pack.ID));
    }
}
