namespace Broadside.Config;

/// <summary>Effects shown on the crosshair.</summary>
public enum CrosshairEffectType
{
    DragonFire = 0,
    UndeadFire = 1,
}
