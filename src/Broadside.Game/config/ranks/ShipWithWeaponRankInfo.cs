namespace Broadside.Config;

/// <summary>A ship's rank state as the profile reports it; built per request, never read from a document.</summary>
public sealed class ShipWithWeaponRankInfo
{
    public ShipRankConfig? ShipRankConfig { get; set; }

    /// <summary>The default gun of the ship's first slot.</summary>
    public GunName WeaponName { get; set; }

    public WeaponRankConfig? WeaponRankConfig { get; set; }

    public bool IsShipMaxRank { get; set; }

    public bool IsWeaponMaxRank { get; set; }

    public bool IsPlayable { get; set; }

    public bool IsUnlocked { get; set; }
}
