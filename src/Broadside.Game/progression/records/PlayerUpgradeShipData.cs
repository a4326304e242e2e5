/*
 * Holds one ship's modules by kind, and Repair clears a loaded instance of null maps, lists,
 * modules and stats so that lookups can walk it unchecked.
 */
using Broadside.Config;
using Newtonsoft.Json;

namespace Broadside.Progression;

/// <summary>The module state of one ship: its modules of each kind, in registration order.</summary>
public sealed class PlayerUpgradeShipData
{
    public EnumMap<UpgradeWorkshopState, List<PlayerUpgradeModule>> Modules = [];

    public PlayerUpgradeShipData()
    {
    }

    public PlayerUpgradeShipData(string shipId) => ShipId = shipId;

    /// <summary>
    /// The attribute lets Newtonsoft use the private setter; without it a saved id would be dropped
    /// on reading.
    /// </summary>
    [JsonProperty]
    public string ShipId { get; private set; } = "";

    /// <summary>The list of <paramref name="kind"/>, or null.</summary>
    public List<PlayerUpgradeModule>? GetModules(UpgradeWorkshopState kind) => Modules.TryGetValue(kind, out var list) ? list : null;

    internal void Repair(string shipId)
    {
        Modules ??= [];
        if (string.IsNullOrEmpty(ShipId))
            ShipId = shipId;
        // Iterates over a copy of the keys, so assigning to the map inside the loop cannot disturb
        // the enumeration.
        foreach (var kind in Modules.Keys.ToArray())
        {
            var list = Modules[kind] ?? [];
            list.RemoveAll(m => m is null || m.ModuleId is null);
            foreach (var module in list)
            {
                module.StatsInfos ??= [];
                module.StatsInfos.RemoveAll(s => s is null || s.StatId is null);
            }
            Modules[kind] = list;
        }
    }
}
