using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;
using Broadside.Platform;
using Broadside.Progression;

namespace Broadside.Services;

/// <summary>
/// Sells the bank's store packs through the platform's store. It registers every store pack's products, gives
/// their prices and starts purchases for the bank's buttons, and settles each purchase the store reports: the
/// pack's offer ends when its offer product was bought, the pack is remembered, and the pack-purchased event
/// has the profile grant it. Every grant writes its transaction id in the same change step, so a purchase the
/// store delivers again (after a crash, at the next start) is completed without a second grant.
/// </summary>
public sealed class PurchaseManager : IStoreListener
{
    /// <summary>The preference key of a granted transaction is this prefix and the store's transaction id.</summary>
    public const string TransactionKeyPrefix = "StoreTransaction_";

    private readonly IStoreService _store;
    private readonly IPlayerProfileManager _profileManager;
    private readonly EventsManager _eventsManager;
    private readonly OfferManager _offerManager;
    private readonly ScreensController? _screensController;
    private readonly Action<Action> _mainThread;
    private readonly List<IAPPack> _iapPacks = [];
    private readonly List<string> _productIds = [];
    private bool _initializing;

    public PurchaseManager(IStoreService store, IPlayerProfileManager profileManager, EventsManager eventsManager, OfferManager offerManager,
        ScreensController? screensController, EngineHost host, StorePurchaseSheet? sheet = null)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _profileManager = profileManager ?? throw new ArgumentNullException(nameof(profileManager));
        _eventsManager = eventsManager ?? throw new ArgumentNullException(nameof(eventsManager));
        _offerManager = offerManager ?? throw new ArgumentNullException(nameof(offerManager));
        _screensController = screensController;
        ArgumentNullException.ThrowIfNull(host);
        _mainThread = host.Tasks.Dispatcher.Post;
        if (_store is LocalStore local && sheet is not null)
            local.Sheet = sheet;
    }

    /// <summary>The store reported a successful start; never cleared.</summary>
    public bool Ready { get; private set; }

    /// <summary>The products registered by the last <see cref="InitializePurchasing"/>: each pack's main id, then its offer id.</summary>
    public IReadOnlyList<string> ProductIds => _productIds;

    /// <summary>For tests of a process killed mid-purchase: called once a grant's change step is written.</summary>
    internal Action? AfterGrant { get; set; }

    /// <summary>Registers the main and offer products of every pack and starts the store; again after a failed start.</summary>
    public void InitializePurchasing(IReadOnlyList<IAPPack> packs)
    {
        ArgumentNullException.ThrowIfNull(packs);
        if (_initializing)
            return;
        _iapPacks.Clear();
        _productIds.Clear();
        foreach (var pack in packs)
        {
            _iapPacks.Add(pack);
            if (!string.IsNullOrEmpty(pack.MainStoreId))
                _productIds.Add(pack.MainStoreId);
            if (!string.IsNullOrEmpty(pack.OfferStoreId))
                _productIds.Add(pack.OfferStoreId);
        }
        _initializing = true;
        _store.Initialize(_productIds, this, _mainThread);
    }

    /// <summary>The store's price of the product; empty before the store is ready or for a product it does not sell.</summary>
    public string GetPrice(string productId) => Ready ? _store.GetLocalizedPrice(productId) ?? "" : "";

    /// <summary>Starts the purchase of a product; before the store is ready or for an unknown product nothing happens.</summary>
    public void BuyProduct(string productId)
    {
        if (!Ready || string.IsNullOrEmpty(productId) || _store.GetLocalizedPrice(productId) is null)
        {
            Log.Error($"[PurchaseManager] Can't buy product '{productId}': the store is not ready or does not sell it.");
            return;
        }
        _store.Purchase(productId);
    }

    public void OnInitialized()
    {
        Log.Info("In-App Purchasing successfully initialized");
        _initializing = false;
        Ready = true;
    }

    public void OnInitializeFailed(StoreInitializationFailure reason)
    {
        Log.Info($"In-App Purchasing initialize failed: {reason}");
        _initializing = false;
    }

    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        string key = TransactionKeyPrefix + purchase.TransactionId;
        if (_profileManager.Storage.HasKey(key))
        {
            Log.Info("Purchase already granted - Product: " + purchase.ProductId);
            return PurchaseProcessingResult.Complete;
        }
        using (_profileManager.Storage.BeginChange())
        {
            if (FinishProductPurchasing(purchase.ProductId))
                _profileManager.Storage.SetInt(key, 1);
        }
        AfterGrant?.Invoke();
        Log.Info("Purchase Complete - Product: " + purchase.ProductId);
        return PurchaseProcessingResult.Complete;
    }

    // An error, not information: the game's log keeps only errors, and a purchase that did not happen is worth finding there.
    public void OnPurchaseFailed(string productId, PurchaseFailureReason reason) =>
        Log.Error($"Purchase failed - Product: '{productId}', PurchaseFailureReason: {reason}");

    /// <summary>Settles a bought product: ends its pack's offer or remembers the pack, then raises the pack purchase.</summary>
    /// <returns>Whether the product belongs to a pack.</returns>
    public bool FinishProductPurchasing(string productId)
    {
        var pack = _iapPacks.Find(p => p.MainStoreId == productId || p.OfferStoreId == productId);
        if (pack is null)
        {
            Log.Error("Can't find pack with id " + productId);
            return false;
        }
        bool byOffer = false;
        if (productId == pack.OfferStoreId && _offerManager.IsOfferActive(pack.ID))
        {
            _offerManager.DeactivateOffer(pack.ID, byPurchase: true);
            byOffer = true;
        }
        else
        {
            _profileManager.PacksProfileData.RememberBoughtPack(pack.ID, save: true);
        }
        _eventsManager.PackPurchased(pack, byOffer);
        _offerManager.LeaveOfferScreen();
        return true;
    }
}
