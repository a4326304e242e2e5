using Broadside.Config;
using Broadside.Engine.Logging;

namespace Broadside.Progression;

// Ships: rank configurations, becoming playable, ranking up, shards and unlocking.
public sealed partial class PlayerProfileManager
{
    public ShipWithWeaponRankInfo GetShipWithWeaponRankInfo(string shipId, int? rank = null)
    {
        var info = new ShipWithWeaponRankInfo();
        var configs = Configs;
        var ship = configs.GetShip(shipId);
        if (ship is null)
        {
            Log.Error($"[PlayerProfileManager] The ship \"{shipId}\" is not in the catalogue; it has no rank information.");
            return info;
        }
        int effective = EffectiveRank(ship.ID, rank);
        var ranks = configs.ShipsUpgradeConfig.GetUpgradeConfig(ship.ID);
        info.ShipRankConfig = ranks?.GetRankConfig(effective);
        info.IsShipMaxRank = info.ShipRankConfig is not null && ReferenceEquals(ranks!.Ranks[^1], info.ShipRankConfig);
        info.WeaponName = ship.Slots.Count > 0 && ship.Slots[0] is { } slot ? slot.defaultGun : GunName.None;
        var gunRanks = configs.WeaponsUpgradeConfig.GetUpgradeConfig(info.WeaponName);
        info.WeaponRankConfig = gunRanks?.GetRankConfig(effective);
        info.IsWeaponMaxRank = info.WeaponRankConfig is not null && ReferenceEquals(gunRanks!.Ranks[^1], info.WeaponRankConfig);
        var record = _shipsData.GetData(ship.ID);
        info.IsPlayable = record?.IsPlayable ?? false;
        info.IsUnlocked = record?.IsUnlocked ?? false;
        return info;
    }

    /// <summary>Top rank: nothing. Otherwise the rank after the current one, or the current one while the ship is not yet playable.</summary>
    public ShipRankConfig? GetShipNextRankConfig(string shipId)
    {
        var info = GetShipWithWeaponRankInfo(shipId);
        if (info.IsShipMaxRank)
            return null;
        int current = info.ShipRankConfig?.Rank ?? EffectiveRank(shipId, null);
        return GetShipRankConfig(shipId, current + (info.IsPlayable ? 1 : 0));
    }

    public WeaponRankConfig? GetWeaponNextRankConfig(string shipId)
    {
        var info = GetShipWithWeaponRankInfo(shipId);
        if (info.IsShipMaxRank)
            return null;
        int current = info.WeaponRankConfig?.Rank ?? EffectiveRank(shipId, null);
        return Configs.WeaponsUpgradeConfig.GetRankConfig(info.WeaponName, current + (info.IsPlayable ? 1 : 0));
    }

    public ShipRankConfig? GetShipRankConfig(string shipId, int rank) => Configs.ShipsUpgradeConfig.GetRankConfig(shipId, rank);

    /// <summary>
    /// The highest rank the ship's shards reach: ranks above the current one take their shard cost in turn, and the
    /// first that the shards no longer outlast is the answer (the top rank when they outlast all).
    /// <paramref name="previousUpgradesCost"/> sums the costs of the ranks passed before it.
    /// </summary>
    public ShipRankConfig? GetShipLastRankAvailableConfig(string shipId, out int previousUpgradesCost)
    {
        previousUpgradesCost = 0;
        var info = GetShipWithWeaponRankInfo(shipId);
        if (info.IsShipMaxRank)
            return null;
        if (!info.IsPlayable || info.ShipRankConfig is null)
            return info.ShipRankConfig;
        var above = RanksAbove(Configs.ShipsUpgradeConfig.GetRankConfigs(shipId)!, info.ShipRankConfig.Rank);
        int shards = _shipsData.GetData(shipId)?.Shards ?? 0;
        ShipRankConfig? last = null;
        foreach (var rank in above)
        {
            int cost = rank.GetUpgradeCost(PlayerValueType.ShardCurrency);
            shards -= cost;
            if (shards <= 0)
                return rank;
            previousUpgradesCost += cost;
            last = rank;
        }
        return last;
    }

