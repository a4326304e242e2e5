/*
 * Cross-checks ship modules, module packs, the workshop screen's tables and the abilities against
 * the other tables they name, and records each breach through Problem instead of throwing. Run
 * reaches CheckModules and CheckAbilities only when the walk has reported nothing, so they lean on
 * entries being present. CheckModules flattens the upgrade data into one list of document, part
 * and module, and passes that same list to CheckStartingModules. CanPay holds the currency rule
 * for module and stat rank prices.
 */
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Game.Tests.Config.Lint;

// Modules, packs, the workshop screen's tables and the abilities.
internal sealed partial class ConfigLint
{
    private void CheckModules()
    {
        // The source document and the workshop part travel with each module: messages need the
        // document name, the icon lookup and the starting-module check need the part.
        var modules = new List<(string Document, UpgradeWorkshopState Part, IModuleUpgradeData Module)>();
        modules.AddRange(_storage.GetAllUpgradeData()[UpgradeWorkshopState.Hull].Select(m => ("HullsUpgradeConfig", UpgradeWorkshopState.Hull, m)));
        modules.AddRange(_storage.GetAllUpgradeData()[UpgradeWorkshopState.Sails].Select(m => ("SailsUpgradeConfig", UpgradeWorkshopState.Sails, m)));
        foreach (var part in new[] { UpgradeWorkshopState.WeaponsForward, UpgradeWorkshopState.WeaponsLeftRight, UpgradeWorkshopState.WeaponsBack })
            modules.AddRange(_storage.GetAllUpgradeData()[part].Select(m => ("WeaponSlotsUpgradeConfig", part, m)));

        // Ids must be unique per document, not per part. The three weapon parts share
        // WeaponSlotsUpgradeConfig, so one id under both WeaponsForward and WeaponsBack is
        // reported as used 2 times, while one id shared by a hull and a sails module passes.
        foreach (var duplicate in modules.GroupBy(m => (m.Document, m.Module.ModuleKey)).Where(g => g.Count() > 1))
            Problem(duplicate.Key.Document, $"module id \"{duplicate.Key.ModuleKey}\" is used {duplicate.Count()} times");

        // Building ids must be unique by this point, because ToDictionary throws on a repeated
        // key.
        var buildingTop = _storage.PortBuildingsConfig.BuildingDatas.ToDictionary(b => b.PortBuildingId, b => b.TopLevel);
        foreach (var (document, part, module) in modules)
        {
            string at = $"{document} module \"{module.ModuleKey}\"";
            var ship = _storage.GetShip(module.ShipKey);
            // The top rank is the number carried by the last entry, so it relies on ranks being
            // listed in rising order, which CheckShipRanks checks. It falls to 0 when the ship has
            // no rank list or an empty one.
            int shipTop = _storage.ShipsUpgradeConfig.GetRankConfigs(module.ShipKey)?.LastOrDefault()?.Rank ?? 0;
            if (string.IsNullOrEmpty(module.ModuleKey))
                Problem(at, "has no id");
            if (module.Stats.Length == 0)
                Problem(at, "has no stats");
            // A price of 0 is allowed, since starting ships need free modules, but the currency
            // must be a payable one even then.
            if (!CanPay(module.UpgradeResource) || module.Cost < 0)
                Problem(at, $"costs {module.Cost} {module.UpgradeResource}, which cannot be paid");
            // The top level itself is allowed: with a top of 5, level 5 passes and level 6 is
            // reported. A building missing from the table skips this test.
            if (buildingTop.TryGetValue(module.PortBuildingId, out int top) && module.UnlockingLevel > top)
                Problem(at, $"unlocks at {module.PortBuildingId} level {module.UnlockingLevel}, above its top level {top}");
            // The first slot's default gun stands for the ship's main gun, as in CheckShips. A
            // weapon module is compared only when both its ship and that gun are found.
            if (module is WeaponModuleUpgradeData weapon && ship is not null && _storage.GetWeapon(ship.Slots[0].defaultGun) is { } gun &&
                !FiringBoards(gun).Contains(weapon.WeaponSlot))
                Problem(at, $"fits the {weapon.WeaponSlot}, which the ship's main gun does not fire from");
            foreach (var stat in module.Stats)
            {
                string statAt = $"{at} stat \"{stat.StatId}\"";
                if (stat.Ranks.Length == 0)
                {
                    Problem(statAt, "has an empty rank list");
                    continue;
                }
                for (int i = 0; i < stat.Ranks.Length; i++)
                {
                    if (stat.Ranks[i] is not { } rank)
                        continue; // the walk already names the empty entry
                    // Rank numbers follow list position, so the entry at index 2 must be numbered
                    // 3.
                    if (rank.Rank_Idx != i + 1)
                        Problem(statAt, $"rank entry {i} is numbered {rank.Rank_Idx}; ranks run 1, 2, 3… in list order");
                    // The entry at index 0 is exempt because it is the rank a stat begins with and
                    // its price is not looked at. Later ranks must cost more than 0, unlike the
                    // module itself.
                    if (i > 0 && (!CanPay(rank.Rank_PurchaseType) || rank.Rank_UpgradeCost <= 0))
                        Problem(statAt, $"rank {rank.Rank_Idx} costs {rank.Rank_UpgradeCost} {rank.Rank_PurchaseType}, which cannot be paid");
                }
                // A stat rank is the ship's effective rank: it must be a rank the ship has.
                if (ship is not null && stat.Ranks.Length > shipTop)
                    Problem(statAt, $"has {stat.Ranks.Length} ranks, more than the {shipTop} of its ship");
                // All is true for an empty list, so a screen table without any maximum reports the
                // stat as well.
                if (_storage.ShipsUpgradeScreenConfig.StatMaxDisplayValues.All(m => m.StatId != stat.StatId))
                    Problem(statAt, "has no display maximum (ShipsUpgradeScreenConfig)");
            }
            if (_storage.ShipsUpgradeScreenConfig.GetSpriteForModule(part, module.ModuleKey) is null)
                Problem(at, "has no icon (ShipsUpgradeScreenConfig)");
        }

        foreach (var ship in _storage.Ships)
        {
            // Weapon modules are not demanded here; a ship may go without them, but not without a
            // hull and sails.
            if (!_storage.UpgradeDataExists(ship.ID, UpgradeWorkshopState.Hull) || !_storage.UpgradeDataExists(ship.ID, UpgradeWorkshopState.Sails))
                Problem($"ship \"{ship.ID}\"", "lacks a hull or a sails module");
        }
        CheckStartingModules(modules);

        foreach (var pack in _storage.ModulesPackConfig.ModulesPackDatas)
        {
            string at = $"ModulesPackConfig pack \"{pack.ID}\"";
            if (pack.ModulesIds.Length == 0)
                Problem(at, "holds no module");
            foreach (var id in pack.ModulesIds)
            {
                var module = _storage.GetModuleData(id, pack.UpgradeWorkshopState);
                // Finding the module is enough for a hull or sails pack. For a weapon pack the
                // module's own slot must also map to the pack's part, so a module for another
                // board is refused even if the lookup returns it. The null test comes first
                // because the branch below reads the module.
                if (module is null || (pack.UpgradeWorkshopState is UpgradeWorkshopState.WeaponsForward or UpgradeWorkshopState.WeaponsLeftRight or UpgradeWorkshopState.WeaponsBack &&
                                       module is WeaponModuleUpgradeData w && WeaponModuleUpgradeData.PartOf(w.WeaponSlot) != pack.UpgradeWorkshopState))
                    Problem(at, $"module \"{id}\" is no {pack.UpgradeWorkshopState} module");
                else if (module.PortBuildingId != pack.PortBuildingId || module.UnlockingLevel != pack.UnlockLevel)
                    Problem(at, $"opens at {pack.PortBuildingId} {pack.UnlockLevel}, but module \"{id}\" unlocks at {module.PortBuildingId} {module.UnlockingLevel}");
            }
        }
        foreach (var duplicate in _storage.ModulesPackConfig.ModulesPackDatas.GroupBy(p => p.ID).Where(g => g.Count() > 1))
            Problem("ModulesPackConfig", $"pack id \"{duplicate.Key}\" is used {duplicate.Count()} times");

        var screen = _storage.ShipsUpgradeScreenConfig;
        foreach (var entry in screen.SailsViewShipDatas)
        {
            // A ship without a materials entry gets an empty skin list, so a view that names a
            // skin for it is reported below instead of failing on null.
            var skins = _storage.ShipsMaterialsConfig.ShipsConfig.FirstOrDefault(c => c.ShipId == entry.ShpipId)?.Skins ?? [];
            foreach (var view in entry.SailsViewDatas)
            {
                // An unknown module yields a null ShipKey, which differs from the ship's id, so
                // this one comparison catches both a missing module and a module of another ship.
                if (_storage.GetModuleData(view.ModuleId, UpgradeWorkshopState.Sails)?.ShipKey != entry.ShpipId)
                    Problem($"ShipsUpgradeScreenConfig sails of \"{entry.ShpipId}\"", $"\"{view.ModuleId}\" is no sails module of the ship");
                // An empty SkinId is allowed and is not looked up.
                if (!string.IsNullOrEmpty(view.SkinId) && skins.All(s => s.Id != view.SkinId))
                    Problem($"ShipsUpgradeScreenConfig sails of \"{entry.ShpipId}\"", $"skin \"{view.SkinId}\" is no skin of the ship");
            }
        }
        foreach (var entry in screen.HullViewShipDatas)
        {
            foreach (var view in entry.HullViewDatas)
            {
                if (_storage.GetModuleData(view.ModuleId, UpgradeWorkshopState.Hull)?.ShipKey != entry.ShpipId)
                    Problem($"ShipsUpgradeScreenConfig hulls of \"{entry.ShpipId}\"", $"\"{view.ModuleId}\" is no hull module of the ship");
                // An equipped hull's model is spawned from these paths, in the lobby and in battle; the game builds no
                // separate hull models (every hull module wears the ship's own), so a named one could only fail.
                foreach (string? path in new[] { view.SkinPrefab, view.SkinPrefabBattle })
                {
                    if (!string.IsNullOrEmpty(path))
                        Problem($"ShipsUpgradeScreenConfig hulls of \"{entry.ShpipId}\"", $"\"{path}\" names a hull model, and the game builds none");
                }
            }
        }
    }

