using Broadside.Config;

namespace Broadside.BattleUi;

/// <summary>A ship's shard progress as the shard card reads it from the profile.</summary>
public interface IShardProgress
{
    /// <summary>The ship's shards (the reward included) and whether it is playable; null without a record.</summary>
    (int Shards, bool IsPlayable)? Record(string shipId);

    /// <summary>The rank the shards are filling, and the shard cost of the ranks before it they already cover.</summary>
    ShipRankConfig? LastRankAvailable(string shipId, out int previousCost);

    ShipRankConfig? Rank(string shipId, int rank);

    /// <summary>The rank the player would buy next.</summary>
    ShipRankConfig? NextRank(string shipId);

    bool CanSetShipPlayable(string shipId);
}
