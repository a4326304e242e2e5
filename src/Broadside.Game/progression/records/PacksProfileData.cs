using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Logging;
using Broadside.Platform;

namespace Broadside.Progression;

/// <summary>
/// Offers and bought packs ("PacksData"): when each pack's offer opened, ends (or ended) and was last shown, how
/// often it was bought through it, and which packs were bought at all. Times are instants with the device's
/// offset, compared as instants, so a change of daylight saving moves no offer.
/// </summary>
public sealed class PacksProfileData : ProfileRecord
{
    public List<OfferProfileData> Offers = [];

    public List<PackProfileData> Packs = [];

    // Viewed since the app started: never written, so every active offer can pop up once per run.
    private readonly List<string> _viewedOffers = [];

    /// <summary>The wall clock of the offer times; set by the profile when it loads the record.</summary>
    internal IClock? Clock { get; set; }

    private DateTimeOffset Now => (Clock ?? throw new InvalidOperationException("The packs record has no clock.")).Now;

    /// <summary>The offer record of the pack, or null.</summary>
    public OfferProfileData? GetOfferData(string packId) => Offers.FirstOrDefaultNonAlloc(o => o.OfferId == packId);

    /// <summary>The bought-pack record of the pack, or null.</summary>
    public PackProfileData? GetPackData(string packId) => Packs.FirstOrDefaultNonAlloc(p => p.PackId == packId);

    /// <summary>The offer's finish time minus now: negative once it is over, zero without an offer record.</summary>
    public TimeSpan GetLeftTime(string packId)
    {
        var offer = GetOfferData(packId);
        return offer is null ? TimeSpan.Zero : offer.FinishTime - Now;
    }

    /// <summary>Repeatable, or never bought.</summary>
    public bool IsPackAvailable(BasePack pack) => pack.MultiplePurchases || GetPackData(pack.ID) is null;

    /// <summary>
    /// The pack may open as an offer: it runs offers, the player has the level and battles it asks, and it never
    /// ran one or its last one ended more than its cooldown ago.
    /// </summary>
    public bool IsOfferAvailable(BasePack pack, IProfileValues profile)
    {
        var data = pack.OfferData;
        if (!data.OfferIsActive || profile.GetValueInt(PlayerValueType.Level) < data.PlayerLevelRequired
            || profile.GetValueInt(PlayerValueType.BattlesPlayed) < data.BattlesPlayedRequired)
            return false;
        var offer = GetOfferData(pack.ID);
        return offer is null || offer.FinishTime.AddHours(data.OfferCooldown) < Now;
    }

    /// <summary>Now is before the offer's finish time.</summary>
    public bool IsOfferActive(string packId) => GetOfferData(packId) is { } offer && Now < offer.FinishTime;

    /// <summary>Opens the pack's offer for its hours from now; refused (false) while it runs.</summary>
    public bool ActivateOffer(BasePack pack)
    {
        if (IsOfferActive(pack.ID))
        {
            Log.Error("Can't activate offer " + pack.ID + " because it already activated");
            return false;
        }
        var offer = GetOfferData(pack.ID);
        if (offer is null)
        {
            offer = new OfferProfileData { OfferId = pack.ID };
            Offers.Add(offer);
        }
        var now = Now;
        offer.ActivationTime = now;
        offer.FinishTime = now.AddHours(pack.OfferData.OfferTime);
        offer.LastShownTime = DateTimeOffset.MinValue;
        Save();
        return true;
    }

    /// <summary>
    /// Ends a running offer now; by purchase it also counts the purchase and remembers the pack, in the same
    /// write. An offer that is not running is left alone, so a countdown that fires again never moves a cooldown.
    /// </summary>
    /// <returns>Whether an offer was ended.</returns>
    public bool FinishOffer(string packId, bool byPurchase)
    {
        if (!IsOfferActive(packId))
            return false;
        var offer = GetOfferData(packId)!;
        offer.FinishTime = Now;
        if (byPurchase)
        {
            offer.PurchaseTimes++;
            RememberBoughtPack(packId, save: false);
        }
        Save();
        return true;
    }

    /// <summary>Stamps the offer as shown now and keeps it from popping up again in this run.</summary>
    public void ViewOffer(string packId)
    {
        var offer = GetOfferData(packId);
        if (offer is null)
            return;
        offer.LastShownTime = Now;
        if (!_viewedOffers.Contains(packId))
            _viewedOffers.Add(packId);
        Save();
    }

    /// <summary>The pack has an offer record that was not viewed in this run.</summary>
    public bool IsOfferCanBeShown(BasePack pack) => GetOfferData(pack.ID) is not null && !_viewedOffers.Contains(pack.ID);

    /// <summary>Adds a bought-pack record the first time a pack is bought; later purchases leave it as it is.</summary>
    public void RememberBoughtPack(string packId, bool save)
    {
        if (GetPackData(packId) is null)
            Packs.Add(new PackProfileData { PackId = packId, PurchaseTimes = 1 });
        if (save)
            Save();
    }

    internal override void AfterRead()
    {
        Offers = Repaired(Offers);
        Offers.RemoveAll(o => o.OfferId is null);
        Packs = Repaired(Packs);
        Packs.RemoveAll(p => p.PackId is null);
    }
}