    /// <summary>The ranks numbered above <paramref name="rank"/>, in rising number (equal numbers keep their order).</summary>
    private static List<ShipRankConfig> RanksAbove(List<ShipRankConfig> ranks, int rank)
    {
        var above = new List<ShipRankConfig>();
        foreach (var candidate in ranks)
        {
            if (candidate is null || candidate.Rank <= rank)
                continue;
            int at = above.Count;
            while (at > 0 && above[at - 1].Rank > candidate.Rank)
                at--;
            above.Insert(at, candidate);
        }
        return above;
    }

    public bool CanSetShipPlayable(string shipId)
    {
        var record = _shipsData.GetData(shipId);
        if (record is null || !record.IsUnlocked || record.IsPlayable)
            return false;
        return record.Shards >= CurrentShardCost(shipId);
    }

    public bool SetShipPlayable(string shipId, bool forced)
    {
        var record = _shipsData.GetData(shipId);
        if (record is null)
        {
            Log.Error($"[PlayerProfileManager] The ship \"{shipId}\" has no record; it cannot become playable.");
            return false;
        }
        if (record.IsPlayable)
            return false;
        int cost = CurrentShardCost(shipId);
        if (record.Shards < cost)
        {
            if (!forced)
                return false;
            record.Shards = cost;
        }
        using (Storage.BeginChange())
        {
            record.Shards -= cost;
            record.IsPlayable = true;
            _shipsData.Save();
            _analyticsManager.CurrencyChanged(PlayerValueType.ShardCurrency, shipId, -cost, CurrencyValueChangeReason.Buy);
            _analyticsManager.ShipOpen(shipId, PlayerValueType.ShardCurrency, cost);
            _eventsManager.ShipObtained(shipId);
        }
        return true;
    }

    public bool IsShipUpgradeAvailableByConditions(ShipRankConfig rankConfig) =>
        rankConfig is not null && rankConfig.UpgradeConditions.AllPass(this);

    public bool IsShipUpgradeAvailableByResources(string shipId, ShipRankConfig rankConfig)
    {
        if (rankConfig is null)
            return false;
        int shards = _shipsData.GetData(shipId)?.Shards ?? 0;
        return GetValueInt(PlayerValueType.SoftCurrency).Value >= rankConfig.GetUpgradeCost(PlayerValueType.SoftCurrency)
            && shards >= rankConfig.GetUpgradeCost(PlayerValueType.ShardCurrency);
    }

    public bool IsShipUpgradeAvailable(string shipId)
    {
        var next = GetShipNextRankConfig(shipId);
        return next is not null && IsShipUpgradeAvailableByConditions(next) && IsShipUpgradeAvailableByResources(shipId, next);
    }

    /// <summary>
    /// Pays the next rank's soft currency and shards, sets the saved rank to that rank and raises every default gun
    /// of the ship to at least it. Refused at the top rank, when either price is short, and for a ship that is not playable (its
    /// next price is the one of becoming playable, which this does not grant).
    /// </summary>
    public bool UpgradeShip(string shipId)
    {
        var record = _shipsData.GetData(shipId);
        if (record is null || !record.IsPlayable)
            return false;
        var next = GetShipNextRankConfig(shipId);
        if (next is null)
            return false;
        int softCost = next.GetUpgradeCost(PlayerValueType.SoftCurrency);
        int shardCost = next.GetUpgradeCost(PlayerValueType.ShardCurrency);
        var soft = GetValueInt(PlayerValueType.SoftCurrency);
        if (record.Shards < shardCost || soft.Value < softCost)
            return false;
        using (Storage.BeginChange())
        {
            soft.Value -= softCost;
            _analyticsManager.CurrencyChanged(PlayerValueType.SoftCurrency, shipId, -softCost, CurrencyValueChangeReason.Upgrade);
            // The rank paid for, which the modules' stats may already have passed the saved rank to.
            record.Rank = next.Rank;
            record.Shards -= shardCost;
            _shipsData.Save();
            _analyticsManager.CurrencyChanged(PlayerValueType.ShardCurrency, shipId, -shardCost, CurrencyValueChangeReason.Upgrade);
            foreach (var slot in Configs.GetShip(shipId)?.Slots ?? new List<SlotData>())
            {
                if (slot is null)
                    continue;

                // Every ranked gun has a record from the start; a gun without ranks (an ability's) has nothing to raise.
                if (_weaponsData.GetData(slot.defaultGun) is { } gun)
                    gun.Rank = Math.Max(gun.Rank, record.Rank);
            }
            _weaponsData.Save();
            _analyticsManager.Upgrade(shipId, record.Rank);
        }
        return true;
    }

