using System.Numerics;
using Broadside.Ships;
using Broadside.Config;

namespace Broadside.Weapons;

// Starting salvos and what they share: spread growth, re-aiming, the particles' first turn.
public sealed partial class WeaponSlotBallLauncher
{
    private static readonly List<BallSpawnPoint>[] NoBatteries = [];

    private readonly Stack<SalvoRoutine> _freeSalvos = new();
    private readonly List<SalvoRoutine> _runningSalvos = [];

    /// <summary>Raised when a salvo of the local ship ends (the camera leaves its shooting mode).</summary>
    public event Action? ShootingFinished;

    /// <summary>
    /// Starts one salvo as a timed routine, inside the shot call. The salvo objects are pooled: each one returns
    /// here when its salvo ends, so firing allocates nothing once the launcher has as many as it fires at once.
    /// </summary>
    private void StartSalvo(Vector3 finalPos, ShipWeapon gun, Board board, Engine.Core.Transform? lockedTarget, bool positionImmutable)
    {
        var salvo = _freeSalvos.Count > 0 ? _freeSalvos.Pop() : new SalvoRoutine(this);
        _runningSalvos.Add(salvo);
        salvo.Begin(finalPos, gun, board, lockedTarget, positionImmutable);
        RunCoroutine(salvo);
    }

    // The scheduler disposes a salvo once it has ended or was stopped (its ship sunk or went inactive).
    private void ReturnSalvo(SalvoRoutine salvo)
    {
        if (_runningSalvos.Remove(salvo))
            _freeSalvos.Push(salvo);
    }

    /// <summary>The charge level that shapes a salvo: the reached level while charging or until the charged salvo ends, else none.</summary>
    private static int? ChargeLevel(HoldWeaponLogic hold) => hold.Holded || hold.LeftTimePercent > 0f ? hold.State : null;

    private static void AddSpread(ShipWeapon gun, Board board, Vector2 increase)
    {
        gun.ExtraSpread[board] = gun.ExtraSpread.TryGetValue(board, out var extra) ? extra + increase : increase;
    }

    /// <summary>
    /// The local player keeps aiming during a salvo: the matrix follows the crosshair, unless it swings onto
    /// another board, when the balls keep to the salvo board's last aim.
    /// </summary>
    private void ReAim(ShipWeapon gun, Board board, ShipBoard boardState, Engine.Core.Transform? lockedTarget, bool positionImmutable, FireMatrix matrix, ref Vector3 firePosition, ref bool hasMatrix, ref Vector3 dispersion)
    {
        if (positionImmutable || _currentWeapon != gun)
            return;
        firePosition = FindShootingTargetPos(gun, lockedTarget);
        (hasMatrix, dispersion) = GetFireMatrix(gun, firePosition, matrix);
        if (GetBoard(firePosition, gun) != board)
        {
            hasMatrix = false;
            firePosition = boardState.LastFirePosition;
        }
        _gunView?.UpdateParticlesRotation(board, gun.WeaponData.GunType, firePosition);
    }

    private void TurnParticlesOnce(Board board, GunType gunType, BallSpawnPoint point, ref bool done)
    {
        if (done)
            return;
        done = true;
        _gunView?.UpdateParticlesRotation(board, gunType, point.SpawnPointView.Rotation);
    }
}
