using System.Collections;
using System.Numerics;
using Broadside.Ships;
using Broadside.Config;

namespace Broadside.Weapons;

// The salvo routine: the board's batteries one after the other, each in bursts and salvos.
public sealed partial class WeaponSlotBallLauncher
{
    private static readonly List<BallSpawnPoint>[] NoBatteries = [];

    private readonly Stack<FireMatrix> _freeMatrices = new();

    /// <summary>Raised when a salvo of the local ship ends (the camera leaves its shooting mode).</summary>
    public event Action? ShootingFinished;

    /// <summary>
    /// One salvo, as a timed routine started inside the shot call. Single-file mode (a burst delay and no salvo
    /// delay) fires a battery's bursts one muzzle at a time from the board's muzzle cursor; salvo mode fires the
    /// battery's muzzles together, as many salvos as the bursts need. The board counts as firing from the first
    /// step to the end, and the launcher drops shots at it meanwhile.
    /// </summary>
    private IEnumerator ShotIfNeeded(Vector3 finalPos, ShipWeapon gunInfo, Board board, Engine.Core.Transform? lockedTarget, bool positionImmutable)
    {
        var data = gunInfo.WeaponData;
        var gunType = data.GunType;
        bool userControl = gunInfo.IsUserControlGun;
        if (userControl && _gunView is not null)
        {
            _gunView.UpdateParticlesRotation(board, gunType, finalPos);
            _gunView.SetParticlesPlayState(true, board, gunType);
            _gunView.PlayTeamShootAnimation(board);
        }
        var boardState = gunInfo.GetActiveBoard(board);
        boardState.IsFiring = true;
        var firePosition = finalPos;

        SlotBoard? slotBoard = null;
        if (gunInfo.ActiveSlot is { } slot)
        {
            if (data.ReloadingByBoards)
            {
                slot.GetBoard(board, out slotBoard);
            }
            else if (slot.Boards.Length > 0)
            {
                slotBoard = slot.Boards[0];
                if (userControl)
                    gunInfo.SetActiveBoard(slotBoard.Board);
            }
        }
        IReadOnlyList<List<BallSpawnPoint>> spawnPoints = slotBoard is null ? NoBatteries : slotBoard.SpawnPoints;

        var matrix = _freeMatrices.Count > 0 ? _freeMatrices.Pop() : new FireMatrix();
        var (hasMatrix, dispersion) = GetFireMatrix(gunInfo, firePosition, matrix);
        var spreadType = data.SpreadType;
        var increase = Vector2.Zero;
        if (data.SpreadSettings.Length > 0)
        {
            var spread = data.GetSpread(board);
            increase = new Vector2(spread.SpreadHorizontalIncrease, spread.SpreadVerticalIncrease);
        }
        string burstId = Guid.NewGuid().ToString("N");
        var hold = gunInfo.HoldWeaponLogic;
        if (gunType == GunType.ManualGun)
            _services.Match?.RegisterBurst(_ownerId, burstId, data.GetTotalBursts(board, ChargeLevel(hold)));

        bool particlesRotationUpdated = false;
        bool isAirdef = gunType == GunType.AirDefenceGun;
        bool growsSpread = !IsAutoGun(gunType);
        for (int battery = 0; battery < spawnPoints.Count; battery++)
        {
            var actualSettings = data.GetActualShootingSettings(board, ChargeLevel(hold));
            // The catalogue must give every battery a line; a battery without one fires nothing.
            if (actualSettings is null || battery >= actualSettings.Length)
                break;
            var line = actualSettings[battery];
            int burstsNeed = battery < gunInfo.CustomBursts.Count ? gunInfo.CustomBursts[battery] : line.Burst;
            var currentLine = spawnPoints[battery];
            float burstDelay = line.BurstShotDelay;

            if (line.BurstShotDelay > 0f && line.SalvoDelay == 0f)
            {
                for (int burst = 0; burst < burstsNeed; burst++)
                {
                    _gunView?.SetParticlesPlayState(true, board, gunType);
                    var point = gunInfo.ActiveBoardData.GetNextSpawnPoint(board, battery, gunInfo);
                    if (point is null)
                        break;
                    if (isLocalPlayer)
                    {
                        ReAim(gunInfo, board, boardState, lockedTarget, positionImmutable, matrix, ref firePosition, ref hasMatrix, ref dispersion);
                        if (gunType == GunType.BarrelsAbility)
                            firePosition = TryToUpdateNextShootPosForAbilityShot(gunInfo, board, point, matrix);
                        DoVibration(data.VibrationSetting);
                        if (growsSpread)
                            AddSpread(gunInfo, board, increase);
                    }
                    LaunchBall(burstId, matrix, dispersion, gunInfo, point, firePosition, board, hasMatrix, lockedTarget);
                    TurnParticlesOnce(board, gunType, point, ref particlesRotationUpdated);
                    yield return Wait(burstDelay);
                    _gunView?.SetParticlesPlayState(false, board, gunType);
                }
                yield return Wait(line.SalvoBatteriesDelay);
                _gunView?.SetParticlesPlayState(false, board, gunType);
                continue;
            }

            int count = currentLine.Count;
            // A battery without muzzles fires nothing (and its salvo count would divide by zero).
            if (count == 0)
                continue;
            int salvos = burstsNeed > 0 ? (burstsNeed + count - 1) / count : 0;
            int burstsLeft = burstsNeed;
            if (salvos == 0)
            {
                yield return Wait(line.SalvoBatteriesDelay);
                _gunView?.SetParticlesPlayState(false, board, gunType);
                continue;
            }
            for (int salvo = 0; salvo < salvos; salvo++)
            {
                for (int i = 0; i < count && burstsLeft > 0; i++)
                {
                    var point = isAirdef ? gunInfo.ActiveBoardData.GetNextSpawnPoint(board, battery, gunInfo) : currentLine[i];
                    if (point is null)
                        break;
                    if (isLocalPlayer)
                    {
                        DoVibration(data.VibrationSetting);
                        ReAim(gunInfo, board, boardState, lockedTarget, positionImmutable, matrix, ref firePosition, ref hasMatrix, ref dispersion);
                        if (gunType == GunType.BarrelsAbility)
                            firePosition = TryToUpdateNextShootPosForAbilityShot(gunInfo, board, point, matrix);
                    }
                    if (spreadType == SpreadType.Each && growsSpread)
                        AddSpread(gunInfo, board, increase);
                    _gunView?.SetParticlesPlayState(true, board, gunType);
                    LaunchBall(burstId, matrix, dispersion, gunInfo, point, firePosition, board, hasMatrix, lockedTarget);
                    TurnParticlesOnce(board, gunType, point, ref particlesRotationUpdated);
                    if (burstDelay > 0f)
                    {
                        yield return Wait(burstDelay);
                        _gunView?.SetParticlesPlayState(false, board, gunType);
                    }
                    burstsLeft--;
                }
                if (spreadType == SpreadType.Full && growsSpread)
                    AddSpread(gunInfo, board, increase);
                yield return Wait(burstsLeft > 0 ? line.SalvoDelay : line.SalvoBatteriesDelay);
                _gunView?.SetParticlesPlayState(false, board, gunType);
            }
        }

        boardState.IsFiring = false;
        if (data.IsSuperFireSupported && hold.Shooting)
            hold.Shooting = false;
        _freeMatrices.Push(matrix);
        if (isLocalPlayer)
            ShootingFinished?.Invoke();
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
