using Broadside.Config;

namespace Broadside.Services;

/// <summary>
/// The store, in the part the boot uses: the product catalogue of the bank's store packs. There is no payment
/// service behind it yet, so the catalogue is ready as soon as it is registered and nothing can be bought.
/// </summary>
public sealed class PurchaseManager
{
    private readonly List<string> _productIds = [];

    /// <summary>The registered consumable product ids: each pack's main id, then its offer id.</summary>
    public IReadOnlyList<string> ProductIds => _productIds;

    public bool IsInitialized { get; private set; }

    /// <summary>Registers the main and offer store ids of every pack as consumable products and starts the store.</summary>
    public void InitializePurchasing(IReadOnlyList<IAPPack> packs)
    {
        ArgumentNullException.ThrowIfNull(packs);
        foreach (var pack in packs)
        {
            AddProduct(pack.MainStoreId);
            AddProduct(pack.OfferStoreId);
        }
        IsInitialized = true;
    }

    private void AddProduct(string id)
    {
        if (!string.IsNullOrEmpty(id) && !_productIds.Contains(id))
            _productIds.Add(id);
    }
}
