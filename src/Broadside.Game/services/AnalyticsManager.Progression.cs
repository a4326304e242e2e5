using System.Globalization;
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Services;

// The economy's reports: what the profile and the upgrade system tell analytics.
public sealed partial class AnalyticsManager : IProgressionAnalytics
{
    public void CurrencyChanged(PlayerValueType valueType, string itemId, int value, CurrencyValueChangeReason reason) =>
        ReportEvent("currency_changed", [new("currency", valueType.ToString()), new("item_id", itemId), new("value", value), new("reason", reason.ToString())]);

    public void LevelUp(int level, int softReward, int softBefore, PlayerShipProfileData shipsData) =>
        ReportEvent("level_up", [new("level", level), new("soft_reward", softReward), new("soft_before", softBefore)]);

    public void ShipOpen(string shipId, PlayerValueType valueType, int value) =>
        ReportEvent("ship_open", [new("ship_id", shipId), new("currency", valueType.ToString()), new("value", value)]);

    public void Upgrade(string itemId, int rank) => ReportEvent("upgrade", [new("item_id", itemId), new("rank", rank)]);

    public void Send_ResourcesCurrency(string itemId, string screen, string value, string type) =>
        ReportEvent("resources_currency", [new("item_id", itemId), new("screen", screen), new("value", value), new("type", type)]);

    public void Send_PortBuilding(string buildingId, string resourcesName, string resourcesValue, string action) =>
        ReportEvent("port_building", [new("building_id", buildingId), new("resources", resourcesName), new("value", resourcesValue), new("action", action)]);
}
