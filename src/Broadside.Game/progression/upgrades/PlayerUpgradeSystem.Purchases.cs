using Broadside.Config;
using Broadside.Engine.Logging;

namespace Broadside.Progression;

// Raising stats and buying modules and stat ranks.
public sealed partial class PlayerUpgradeSystem
{
    public void UpgradeStat(UpgradeWorkshopState kind, string shipId, string moduleId, string statId)
    {
        var stat = FindStat(kind, shipId, moduleId, statId);
        if (stat is null || stat.Rank >= stat.MaxRank)
            return;
        using (Profile.Storage.BeginChange())
        {
            stat.Rank += 1;
            Save();
            _eventsManager!.ShipUpgraded(new UpgradeInfo { ModuleType = kind, ShipId = shipId, ModuleId = moduleId, StatsId = statId, Runk = stat.Rank });
        }
    }

    /// <summary>
    /// Pays the module's catalogue price, marks it bought and equips it, all written as one step. Refused, with
    /// nothing paid, for an unknown or already bought module and when the player cannot pay. A price in anything
    /// but soft currency, hard currency or the ship's shards costs nothing, as the workshop shows it.
    /// </summary>
    public bool BuyModule(string shipId, UpgradeWorkshopState kind, string moduleId)
    {
        var list = GetShipUpgradeData(shipId)?.GetModules(kind);
        var module = list is null ? null : FindModule(list, moduleId);
        var entry = module is null ? null : FindCatalogueEntry(kind, shipId, moduleId);
        if (module is null || entry is null)
        {
            Log.Error($"[PlayerUpgradeSystem] {shipId} has no {kind} module \"{moduleId}\" to buy.");
            return false;
        }
        bool free = !IsCurrency(entry.UpgradeResource);
        if (module.Purchased || (!free && !CanPay(shipId, entry.UpgradeResource, entry.Cost)))
            return false;
        using (Profile.Storage.BeginChange())
        {
            if (!free)
                Pay(shipId, entry.UpgradeResource, entry.Cost);
            module.Purchased = true;
            Save();
            Equip(shipId, kind, moduleId);
        }
        return true;
    }

    /// <summary>
    /// Pays the stat's next rank (entry of the current rank in its ranks) and raises it, as one step. Refused, with
    /// nothing paid, for an unknown or unbought module, a stat at its top rank, or a price the player cannot pay
    /// (a price in anything but soft currency, hard currency or shards can never be paid).
    /// </summary>
    public bool BuyStatRank(UpgradeWorkshopState kind, string shipId, string moduleId, string statId)
    {
        var list = GetShipUpgradeData(shipId)?.GetModules(kind);
        var module = list is null ? null : FindModule(list, moduleId);
        var entry = module is null ? null : FindCatalogueEntry(kind, shipId, moduleId);
        var stat = FindStat(kind, shipId, moduleId, statId);
        if (module is null || entry is null || stat is null)
        {
            Log.Error($"[PlayerUpgradeSystem] {shipId} has no {kind} module \"{moduleId}\" with a stat \"{statId}\".");
            return false;
        }
        var next = NextRank(entry, stat);
        if (!module.Purchased || next is null || !CanPay(shipId, next.Rank_PurchaseType, next.Rank_UpgradeCost))
            return false;
        using (Profile.Storage.BeginChange())
        {
            Pay(shipId, next.Rank_PurchaseType, next.Rank_UpgradeCost);
            UpgradeStat(kind, shipId, moduleId, statId);
        }
        return true;
    }

    /// <summary>Whether the player holds <paramref name="cost"/> of a currency (shards are the ship's own); never for another type.</summary>
    private bool CanPay(string shipId, PlayerValueType type, int cost) => type switch
    {
        PlayerValueType.ShardCurrency => (Profile.ShipsData.GetData(shipId)?.Shards ?? 0) >= cost,
        PlayerValueType.SoftCurrency or PlayerValueType.HardCurrency => Profile.GetValueInt(type).Value >= cost,
        _ => false,
    };

    /// <summary>The prices the workshop takes: soft currency, hard currency and the ship's shards.</summary>
    public static bool IsCurrency(PlayerValueType type) =>
        type is PlayerValueType.SoftCurrency or PlayerValueType.HardCurrency or PlayerValueType.ShardCurrency;

    private void Pay(string shipId, PlayerValueType type, int cost)
    {
        if (cost <= 0)
            return;
        if (type == PlayerValueType.ShardCurrency)
            Profile.AddShipShards(shipId, -cost);
        else
            Profile.SpendResources([new ResourceValue(cost, type)]);
    }
}
