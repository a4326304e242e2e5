using Broadside.Platform;

namespace Broadside.Game.Tests.Platform;

/// <summary>
/// A store a test drives: it starts (or fails) on the next main-thread turn, prices every product at "$1.99"
/// unless told otherwise, and leaves each purchase open until the test approves or cancels it.
/// </summary>
internal sealed class ScriptedStore : IStoreService
{
    private IStoreListener? _listener;
    private Action<Action> _mainThread = static a => a();
    private int _next;

    public bool FailStart { get; set; }

    public Dictionary<string, string> Prices { get; } = [];

    public List<string> Registered { get; } = [];

    public int Starts { get; private set; }

    /// <summary>Purchases started and not yet answered, oldest first.</summary>
    public List<string> Open { get; } = [];

    public List<string> Confirmed { get; } = [];

    public bool Ready { get; private set; }

    public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener, Action<Action> mainThread)
    {
        Starts++;
        Registered.Clear();
        Registered.AddRange(productIds);
        _listener = listener;
        _mainThread = mainThread;
        mainThread(() =>
        {
            if (FailStart)
            {
                listener.OnInitializeFailed(StoreInitializationFailure.PurchasingUnavailable);
                return;
            }
            Ready = true;
            listener.OnInitialized();
        });
    }

    public string? GetLocalizedPrice(string productId) =>
        Ready && Registered.Contains(productId) ? Prices.GetValueOrDefault(productId, "$1.99") : null;

    public void Purchase(string productId) => Open.Add(productId);

    public void ConfirmPendingPurchase(string transactionId) => Confirmed.Add(transactionId);

    /// <summary>Pays the oldest open purchase of <paramref name="productId"/> and delivers it; returns the game's answer.</summary>
    public PurchaseProcessingResult Approve(string productId, string? transactionId = null)
    {
        Open.Remove(productId);
        var result = _listener!.ProcessPurchase(new StorePurchase(productId, transactionId ?? "t" + ++_next));
        return result;
    }

    public void Cancel(string productId)
    {
        Open.Remove(productId);
        _listener!.OnPurchaseFailed(productId, PurchaseFailureReason.UserCancelled);
    }
}
