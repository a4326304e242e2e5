using Broadside.Core;
using Broadside.Engine.Logging;

namespace Broadside.Progression;

/// <summary>The player's ships ("ShipsData"): rank, shards and the owned, unlocked and new flags of each.</summary>
public sealed class PlayerShipProfileData : ProfileRecord
{
    public List<ShipData> Ships = [];

    /// <summary>The first record of <paramref name="shipId"/>, or null.</summary>
    public ShipData? GetData(string? shipId) => Ships.FirstOrDefaultNonAlloc(s => s.Id == shipId);

    internal override void AfterRead()
    {
        Ships = Repaired(Ships);
        int dropped = Ships.RemoveAll(s => string.IsNullOrEmpty(s.Id));
        if (dropped > 0)
            Log.Error($"[PlayerProfile] {dropped} saved ship record(s) without a ship id were left out.");
    }

    /// <summary>One ship of the player.</summary>
    public sealed class ShipData
    {
        public string Id = "";

        /// <summary>The saved rank, raised by a rank-up; the rank that selects the ship's numbers comes from its modules.</summary>
        public int Rank;

        /// <summary>Never below 0.</summary>
        public int Shards;

        /// <summary>The player owns the ship and can sail it.</summary>
        public bool IsPlayable;

        /// <summary>The ship's unlock conditions passed (or a pack gave its shards): it can be bought with shards.</summary>
        public bool IsUnlocked;

        /// <summary>Not yet looked at in the shipyard.</summary>
        public bool IsNew = true;

        public ShipData()
        {
        }

        /// <summary>A ship at <paramref name="rank"/> with no shards, neither playable nor unlocked, and new.</summary>
        public ShipData(string id, int rank)
        {
            Id = id;
            Rank = rank;
        }

        public override string ToString() => $"{Id} rank {Rank}, {Shards} shards{(IsPlayable ? ", playable" : "")}{(IsUnlocked ? ", unlocked" : "")}";
    }
}
