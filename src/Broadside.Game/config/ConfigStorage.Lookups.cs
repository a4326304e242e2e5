using Broadside.Core;

namespace Broadside.Config;

// Lookups: linear searches in document order that return the first match, or null on a miss.
public sealed partial class ConfigStorage
{
    /// <summary>The id of every catalogue ship, in catalogue order.</summary>
    public List<string> GetShipIds()
    {
        var ids = new List<string>(Ships.Length);
        foreach (var ship in Ships)
            ids.Add(ship.ID);
        return ids;
    }

    /// <summary>A copy of the lobby ship list, in its order.</summary>
    public List<string> GetShipsToSelect() => [.. mainMenuSettings.shipIdsToSelect];

    /// <summary>The first ship whose id equals <paramref name="id"/> exactly, or null.</summary>
    public ShipData? GetShip(string? id) => Ships.FirstOrDefaultNonAlloc(s => s.ID == id);

    public WeaponData? GetWeapon(GunName name) => Weapons.FirstOrDefaultNonAlloc(w => w.GunName == name);

    /// <summary>
    /// Every module of the three module documents by workshop part, in the order Hull, Sails, WeaponsBack,
    /// WeaponsForward, WeaponsLeftRight. Hull and sails take their documents' entries whatever their class;
    /// the weapon-slot document gives only weapon modules, by slot. Empty entries never enter the map. Built
    /// on the first call; every later call returns the same map.
    /// </summary>
    public OrderedDictionary<UpgradeWorkshopState, List<IModuleUpgradeData>> GetAllUpgradeData()
    {
        if (_upgradeData is not null)
            return _upgradeData;
        var map = new OrderedDictionary<UpgradeWorkshopState, List<IModuleUpgradeData>>
        {
            [UpgradeWorkshopState.Hull] = [],
            [UpgradeWorkshopState.Sails] = [],
            [UpgradeWorkshopState.WeaponsBack] = [],
            [UpgradeWorkshopState.WeaponsForward] = [],
            [UpgradeWorkshopState.WeaponsLeftRight] = [],
        };
        foreach (var module in _hullsUpgradeConfig.HullUpgradeDatas)
            map[UpgradeWorkshopState.Hull].AddIfNotNull(module);
        foreach (var module in _sailsUpgradeConfig.SailsUpgradeDatas)
            map[UpgradeWorkshopState.Sails].AddIfNotNull(module);
        foreach (var module in _weaponSlotsUpgradeConfig.WeaponUpgradeDatas)
        {
            if (module is WeaponModuleUpgradeData weapon && map.TryGetValue(WeaponModuleUpgradeData.PartOf(weapon.WeaponSlot), out var list))
                list.Add(weapon);
        }
        _upgradeData = map;
        return map;
    }

    /// <summary>Whether the ship has at least one module for the part; always false for None and Main.</summary>
    public bool UpgradeDataExists(string shipId, UpgradeWorkshopState state)
    {
        switch (state)
        {
            case UpgradeWorkshopState.Sails:
                return HasShipModule(_sailsUpgradeConfig.SailsUpgradeDatas, shipId);
            case UpgradeWorkshopState.Hull:
                return HasShipModule(_hullsUpgradeConfig.HullUpgradeDatas, shipId);
            case UpgradeWorkshopState.WeaponsForward or UpgradeWorkshopState.WeaponsLeftRight or UpgradeWorkshopState.WeaponsBack:
                foreach (var module in _weaponSlotsUpgradeConfig.WeaponUpgradeDatas)
                {
                    if (module is WeaponModuleUpgradeData weapon && weapon.ShipId == shipId && WeaponModuleUpgradeData.PartOf(weapon.WeaponSlot) == state)
                        return true;
                }
                return false;
            default:
                return false;
        }
    }

    /// <summary>
    /// The module with that key in the part's document: a weapon state searches the whole weapon-slot document,
    /// whatever the slot. None and Main give null without searching.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The state is not a member of the enumeration.</exception>
    public IModuleUpgradeData? GetModuleData(string moduleId, UpgradeWorkshopState upgradeWorkshopState) => upgradeWorkshopState switch
    {
        UpgradeWorkshopState.None or UpgradeWorkshopState.Main => null,
        UpgradeWorkshopState.Sails => FindModule(_sailsUpgradeConfig.SailsUpgradeDatas, moduleId),
        UpgradeWorkshopState.Hull => FindModule(_hullsUpgradeConfig.HullUpgradeDatas, moduleId),
        UpgradeWorkshopState.WeaponsForward or UpgradeWorkshopState.WeaponsLeftRight or UpgradeWorkshopState.WeaponsBack =>
            FindModule(_weaponSlotsUpgradeConfig.WeaponUpgradeDatas, moduleId),
        _ => throw new ArgumentOutOfRangeException(nameof(upgradeWorkshopState), upgradeWorkshopState, null),
    };

    /// <summary>One stat of one module of the module map (which is built here if nothing built it before).</summary>
    /// <exception cref="InvalidOperationException">The part, the module or the stat does not exist.</exception>
    public StatData GetUpgradeStatInfo(UpgradeWorkshopState part, string moduleId, string statId)
    {
        if (!GetAllUpgradeData().TryGetValue(part, out var modules))
            throw new InvalidOperationException($"The module map has no part {part}.");
        var module = modules.FirstOrDefaultNonAlloc(m => m.ModuleKey == moduleId)
            ?? throw new InvalidOperationException($"Part {part} has no module \"{moduleId}\".");
        return module.Stats.FirstOrDefaultNonAlloc(s => s.StatId == statId)
            ?? throw new InvalidOperationException($"Module \"{moduleId}\" has no stat \"{statId}\".");
    }

    /// <summary>
    /// The ability definition with that id, or null. A dragon definition gets the holder's dragon weapons
    /// attached on every call, since the document cannot hold that asset.
    /// </summary>
    public AbilityData? GetAbilityData(string id)
    {
        var data = _abilitiesConfig.Abilities.FirstOrDefaultNonAlloc(a => a.Id == id);
        if (data is DragonAbilityData dragon)
            dragon.WeaponConfig = dragonWeaponsConfig;
        return data;
    }

    /// <summary>The upgrade table of an ability type; any other type gets a new empty table that is not kept.</summary>
    public AbilityUpgradesConfig GetUpgrades(AbilityType type) => type switch
    {
        AbilityType.Mortar => _mortarUpgradesConfig,
        AbilityType.Dragon => _dragonUpgradesConfig,
        AbilityType.Fake => _fakesUpgradesConfig,
        AbilityType.UndeadAbility => _undeadAbilityUpgradesConfig,
        _ => new AbilityUpgradesConfig(),
    };

    private static bool HasShipModule(IModuleUpgradeData?[] modules, string shipId)
    {
        foreach (var module in modules)
        {
            if (module is not null && module.ShipKey == shipId)
                return true;
        }
        return false;
    }

    private static IModuleUpgradeData? FindModule(IModuleUpgradeData?[] modules, string moduleId)
    {
        foreach (var module in modules)
        {
            if (module is not null && module.ModuleKey == moduleId)
                return module;
        }
        return null;
    }
}
