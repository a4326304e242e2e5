namespace Broadside.Config;

/// <summary>The dragon's main weapon (the first entry) and its on-deck weapon.</summary>
public sealed class DragonWeaponsConfig
{
    public DragonWeapon[] DragonWeapons = [];

    public DragonWeapon OnShipWeapon = new();
}
