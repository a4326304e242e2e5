namespace Broadside.Config;

/// <summary>One dragon weapon: its kind and its configuration.</summary>
public sealed class DragonWeapon
{
    public DragonWeaponType DragonWeaponType;

    public DragonBaseWeaponConfig? dragonWeaponConfig;

    public int GunId;

    /// <summary>Sprite name.</summary>
    public string WeaponIcon = "";
}
