/*
 * Holds the burst's numbers and shoot vibration, with the aim mode inherited from the base; unlike
 * the other dragon weapon configurations, it has no DotData.
 */
namespace Broadside.Config;

/// <summary>The flying burst of homing fireballs.</summary>
public sealed class DragonsFireBallsConfig : DragonBaseWeaponConfig
{
    public float Reload = 1f;

    public float Angle = 10f;

    public float Speed = 30f;

    public float BulletHealth = 50f;

    public float Damage = 25f;

    public float Burst = 2f;

    public float BurstDelay = 0.2f;

    public float MaxAutoShootRange = 100f;

    public VibrationSetting ShootVibration = new();
}
