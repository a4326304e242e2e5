namespace Broadside.Config;

/// <summary>The gun catalogue asset.</summary>
public sealed class WeaponsConfigs
{
    public WeaponData[] weapons = [];
}
