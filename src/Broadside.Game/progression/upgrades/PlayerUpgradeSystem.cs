using Broadside.Config;
using Broadside.Engine.Logging;

namespace Broadside.Progression;

/// <summary>
/// The module state of every ship, saved whole as the profile value "UpgradesData" (a map from ship id to its
/// <see cref="PlayerUpgradeShipData"/>, in registration order). <see cref="Init"/> loads it and adds what the
/// catalogue has that the state lacks; the notification pass points out modules the harbour has opened.
/// </summary>
public sealed partial class PlayerUpgradeSystem : IPlayerUpgradeSystem
{
    private OrderedDictionary<string, PlayerUpgradeShipData> modulesByShips = [];
    private ConfigStorage? _configs;
    private IPlayerProfileManager? _profileManager;
    private IProgressionEvents? _eventsManager;
    private IProgressionAnalytics? _analyticsManager;

    public event Action<UpgradeWorkshopState, string>? OnModuleEquipped;

    public event Action<UpgradeWorkshopState, string>? OnModuleEquippedFake;

    private ConfigStorage Configs => _configs ?? throw NotReady();

    private IPlayerProfileManager Profile => _profileManager ?? throw NotReady();

    public void Init(ConfigStorage configs, IPlayerProfileManager profile, IProgressionEvents events, IProgressionAnalytics analytics)
    {
        _configs = configs ?? throw new ArgumentNullException(nameof(configs));
        _profileManager = profile ?? throw new ArgumentNullException(nameof(profile));
        _eventsManager = events ?? throw new ArgumentNullException(nameof(events));
        _analyticsManager = analytics ?? throw new ArgumentNullException(nameof(analytics));

        using (profile.Storage.BeginChange())
        {
            var cell = profile.GetValueString(PlayerValueType.UpgradesData);
            bool wasEmpty = cell.Value.Length == 0;
            modulesByShips = profile.Storage.ReadRecord(cell, () => new OrderedDictionary<string, PlayerUpgradeShipData>());
            foreach (var (shipId, ship) in modulesByShips.ToArray())
            {
                if (ship is null)
                    modulesByShips.Remove(shipId);
                else
                    ship.Repair(shipId);
            }
            int added = RegisterModules();
            // A state that could not be read was emptied: it is written again like a new one.
            if (wasEmpty || added > 0 || cell.Value.Length == 0)
                Save();
            ReportUnknownModules();
            CheckForNotify();
        }
    }

    public PlayerUpgradeShipData? GetShipUpgradeData(string shipId) =>
        shipId is not null && modulesByShips.TryGetValue(shipId, out var ship) ? ship : null;

    public void Save() => Profile.GetValueString(PlayerValueType.UpgradesData).Value = ProfileJson.Serialize(modulesByShips);

    /// <summary>
    /// Adds every catalogue module the state lacks, kind by kind in catalogue order. A new module whose first
    /// catalogue entry is free (unlock level 1 or less, cost 0) is bought, and it is equipped when its ship has no
    /// module of that kind equipped yet: so a first start equips the first free module of each kind, and a free
    /// module added to the catalogue later never makes a second equipped one.
    /// </summary>
    /// <returns>How many modules were added.</returns>
    private int RegisterModules()
    {
        int added = 0;
        foreach (var (kind, catalogue) in Configs.GetAllUpgradeData())
        {
            foreach (var entry in catalogue)
            {
                if (entry is null || string.IsNullOrEmpty(entry.ShipKey))
                    continue;
                if (!modulesByShips.TryGetValue(entry.ShipKey, out var ship))
                {
                    ship = new PlayerUpgradeShipData(entry.ShipKey);
                    modulesByShips.Add(entry.ShipKey, ship);
                }
                if (!ship.Modules.TryGetValue(kind, out var list))
                {
                    list = [];
                    ship.Modules[kind] = list;
                }
                if (FindModule(list, entry.ModuleKey) is not null)
                    continue;
                var module = new PlayerUpgradeModule(entry.ModuleKey);
                foreach (var stat in entry.Stats)
                {
                    if (stat is not null)
                        module.StatsInfos.Add(new StatInfo(stat.StatId, stat.Ranks.Length));
                }
                var first = FirstCatalogueEntry(catalogue, entry.ModuleKey)!;
                if (first.UnlockingLevel <= 1 && first.Cost == 0)
                {
                    module.Purchased = true;
                    module.Equipped = FindEquipped(list) is null;
                }
                list.Add(module);
                added++;
            }
        }
        return added;
    }

    /// <summary>Points out every module the player has not seen or bought whose harbour building has reached its unlock level; then saves.</summary>
    public void CheckForNotify()
    {
        using (Profile.Storage.BeginChange())
        {
            foreach (var ship in modulesByShips.Values)
            {
                foreach (var list in ship.Modules.Values)
                {
                    foreach (var module in list)
                    {
                        var entry = FindCatalogueEntry(module.ModuleId);
                        if (entry is null || module.Seen || module.Purchased || entry.IsFakeModule)
                            continue;
                        if (Profile.GetPortBuildingLevel(entry.PortBuildingId) >= entry.UnlockingLevel)
                            module.Notify = true;
                    }
                }
            }
            Save();
        }
    }

    public void Equip(string shipId, UpgradeWorkshopState kind, string moduleId)
    {
        var list = GetShipUpgradeData(shipId)?.GetModules(kind);
        var target = list is null ? null : FindModule(list, moduleId);
        if (target is null)
        {
            Log.Error($"[PlayerUpgradeSystem] {shipId} has no {kind} module \"{moduleId}\" to equip.");
            return;
        }
        if (FindEquipped(list!) == target)
            return;
        if (!target.Purchased)
        {
            Log.Error($"[PlayerUpgradeSystem] The {kind} module \"{moduleId}\" of {shipId} is not bought; it stays unequipped.");
            return;
        }
        // Every other one is cleared, so a state saved with two equipped modules heals here.
        foreach (var module in list!)
            module.Equipped = false;
        target.Equipped = true;
        Save();
        OnModuleEquipped?.Invoke(kind, moduleId);
    }

    public void RefreshEquippedFake(UpgradeWorkshopState kind, string moduleId) => OnModuleEquippedFake?.Invoke(kind, moduleId);

    private static InvalidOperationException NotReady() => new("[PlayerUpgradeSystem] Init has not run yet.");
}
