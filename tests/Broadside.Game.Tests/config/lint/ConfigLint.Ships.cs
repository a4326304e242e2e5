/*
 * Checks ships, their ranks and their guns for values and cross-references that the game could not
 * use, and records each breach through Problem. CheckShips goes ship by ship and hands each one
 * that has a weapon slot to CheckShipRanks, CheckShipTables and CheckRamTables. CheckGuns covers
 * the gun catalogue, with CheckShootingLines and CheckSuperFire for the details, and then the gun
 * upgrade table. FiringBoards turns a gun's support flags into boards, and the other checks use it
 * to decide which boards need data.
 */
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Game.Tests.Config.Lint;

// Ships, their ranks and their guns.
internal sealed partial class ConfigLint
{
    /// <summary>
    /// FiringBoards filters this list, so a board left out here is not checked for any gun. Its
    /// order is also the order in which boards are reported.
    /// </summary>
    private static readonly Board[] AllBoards = [Board.LeftBoard, Board.RightBoard, Board.FrontBoard, Board.BackBoard];

    private void CheckShips()
    {
        const string where = "ShipsConfigs";
        foreach (var duplicate in _storage.Ships.GroupBy(s => s.ID).Where(g => g.Count() > 1))
            Problem(where, $"ship id \"{duplicate.Key}\" is used {duplicate.Count()} times");

        foreach (var ship in _storage.Ships)
        {
            string at = $"{where} ship \"{ship.ID}\"";
            if (string.IsNullOrEmpty(ship.ID))
                Problem(at, "has no id");
            // The later checks read Slots[0], so a ship without slots is reported and skipped; its
            // ranks and tables are not looked at until it has one.
            if (ship.Slots.Count == 0)
            {
                Problem(at, "has no weapon slot");
                continue;
            }
            // The rank info and the shipyard's fire power read the first slot as the ship's main gun.
            if (ship.Slots[0].gunType != GunType.ManualGun)
                Problem(at, $"first slot takes a {ship.Slots[0].gunType}, not the ManualGun the rank info reads");
            foreach (var slot in ship.Slots)
            {
                // A slot's gun must exist and be of the kind the slot takes. The two faults
                // exclude each other, because the kind can only be read from a gun that was found.
                var gun = _storage.GetWeapon(slot.defaultGun);
                if (gun is null)
                    Problem(at, $"slot default gun {slot.defaultGun} is not in the gun catalogue");
                else if (gun.GunType != slot.gunType)
                    Problem(at, $"slot for a {slot.gunType} mounts {gun.GunName}, a {gun.GunType}");
            }
            // A ship with no damage entries at all is reported too, since All is true for an empty
            // list.
            if (ship.ShipPartDamages.All(p => p.ShipPart != ShipPart.Body))
                Problem(at, "has no damage ratio for its body");
            if (ship.MaxForwardSpeed <= 0 || ship.MaxBackwardSpeed <= 0 || ship.MaxTurnSpeed <= 0 || ship.Acceleration <= 0)
                Problem(at, "has a speed, turn speed or acceleration that is not positive");
            CheckShipRanks(ship, at);
            CheckShipTables(ship, at);
            CheckRamTables(ship, at);
        }
    }

