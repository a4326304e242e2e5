/*
 * Tests offers by moving a manual clock, so no test waits for real time. Make builds a fixture
 * standing at 10:00 and an OfferManager over the packs it is given; the manager works on the
 * fixture's own profile, so a change made through it can be read back from PacksProfileData. A
 * test typically activates an offer, sets Clock.Now, and then asks the manager or the profile what
 * holds at that moment.
 */
using Broadside.Game.Tests.Core;
using Broadside.Config;
using Broadside.Game.Tests.Progression.Quests;
using Broadside.Game.Tests.ProfileWriter;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression.Offers;

/// <summary>Offers opening, running and closing on the device's clock, and the packs they belong to.</summary>
public class OfferTests
{
    // 10:00 local time on a day of the fixture's clock.
    private static readonly DateTimeOffset Ten = new(2024, 5, 1, 10, 0, 0, TimeSpan.FromHours(3));

    /// <summary>
    /// The defaults describe a single-purchase pack with no level demand that runs 24 h and then
    /// rests 48 h, so it may reopen only after 72 h. Tests name just the value they depend on.
    /// </summary>
    private static IAPPack Pack(string id, int hours = 24, int cooldown = 48, bool multiple = false, int level = 0) => new()
    {
        ID = id,
        MultiplePurchases = multiple,
        MainStoreId = id + ".main",
        OfferStoreId = id + ".offer",
        Rewards = [new(PlayerValueType.HardCurrency, 10)],
        OfferData = new OfferData { OfferIsActive = true, OfferTime = hours, OfferCooldown = cooldown, PlayerLevelRequired = level, Discount = 50 },
    };

    /// <summary>
    /// The caller owns the returned fixture and has to dispose it. The order of the packs is the
    /// bank order that TryActivateOffers goes by.
    /// </summary>
    private static (QuestFixture Fixture, OfferManager Offers) Make(params BasePack[] packs)
    {
        var fixture = new QuestFixture(clock: new ManualClock(Ten));
        var offers = new OfferManager(fixture.Profile, fixture.Events, null);
        offers.Init(packs);
        return (fixture, offers);
    }

