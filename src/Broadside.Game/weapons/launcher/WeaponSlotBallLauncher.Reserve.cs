namespace Broadside.Weapons;

// What a battle's salvos need, built when the ship is set up rather than at its first salvos in the fight.
public sealed partial class WeaponSlotBallLauncher
{
    // Enough for a ship of the line's broadside in its batteries and lines; a bigger board grows its maps once.
    private const int ReservedMaps = 8;
    private const int ReservedPoints = 32;

    /// <summary>
    /// One salvo object per board with its aim maps and its routine handle, and the same maps in each known gun's board records. The boards'
    /// muzzle lists are left to their first salvo: the guns' views may still be placing muzzles when this runs.
    /// </summary>
    private void ReserveForBattle()
    {
        if (_mounts is null)
            return;
        int boards = 0;
        foreach (var slot in _mounts.Slots)
            boards += slot.Boards.Length;
        if (_runningSalvos.Capacity < boards)
            _runningSalvos.Capacity = boards;
        int added = 0;
        while (_freeSalvos.Count < boards)
        {
            var salvo = new SalvoRoutine(this);
            salvo.Reserve(ReservedMaps, ReservedPoints);
            _freeSalvos.Push(salvo);
            added++;
        }
        // The salvos run as routines nobody keeps; their handles come ready too, with room for the routines the
        // ship's crew and effects run meanwhile.
        Host.Routines.Reserve(this, 2 * added);
        _shootingMatrix.Reserve(ReservedMaps, ReservedPoints);
        foreach (var gun in _weaponController.Weapons)
            ReserveBoards(gun);
    }

    private void ReserveBoards(ShipWeapon gun)
    {
        foreach (var board in gun.ShipBoards)
            board.LastMatrix.Reserve(ReservedMaps, ReservedPoints);
    }
}
