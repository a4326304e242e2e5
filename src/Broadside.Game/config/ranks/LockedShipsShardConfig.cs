using Broadside.Core;

namespace Broadside.Config;

/// <summary>Per ship, the last shards of the next rank's price that random battle rewards never grant.</summary>
public sealed class LockedShipsShardConfig
{
    public List<ShipShardsConfig> ShipsShardsConfig = [];

    public ShipShardsConfig? GetMaxShardsConfig(string shipId) => ShipsShardsConfig.FirstOrDefaultNonAlloc(s => s.ShipId == shipId);

    /// <summary>The shards kept out of battle rewards for one ship.</summary>
    public sealed class ShipShardsConfig
    {
        [ConfigRef(ConfigRefKind.Ship)]
        public string ShipId = "";

        public int LockLastShardsCount;
    }
}
