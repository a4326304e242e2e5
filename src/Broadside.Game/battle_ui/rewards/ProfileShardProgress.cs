/*
 * Answers the shard card's questions straight from the player profile and caches nothing, so each
 * call reflects the profile at that moment.
 */
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.BattleUi;

/// <summary>The player profile's shard progress.</summary>
public sealed class ProfileShardProgress(IPlayerProfileManager profile) : IShardProgress
{
    /// <summary>
    /// Null means the profile holds no data for the ship, which the card treats differently from a
    /// record with zero shards.
    /// </summary>
    public (int Shards, bool IsPlayable)? Record(string shipId) =>
        profile.ShipsData.GetData(shipId) is { } ship ? (ship.Shards, ship.IsPlayable) : null;

    public ShipRankConfig? LastRankAvailable(string shipId, out int previousCost) => profile.GetShipLastRankAvailableConfig(shipId, out previousCost);

    public ShipRankConfig? Rank(string shipId, int rank) => profile.GetShipRankConfig(shipId, rank);

    public ShipRankConfig? NextRank(string shipId) => profile.GetShipNextRankConfig(shipId);

    public bool CanSetShipPlayable(string shipId) => profile.CanSetShipPlayable(shipId);
}