    /// <summary>Adds shards (negative to pay). A ship without a record gets one; a payment beyond its shards is refused.</summary>
    public void AddShipShards(string shipId, int shards)
    {
        var record = _shipsData.GetData(shipId);
        if ((record?.Shards ?? 0) + (long)shards < 0)
        {
            Log.Error($"[PlayerProfileManager] {shipId} has {record?.Shards ?? 0} shards and cannot pay {-shards}; nothing was taken.");
            return;
        }
        using (Storage.BeginChange())
        {
            record = GetOrCreateShip(shipId);
            if (record is null)
                return;
            record.Shards = AddClamped(record.Shards, shards);
            _shipsData.Save();
            OnResourcesChanged?.Invoke();
        }
    }

    public void SetShipNewViewed(string shipId)
    {
        var record = _shipsData.GetData(shipId);
        if (record is null || !record.IsPlayable || !record.IsNew)
            return;
        record.IsNew = false;
        _shipsData.Save();
    }

    public void UpdateInitialDataFromConfigs()
    {
        var configs = Configs;
        using (Storage.BeginChange())
        {
            foreach (var gun in configs.WeaponsUpgradeConfig.Weapons)
            {
                if (gun is not null && _weaponsData.GetData(gun.Id) is null)
                    _weaponsData.Weapons.Add(new PlayerWeaponProfileData.WeaponData(gun.Id, 1));
            }
            foreach (var ship in configs.ShipsUpgradeConfig.Ships)
            {
                if (ship is null || _shipsData.GetData(ship.Id) is not null)
                    continue;
                var record = new PlayerShipProfileData.ShipData(ship.Id, 1) { IsUnlocked = ship.UnlockConditions.AllPass(this) };
                _shipsData.Ships.Add(record);
                // Free ships are owned from the start; nothing is paid and nothing is announced.
                if (record.IsUnlocked && CanSetShipPlayable(ship.Id))
                    record.IsPlayable = true;
            }
            _weaponsData.Save();
            _shipsData.Save();
        }
        ReportUnknownSavedIds(configs);
    }

    /// <summary>
    /// The rank that selects the ship's numbers: the one asked for, else the larger of the saved rank and the
    /// highest stat rank of its modules. The saved rank counts so that a rank-up delivers the rank it was paid
    /// for; saved profiles hold rank 1 everywhere and read as before.
    /// </summary>
    private int EffectiveRank(string shipId, int? rank) =>
        rank ?? Math.Max(_shipsData.GetData(shipId)?.Rank ?? 1, _upgradeSystem.GetShipMaximumRankOfStats(UpgradeWorkshopState.None, shipId));

    private int CurrentShardCost(string shipId) =>
        GetShipWithWeaponRankInfo(shipId).ShipRankConfig?.GetUpgradeCost(PlayerValueType.ShardCurrency) ?? 0;

    /// <summary>The ship's record; a ship that has none gets one at rank 1 (shards may arrive before the ship is known).</summary>
    private PlayerShipProfileData.ShipData? GetOrCreateShip(string? shipId)
    {
        if (string.IsNullOrEmpty(shipId))
        {
            Log.Error("[PlayerProfileManager] A shard change names no ship; it was skipped.");
            return null;
        }
        var record = _shipsData.GetData(shipId);
        if (record is not null)
            return record;
        if (Configs.ShipsUpgradeConfig.GetUpgradeConfig(shipId) is null)
            Log.Error($"[PlayerProfileManager] Shards for \"{shipId}\", which the configuration does not know; they are kept in a new record.");
        record = new PlayerShipProfileData.ShipData(shipId, 1);
        _shipsData.Ships.Add(record);
        return record;
    }

    private void UnlockShip(string shipId, bool save)
    {
        var record = _shipsData.GetData(shipId);
        if (record is null || record.IsUnlocked)
            return;
        record.IsUnlocked = true;
        if (save)
            _shipsData.Save();
    }

    /// <summary>Unlocks every configured ship whose unlock conditions now pass, then writes the ships once.</summary>
    private void TryUnlockShips()
    {
        foreach (var ship in Configs.ShipsUpgradeConfig.Ships)
        {
            if (ship is not null && ship.UnlockConditions.AllPass(this))
                UnlockShip(ship.Id, save: false);
        }
        _shipsData.Save();
    }
}
