namespace Broadside.Config;

/// <summary>Which dragon weapon controller is built.</summary>
public enum DragonWeaponType
{
    FireBall = 0,
    FireBreath = 1,
    OnShipFireBreath = 2,
    OnShipFireBalls = 3,
}
