using System.Globalization;
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Services;

// The economy's reports: what the profile and the upgrade system tell analytics.
public sealed partial class AnalyticsManager : IProgressionAnalytics
{
    /// <summary>
    /// A currency change, named by its currency: soft, hard, or shards (ship shards and map parts alike); any other
    /// value type sends nothing.
    /// </summary>
    public void CurrencyChanged(PlayerValueType valueType, string itemId, int value, CurrencyValueChangeReason reason)
    {
        string? name = valueType switch
        {
            PlayerValueType.SoftCurrency => "soft_currency",
            PlayerValueType.HardCurrency => "hard_currency",
            PlayerValueType.ShardCurrency or PlayerValueType.TreasureMapData => "shards_currency",
            _ => null,
        };
        if (name is null)
            return;
        ReportEvent(name, [new("item_id", itemId), new("screen", GetScreenName()), new("value", value), new("category", reason.ToString().ToLowerInvariant())]);
    }

    /// <summary>A level opened: "level_03", its soft reward, the sender's soft balance, and the playable ships with their ranks by id.</summary>
    public void LevelUp(int level, int softReward, int softBefore, PlayerShipProfileData shipsData)
    {
        ArgumentNullException.ThrowIfNull(shipsData);
        var ships = new List<PlayerShipProfileData.ShipData>(shipsData.Ships);
        ships.Sort(static (a, b) => string.CompareOrdinal(a.Id, b.Id));
        var owned = new List<string>();
        var ranks = new List<string>();
        foreach (var ship in ships)
        {
            if (!ship.IsPlayable)
                continue;
            owned.Add(ship.Id);
            ranks.Add(ship.Rank.ToString(CultureInfo.InvariantCulture));
        }
        ReportEvent("level_up",
        [
            new("new_lvl", LevelName(level)), new("soft_reward", softReward), new("soft_balance", softBefore),
            new("ships_owned", string.Join("/", owned)), new("ships_rank", string.Join("/", ranks)),
        ]);
    }

    public void ShipOpen(string shipId, PlayerValueType valueType, int value) =>
        ReportEvent("ship_open",
            [new("item_id", shipId), new("currency_name", CurrencyOf(valueType).ToString().ToLowerInvariant()), new("value", value), new("purchase_source", GetScreenName())]);

    public void Upgrade(string itemId, int rank) => ReportEvent("upgrade", [new("item_id", itemId), new("item_rank", rank)]);

    public void Send_ResourcesCurrency(string itemId, string screen, string value, string type) =>
        ReportEvent("resource_currency", [new("item_id", itemId), new("screen", screen), new("value", value), new("type", type)]);

    public void Send_PortBuilding(string buildingId, string resourcesName, string resourcesValue, string action) =>
        ReportEvent("port_building", [new("building_id", buildingId), new("resources_name", resourcesName), new("resources_val", resourcesValue), new("action", action)]);

    /// <summary>A store pack bought through its offer; where from follows the current screen, the time left is in seconds.</summary>
    public void OfferPurchased(BasePack pack, DateTimeOffset activationTime, TimeSpan timeLeft)
    {
        ArgumentNullException.ThrowIfNull(pack);
        var source = GetScreenName() switch
        {
            "ShipOfferScreen" => OfferBuySource.Offer_Screen,
            "BankScreen" => OfferBuySource.Bank_Screen,
            _ => OfferBuySource.None,
        };
        ReportEvent(OfferPurchaseEvent,
        [
            new("offer_id", OfferId(pack, activationTime)), new("buy_source", source.ToString().ToLowerInvariant()), new("offer_content", OfferContent(pack)),
            new("offer_duration", OfferDuration(pack)), new("offer_name", OfferName(pack)), new("offer_purchase_time", timeLeft.TotalSeconds),
        ]);
    }

    /// <summary>"level_{0:d2}": level 3 gives level_03.</summary>
    public static string LevelName(int level) => "level_" + level.ToString("d2", CultureInfo.InvariantCulture);

    /// <summary>The currency a value type stands for in analytics; none for anything but soft, hard and ship shards.</summary>
    public static Currency CurrencyOf(PlayerValueType valueType) => valueType switch
    {
        PlayerValueType.SoftCurrency => Currency.Soft,
        PlayerValueType.HardCurrency => Currency.Hard,
        PlayerValueType.ShardCurrency => Currency.Shard,
        _ => Currency.None,
    };
}