    /// <summary>
    /// Needs a ship with at least one slot. Checks the rank list on its own first, then matches it
    /// against the upgrade ranks of the main gun; without a rank list there is nothing to match, so
    /// it returns early.
    /// </summary>
    private void CheckShipRanks(ShipData ship, string at)
    {
        var entry = _storage.ShipsUpgradeConfig.GetUpgradeConfig(ship.ID);
        if (entry is null)
        {
            Problem(at, "has no entry in ShipsUpgradeConfig");
            return;
        }
        if (entry.Ranks.Count == 0)
        {
            Problem($"ShipsUpgradeConfig ship \"{ship.ID}\"", "has an empty rank list");
            return;
        }
        for (int i = 0; i < entry.Ranks.Count; i++)
        {
            var rank = entry.Ranks[i];
            string rankAt = $"ShipsUpgradeConfig ship \"{ship.ID}\" Ranks[{i}]";
            // Position and number must agree, so Ranks[0] is rank 1. Other checks take the last
            // entry's number as the ship's top rank, and a gap or swap would mislead them.
            if (rank.Rank != i + 1)
                Problem(rankAt, $"is numbered {rank.Rank}; ranks run 1, 2, 3… in list order");
            if (rank.Stats.HullHealth <= 0 || rank.Stats.MaxForwardSpeed <= 0)
                Problem(rankAt, "has a health or top speed that is not positive");
            foreach (var cost in rank.UpgradeCost)
            {
                // A free rank is written as an empty price list: a line with amount 0 is reported,
                // while a rank without lines passes.
                if (cost.Amount <= 0 || cost.Type is not (PlayerValueType.SoftCurrency or PlayerValueType.HardCurrency or PlayerValueType.ShardCurrency))
                    Problem(rankAt, $"has a price line {cost.Type} {cost.Amount} that cannot be paid");
            }
        }

        // Battle stats come from the main gun's rank of the same number as the ship's.
        var main = ship.Slots[0].defaultGun;
        var gunRanks = _storage.WeaponsUpgradeConfig.GetUpgradeConfig(main);
        var gun = _storage.GetWeapon(main);
        if (gunRanks is null)
        {
            Problem(at, $"main gun {main} has no entry in WeaponsUpgradeConfig");
            return;
        }
        // Each ship rank needs a gun rank of the same number, but not the reverse. With ship ranks
        // 1 to 5 and gun ranks 1 to 4, rank 5 is reported; a gun with 6 ranks passes.
        foreach (var rank in entry.Ranks)
        {
            var gunRank = gunRanks.GetRankConfig(rank.Rank);
            if (gunRank is null)
            {
                Problem(at, $"rank {rank.Rank} has no rank of its main gun {main}");
                continue;
            }
            // The slot loop in CheckShips has already reported a gun missing from the catalogue.
            // Rank numbers are still matched without it, but its firing boards are unknown.
            if (gun is null)
                continue;
            foreach (var board in FiringBoards(gun))
            {
                // Damage is demanded only for boards the gun fires from, and at each rank, since a
                // rank carries its own damage list.
                if (gunRank.Stats.DamageByBoards.All(d => d.Board != board))
                    Problem($"WeaponsUpgradeConfig {main} rank {rank.Rank}", $"has no damage for {board}, which the gun fires from");
            }
        }
    }

    // Ram damage is dealt × (1 − the struck part's resistance), so a resistance outside 0..1 would heal or add damage.
    private void CheckRamTables(ShipData ship, string at)
    {
        if (ship.MaxCollisionDamage <= 0)
            Problem(at, "has no positive MaxCollisionDamage");
        foreach (var entry in ship.BoardResistanceMultipliers)
        {
            // Both ends are allowed. A ram of 40 against a resistance of 0.25 deals 40 × 0.75 =
            // 30, while a resistance of 1.2 would give 40 × −0.2 = −8.
            if (entry.Multiplier is < 0f or > 1f || entry.Part == HullPartType.None)
                Problem(at, $"resists rams on {entry.Part} by {entry.Multiplier}; a resistance names a hull part and lies in 0..1");
        }
        foreach (var entry in ship.BoardMultipliers)
        {
            // There is no upper limit here, unlike for resistance: a multiplier of 1.5 passes and
            // 0 is allowed.
            if (entry.Multiplier < 0f || entry.Part == HullPartType.None)
                Problem(at, $"rams with {entry.Part} by {entry.Multiplier}; a ram multiplier names a hull part and is not negative");
        }
        // Reported once per ship, however many speeds are repeated.
        if (ship.SpeedMultipliers.GroupBy(m => m.SpeedTransmission).Any(g => g.Count() > 1))
            Problem(at, "lists one speed twice in SpeedMultipliers");
    }

