using Broadside.Config;
using Broadside.Ships;
using Broadside.Core;

namespace Broadside.Match.Damage;

/// <summary>The share of a hit a part of a ship takes.</summary>
public static class DamageRatio
{
    /// <summary>Sails count as reefed at this gear or below.</summary>
    public const float ReefedSailsGear = 0.5f;

    /// <summary>
    /// Dragon fire, dragon fire on a ship and fireballs take the whole hit whatever the part; reefed sails take
    /// the part's alternative ratio; everything else the part's ratio.
    /// </summary>
    public static float For(ShipPartDamage entry, ShipPart part, float sailsGear, DamageDealerType dealer)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (dealer is DamageDealerType.DragonFire or DamageDealerType.DragonFireOnShip or DamageDealerType.DragonFireball)
            return 1f;
        return part == ShipPart.Sails && sailsGear <= ReefedSailsGear ? entry.DamageRatioAlt : entry.DamageRatio;
    }
}
