namespace Broadside.Platform;

/// <summary>
/// The in-app store: consumable products by id, an asynchronous start that ends in exactly one callback, localized
/// prices, purchases by product id, and a completion callback per purchase. A purchase the game answers with
/// <see cref="PurchaseProcessingResult.Pending"/> (or that a killed process never answered) is delivered again at
/// the next start until it is confirmed, as real stores do.
/// </summary>
public interface IStoreService
{
    /// <summary>
    /// Starts the store with <paramref name="productIds"/>. The store calls <paramref name="listener"/> back through
    /// <paramref name="mainThread"/>, never on the caller's stack, as a store SDK calls back on the app's main thread.
    /// </summary>
    void Initialize(IReadOnlyList<string> productIds, IStoreListener listener, Action<Action> mainThread);

    /// <summary>The product's localized price; null for a product the store does not sell or before it started.</summary>
    string? GetLocalizedPrice(string productId);

    /// <summary>Starts the purchase of a product; it ends in <see cref="IStoreListener.ProcessPurchase"/> or <see cref="IStoreListener.OnPurchaseFailed"/>.</summary>
    void Purchase(string productId);

    /// <summary>Consumes a purchase the game answered as pending.</summary>
    void ConfirmPendingPurchase(string transactionId);
}

/// <summary>What the store tells the game.</summary>
public interface IStoreListener
{
    void OnInitialized();

    void OnInitializeFailed(StoreInitializationFailure reason);

    /// <summary>A paid purchase to settle; <see cref="PurchaseProcessingResult.Complete"/> consumes it at once.</summary>
    PurchaseProcessingResult ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(string productId, PurchaseFailureReason reason);
}

/// <summary>One paid purchase: the product and the store's unique id of this transaction.</summary>
public readonly record struct StorePurchase(string ProductId, string TransactionId);

public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}

public enum StoreInitializationFailure
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}

public enum PurchaseFailureReason
{
    PurchasingUnavailable = 0,
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    SignatureInvalid = 3,
    UserCancelled = 4,
    PaymentDeclined = 5,
    DuplicateTransaction = 6,
    Unknown = 7,
}