    /// <summary>
    /// Works in two passes: first each ability against its class, the ships, the icons and the
    /// battle buttons, then each upgrade table's steps against the ability type that the table
    /// serves.
    /// </summary>
    private void CheckAbilities()
    {
        var abilities = _storage.AbilitiesConfig.Abilities.Where(a => a is not null).ToList();
        foreach (var duplicate in abilities.GroupBy(a => a.Id).Where(g => g.Count() > 1))
            Problem("AbilitiesConfig", $"ability id \"{duplicate.Key}\" is used {duplicate.Count()} times");
        foreach (var ability in abilities)
        {
            string at = $"AbilitiesConfig ability \"{ability.Id}\"";
            // The class must match the declared type. UndeadAbility and Fake compare the exact
            // class, because an "is" test would also accept a subclass. A type without an arm here
            // counts as a misfit, so a new ability type needs its own arm.
            bool fits = ability.AbilityType switch
            {
                AbilityType.Mortar => ability is MortarAbilityData,
                AbilityType.Dragon => ability is DragonAbilityData,
                AbilityType.UndeadAbility or AbilityType.Fake => ability.GetType() == typeof(AbilityData),
                _ => false,
            };
            if (!fits)
                Problem(at, $"is a {ability.GetType().Name}, which does not fit the type {ability.AbilityType}");
            if (!_storage.Ships.Any(s => s.Abilities.Contains(ability.Id)))
                Problem(at, "is carried by no ship");
            if (_storage.AbilitiesViewConfig.ViewDatas.All(v => v.AbilityId != ability.Id))
                Problem(at, "has no icon and texts (AbilitiesViewConfig)");
            // Abilities in group None and those of type Fake need no button. A button entry of the
            // right type with an empty AbilityButtonView counts as missing.
            if (ability.Group != AbilityGroup.None && ability.AbilityType != AbilityType.Fake &&
                _storage.AbilityButtonsViewConfig.AbilityButtonViewDatas.All(b => b.AbilityType != ability.AbilityType || string.IsNullOrEmpty(b.AbilityButtonView)))
                Problem(at, "has no battle button (AbilityButtonsViewConfig)");
        }
        // Pairs each upgrade table with the class its steps must have. Fake and UndeadAbility
        // share the plain AbilityUpgradeData; a new ability type with its own table needs a pair
        // here to be checked.
        foreach (var (type, step) in new[] { (AbilityType.Mortar, typeof(MortarUpgradeData)), (AbilityType.Dragon, typeof(DragonUpgradeData)),
                                             (AbilityType.Fake, typeof(AbilityUpgradeData)), (AbilityType.UndeadAbility, typeof(AbilityUpgradeData)) })
        {
            foreach (var entry in _storage.GetUpgrades(type).AbilityUpgradeDatas.Where(e => e is not null))
            {
                string at = $"{type} upgrade table step \"{entry.Id}\" rank {entry.Rank}";
                // The comparison is exact, so a subclass also fails in a table that expects
                // AbilityUpgradeData.
                if (entry.GetType() != step)
                    Problem(at, $"is a {entry.GetType().Name}; this table's steps are {step.Name} (is its \"$type\" missing?)");
                // The type is compared only when the id resolves to an ability.
                if (_storage.GetAbilityData(entry.Id) is { } ability && ability.AbilityType != type)
                    Problem(at, $"belongs to a {ability.AbilityType} ability");
                if (entry.Rank < 1)
                    Problem(at, "opens below rank 1");
            }
        }
    }