    /// <summary>
    /// Looks the ship up in the lobby, camera, skin and bot tables, then compares the rank at which
    /// each of its abilities opens with the ship's own top rank.
    /// </summary>
    private void CheckShipTables(ShipData ship, string at)
    {
        if (!_storage.GetShipsToSelect().Contains(ship.ID))
            Problem(at, "is not offered in the lobby (MainMenuSettings)");
        if (!HasTurnTable(_storage.CameraShipAngleDeltasConfig, ship.ID))
            Problem(at, "has no camera angle deltas (CameraShipAngleDeltasConfig)");
        if (!HasTurnTable(_storage.CameraShipTurnDeltasConfig, ship.ID))
            Problem(at, "has no camera turn deltas (CameraShipTurnDeltasConfig)");
        // The pattern fails both when the ship has no materials entry and when its skin list is
        // empty.
        if (_storage.ShipsMaterialsConfig.ShipsConfig.FirstOrDefault(c => c.ShipId == ship.ID) is not { Skins.Count: > 0 })
            Problem(at, "has no skin (ShipsMaterialsConfig)");
        if (_storage.BotsConfig.BotShipsData.All(b => b.shipId != ship.ID))
            Problem(at, "has no bot tuning (BotsConfig)");
        foreach (var abilityId in ship.Abilities)
        {
            var ability = _storage.GetAbilityData(abilityId);
            if (ability is null)
                continue; // the walk already names the unknown id
            var steps = _storage.GetUpgrades(ability.AbilityType);
            // Without ship ranks the top is 0, so an ability that opens at rank 1 is then reported
            // as out of reach.
            var top = _storage.ShipsUpgradeConfig.GetRankConfigs(ship.ID)?.LastOrDefault()?.Rank ?? 0;
            // The opening rank is asked for only once the table is known to hold a step for the
            // ability. Opening at the top rank itself is allowed: with a top of 5, rank 5 passes
            // and rank 6 does not.
            if (steps.AbilityUpgradeDatas.All(s => s.Id != abilityId))
                Problem(at, $"ability \"{abilityId}\" has no steps in the {ability.AbilityType} upgrade table");
            else if (steps.GetUnlockedRank(abilityId) > top)
                Problem(at, $"ability \"{abilityId}\" opens at rank {steps.GetUnlockedRank(abilityId)}, above the ship's top rank {top}");
        }
    }

    /// <summary>
    /// When a ship is listed more than once the last entry decides, so a filled entry followed by
    /// an empty one counts as no table.
    /// </summary>
    private static bool HasTurnTable(CameraShipTurnDeltasConfig config, string shipId) =>
        config.Data.LastOrDefault(d => d.ShipId == shipId) is { Data.Count: > 0 };

    private void CheckGuns()
    {
        foreach (var duplicate in _storage.Weapons.GroupBy(w => w.GunName).Where(g => g.Count() > 1))
            Problem("WeaponsConfigs", $"gun {duplicate.Key} is listed {duplicate.Count()} times");
        foreach (var gun in _storage.Weapons)
        {
            string at = $"WeaponsConfigs gun {gun.GunName}";
            if (gun.GunName == GunName.None || gun.GunType == GunType.None)
                Problem(at, "has no name or no kind");
            if (gun.SpreadSettings.Length == 0)
                Problem(at, "has no spread settings");
            // Equal distances count as empty too: a gun firing from 100 to 100 is reported.
            if (gun.MaxDistance <= gun.MinDistance)
                Problem(at, $"fires from {gun.MinDistance} to {gun.MaxDistance}, an empty range");
            // Dragon guns are exempt and may have a reload of 0.
            if (gun.GunType != GunType.Dragon && gun.Reload <= 0)
                Problem(at, "has no reload time");
            if (FiringBoards(gun).Count == 0)
                Problem(at, "fires from no board");
            CheckShootingLines(gun, at);
            // Starting at negative infinity lets the first finite distance pass. After that,
            // distances must strictly rise: 0, 50, 50 is reported at the third point.
            float previous = float.NegativeInfinity;
            foreach (var point in gun.Dispersion)
            {
                if (point.Distance <= previous)
                    Problem(at, "has dispersion points that do not rise in distance");
                previous = point.Distance;
            }
            foreach (var damage in gun.DamageForBoards)
            {
                // Equal bounds are allowed and mean a fixed damage; 0 is allowed as well.
                if (damage.MinDamage > damage.MaxDamage || damage.MinDamage < 0)
                    Problem(at, $"damage range on {damage.Board} runs from {damage.MinDamage} to {damage.MaxDamage}");
            }
            if (gun.IsSuperFireSupported)
                CheckSuperFire(gun, at);
        }

        // Runs from the upgrade table to the catalogue only. A gun without an upgrade entry is not
        // reported here; CheckShipRanks demands one for main guns.
        foreach (var entry in _storage.WeaponsUpgradeConfig.Weapons)
        {
            string at = $"WeaponsUpgradeConfig {entry.Id}";
            if (_storage.GetWeapon(entry.Id) is null)
                Problem(at, "names a gun that is not in the catalogue");
            if (entry.Ranks.Count == 0)
                Problem(at, "has an empty rank list");
            for (int i = 0; i < entry.Ranks.Count; i++)
            {
                var rank = entry.Ranks[i];
                if (rank.Rank != i + 1)
                    Problem($"{at} Ranks[{i}]", $"is numbered {rank.Rank}; ranks run 1, 2, 3… in list order");
                if (rank.Stats.Reload <= 0 || rank.Stats.MaxDistance <= 0)
                    Problem($"{at} Ranks[{i}]", "has no reload or no range");
                foreach (var damage in rank.Stats.DamageByBoards)
                {
                    if (damage.MinDamage > damage.MaxDamage || damage.MinDamage < 0)
                        Problem($"{at} Ranks[{i}]", $"damage range on {damage.Board} runs from {damage.MinDamage} to {damage.MaxDamage}");
                }
            }
        }
    }

