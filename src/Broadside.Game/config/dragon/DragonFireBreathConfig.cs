/*
 * Carries the breath's damage, reach and area values, with nested records for flames and damage
 * over time. DragonOnShipFireBreathConfig inherits these fields, so a default changed here changes
 * there too.
 */
namespace Broadside.Config;

/// <summary>The flying fire breath.</summary>
public class DragonFireBreathConfig : DragonBaseWeaponConfig
{
    /// <summary>Resource path of the breath effect.</summary>
    public string DragonFireBreath = "";

    public DragonFlameConfig DragonFlameConfig = new();

    public float Damage = 25f;

    public float Reload = 5f;

    public float DamageDelay = 0.2f;

    public float MaxDistance = 200f;

    public int MaxDotCount = 10;

    public float AreaPositionOffset = 30f;

    public float AreaPositionHeightOffset = 4f;

    public DotData DotData = new();
}