    // An offer of 24 h opened at 10:00 with a cooldown of 48 h: it runs until just before 10:00 the next day and
    // may open again only after 10:00 two days after that.
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(23.99, true, false)]
    [InlineData(24, false, false)]
    [InlineData(71.99, false, false)]
    [InlineData(72, false, false)] // the cooldown ends at 10:00 on the third day; "after" means strictly later
    [InlineData(72.01, false, true)]
    public void AnOfferRunsItsHoursAndReopensOnlyAfterItsCooldown(double hoursLater, bool active, bool canOpenAgain)
    {
        var pack = Pack("starter");
        var (fixture, offers) = Make(pack);
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the fixture when the test ends.
        using var _ = fixture;
        Assert.True(offers.ActivateOffer(pack));

        // Only the clock moves and nothing ends the offer explicitly, so the answers below have to
        // come from comparing stored times with the current one.
        fixture.Clock.Now = Ten.AddHours(hoursLater);

        Assert.Equal(active, offers.IsOfferActive("starter"));
        Assert.Equal(canOpenAgain, fixture.Profile.PacksProfileData.IsOfferAvailable(pack, fixture.Profile));
        Assert.Equal(active ? [pack] : [], offers.GetActiveOffers());
    }

    [Fact]
    public void EndingByPurchaseStopsTheOfferThenCountsOnePurchaseAndStartsTheCooldownThere()
    {
        var pack = Pack("starter");
        var (fixture, offers) = Make(pack);
        using var _ = fixture;
        offers.ActivateOffer(pack);
        fixture.Clock.Now = Ten.AddHours(5); // 15:00

        offers.DeactivateOffer("starter", byPurchase: true);

        var offer = fixture.Profile.PacksProfileData.GetOfferData("starter")!;
        // The purchase pulls the finish forward from 10:00 the next day to 15:00 today.
        Assert.Equal(Ten.AddHours(5), offer.FinishTime);
        Assert.Equal(1, offer.PurchaseTimes);
        Assert.Equal(1, fixture.Profile.PacksProfileData.GetPackData("starter")!.PurchaseTimes);
        // The 48 h count from the purchase at 15:00, not from the planned finish. The extra second
        // is needed because reopening requires a time strictly later than the end of the cooldown.
        fixture.Clock.Now = Ten.AddHours(5 + 48).AddSeconds(1);
        // The same id is asked about as a multiple-purchase pack: a single-purchase one is already
        // bought and would be refused whatever the cooldown says.
        Assert.True(fixture.Profile.PacksProfileData.IsOfferAvailable(Pack("starter", multiple: true), fixture.Profile));
    }

    [Fact]
    public void AnOfferThatIsNotRunningIsNotEndedAgain()
    {
        var pack = Pack("starter");
        var (fixture, offers) = Make(pack);
        using var _ = fixture;
        offers.ActivateOffer(pack);
        fixture.Clock.Now = Ten.AddHours(30); // ran out at 10:00 the next day
        // Drops the writes recorded so far, so that the empty check below speaks only of the
        // deactivation.
        fixture.Store.Forget();

        offers.DeactivateOffer("starter", byPurchase: false); // a countdown firing again

        // The finish stays at hour 24; ending the offer again at hour 30 would have moved it and
        // pushed the cooldown back by 6 h.
        Assert.Equal(Ten.AddHours(24), fixture.Profile.PacksProfileData.GetOfferData("starter")!.FinishTime);
        Assert.Empty(fixture.Store.Writes);
    }

    [Fact]
    public void AtMostTheMaximumOpensTheFirstInBankOrder()
    {
        var (fixture, offers) = Make(Pack("a"), Pack("b"), Pack("c"), Pack("d"));
        using var _ = fixture;
        int changes = 0;
        fixture.Events.Meta.OnOffersChanged += () => changes++;

        offers.TryActivateOffers(2);
        // The maximum limits the offers running at once, not those opened per call: with "a" and
        // "b" running, this call must leave "c" and "d" closed.
        offers.TryActivateOffers(2);

        Assert.Equal(["a", "b"], offers.GetActiveOffers().Select(p => p.ID));
        Assert.Equal(2, changes);
    }

    [Fact]
    public void ABoughtSinglePurchasePackAndAPackAboveThePlayersLevelNeverOpen()
    {
        var (fixture, offers) = Make(Pack("bought"), Pack("later", level: 9), Pack("open"));
        using var _ = fixture;
        fixture.Profile.PacksProfileData.RememberBoughtPack("bought", save: true);

        // Three packs and a maximum of three, so the limit excludes none of them; "bought" and
        // "later" stay closed through their own conditions.
        offers.TryActivateOffers(3);

        Assert.Equal(["open"], offers.GetActiveOffers().Select(p => p.ID));
    }

    [Fact]
    public void ActivatingARunningOfferIsRefused()
    {
        var pack = Pack("starter");
        var (fixture, offers) = Make(pack);
        using var _ = fixture;
        offers.ActivateOffer(pack);

        Assert.False(offers.ActivateOffer(pack));

        Assert.Contains("Can't activate offer starter because it already activated", fixture.Log.All);
    }

    [Fact]
    public void AViewedOfferIsNotShownAgainUntilTheNextRunThoughItStillRuns()
    {
        var pack = Pack("starter");
        var (fixture, offers) = Make(pack);
        using var _ = fixture;
        offers.ActivateOffer(pack);
        Assert.True(fixture.Profile.PacksProfileData.IsOfferCanBeShown(pack));

        fixture.Profile.PacksProfileData.ViewOffer("starter");

        Assert.False(fixture.Profile.PacksProfileData.IsOfferCanBeShown(pack));
        Assert.True(offers.IsOfferActive("starter"));
        // A second fixture on the same store and clock plays the next run. The clock has not
        // moved, so it is the new session that makes the offer showable again, while the time it
        // was shown is read back from storage.
        using var next = new QuestFixture(fixture.Store, fixture.Clock);
        Assert.True(next.Profile.PacksProfileData.IsOfferCanBeShown(pack));
        Assert.Equal(Ten, next.Profile.PacksProfileData.GetOfferData("starter")!.LastShownTime);
    }

    [Fact]
    public void OfferTimesCompareAsInstantsAcrossAChangeOfOffset()
    {
        var pack = Pack("starter");
        var (fixture, offers) = Make(pack);
        using var _ = fixture;
        offers.ActivateOffer(pack);

        // 23 h later, told with a clock moved an hour ahead (summer time): the wall reads 10:00 but 1 h is left.
        fixture.Clock.Now = Ten.AddHours(23).ToOffset(TimeSpan.FromHours(4));

        Assert.True(offers.IsOfferActive("starter"));
        // The finish, 10:00 at +03:00, is 11:00 at +04:00. Comparing wall times would find no time
        // left.
        Assert.Equal(TimeSpan.FromHours(1), offers.GetOfferLeftTime("starter"));
    }
}