    private void CheckShootingLines(WeaponData gun, string at)
    {
        // Returns early because the choice of boards below reads ShootingSettings[0].
        if (gun.ShootingSettings.Length == 0)
        {
            Problem(at, "has no shooting settings");
            return;
        }
        // Manual and automatic guns keep lines per board; every other kind uses its first entry for all boards.
        var boards = gun.GunType is GunType.ManualGun or GunType.AutoGun ? FiringBoards(gun) : [gun.ShootingSettings[0].Board];
        foreach (var board in boards)
        {
            var lines = gun.GetActualShootingSettings(board);
            if (lines is null || lines.Length == 0)
                Problem(at, $"has no shooting lines for {board}, which it fires from");
            else if (lines.Any(l => l.Burst < 1 || l.BurstShotDelay < 0 || l.SalvoDelay < 0 || l.SalvoBatteriesDelay < 0))
                Problem(at, $"has a shooting line for {board} without balls or with a negative delay");
        }
    }

    /// <summary>
    /// Called only for guns that support super fire, so the charge-state fields of other guns may
    /// stay unfilled.
    /// </summary>
    private void CheckSuperFire(WeaponData gun, string at)
    {
        if (gun.MaxStates < 1 || gun.OneStateTime <= 0)
            Problem(at, "supports super fire without charge states");
        if (gun.ShootingsSettingsByStates.Length < gun.MaxStates)
            Problem(at, $"has {gun.ShootingsSettingsByStates.Length} charge-state shooting settings for {gun.MaxStates} states");
        // Both factor lists must cover the states in use, and extra entries are ignored. With
        // MaxStates 3, two factors are too few, while a fourth factor of 0 passes because Take
        // stops after the third.
        if (gun.DamageIncreaseByStates.Length < gun.MaxStates || gun.ReloadIncreaseByStates.Length < gun.MaxStates ||
            gun.DamageIncreaseByStates.Take(gun.MaxStates).Any(f => f <= 0) || gun.ReloadIncreaseByStates.Take(gun.MaxStates).Any(f => f <= 0))
            Problem(at, "has a missing or non-positive damage or reload factor for a charge state");
        // States count from 1. The bound stops at the shorter of the two counts, so no state
        // without settings is asked for: with 3 states and 2 settings, states 1 and 2 are checked
        // here and the length test above has reported the shortage.
        for (int state = 1; state <= Math.Min(gun.MaxStates, gun.ShootingsSettingsByStates.Length); state++)
        {
            foreach (var board in FiringBoards(gun))
            {
                // A null result and an empty array both fail this pattern.
                if (gun.GetActualShootingSettings(board, state) is not { Length: > 0 })
                    Problem(at, $"charge state {state} has no shooting lines for {board}");
            }
        }
    }

    /// <summary>
    /// Left and right share one flag, so a gun fires from both sides or neither. The default arm
    /// serves BackBoard, the one board left in AllBoards; a board added there needs its own arm or
    /// it would follow the back flag.
    /// </summary>
    private static List<Board> FiringBoards(WeaponData gun) => AllBoards.Where(b => b switch
    {
        Board.LeftBoard or Board.RightBoard => gun.SideShootingSupported,
        Board.FrontBoard => gun.FrontShootingSupported,
        _ => gun.BackShootingSupported,
    }).ToList();
}
