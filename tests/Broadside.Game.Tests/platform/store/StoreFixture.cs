using Broadside.Config;
using Broadside.Engine.Hosting;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Progression;
using Broadside.Game.Tests.Progression.Quests;
using Broadside.Game.Tests.ProfileWriter;
using Broadside.Platform;
using Broadside.Progression;
using Broadside.Services;

namespace Broadside.Game.Tests.Platform.Store;

/// <summary>
/// One run of the game as far as purchases go: a profile on the real event hub, the offers and the purchase
/// manager over a store, on a headless host whose frames carry the store's callbacks. Two packs: "gems" (store,
/// repeatable, with an offer product) and "ship" (store, single purchase, no offer product).
/// </summary>
internal sealed class StoreFixture : IDisposable
{
    public static readonly IAPPack Gems = new()
    {
        ID = "gems",
        MultiplePurchases = true,
        MainStoreId = "store.gems",
        OfferStoreId = "store.gems.offer",
        Rewards = [new(PlayerValueType.HardCurrency, 100)],
        OfferData = new OfferData { OfferIsActive = true, OfferTime = 24, OfferCooldown = 24 },
    };

    public static readonly IAPPack Ship = new()
    {
        ID = "ship",
        MainStoreId = "store.ship",
        Rewards = [new(PlayerValueType.SoftCurrency, 500)],
    };

    public StoreFixture(IStoreService store, RecordingStore? prefs = null, ManualClock? clock = null)
    {
        Host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "assets"), 1f / 60f);
        StoreService = store;
        Profile = new QuestFixture(prefs, clock);
        Offers = new OfferManager(Profile.Profile, Profile.Events, null);
        Offers.Init([Gems, Ship]);
        Purchases = new PurchaseManager(store, Profile.Profile, Profile.Events, Offers, null, Host.Engine);
        Profile.Events.Meta.OnPackPurchased += (pack, byOffer) => Bought.Add($"{pack.ID} {(byOffer ? "by offer" : "plain")}");
        Purchases.InitializePurchasing([Gems, Ship]);
        Host.StepFrames(1);
    }

    public HeadlessHost Host { get; }

    public IStoreService StoreService { get; }

    public QuestFixture Profile { get; }

    public OfferManager Offers { get; }

    public PurchaseManager Purchases { get; }

    /// <summary>"pack by offer" or "pack plain" for each pack-purchased event.</summary>
    public List<string> Bought { get; } = [];

    public int Hard => Profile.Profile.GetValueInt(PlayerValueType.HardCurrency).Value;

    public void Dispose()
    {
        Profile.Dispose();
        Host.Dispose();
    }
}
