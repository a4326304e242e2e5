using Broadside.Engine.Logging;
using Newtonsoft.Json;

namespace Broadside.Platform;

/// <summary>
/// The desktop's store: it sells the shipped catalogue's products for nothing, through a sheet that says so, and
/// keeps a ledger in the data folder as a real store keeps its own. A bought transaction is written as pending
/// before the game hears of it and as consumed once the game completes it; the pending ones are delivered
/// again at the next start. The ledger is replaced whole and atomically (written beside, then renamed over).
/// </summary>
public sealed class LocalStore : IStoreService
{
    public const string LedgerFileName = "store-ledger.json";

    private static readonly JsonSerializerSettings LedgerSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        Formatting = Formatting.Indented,
    };

    private readonly string _ledgerPath;
    private readonly Func<LocalStoreCatalogue> _readCatalogue;
    private readonly Func<string> _newTransactionId;
    private readonly IClock _clock;
    private readonly List<string> _products = [];
    private LocalStoreCatalogue? _catalogue;
    private Ledger _ledger = new();
    private IStoreListener? _listener;
    private Action<Action> _mainThread = static a => a();
    private bool _ready;
    private bool _sheetOpen;

    /// <param name="ledgerPath">The ledger file; its folder is made when missing.</param>
    /// <param name="readCatalogue">Reads the price catalogue when the store starts.</param>
    /// <param name="newTransactionId">Makes a unique transaction id; random by default.</param>
    public LocalStore(string ledgerPath, Func<LocalStoreCatalogue> readCatalogue, IClock clock, Func<string>? newTransactionId = null)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _ledgerPath = ledgerPath ?? throw new ArgumentNullException(nameof(ledgerPath));
        _readCatalogue = readCatalogue ?? throw new ArgumentNullException(nameof(readCatalogue));
        _newTransactionId = newTransactionId ?? (static () => Guid.NewGuid().ToString("N"));
    }

    /// <summary>The game's purchase sheet; without one every purchase fails as unavailable.</summary>
    public ILocalStoreSheet? Sheet { get; set; }

    /// <summary>For tests of a process killed mid-purchase: called with "pending" and "consumed" after each ledger write.</summary>
    internal Action<string>? AfterLedgerWrite { get; set; }

    /// <summary>The ledger's transactions, oldest first.</summary>
    public IReadOnlyList<Transaction> Transactions => _ledger.Transactions;

    /// <summary>The desktop's store: the ledger in the data folder, the catalogue from the shipped assets.</summary>
    public static LocalStore ForDesktop(string dataFolder, string assetsRoot, IClock clock) =>
        new(Path.Combine(dataFolder, LedgerFileName), () => LocalStoreCatalogue.Parse(File.ReadAllText(Path.Combine(assetsRoot, LocalStoreCatalogue.AssetPath))), clock);

    public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener, Action<Action> mainThread)
    {
        ArgumentNullException.ThrowIfNull(productIds);
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
        _products.Clear();
        _products.AddRange(productIds);
        try
        {
            _catalogue = _readCatalogue();
            _ledger = ReadLedger();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("[LocalStore] The store cannot start: " + e.Message);
            _mainThread(() => listener.OnInitializeFailed(StoreInitializationFailure.PurchasingUnavailable));
            return;
        }
        bool anyKnown = _products.Exists(id => _catalogue.Find(id) is not null);
        _mainThread(() =>
        {
            if (!anyKnown)
            {
                listener.OnInitializeFailed(StoreInitializationFailure.NoProductsAvailable);
                return;
            }
            _ready = true;
            listener.OnInitialized();
            // A purchase paid for but never completed by the game comes back, as on a phone.
            foreach (var pending in _ledger.Transactions.FindAll(t => t.State == TransactionState.Pending))
                Deliver(pending);
        });
    }

    public string? GetLocalizedPrice(string productId) => _ready && IsSold(productId) ? _catalogue!.Find(productId)!.Price : null;

    public void Purchase(string productId)
    {
        var listener = _listener;
        if (listener is null)
            return;
        if (!_ready || !IsSold(productId))
        {
            _mainThread(() => listener.OnPurchaseFailed(productId, PurchaseFailureReason.ProductUnavailable));
            return;
        }
        if (_sheetOpen)
        {
            _mainThread(() => listener.OnPurchaseFailed(productId, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }
        if (Sheet is not { } sheet)
        {
            _mainThread(() => listener.OnPurchaseFailed(productId, PurchaseFailureReason.PurchasingUnavailable));
            return;
        }
        _sheetOpen = true;
        bool answered = false;
        sheet.Show(productId, _catalogue!.Find(productId)!.Price,
            () =>
            {
                if (answered)
                    return;
                answered = true;
                _sheetOpen = false;
                var transaction = new Transaction { TransactionId = _newTransactionId(), ProductId = productId, State = TransactionState.Pending };
                _ledger.Transactions.Add(transaction);
                WriteLedger("pending");
                _mainThread(() => Deliver(transaction));
            },
            () =>
            {
                if (answered)
                    return;
                answered = true;
                _sheetOpen = false;
                _mainThread(() => listener.OnPurchaseFailed(productId, PurchaseFailureReason.UserCancelled));
            });
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        var transaction = _ledger.Transactions.Find(t => t.TransactionId == transactionId);
        if (transaction is not { State: TransactionState.Pending })
            return;
        transaction.State = TransactionState.Consumed;
        WriteLedger("consumed");
    }

    private bool IsSold(string productId) => _products.Contains(productId) && _catalogue?.Find(productId) is not null;

    private void Deliver(Transaction transaction)
    {
        if (_listener is null || transaction.State != TransactionState.Pending)
            return;
        var result = _listener.ProcessPurchase(new StorePurchase(transaction.ProductId, transaction.TransactionId));
        if (result == PurchaseProcessingResult.Complete)
            ConfirmPendingPurchase(transaction.TransactionId);
    }

    private Ledger ReadLedger()
    {
        if (!File.Exists(_ledgerPath))
            return new Ledger();
        string text = File.ReadAllText(_ledgerPath);
        try
        {
            return JsonConvert.DeserializeObject<Ledger>(text, LedgerSettings) ?? new Ledger();
        }
        catch (JsonException e)
        {
            // Kept aside, never overwritten: a purchase in it could still be recovered by hand.
            string aside = _ledgerPath + ".corrupt." + _clock.Now.ToString("yyyyMMdd'T'HHmmss.fffffff", System.Globalization.CultureInfo.InvariantCulture);
            File.Move(_ledgerPath, aside);
            Log.Error($"[LocalStore] The store's ledger could not be read ({e.Message}); it is kept as {Path.GetFileName(aside)} and a new one starts.");
            return new Ledger();
        }
    }

    private void WriteLedger(string step)
    {
        string? folder = Path.GetDirectoryName(_ledgerPath);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        string temp = _ledgerPath + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(JsonConvert.SerializeObject(_ledger, LedgerSettings));
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, _ledgerPath, overwrite: true);
        AfterLedgerWrite?.Invoke(step);
    }

    public enum TransactionState
    {
        Pending = 0,
        Consumed = 1,
    }

    /// <summary>One purchase in the ledger.</summary>
    public sealed class Transaction
    {
        public string TransactionId = "";

        public string ProductId = "";

        public TransactionState State;
    }

    private sealed class Ledger
    {
        public List<Transaction> Transactions = [];
    }
}
