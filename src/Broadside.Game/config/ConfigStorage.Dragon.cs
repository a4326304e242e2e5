namespace Broadside.Config;

// The dragon's weapons are checked at load, so a bad entry names itself instead of failing when a dragon spawns.
public sealed partial class ConfigStorage
{
    /// <summary>The configuration kind each dragon weapon needs.</summary>
    public static Type DragonWeaponConfigKind(DragonWeaponType type) => type switch
    {
        DragonWeaponType.FireBall => typeof(DragonsFireBallsConfig),
        DragonWeaponType.FireBreath => typeof(DragonFireBreathConfig),
        DragonWeaponType.OnShipFireBreath => typeof(DragonOnShipFireBreathConfig),
        DragonWeaponType.OnShipFireBalls => typeof(DragonOnShipFireballsConfig),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a dragon weapon."),
    };

    /// <summary>Checked only where a dragon is defined: data without one needs no dragon weapons.</summary>
    /// <exception cref="ConfigLoadException">No flying weapon, or a weapon without the configuration its kind needs.</exception>
    private void CheckDragonWeapons()
    {
        const string document = DocumentsFolder + "DragonWeaponsConfig";
        if (!_abilitiesConfig.Abilities.Exists(a => a?.AbilityType == AbilityType.Dragon))
            return;
        var weapons = dragonWeaponsConfig;
        if (weapons.DragonWeapons.Length == 0)
            throw new ConfigLoadException(document, "DragonWeapons", "the dragon needs at least one weapon; the first is its main weapon.");
        for (int i = 0; i < weapons.DragonWeapons.Length; i++)
            CheckDragonWeapon(document, $"DragonWeapons[{i}]", weapons.DragonWeapons[i]);
        CheckDragonWeapon(document, "OnShipWeapon", weapons.OnShipWeapon);
    }

    private static void CheckDragonWeapon(string document, string key, DragonWeapon? weapon)
    {
        if (weapon is null)
            throw new ConfigLoadException(document, key, "the entry is empty.");
        if (!Enum.IsDefined(weapon.DragonWeaponType))
            throw new ConfigLoadException(document, key, $"{weapon.DragonWeaponType} is not a dragon weapon.");
        var kind = DragonWeaponConfigKind(weapon.DragonWeaponType);
        if (!kind.IsInstanceOfType(weapon.dragonWeaponConfig))
            throw new ConfigLoadException(document, key,
                $"a {weapon.DragonWeaponType} weapon needs a {kind.Name}, not {(weapon.dragonWeaponConfig is { } c ? "a " + c.GetType().Name : "none")}.");
    }
}
