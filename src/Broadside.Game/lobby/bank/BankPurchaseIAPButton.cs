using Broadside.Engine.Injection;
using Broadside.Engine.UI;
using Broadside.Services;

namespace Broadside.Lobby;

/// <summary>The buy button of a store pack: the store's price of the product a click buys, and the normal product's beside an offer's.</summary>
public sealed class BankPurchaseIAPButton : BankPurchaseBaseButton
{
    private PurchaseManager? _purchaseManager;

    public Text PriceLabel { get; set; } = null!;

    public Text DiscountPriceLabel { get; set; } = null!;

    /// <summary>The product a click buys.</summary>
    public string ProductId { get; private set; } = "";

    [Inject]
    public void Construct(PurchaseManager purchaseManager) => _purchaseManager = purchaseManager;

    public void SetProductId(string mainStoreId)
    {
        ProductId = mainStoreId;
        PriceLabel.Value = _purchaseManager?.GetPrice(mainStoreId) ?? "";
        ActivateDiscount(false);
    }

    public void SetProductId(string mainStoreId, string discountStoreId)
    {
        ProductId = discountStoreId;
        PriceLabel.Value = _purchaseManager?.GetPrice(discountStoreId) ?? "";
        DiscountPriceLabel.Value = _purchaseManager?.GetPrice(mainStoreId) ?? "";
        ActivateDiscount(true);
    }

    public override void OnPurchaseClick() => _purchaseManager?.BuyProduct(ProductId);

    public override void ActivateDiscount(bool active)
    {
        base.ActivateDiscount(active);
        DiscountPriceLabel.Transform.Parent?.GameObject.SetActive(active);
    }
}
