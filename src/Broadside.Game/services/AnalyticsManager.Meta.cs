/*
 * Turns workshop, tutorial and treasure-map actions into analytics events: every public method
 * packs its arguments into key/value pairs and passes them, with an event name, to ReportEvent.
 * Nothing is checked or remembered here, so two calls for one action make two reports. Event names
 * and keys are string literals, so renaming a C# parameter leaves them unchanged.
 */
using Broadside.Config;

namespace Broadside.Services;

// The workshop's, the tutorial's and the treasure map's reports.
public sealed partial class AnalyticsManager
{
    public void Send_WeaponChanged(string shipName, string weaponId, string weaponSlotId) =>
        ReportEvent("weapon_changed", [new("ship_name", shipName), new("weapon_id", weaponId), new("weapon_slot_id", weaponSlotId)]);

    public void Send_HullChanged(string shipName, string hullId) => ReportEvent("hull_changed", [new("ship_name", shipName), new("hull_id", hullId)]);

    public void Send_SailChanged(string shipName, string sailId) => ReportEvent("sail_changed", [new("ship_name", shipName), new("sail_id", sailId)]);

    /// <summary>
    /// The list is written out here because ModuleUpgrade has no slot and sends the item's id as
    /// module_id, not weapon_id.
    /// </summary>
    public void Send_WeaponUpgrade(string shipName, string weaponId, string weaponSlotId, string stat, string value, string currency, int rank) =>
        ReportEvent("weapon_upgrade",
        [
            new("ship_name", shipName), new("weapon_id", weaponId), new("weapon_slot_id", weaponSlotId), new("stat", stat),
            new("value", value), new("currency", currency), new("rank", rank),
        ]);

    /// <summary>
    /// Hull and sail upgrades both take their pairs from ModuleUpgrade, so only the event name
    /// tells them apart.
    /// </summary>
    public void Send_HullUpgrade(string shipName, string moduleId, string stat, string value, string currency, int rank) =>
        ReportEvent("hull_upgrade", ModuleUpgrade(shipName, moduleId, stat, value, currency, rank));

    public void Send_SailUpgrade(string shipName, string moduleId, string stat, string value, string currency, int rank) =>
        ReportEvent("sail_upgrade", ModuleUpgrade(shipName, moduleId, stat, value, currency, rank));

    /// <summary>A passed tutorial step with an analytics key; the shots only when asked for.</summary>
    public void TutorialStepPassed(string stepEventId, float time, bool showShots, int shots)
    {
        List<KeyValuePair<string, object>> own = [new("step", stepEventId), new("time", time)];
        // Without the flag the shots key is left out, not sent as 0: showShots false with shots 5
        // gives only step and time.
        if (showShots)
            own.Add(new("shots", shots));
        ReportEvent("tutorial", own);
    }

    /// <summary>A skipped tutorial: one parameter, the tutorial's name, with "skipped".</summary>
    public void TutorialSkipped(TutorialName tutorialName) => ReportEvent("tutorial", [new(tutorialName.ToString(), "skipped")]);

    /// <summary>The treasure map closed: whole seconds open, the map, its parts, the parts owned, and whether new parts were shown.</summary>
    public void TreasureMapClosed(int duration, string mapId, int maxShards, int progress, bool notification) =>
        ReportEvent("map_open", [new("duration", duration), new("map_id", mapId), new("max_shards", maxShards), new("progress", progress), new("notification", notification)]);

    /// <summary>
    /// A key changed here changes both hull_upgrade and sail_upgrade, while weapon_upgrade keeps
    /// its own list.
    /// </summary>
    private static List<KeyValuePair<string, object>> ModuleUpgrade(string shipName, string moduleId, string stat, string value, string currency, int rank) =>
    [
        new("ship_name", shipName), new("module_id", moduleId), new("stat", stat), new("value", value), new("currency", currency), new("rank", rank),
    ];
}
