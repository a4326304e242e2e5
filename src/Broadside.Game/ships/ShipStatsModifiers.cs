using Broadside.Config;

namespace Broadside.Ships;

/// <summary>A participant's battle stats, taken from its ship and gun rank records when it spawns.</summary>
public sealed class ShipStatsModifiers
{
    public int HullHealth { get; set; }

    public float MaxForwardSpeed { get; set; }

    /// <summary>The gun the weapon stats below belong to: the default gun of the ship's first slot.</summary>
    public GunName WeaponName { get; set; }

    /// <summary>Salvo damage per board; copies of the rank record's entries, so a battle never changes the configuration.</summary>
    public List<DamageByBoard> DamageByBoards { get; set; } = [];

    public float MaxDistance { get; set; }

    public float Reload { get; set; }

    public int ClipSize { get; set; }

    public float InClipCooldown { get; set; }
}
