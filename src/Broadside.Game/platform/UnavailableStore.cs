namespace Broadside.Platform;

/// <summary>A platform without a store: every start fails as unavailable, so the bank shows its connection notice.</summary>
public sealed class UnavailableStore : IStoreService
{
    public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener, Action<Action> mainThread)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(mainThread);
        mainThread(() => listener.OnInitializeFailed(StoreInitializationFailure.PurchasingUnavailable));
    }

    public string? GetLocalizedPrice(string productId) => null;

    public void Purchase(string productId)
    {
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
    }
}
