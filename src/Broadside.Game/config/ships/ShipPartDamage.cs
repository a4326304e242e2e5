namespace Broadside.Config;

/// <summary>Damage ratio of hits on one part of a ship; the alternative ratio applies to reefed sails.</summary>
public sealed class ShipPartDamage
{
    public ShipPart ShipPart;

    public float DamageRatio = 1f;

    public float DamageRatioAlt = 1f;
}
