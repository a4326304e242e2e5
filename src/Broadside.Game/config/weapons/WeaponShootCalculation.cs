namespace Broadside.Config;

/// <summary>How a shot's launch direction is computed.</summary>
public enum WeaponShootCalculation
{
    ByAngle = 0,
    BySpeed = 1,
    BySpeedAndAngle = 2,
    Linear = 3,
}
