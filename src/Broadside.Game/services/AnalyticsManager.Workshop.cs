/*
 * Turns workshop actions into named events, each passing its own parameters to ReportEvent, which
 * puts the base parameters ahead of them and posts the report, so the sink is called later from
 * the main-thread dispatcher and not inside these methods.
 */
namespace Broadside.Services;

// The workshop's reports: a module equipped, and a module stat raised.
public sealed partial class AnalyticsManager
{
    public void Send_WeaponChanged(string shipName, string weaponId, string weaponSlotId) =>
        ReportEvent("weapon_changed", [new("ship_name", shipName), new("weapon_id", weaponId), new("weapon_slot_id", weaponSlotId)]);

    public void Send_HullChanged(string shipName, string hullId) =>
        ReportEvent("hull_changed", [new("ship_name", shipName), new("hull_id", hullId)]);

    public void Send_SailChanged(string shipName, string sailId) =>
        ReportEvent("sail_changed", [new("ship_name", shipName), new("sail_id", sailId)]);

    /// <summary>
    /// Builds its own list because a weapon is reported under weapon_id together with its slot,
    /// where ModuleUpgrade has a single module_id.
    /// </summary>
    public void Send_WeaponUpgrade(string shipName, string weaponId, string weaponSlotId, string stat, string value, string currency, int rank) =>
        ReportEvent("weapon_upgrade",
        [
            new("ship_name", shipName), new("weapon_id", weaponId), new("weapon_slot_id", weaponSlotId),
            new("stat", stat), new("value", value), new("currency", currency), new("rank", rank),
        ]);

    /// <summary>
    /// Hull and sail upgrades share the module_id key, so only the event name tells them apart.
    /// </summary>
    public void Send_HullUpgrade(string shipName, string moduleId, string stat, string value, string currency, int rank) =>
        ReportEvent("hull_upgrade", ModuleUpgrade(shipName, moduleId, stat, value, currency, rank));

    public void Send_SailUpgrade(string shipName, string moduleId, string stat, string value, string currency, int rank) =>
        ReportEvent("sail_upgrade", ModuleUpgrade(shipName, moduleId, stat, value, currency, rank));

    /// <summary>
    /// A key changed here changes both hull_upgrade and sail_upgrade. The six pairs follow the five
    /// base ones, making 11, within the 16 a pending report's list is created to hold.
    /// </summary>
    private static List<KeyValuePair<string, object>> ModuleUpgrade(string shipName, string moduleId, string stat, string value, string currency, int rank) =>
    [
        new("ship_name", shipName), new("module_id", moduleId), new("stat", stat), new("value", value), new("currency", currency), new("rank", rank),
    ];
}
