namespace Broadside.Progression;

/// <summary>The player's ship records.</summary>
public sealed class PlayerShipProfileData
{
    public List<ShipData> Ships { get; set; } = [];

    /// <summary>The first record of the ship, or null.</summary>
    public ShipData? GetData(string id) => Ships.Find(s => s.Id == id);

    /// <summary>One ship as the player has it.</summary>
    public sealed class ShipData
    {
        public ShipData()
        {
        }

        public ShipData(string id, int rank)
        {
            Id = id;
            Rank = rank;
        }

        public string Id { get; set; } = "";

        public int Rank { get; set; }

        public int Shards { get; set; }

        public bool IsPlayable { get; set; }

        public bool IsUnlocked { get; set; }

        public bool IsNew { get; set; } = true;
    }
}
