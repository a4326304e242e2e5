using Broadside.Config;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>The slot board lookup the guns make on a ship's spawn points holder, as the battle view makes it.</summary>
public static class SlotBoards
{
    /// <summary>The slot board of a gun type and board (the slot's first board when none is given), or null.</summary>
    public static SlotBoard? GetSlotBoard(this ShipSpawnPointsHolder holder, GunType gunType, Board? board = null)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var slot = holder.GetSlotWeapon(gunType);
        if (slot is null || slot.Boards.Length == 0)
            return null;
        var side = board ?? slot.Boards[0].Board;
        return slot.GetBoard(side, out var found) ? found : null;
    }
}
