using Broadside.Config;
using Broadside.Engine.Logging;

namespace Broadside.Progression;

// Ranks, equipped modules, notifications and catalogue lookups.
public sealed partial class PlayerUpgradeSystem
{
    public int GetShipMaximumRankOfStats(UpgradeWorkshopState kind, string shipId)
    {
        var ship = GetShipUpgradeData(shipId);
        int highest = 1;
        if (ship is null)
            return highest;
        foreach (var list in ship.Modules.Values)
        {
            foreach (var module in list)
            {
                foreach (var stat in module.StatsInfos)
                    highest = Math.Max(highest, stat.Rank);
            }
        }
        return highest;
    }

    public int GetModuleRank(UpgradeWorkshopState kind, string shipId, string moduleId, string statId) =>
        FindStat(kind, shipId, moduleId, statId)?.Rank ?? 1;

    public PlayerUpgradeModule? GetEquippedModule(UpgradeWorkshopState kind, string shipId)
    {
        var list = GetShipUpgradeData(shipId)?.GetModules(kind);
        return list is null ? null : FindEquipped(list);
    }

    /// <summary>The module equipped on the board's weapon group: both side boards share one group.</summary>
    public string? GetEquippedModuleIdForBoard(Board board, string shipId) =>
        GetEquippedModule(WeaponModuleUpgradeData.PartOf(board), shipId)?.ModuleId;

    /// <summary>
    /// Whether a module is pointed out and not yet seen: of any ship for an empty ship id, of the given kind, or
    /// of any kind of the ship for None (leaving out its forward weapons when asked).
    /// </summary>
    public bool HasAnyModuleWithNofity(string shipId, UpgradeWorkshopState kind, bool skipForwardBoard)
    {
        if (string.IsNullOrEmpty(shipId))
        {
            foreach (var ship in modulesByShips.Values)
            {
                if (AnyNotified(ship, UpgradeWorkshopState.None, skipForwardBoard: false))
                    return true;
            }
            return false;
        }
        var data = GetShipUpgradeData(shipId);
        return data is not null && AnyNotified(data, kind, skipForwardBoard);
    }

    /// <summary>Whether some bought module of the ship has a stat whose next rank the player can pay now.</summary>
    public bool HasAnyStatForUpgrade(string shipId)
    {
        var ship = GetShipUpgradeData(shipId);
        if (ship is null)
            return false;
        foreach (var (kind, list) in ship.Modules)
        {
            foreach (var module in list)
            {
                if (!module.Purchased)
                    continue;
                var entry = FindCatalogueEntry(kind, shipId, module.ModuleId);
                if (entry is null)
                    continue;
                foreach (var stat in module.StatsInfos)
                {
                    if (NextRank(entry, stat) is { } next && CanPay(shipId, next.Rank_PurchaseType, next.Rank_UpgradeCost))
                        return true;
                }
            }
        }
        return false;
    }

    private static bool AnyNotified(PlayerUpgradeShipData ship, UpgradeWorkshopState kind, bool skipForwardBoard)
    {
        foreach (var (listKind, list) in ship.Modules)
        {
            if (kind != UpgradeWorkshopState.None && listKind != kind)
                continue;
            if (kind == UpgradeWorkshopState.None && skipForwardBoard && listKind == UpgradeWorkshopState.WeaponsForward)
                continue;
            foreach (var module in list)
            {
                if (module.Notify && !module.Seen)
                    return true;
            }
        }
        return false;
    }

    /// <summary>The rank a stat can be raised to next, or null at its top (or when the catalogue lacks it).</summary>
    private static IStatRank? NextRank(IModuleUpgradeData entry, StatInfo stat)
    {
        if (stat.Rank >= stat.MaxRank)
            return null;
        StatData? data = null;
        foreach (var candidate in entry.Stats)
        {
            if (candidate is not null && candidate.StatId == stat.StatId)
            {
                data = candidate;
                break;
            }
        }
        // Ranks are listed from rank 1, so the rank after rank k is entry k.
        return data is not null && stat.Rank >= 0 && stat.Rank < data.Ranks.Length ? data.Ranks[stat.Rank] : null;
    }

    private StatInfo? FindStat(UpgradeWorkshopState kind, string shipId, string moduleId, string statId)
    {
        var list = GetShipUpgradeData(shipId)?.GetModules(kind);
        var module = list is null ? null : FindModule(list, moduleId);
        if (module is null)
            return null;
        foreach (var stat in module.StatsInfos)
        {
            if (stat.StatId == statId)
                return stat;
        }
        return null;
    }

    private static PlayerUpgradeModule? FindModule(List<PlayerUpgradeModule> list, string moduleId)
    {
        foreach (var module in list)
        {
            if (module.ModuleId == moduleId)
                return module;
        }
        return null;
    }

    private static PlayerUpgradeModule? FindEquipped(List<PlayerUpgradeModule> list)
    {
        foreach (var module in list)
        {
            if (module.Equipped)
                return module;
        }
        return null;
    }

    private static IModuleUpgradeData? FirstCatalogueEntry(List<IModuleUpgradeData> catalogue, string moduleKey)
    {
        foreach (var entry in catalogue)
        {
            if (entry is not null && entry.ModuleKey == moduleKey)
                return entry;
        }
        return null;
    }

    /// <summary>The first catalogue entry with that key, in any kind.</summary>
    private IModuleUpgradeData? FindCatalogueEntry(string moduleKey)
    {
        foreach (var catalogue in Configs.GetAllUpgradeData().Values)
        {
            if (FirstCatalogueEntry(catalogue, moduleKey) is { } entry)
                return entry;
        }
        return null;
    }

    /// <summary>The ship's own catalogue entry of that kind and key, else the first of that kind and key.</summary>
    private IModuleUpgradeData? FindCatalogueEntry(UpgradeWorkshopState kind, string shipId, string moduleKey)
    {
        if (!Configs.GetAllUpgradeData().TryGetValue(kind, out var catalogue))
            return null;
        foreach (var entry in catalogue)
        {
            if (entry is not null && entry.ModuleKey == moduleKey && entry.ShipKey == shipId)
                return entry;
        }
        return FirstCatalogueEntry(catalogue, moduleKey);
    }

    /// <summary>Logs the saved ships and modules the catalogue does not know; they are kept and passed by.</summary>
    private void ReportUnknownModules()
    {
        foreach (var (shipId, ship) in modulesByShips)
        {
            foreach (var (kind, list) in ship.Modules)
            {
                foreach (var module in list)
                {
                    if (FindCatalogueEntry(kind, shipId, module.ModuleId) is null)
                        Log.Error($"[PlayerUpgradeSystem] The saved {kind} module \"{module.ModuleId}\" of {shipId} is not in the configuration; it is kept but not used.");
                }
            }
        }
    }
}
