using Broadside.Ships;

namespace Broadside.Weapons;

// What a battle's salvos need, built when the ship is set up rather than at its first salvos in the fight.
public sealed partial class WeaponSlotBallLauncher
{
    private int _reservedMaps;
    private int _reservedPoints;

    /// <summary>
    /// Builds every board's muzzle lists, one salvo object per board with aim maps for the largest board, and the
    /// same maps in each known gun's board records.
    /// </summary>
    private void ReserveForBattle()
    {
        if (_mounts is null)
            return;
        int boards = 0;
        foreach (var slot in _mounts.Slots)
        {
            foreach (var board in slot.Boards)
            {
                slot.GetBoard(board.Board, out _);
                _reservedMaps = Math.Max(_reservedMaps, Math.Max(board.SpawnPoints.Count, board.SpawnPointsByLines.Count));
                _reservedPoints = Math.Max(_reservedPoints, board.SortedPlainSpawnPoints.Count);
                _ = board.SortedSpawnPoints;
                boards++;
            }
        }
        while (_freeSalvos.Count < boards)
        {
            var salvo = new SalvoRoutine(this);
            salvo.Reserve(_reservedMaps, _reservedPoints);
            _freeSalvos.Push(salvo);
        }
        _shootingMatrix.Reserve(_reservedMaps, _reservedPoints);
        foreach (var gun in _weaponController.Weapons)
            ReserveBoards(gun);
    }

    private void ReserveBoards(ShipWeapon gun)
    {
        foreach (var board in gun.ShipBoards)
            board.LastMatrix.Reserve(_reservedMaps, _reservedPoints);
    }
}
