using Broadside.Core;
using Broadside.Platform;

namespace Broadside.Progression;

/// <summary>Offers and bought packs ("PacksData"), with the lookups the profile needs when a pack is bought.</summary>
public sealed class PacksProfileData : ProfileRecord
{
    public List<OfferProfileData> Offers = [];

    public List<PackProfileData> Packs = [];

    /// <summary>The wall clock of the offer times; set by the profile when it loads the record.</summary>
    internal IClock? Clock { get; set; }

    /// <summary>The offer record of the pack, or null.</summary>
    public OfferProfileData? GetOfferData(string packId) => Offers.FirstOrDefaultNonAlloc(o => o.OfferId == packId);

    /// <summary>The bought-pack record of the pack, or null.</summary>
    public PackProfileData? GetPackData(string packId) => Packs.FirstOrDefaultNonAlloc(p => p.PackId == packId);

    /// <summary>The offer's finish time minus now: negative once it is over, zero without an offer record.</summary>
    public TimeSpan GetLeftTime(string packId)
    {
        var offer = GetOfferData(packId);
        if (offer is null)
            return TimeSpan.Zero;
        var clock = Clock ?? throw new InvalidOperationException("The packs record has no clock.");
        return offer.FinishTime - clock.Now;
    }

    internal override void AfterRead()
    {
        Offers = Repaired(Offers);
        Offers.RemoveAll(o => o.OfferId is null);
        Packs = Repaired(Packs);
        Packs.RemoveAll(p => p.PackId is null);
    }
}
