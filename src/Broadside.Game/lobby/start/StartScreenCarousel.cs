using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// The start screen's row of ships: the playable ships of the lobby list, then the unlocked ones the player
/// cannot sail yet, each group ordered by the harbour level that unlocks it (stable: ties keep the list's
/// order). Locked ships are left out. With nothing to show, the catalogue's first ship stands in, not playable,
/// so the screen always has a ship to present.
/// </summary>
public static class StartScreenCarousel
{
    public static Result Build(ConfigStorage configs, PlayerShipProfileData profile)
    {
        ArgumentNullException.ThrowIfNull(configs);
        ArgumentNullException.ThrowIfNull(profile);
        var playable = new List<(ShipData Ship, int Level)>();
        var unlocked = new List<(ShipData Ship, int Level)>();
        foreach (string id in configs.GetShipsToSelect())
        {
            if (configs.GetShip(id) is not { } ship || profile.GetData(id) is not { } record)
                continue;
            int level = configs.ShipsUpgradeConfig.GetUpgradeConfig(id)?.GetUnlockCondition<PortBuildingLevelCondition>()?.Level ?? 0;
            if (record.IsPlayable)
                playable.Add((ship, level));
            else if (record.IsUnlocked)
                unlocked.Add((ship, level));
        }
        var ships = new List<ShipData>(playable.Count + unlocked.Count);
        AddStable(ships, playable);
        AddStable(ships, unlocked);
        if (ships.Count == 0 && configs.Ships.Length > 0)
            return new Result([configs.Ships[0]], configs.Ships[0]);
        return new Result(ships, null);
    }

    // List.Sort is not stable; an insertion pass keeps equal levels in the lobby list's order.
    internal static void AddStable(List<ShipData> into, List<(ShipData Ship, int Level)> group)
    {
        for (int i = 1; i < group.Count; i++)
        {
            var item = group[i];
            int j = i - 1;
            while (j >= 0 && group[j].Level > item.Level)
            {
                group[j + 1] = group[j];
                j--;
            }
            group[j + 1] = item;
        }
        foreach (var (ship, _) in group)
            into.Add(ship);
    }

    /// <summary>The carousel, and the stand-in ship when the carousel would have been empty (shown not playable).</summary>
    public sealed record Result(List<ShipData> Ships, ShipData? StandIn);
}
