/*
 * Values that WeaponData.GetViewType picks from: a matching board and module override first, else
 * the gun's BulletType.
 */
namespace Broadside.Config;

/// <summary>The look of a projectile.</summary>
public enum BulletViewType
{
    CommonBall = 0,
    MortarBall = 1,
    Rocket = 2,
    AutoGunBall = 3,
    AirDefenceBall = 4,
    Dragon = 5,
    Barrel = 6,
    CannonBalls = 7,
    BurningCannonBalls = 8,
    UndeadBalls = 9,
    TurtleRocket = 10,
}
