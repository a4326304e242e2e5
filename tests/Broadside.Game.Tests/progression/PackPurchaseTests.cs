/*
 * Follows a bought pack from the purchase event to the profile, the store and the analytics lines.
 * Each test raises PackPurchased on the fixture's events and checks what the profile granted. The
 * pack's type and the byOffer flag decide how the purchase is reported.
 */
using Broadside.Config;
using Broadside.Game.Tests.ProfileWriter;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression;

public class PackPurchaseTests
{
    /// <summary>
    /// The shards are bound to a ship the player does not have unlocked; the hard currency is bound
    /// to none.
    /// </summary>
    private static IAPPack DragonPack() => new()
    {
        ID = "dragon_pack",
        Rewards = [new(PlayerValueType.ShardCurrency, 100, "Dragon_Ship"), new(PlayerValueType.HardCurrency, 50)],
    };

    [Fact]
    public void ABoughtPackUnlocksItsShipBeforeItsShardsAndGrantsEverythingInOneStep()
    {
        using var fixture = new ProfileFixture();
        var unlockedWhenShardsCame = new List<bool>();
        // Records the ship's state at the moment of each notification, which the final state could
        // not show.
        fixture.Profile.OnResourcesChanged += () => unlockedWhenShardsCame.Add(fixture.Ship("Dragon_Ship").IsUnlocked);
        fixture.Store.Forget();

        fixture.Events.PackPurchased(DragonPack(), byOffer: false);

        var dragon = fixture.Ship("Dragon_Ship");
        // Unlocking is not owning: with 100 shards the dragon is still not playable.
        Assert.Equal((100, true, false), (dragon.Shards, dragon.IsUnlocked, dragon.IsPlayable));
        Assert.Equal(50, fixture.Value(PlayerValueType.HardCurrency));
        // Two notifications came, and the ship was already unlocked at the first.
        Assert.Equal([true, true], unlockedWhenShardsCame);
        Assert.Equal(1, fixture.Store.Steps);
        Assert.Contains("CurrencyChanged HardCurrency iap_purchase 50 Reward", fixture.Analytics.Lines);
        Assert.DoesNotContain(fixture.Analytics.Lines, line => line.StartsWith("OfferPurchased", StringComparison.Ordinal));
    }

    [Fact]
    public void AStorePackBoughtThroughItsOfferIsReportedWithTheOfferTimes()
    {
        using var fixture = new ProfileFixture();
        fixture.Profile.PacksProfileData.Offers.Add(new OfferProfileData
        {
            OfferId = "dragon_pack",
            ActivationTime = ManualClock.Start,
            FinishTime = ManualClock.Start.AddHours(24),
        });
        // The offer runs for 24 hours, so after 20 the report gives its start and the 04:00:00
        // left.
        fixture.Clock.Advance(TimeSpan.FromHours(20));

        fixture.Events.PackPurchased(DragonPack(), byOffer: true);

        Assert.Contains("OfferPurchased dragon_pack 2024-05-01T13:45:10.2500000+03:00 04:00:00", fixture.Analytics.Lines);
    }

    [Fact]
    public void AnInGamePackIsAnInnerPurchase()
    {
        using var fixture = new ProfileFixture();

        // byOffer is true here as well, yet the single analytics line below shows that an
        // InnerPack brings no offer report.
        fixture.Events.PackPurchased(new InnerPack { ID = "wood", Rewards = [new(PlayerValueType.WoodCurrency, 300)] }, byOffer: true);

        Assert.Equal(300, fixture.Value(PlayerValueType.WoodCurrency));
        Assert.Equal(["CurrencyChanged WoodCurrency inner_purchase 300 Reward"], fixture.Analytics.Lines);
    }
}
