using System.Globalization;
using System.Text;
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Services;

// The bank's and the offers' reports.
public sealed partial class AnalyticsManager
{
    public const string BankOpenEvent = "bank_open";
    public const string OfferShowEvent = "offer_show";
    public const string OfferPurchaseEvent = "offer_purchase";

    /// <summary>Where the bank was opened from.</summary>
    public enum BankOpenSource
    {
        None = 0,
        Bank_Button = 1,
        Currency_Button = 2,
    }

    /// <summary>How an offer reached the screen.</summary>
    public enum OfferOpenSource
    {
        None = 0,
        Startup_Popup = 1,
        Offer_Button = 2,
    }

    /// <summary>Where an offer was bought.</summary>
    public enum OfferBuySource
    {
        None = 0,
        Offer_Screen = 1,
        Bank_Screen = 2,
    }

    public void BankOpened(BankOpenSource source) =>
        ReportEvent(BankOpenEvent, [new("open_source", source.ToString().ToLowerInvariant())]);

    /// <summary>A store pack's offer shown; in-game packs are not reported.</summary>
    public void OfferOpened(OfferOpenSource source, BasePack pack, DateTimeOffset activationTime)
    {
        if (pack is not IAPPack store)
            return;
        ReportEvent(OfferShowEvent,
        [
            new("offer_id", OfferId(pack, activationTime)),
            new("open_source", source.ToString().ToLowerInvariant()),
            new("offer_content", OfferContent(pack)),
            new("offer_duration", OfferDuration(pack)),
            new("offer_name", store.OfferStoreId),
        ]);
    }

    /// <summary>A store pack bought through its offer, with the time that was left of it (at or just below zero).</summary>
    public void OfferPurchased(BasePack pack, DateTimeOffset activationTime, TimeSpan timeLeft)
    {
        // The screens by their analytics names, the class names the reports use for every screen.
        var source = _screensController.CurrentScreen?.GetAnalyticKey() switch
        {
            "ShipOfferScreen" => OfferBuySource.Offer_Screen,
            "BankScreen" => OfferBuySource.Bank_Screen,
            _ => OfferBuySource.None,
        };
        ReportEvent(OfferPurchaseEvent,
        [
            new("offer_id", OfferId(pack, activationTime)),
            new("buy_source", source.ToString().ToLowerInvariant()),
            new("offer_content", OfferContent(pack)),
            new("offer_duration", OfferDuration(pack)),
            new("offer_name", (pack as IAPPack)?.OfferStoreId ?? ""),
            new("offer_purchase_time", timeLeft.TotalSeconds),
        ]);
    }

    /// <summary>The pack id, "_", and a signed 32-bit hash of the activation time's ticks (low and high words XORed).</summary>
    public static string OfferId(BasePack pack, DateTimeOffset activationTime)
    {
        long ticks = activationTime.Ticks;
        int hash = unchecked((int)ticks ^ (int)(ticks >> 32));
        return pack.ID + "_" + hash.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Each reward as "name_amount" (ship shards "name_ship_amount"), lower-cased names, joined with "/".</summary>
    public static string OfferContent(BasePack pack)
    {
        var text = new StringBuilder();
        foreach (var reward in pack.Rewards)
        {
            if (text.Length > 0)
                text.Append('/');
            text.Append(reward.RewardSubject.ToString().ToLowerInvariant()).Append('_');
            if (reward.RewardSubject == PlayerValueType.ShardCurrency)
                text.Append(reward.Data).Append('_');
            text.Append(reward.RewardAmount.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    private static double OfferDuration(BasePack pack) => pack.OfferData.OfferTime * 3600.0;
}
