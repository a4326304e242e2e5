/*
 * Fills a pack's card and carries its purchase through when the price is in a game currency. Setup
 * stores the pack, then SetOfferStatus picks the button and price for the current state, and
 * SetupReward fills the reward rows. A click on the inner button comes back through
 * OnInnerPurchase, which spends the resources, updates the offer or purchase record and raises the
 * purchase event. An offer can also end by its countdown, which leads to OnOfferTimerComplete.
 * Store packs are bought by their own button, outside this class.
 */
using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.UI;
using Broadside.Progression;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>
/// One pack of the bank: its title, picture and rewards, and its buy button; while the pack's offer runs, the
/// discount, a countdown, the best-offer mark and the offer price beside the crossed-out normal one. The ship
/// offer screen shows the same card.
/// </summary>
public class BankTemplateCurrencyPack : Behaviour
{
    private LocalizationManager? _localizationManager;
    private OfferManager _offerManager = null!;
    private IPlayerProfileManager _profileManager = null!;
    private EventsManager _eventsManager = null!;
    private ScreensController? _screensController;

    public BankPackParts Parts { get; set; } = null!;

    /// <summary>
    /// Null until Setup; the offer, purchase and timer methods return early while it is.
    /// </summary>
    public BasePack? Pack { get; private set; }

    /// <summary>Whether the card shows the offer state.</summary>
    public bool OfferShown { get; private set; }

    [Inject]
    public void Construct(LocalizationManager localizationManager, OfferManager offerManager, IPlayerProfileManager profileManager,
        EventsManager eventsManager, ScreensController screensController)
    {
        _localizationManager = localizationManager;
        _offerManager = offerManager;
        _profileManager = profileManager;
        _eventsManager = eventsManager;
        _screensController = screensController;
    }

    public virtual void Setup(BasePack pack, bool offerActive)
    {
        // Has to be set before SetOfferStatus below, which does nothing without a pack.
        Pack = pack ?? throw new ArgumentNullException(nameof(pack));
        // A pack with the id "starter" looks up "starter_Title"; if that yields null, the bare id
        // is shown.
        Parts.Title.Value = _localizationManager?.GetLocalization(pack.ID + "_Title") ?? pack.ID;
        // When the picture name is unknown, the icon keeps the sprite it already has.
        if (Parts.MainIcon is { } icon && BankSprites.Of(Host).Find(pack.MainIcon) is { } sprite)
            icon.Sprite = sprite;
        SetOfferStatus(offerActive);
        // All rows are hidden first so that a card set up again does not keep rows of its former
        // pack.
        foreach (var row in Parts.CurrencyInfo)
            row.Row.SetActive(false);
        foreach (var reward in pack.Rewards)
            SetupReward(reward);
    }

    public void SetOfferStatus(bool active)
    {
        if (Pack is not { } pack)
            return;
        OfferShown = active;
        // The button holds a fixed price or product id, so it has to be set again whenever the
        // offer state changes.
        SetupBuyButton(pack, active);
        Parts.DiscountLabel.Transform.Parent?.GameObject.SetActive(active);
        Parts.BestOfferTimer.GameObject.SetActive(active);
        Parts.BestOfferMark.SetActive(active);
        // An offset of -TimerBand makes room for the countdown, and 0 gives the picture its full
        // space back.
        if (Parts.PictureRoom is { } room)
            room.OffsetMax = new System.Numerics.Vector2(0f, active ? -BankLayout.TimerBand : 0f);
        if (!active)
            return;
        Parts.DiscountLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", pack.OfferData.Discount);
        Parts.BestOfferTimer.Setup(_offerManager.GetOfferLeftTime(pack.ID), OnOfferTimerComplete);
    }

    /// <summary>
    /// Shows the reward in the first row whose ValueType matches. A second reward of the same
    /// subject replaces the amount instead of adding to it, and one without a row is logged while
    /// the rest of the card is still filled.
    /// </summary>
    public virtual void SetupReward(CurrencyReward reward)
    {
        foreach (var row in Parts.CurrencyInfo)
        {
            if (row.ValueType != reward.RewardSubject)
                continue;
            row.Row.SetActive(true);
            row.Value.Value = reward.RewardAmount.ToString(CultureInfo.InvariantCulture);
            return;
        }
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Can't find object for {0} reward type", reward.RewardSubject.ToString()));
    }