    /// <summary>
    /// CheckShipRanks spells out the same three currencies for ship prices, so a new payable
    /// currency has to be added in both places.
    /// </summary>
    private static bool CanPay(PlayerValueType type) =>
        type is PlayerValueType.SoftCurrency or PlayerValueType.HardCurrency or PlayerValueType.ShardCurrency;

    /// <summary>
    /// A ship owned from the first start wears its free modules from the first start: each starting ship has a free
    /// hull and free sails (bought and equipped when the modules are first registered), and no free module of a
    /// starting ship waits behind a harbour building level that a new harbour lacks (the Dock starts at level 1,
    /// every other building at 0).
    /// </summary>
    private void CheckStartingModules(List<(string Document, UpgradeWorkshopState Part, IModuleUpgradeData Module)> modules)
    {
        foreach (var upgrade in _storage.ShipsUpgradeConfig.Ships)
        {
            var first = upgrade?.Ranks.FirstOrDefault();
            // A starting ship has no unlock conditions and a first rank that costs no
            // ShardCurrency; prices in other currencies are not considered. Ships that fail this,
            // or have no ranks, are skipped.
            if (upgrade is null || upgrade.UnlockConditions.Count != 0 || first is null || first.GetUpgradeCost(PlayerValueType.ShardCurrency) != 0)
                continue;
            // Free modules that unlock at level 2 or higher are left out as later rewards. If a
            // ship's only free hull unlocks at level 2, it is therefore reported as having no free
            // hull.
            var free = modules.Where(m => m.Module.ShipKey == upgrade.Id && m.Module.Cost == 0 && m.Module.UnlockingLevel <= 1).ToList();
            foreach (var part in new[] { UpgradeWorkshopState.Hull, UpgradeWorkshopState.Sails })
            {
                if (free.All(m => m.Part != part))
                    Problem($"starting ship \"{upgrade.Id}\"", $"has no free {part} module to start with");
            }
            foreach (var (document, _, module) in free)
            {
                // Worked through: a free module at Dock level 1 passes, since 1 is not above 1. At
                // level 1 of another building it is reported, since a new harbour has that
                // building at 0.
                int start = module.PortBuildingId == PortBuildingId.Dock ? 1 : 0;
                if (module.UnlockingLevel > start)
                    Problem($"{document} module \"{module.ModuleKey}\"", $"is a starting ship's free module but unlocks at {module.PortBuildingId} level {module.UnlockingLevel}, which a new harbour does not have");
            }
        }
    }
}
