/*
 * Shows one or two prices in a game currency and, on a click, hands the current one to a callback.
 * Each SetPrice call fills the labels, stores the price and callback, and switches the discount
 * parts through ActivateDiscount. The base class routes the click to OnPurchaseClick, which passes
 * ActualPrice on; spending is left to the callback.
 */
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>The buy button of an in-game pack: the price in one of the game's currencies, and the old price beside an offer's.</summary>
public sealed class BankPurchaseInnerButton : BankPurchaseBaseButton
{
    private Action<ResourceValue> _onPurchase = static _ => { };

    public CurrencyLabel Price { get; set; } = null!;

    public CurrencyLabel DiscountPrice { get; set; } = null!;

    /// <summary>What a click pays now.</summary>
    public ResourceValue? ActualPrice { get; private set; }

    public void SetPrice(int price, PlayerValueType currency, Action<ResourceValue> onPurchase)
    {
        Price.SetPrice(price, currency);
        ActualPrice = new ResourceValue(price, currency);
        _onPurchase = onPurchase ?? throw new ArgumentNullException(nameof(onPurchase));
        ActivateDiscount(false);
    }

    /// <summary>
    /// With oldPrice 500 and discountPrice 350, Price shows 350, DiscountPrice shows 500, and a
    /// click passes on 350.
    /// </summary>
    public void SetPrice(int oldPrice, int discountPrice, PlayerValueType currency, Action<ResourceValue> onPurchase)
    {
        Price.SetPrice(discountPrice, currency);
        DiscountPrice.SetPrice(oldPrice, currency);
        ActualPrice = new ResourceValue(discountPrice, currency);
        _onPurchase = onPurchase ?? throw new ArgumentNullException(nameof(onPurchase));
        ActivateDiscount(true);
    }

    public override void OnPurchaseClick()
    {
        // Until a SetPrice call has stored a price, a click does nothing.
        if (ActualPrice is { } price)
            _onPurchase(price);
    }

    public override void ActivateDiscount(bool active)
    {
        base.ActivateDiscount(active);
        DiscountPrice.Transform.Parent?.GameObject.SetActive(active);
    }
}
