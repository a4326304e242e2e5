using System.Globalization;
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Services;

// The bank's and the offers' reports, and how an offer is named in them.
public sealed partial class AnalyticsManager
{
    public const string BankOpenEvent = "bank_open";
    public const string OfferShowEvent = "offer_show";
    public const string OfferPurchaseEvent = "offer_purchase";

    public void BankOpened(BankOpenSource source) => ReportEvent(BankOpenEvent, [new("open_source", source.ToString().ToLowerInvariant())]);

    /// <summary>An offer shown; only store packs are reported.</summary>
    public void OfferOpened(OfferOpenSource source, BasePack pack, DateTimeOffset activationTime)
    {
        if (pack is not IAPPack)
            return;
        ReportEvent(OfferShowEvent,
        [
            new("offer_id", OfferId(pack, activationTime)), new("open_source", source.ToString().ToLowerInvariant()), new("offer_content", OfferContent(pack)),
            new("offer_duration", OfferDuration(pack)), new("offer_name", OfferName(pack)),
        ]);
    }

    /// <summary>The pack's id, "_", and a signed 32-bit hash of the activation time: the ticks' low 32 bits XOR the next 32.</summary>
    public static string OfferId(BasePack pack, DateTimeOffset activationTime)
    {
        long ticks = activationTime.DateTime.Ticks;
        int hash = unchecked((int)ticks ^ (int)(ticks >> 32));
        return pack.ID + "_" + hash.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One entry per reward, joined with "/": "softcurrency_500", or for ship shards the name, the ship id and the amount.</summary>
    public static string OfferContent(BasePack pack)
    {
        var entries = new List<string>(pack.Rewards.Count);
        foreach (var reward in pack.Rewards)
        {
            string name = reward.RewardSubject.ToString().ToLowerInvariant();
            string amount = reward.RewardAmount.ToString(CultureInfo.InvariantCulture);
            entries.Add(reward.RewardSubject == PlayerValueType.ShardCurrency ? name + "_" + reward.Data + "_" + amount : name + "_" + amount);
        }
        return string.Join("/", entries);
    }

    private static double OfferDuration(BasePack pack) => pack.OfferData.OfferTime * 3600d;

    private static string OfferName(BasePack pack) => (pack as IAPPack)?.OfferStoreId ?? "";
}
