namespace Broadside.Weapons;

/// <summary>How a projectile steers: not at all, onto a moving target, or onto a point.</summary>
public enum BallLock
{
    None = 0,
    OnMovingTarget = 1,
    OnPoint = 2,
}
