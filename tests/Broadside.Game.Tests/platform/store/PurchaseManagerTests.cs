/*
 * Checks how the purchase manager turns store products into granted packs. ScriptedStore holds a
 * purchase open until the test approves or cancels it, and StoreFixture connects it to offers, a
 * profile and a list of what was bought. Approve hands a transaction straight to the manager and
 * returns its answer, so most results can be read without stepping frames. The profile's recording
 * store shows which keys were written and in how many steps.
 */
using Broadside.Game.Tests.Core;
using Broadside.Platform;
using Broadside.Progression;
using Broadside.Services;

namespace Broadside.Game.Tests.Platform.Store;

/// <summary>Settling store purchases: which pack, whether by offer, and each transaction granted once.</summary>
public class PurchaseManagerTests
{
    [Fact]
    public void EveryStorePackRegistersItsMainProductAndItsOfferProductWhenItHasOne()
    {
        var store = new ScriptedStore();
        using var fixture = new StoreFixture(store);

        // The gems pack brings two ids and the ship pack one, as it has no offer product. The
        // order follows the packs.
        Assert.Equal(["store.gems", "store.gems.offer", "store.ship"], store.Registered);
        Assert.True(fixture.Purchases.Ready);
    }

    /// <summary>
    /// Paying for the offer product uses up a running offer. If the offer has already ended, the
    /// player still gets the plain pack for the payment.
    /// </summary>
    [Theory]
    [InlineData("store.gems.offer", true, "gems by offer", false)]
    [InlineData("store.gems.offer", false, "gems plain", false)] // the offer product after its offer ended
    [InlineData("store.gems", true, "gems plain", true)] // the main product leaves the offer running
    [InlineData("store.ship", false, "ship plain", false)]
    public void AProductSettlesItsPackByOfferOnlyWhileItsOfferRuns(string product, bool offerRunning, string bought, bool stillRunning)
    {
        var store = new ScriptedStore();
        using var fixture = new StoreFixture(store);
        if (offerRunning)
            fixture.Offers.ActivateOffer(StoreFixture.Gems);

        fixture.Purchases.BuyProduct(product);
        var result = store.Approve(product);

        Assert.Equal(PurchaseProcessingResult.Complete, result);
        Assert.Equal([bought], fixture.Bought);
        Assert.Equal(stillRunning, fixture.Offers.IsOfferActive("gems"));
        // The first word of the expected text is the pack's id, so "gems by offer" looks up
        // "gems".
        Assert.NotNull(fixture.Profile.Profile.PacksProfileData.GetPackData(bought.Split(' ')[0]));
    }

    [Fact]
    public void AnUnknownProductIsCompletedWithoutAGrant()
    {
        var store = new ScriptedStore();
        using var fixture = new StoreFixture(store);

        // Delivered without a purchase being started, as a store may do with a transaction left
        // from an earlier run.
        var result = store.Approve("store.nothing");

        Assert.Equal(PurchaseProcessingResult.Complete, result);
        Assert.Contains("Can't find pack with id store.nothing", fixture.Profile.Log.All);
        Assert.Empty(fixture.Bought);
    }

    [Fact]
    public void ACancelledPurchaseIsLoggedAndChangesNothing()
    {
        var store = new ScriptedStore();
        using var fixture = new StoreFixture(store);
        fixture.Purchases.BuyProduct("store.gems");
        // Clears the recorded writes, so the empty list below speaks only of the cancellation.
        fixture.Profile.Store.Forget();

        store.Cancel("store.gems");

        Assert.Contains("Purchase failed - Product: 'store.gems', PurchaseFailureReason: UserCancelled", fixture.Profile.Log.All);
        Assert.Empty(fixture.Bought);
        Assert.Empty(fixture.Profile.Store.Writes);
    }

    [Fact]
    public void BeforeTheStoreIsReadyThereIsNoPriceAndNoPurchase()
    {
        var store = new ScriptedStore { FailStart = true };
        using var fixture = new StoreFixture(store);

        Assert.False(fixture.Purchases.Ready);
        Assert.Equal("", fixture.Purchases.GetPrice("store.gems"));
        fixture.Purchases.BuyProduct("store.gems");
        // The request is stopped in the manager and never reaches the store.
        Assert.Empty(store.Open);
        Assert.Contains(fixture.Profile.Log.All, l => l.Contains("Can't buy product 'store.gems'", StringComparison.Ordinal));

        // Another start is tried, and then the store sells.
        store.FailStart = false;
        fixture.Purchases.InitializePurchasing([StoreFixture.Gems, StoreFixture.Ship]);
        // The store reports its start through the main-thread queue, so it is not ready until a
        // frame has run.
        fixture.Host.StepFrames(1);
        Assert.Equal("$1.99", fixture.Purchases.GetPrice("store.gems"));
        // The store returns null for a product that was not registered, and the manager turns that
        // into an empty text.
        Assert.Equal("", fixture.Purchases.GetPrice("store.unknown"));
    }

    [Fact]
    public void ATransactionDeliveredTwiceIsGrantedOnceAndItsIdIsWrittenWithTheGrant()
    {
        var store = new ScriptedStore();
        using var fixture = new StoreFixture(store);
        int hard = fixture.Hard;
        fixture.Profile.Store.Forget();

        store.Approve("store.gems", "tx-1");
        // Read before the second delivery, so it counts the steps of the first grant alone.
        int steps = fixture.Profile.Store.Steps;
        store.Approve("store.gems", "tx-1");

        Assert.Equal(hard + 100, fixture.Hard);
        Assert.Equal(["gems plain"], fixture.Bought);
        // The currency and the transaction id go out in a single step. If they were written apart,
        // a process that died between them could lose the pack or grant it twice.
        Assert.Equal(1, steps);
        Assert.Contains(PurchaseManager.TransactionKeyPrefix + "tx-1", fixture.Profile.Store.Writes);
        Assert.Contains("HardCurrency", fixture.Profile.Store.Writes);
    }
}
