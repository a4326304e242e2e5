/*
 * Identifies camera shakes by explicit numbers; CameraShakesConfig.GetShakeData compares them to
 * find the first preset of a kind.
 */
namespace Broadside.Config;

/// <summary>Camera shake presets.</summary>
public enum ShakeType
{
    None = 0,
    Shoot = 1,
    CommonBallHit = 2,
    AutoGunHit = 3,
    RocketHit = 4,
    DragonHit = 5,
    CollisionHit = 6,
    CorvetteSideShoot = 7,
    CorvetteFrontShoot = 8,
    CorvetteBackShoot = 9,
    CorvetteSideShootZoom = 10,
    CorvetteFrontShootZoom = 11,
    CorvetteBackShootZoom = 12,
    Test = 100,
}
