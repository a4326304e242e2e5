namespace Broadside.Config;

/// <summary>Base of the four dragon weapon configurations.</summary>
public abstract class DragonBaseWeaponConfig
{
    public AimType AimType;
}
