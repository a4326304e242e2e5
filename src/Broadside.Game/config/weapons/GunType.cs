namespace Broadside.Config;

/// <summary>The kind of a gun. AutoGun and AirDefenceGun fire by themselves; every other kind is user-controlled.</summary>
public enum GunType
{
    None = 0,
    ManualGun = 1,
    ASMGun = 2,
    AutoGun = 3,
    AirDefenceGun = 4,
    Dragon = 5,
    BarrelsAbility = 20,
}