    /// <summary>Pays the price the button was set to; the offer flag is read now, at the click.</summary>
    public void OnInnerPurchase(ResourceValue price)
    {
        if (Pack is not { } pack)
            return;
        // Payment decides everything after it: on false, neither the offer nor the purchase record
        // changes and no event is raised.
        if (!_profileManager.SpendResources([price]))
        {
            Log.Error("Not enough resources");
            return;
        }
        if (_offerManager.IsOfferActive(pack.ID))
        {
            // The offer is ended before the event so that listeners asking IsOfferActive, as
            // BankScreen does, get the new state. The offer screen is left last, once the event
            // has been raised.
            _offerManager.DeactivateOffer(pack.ID, byPurchase: true);
            _eventsManager.PackPurchased(pack, byOffer: true);
            _offerManager.LeaveOfferScreen();
        }
        else
        {
            // The purchase is recorded and saved before the event, so listeners find it in the
            // profile data.
            _profileManager.PacksProfileData.RememberBoughtPack(pack.ID, save: true);
            _eventsManager.PackPurchased(pack, byOffer: false);
        }
    }

    private void SetupBuyButton(BasePack pack, bool offerActive)
    {
        // The pack's type decides which button is visible; a pack of neither type shows none.
        Parts.InnerButton.GameObject.SetActive(pack is InnerPack);
        Parts.StoreButton.GameObject.SetActive(pack is IAPPack);
        switch (pack)
        {
            // The cases with a condition must stand before the plain ones of the same type, which
            // would otherwise match first.
            case InnerPack inner when offerActive:
                Parts.InnerButton.SetPrice(inner.MainPrice, inner.OfferPrice, inner.Currency, OnInnerPurchase);
                break;
            case InnerPack inner:
                Parts.InnerButton.SetPrice(inner.MainPrice, inner.Currency, OnInnerPurchase);
                break;
            case IAPPack store when offerActive:
                Parts.StoreButton.SetProductId(store.MainStoreId, store.OfferStoreId);
                break;
            case IAPPack store:
                Parts.StoreButton.SetProductId(store.MainStoreId);
                break;
        }
    }

    /// <summary>
    /// Ends the offer as expired rather than bought. On an offer screen the player is taken off it;
    /// elsewhere the card stays and returns to its normal price.
    /// </summary>
    private void OnOfferTimerComplete()
    {
        if (Pack is not { } pack)
            return;
        _offerManager.DeactivateOffer(pack.ID, byPurchase: false);
        if (_screensController?.CurrentScreen is IOfferScreen)
            _offerManager.LeaveOfferScreen();
        else if (Pack is not null)
            SetOfferStatus(false);
    }
}

/// <summary>The parts of a pack card's template.</summary>
public sealed class BankPackParts
{
    public Text Title { get; set; } = null!;

    public GameObject BestOfferMark { get; set; } = null!;

    public TimerText BestOfferTimer { get; set; } = null!;

    /// <summary>The discount's "{0}%" label; its parent is shown with it.</summary>
    public Text DiscountLabel { get; set; } = null!;

    public Image? MainIcon { get; set; }

    /// <summary>Where the pack's picture stands in the card's art: it gives the countdown its band while an offer runs.</summary>
    public RectTransform? PictureRoom { get; set; }

    /// <summary>
    /// SetupReward searches these rows by ValueType, so a template needs one for each subject that
    /// its packs can give, apart from shards shown by a ship card.
    /// </summary>
    public List<CurrencyInfo> CurrencyInfo { get; } = [];

    public BankPurchaseInnerButton InnerButton { get; set; } = null!;

    public BankPurchaseIAPButton StoreButton { get; set; } = null!;

    /// <summary>The ship card of a ship pack.</summary>
    public ShipInfo? ShipInfo { get; set; }
}
