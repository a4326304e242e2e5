/*
 * Drives the local store through whole purchases, from the sheet the player sees to the granted
 * currency and the ledger file. ScriptedSheet keeps the callbacks it is given, so a test decides
 * when the player buys or cancels, and stepping the host's frames lets the answer reach the game.
 * StoreFixture joins the store to a purchase manager and a profile. Reusing the ledger folder and
 * preference store across two fixtures imitates a restart after a kill.
 */
using Broadside.Game.Tests.Core;
using Broadside.Game.Tests.Progression;
using Broadside.Game.Tests.ProfileWriter;
using Broadside.Platform;
using Broadside.Progression;

namespace Broadside.Game.Tests.Platform.Store;

/// <summary>The desktop's local store: its sheet, its ledger, and purchases that survive a killed process.</summary>
public sealed class LocalStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string Ledger => Path.Combine(_folder.Path, LocalStore.LedgerFileName);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Every store made here shares the same ledger path, so a second one reads what the first left
    /// behind. The catalogue, clock and transaction ids are fixed, which keeps runs repeatable.
    /// </summary>
    private LocalStore NewStore(ScriptedSheet sheet)
    {
        // The count belongs to one store: its first transaction is tx-1, and a new store starts at
        // tx-1 again.
        int next = 0;
        var catalogue = new LocalStoreCatalogue
        {
            Products =
            [
                new LocalStoreCatalogue.Product { ProductId = "store.gems", Price = "$0.99" },
                new LocalStoreCatalogue.Product { ProductId = "store.gems.offer", Price = "$0.49" },
                new LocalStoreCatalogue.Product { ProductId = "store.ship", Price = "$4.99" },
            ],
        };
        return new LocalStore(Ledger, () => catalogue, new ManualClock(), () => "tx-" + ++next) { Sheet = sheet };
    }

    [Fact]
    public void BuyingThroughTheSheetGrantsThePackAndConsumesTheTransaction()
    {
        var sheet = new ScriptedSheet();
        var store = NewStore(sheet);
        using var fixture = new StoreFixture(store);
        int hard = fixture.Hard;

        fixture.Purchases.BuyProduct("store.gems");
        Assert.Equal(("store.gems", "$0.99"), (sheet.Product, sheet.Price));
        sheet.Buy();
        // The purchase is checked only after a frame, which gives the host a turn to deliver it.
        fixture.Host.StepFrames(1);

        Assert.Equal(hard + 100, fixture.Hard);
        // Consumed is the final state: the grant is done and the entry stays in the ledger as a
        // record.
        Assert.Equal([LocalStore.TransactionState.Consumed], store.Transactions.Select(t => t.State));
        Assert.True(File.Exists(Ledger));
    }

    [Fact]
    public void CancellingTheSheetFailsThePurchaseAsCancelledByTheUser()
    {
        var sheet = new ScriptedSheet();
        var store = NewStore(sheet);
        using var fixture = new StoreFixture(store);

        fixture.Purchases.BuyProduct("store.ship");
        sheet.Cancel();
        fixture.Host.StepFrames(1);

        Assert.Contains("Purchase failed - Product: 'store.ship', PurchaseFailureReason: UserCancelled", fixture.Profile.Log.All);
        Assert.Empty(store.Transactions);
        // The ledger is not created for a cancelled purchase, so there is nothing a later start
        // could deliver.
        Assert.False(File.Exists(Ledger));
    }

    // A process killed right after each durable step of a purchase: the ledger's pending entry, the grant's
    // change step (with its transaction id), the ledger's consumed entry. The next start delivers whatever is
    // still pending; the pack is granted exactly once in every case.
    [Theory]
    [InlineData("pending")]
    [InlineData("grant")]
    [InlineData("consumed")]
    public void AProcessKilledAtAnyStepOfAPurchaseGrantsThePackOnce(string killedAfter)
    {
        // The preferences and the clock outlive the first fixture. They carry the granted currency
        // and the recorded transaction id into the second run.
        var prefs = new RecordingStore();
        var clock = new ManualClock();
        var sheet = new ScriptedSheet();
        var store = NewStore(sheet);
        int hard;
        using (var first = new StoreFixture(store, prefs, clock))
        {
            hard = first.Hard;
            // Throws right after the named ledger write has reached the disk, so the file keeps
            // that entry while the code after it never runs.
            store.AfterLedgerWrite = step =>
            {
                if (step == killedAfter)
                    throw new ProcessKilled();
            };
            first.Purchases.AfterGrant = () =>
            {
                if (killedAfter == "grant")
                    throw new ProcessKilled();
            };
            first.Purchases.BuyProduct("store.gems");
            // The kill may surface from the sheet's callback or from the frame that delivers the
            // purchase, so both calls are inside the try.
            try
            {
                sheet.Buy();
                first.Host.StepFrames(1);
            }
            catch (ProcessKilled)
            {
            }
        }

        // The next run: a new store on the same ledger file, a new profile on the same preference store.
        var again = NewStore(new ScriptedSheet());
        using var second = new StoreFixture(again, prefs, clock);
        second.Host.StepFrames(2);

        // After "pending" the second run makes the grant. After "grant" it meets a transaction id
        // already in the profile and must not add another 100. After "consumed" nothing is left to
        // deliver.
        Assert.Equal(hard + 100, second.Hard);
        Assert.All(again.Transactions, t => Assert.Equal(LocalStore.TransactionState.Consumed, t.State));
        // The check on all transactions would also pass on an empty ledger, so this one proves
        // that the entry survived.
        Assert.Single(again.Transactions);
    }

    [Fact]
    public void ABrokenLedgerIsKeptAsideAndTheStoreStillStarts()
    {
        File.WriteAllText(Ledger, "{ not json");
        var store = NewStore(new ScriptedSheet());
        using var fixture = new StoreFixture(store);

        Assert.True(fixture.Purchases.Ready);
        // The unreadable file is kept under a new name, so its contents can still be examined.
        Assert.Single(Directory.GetFiles(_folder.Path, LocalStore.LedgerFileName + ".corrupt.*"));
        Assert.Contains(fixture.Profile.Log.All, l => l.Contains("ledger could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// A type of its own, so the catch above swallows the simulated kill and lets real failures
    /// through.
    /// </summary>
    private sealed class ProcessKilled : Exception
    {
    }

    private sealed class ScriptedSheet : ILocalStoreSheet
    {
        private Action? _buy;
        private Action? _cancel;

        public string? Product { get; private set; }

        public string? Price { get; private set; }

        public void Show(string productId, string price, Action buy, Action cancel)
        {
            Product = productId;
            Price = price;
            _buy = buy;
            _cancel = cancel;
        }

        /// <summary>
        /// Show must have run first. Without a stored callback this throws, which tells the test
        /// that no sheet was opened.
        /// </summary>
        public void Buy() => _buy!();

        public void Cancel() => _cancel!();
    }
}
