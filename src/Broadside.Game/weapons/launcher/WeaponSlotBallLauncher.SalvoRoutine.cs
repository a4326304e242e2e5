/*
 * Steps one salvo from a pooled object that the scheduler drives through MoveNext. StartSalvo
 * takes the object, calls Begin to store the shot and passes it to RunCoroutine; the first step
 * runs Setup, and OpenBattery then loads one battery after another until none is left. Each wait
 * leaves through Yield, which records the phase to resume at. State that must outlast a wait is
 * kept in fields, so Begin, Setup and OpenBattery have to set it afresh or the previous salvo's
 * values show through. Dispose returns the object to the launcher.
 */
using System.Collections;
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Routines;
using Broadside.Ships;

namespace Broadside.Weapons;

// The salvo routine: the board's batteries one after the other, each in bursts and salvos.
public sealed partial class WeaponSlotBallLauncher
{
    /// <summary>
    /// One salvo, stepped by the routine scheduler. Single-file mode (a burst delay and no salvo delay) fires a
    /// battery's bursts one muzzle at a time from the board's muzzle cursor; salvo mode fires the battery's
    /// muzzles together, as many salvos as the bursts need. The board counts as firing from the first step to
    /// the end, and the launcher drops shots at it meanwhile.
    /// </summary>
    /// <remarks>
    /// Written out as a state machine, not as an iterator method, so one object serves salvo after salvo: a
    /// battle fires thousands of them. Each phase names the point the routine resumes at.
    /// </remarks>
    private sealed class SalvoRoutine : IEnumerator, IDisposable
    {
        private readonly WeaponSlotBallLauncher _launcher;
        /// <summary>
        /// Belongs to this salvo alone, so salvos running at the same time, and the launcher's aim
        /// preview in _shootingMatrix, do not share one matrix.
        /// </summary>
        private readonly FireMatrix _matrix = new();
        /// <summary>
        /// Reused for each wait by changing its Seconds. It must not be shared between salvos,
        /// since one salvo's next wait would then alter another's.
        /// </summary>
        private readonly WaitForSeconds _wait = new(0f);
        private Phase _phase = Phase.Done;
        private object? _current;

        private ShipWeapon _gun = null!;
        private WeaponData _data = null!;
        private Board _board;
        private Engine.Core.Transform? _lockedTarget;
        private bool _positionImmutable;
        private GunType _gunType;
        private ShipBoard _boardState = null!;
        /// <summary>
        /// Starts as the point given to Begin. On the local ship ReAim may move it with the
        /// crosshair before each ball, and the moved value carries over to the balls after it.
        /// </summary>
        private Vector3 _firePosition;
        private IReadOnlyList<List<BallSpawnPoint>> _spawnPoints = NoBatteries;
        private bool _hasMatrix;
        private Vector3 _dispersion;
        private SpreadType _spreadType;
        private Vector2 _increase;
        /// <summary>
        /// Taken once in Setup and passed with each ball, so the balls of all batteries in one
        /// salvo carry the same id.
        /// </summary>
        private int _burstId;
        private HoldWeaponLogic _hold = null!;
        private bool _particlesRotationUpdated;
        private bool _isAirdef;
        private bool _growsSpread;

        private int _battery;
        private ShootingLineSettings _line = null!;
        private int _burstsNeed;
        private List<BallSpawnPoint> _currentLine = null!;
        private float _burstDelay;
        private int _burst;
        private int _count;
        private int _salvos;
        private int _salvo;
        /// <summary>
        /// Bursts the battery still owes across all its salvos; _shot restarts with each salvo,
        /// this does not.
        /// </summary>
        private int _burstsLeft;
        private int _shot;

        public SalvoRoutine(WeaponSlotBallLauncher launcher) => _launcher = launcher;

        public void Reserve(int maps, int points) => _matrix.Reserve(maps, points);

        /// <summary>
        /// The phases named After... run when a wait is over: they stop the particles and advance
        /// the counters that the wait held back.
        /// </summary>
        private enum Phase
        {
            Begin,
            NextBattery,
            SingleFileShot,
            AfterSingleFileShot,
            AfterBattery,
            SalvoShot,
            AfterSalvoShot,
            AfterSalvo,
            End,
            Done,
        }

        public object? Current => _current;

        /// <summary>
        /// Only stores the shot; the board is not marked as firing until the first MoveNext runs
        /// Setup. It must come before RunCoroutine, because an object still in Done ends at its
        /// first step.
        /// </summary>
        public void Begin(Vector3 finalPos, ShipWeapon gun, Board board, Engine.Core.Transform? lockedTarget, bool positionImmutable)
        {
            _gun = gun;
            _board = board;
            _firePosition = finalPos;
            _lockedTarget = lockedTarget;
            _positionImmutable = positionImmutable;
            _current = null;
            _phase = Phase.Begin;
        }

        public bool MoveNext()
        {
            var l = _launcher;
            // A break leaves only the switch, so the next phase runs within the same step. Control
            // goes back to the scheduler only through Yield or when the salvo is over.
            while (true)
            {
                switch (_phase)
                {
                    case Phase.Begin:
                        Setup();
                        _battery = 0;
                        _phase = Phase.NextBattery;
                        break;

                    case Phase.NextBattery:
                        if (!OpenBattery())
                        {
                            _phase = Phase.End;
                            break;
                        }
                        // A burst delay of 0.2 with a salvo delay of 0 fires single file. With a
                        // salvo delay of 1 as well, the battery takes salvo mode and the 0.2
                        // becomes the gap between the muzzles of a salvo.
                        if (_line.BurstShotDelay > 0f && _line.SalvoDelay == 0f)
                        {
                            _burst = 0;
                            _phase = Phase.SingleFileShot;
                            break;
                        }
                        _count = _currentLine.Count;
                        // A battery without muzzles fires nothing (and its salvo count would divide by zero).
                        if (_count == 0)
                        {
                            _battery++;
                            break;
                        }
                        // Rounds up so that leftover bursts get a salvo of their own: 10 bursts
                        // from 4 muzzles give (10 + 3) / 4 = 3 salvos, of 4, 4 and 2 balls.
                        _salvos = _burstsNeed > 0 ? (_burstsNeed + _count - 1) / _count : 0;
                        _burstsLeft = _burstsNeed;
                        // A battery with muzzles but no bursts fires nothing, yet still waits out
                        // its battery delay before the next one opens.
                        if (_salvos == 0)
                            return Yield(Phase.AfterBattery, _line.SalvoBatteriesDelay);
                        _salvo = 0;
                        _shot = 0;
                        _phase = Phase.SalvoShot;
                        break;

                    case Phase.SingleFileShot:
                    {
                        // Bursts may outnumber the muzzles here, as the board's cursor and not
                        // _burst picks the muzzle. If the cursor has none to give, the battery
                        // ends early through the same wait.
                        if (_burst >= _burstsNeed)
                            return Yield(Phase.AfterBattery, _line.SalvoBatteriesDelay);
                        l._gunView?.SetParticlesPlayState(true, _board, _gunType);
                        var point = _gun.ActiveBoardData.GetNextSpawnPoint(_board, _battery, _gun);
                        if (point is null)
                            return Yield(Phase.AfterBattery, _line.SalvoBatteriesDelay);
                        if (l.isLocalPlayer)
                        {
                            l.ReAim(_gun, _board, _boardState, _lockedTarget, _positionImmutable, _matrix, ref _firePosition, ref _hasMatrix, ref _dispersion);
                            // Runs after ReAim so that the ability's own position replaces the
                            // crosshair's for this ball.
                            if (_gunType == GunType.BarrelsAbility)
                                _firePosition = l.TryToUpdateNextShootPosForAbilityShot(_gun, _board, point, _matrix);
                            l.DoVibration(_data.VibrationSetting);
                            if (_growsSpread)
                                AddSpread(_gun, _board, _increase);
                        }
                        l.LaunchBall(_burstId, _matrix, _dispersion, _gun, point, _firePosition, _board, _hasMatrix, _lockedTarget);
                        l.TurnParticlesOnce(_board, _gunType, point, ref _particlesRotationUpdated);
                        // The delay follows the last ball too: 6 bursts at 0.1 seconds take 0.6
                        // seconds in waits before the battery delay begins.
                        return Yield(Phase.AfterSingleFileShot, _burstDelay);
                    }

                    case Phase.AfterSingleFileShot:
                        l._gunView?.SetParticlesPlayState(false, _board, _gunType);
                        _burst++;
                        _phase = Phase.SingleFileShot;
                        break;

                    case Phase.AfterBattery:
                        l._gunView?.SetParticlesPlayState(false, _board, _gunType);
                        _battery++;
                        _phase = Phase.NextBattery;
                        break;

                    case Phase.SalvoShot:
                    {
                        // The _shot test keeps the index inside _currentLine, and the _burstsLeft
                        // test cuts the last salvo short: with 10 bursts and 4 muzzles, the third
                        // salvo stops after 2 balls. Air-defence guns take their muzzle from the
                        // board's cursor instead of the list.
                        var point = _shot < _count && _burstsLeft > 0
                            ? _isAirdef ? _gun.ActiveBoardData.GetNextSpawnPoint(_board, _battery, _gun) : _currentLine[_shot]
                            : null;
                        if (point is null)
                        {
                            // The salvo is out: all its muzzles fired, its bursts spent, or the board has no next muzzle.
                            if (_spreadType == SpreadType.Full && _growsSpread)
                                AddSpread(_gun, _board, _increase);
                            // Bursts still owed mean another salvo of this battery, hence the
                            // shorter-lived choice between the two delays is made here, before
                            // AfterSalvo counts the salvo.
                            return Yield(Phase.AfterSalvo, _burstsLeft > 0 ? _line.SalvoDelay : _line.SalvoBatteriesDelay);
                        }
                        if (l.isLocalPlayer)
                        {
                            l.DoVibration(_data.VibrationSetting);
                            l.ReAim(_gun, _board, _boardState, _lockedTarget, _positionImmutable, _matrix, ref _firePosition, ref _hasMatrix, ref _dispersion);
                            if (_gunType == GunType.BarrelsAbility)
                                _firePosition = l.TryToUpdateNextShootPosForAbilityShot(_gun, _board, point, _matrix);
                        }
                        if (_spreadType == SpreadType.Each && _growsSpread)
                            AddSpread(_gun, _board, _increase);
                        l._gunView?.SetParticlesPlayState(true, _board, _gunType);
                        l.LaunchBall(_burstId, _matrix, _dispersion, _gun, point, _firePosition, _board, _hasMatrix, _lockedTarget);
                        l.TurnParticlesOnce(_board, _gunType, point, ref _particlesRotationUpdated);
                        // Without a burst delay the loop goes straight on, so the whole salvo
                        // leaves in one step. With one, AfterSalvoShot moves the same two counters
                        // after the wait; each ball must pass through just one of the two places.
                        if (_burstDelay > 0f)
                            return Yield(Phase.AfterSalvoShot, _burstDelay);
                        _burstsLeft--;
                        _shot++;
                        break;
                    }

                    case Phase.AfterSalvoShot:
                        l._gunView?.SetParticlesPlayState(false, _board, _gunType);
                        _burstsLeft--;
                        _shot++;
                        _phase = Phase.SalvoShot;
                        break;

                    case Phase.AfterSalvo:
                        l._gunView?.SetParticlesPlayState(false, _board, _gunType);
                        _salvo++;
                        if (_salvo < _salvos)
                        {
                            _shot = 0;
                            _phase = Phase.SalvoShot;
                        }
                        else
                        {
                            _battery++;
                            _phase = Phase.NextBattery;
                        }
                        break;

                    case Phase.End:
                        // Also reached when no battery could be opened, so a salvo without a ball
                        // still frees its board and raises ShootingFinished.
                        _boardState.IsFiring = false;
                        if (_data.IsSuperFireSupported && _hold.Shooting)
                            _hold.Shooting = false;
                        _phase = Phase.Done;
                        _current = null;
                        // Raised last, when the board is free and the phase is Done. This object
                        // is still among the running salvos, so a handler that fires again gets a
                        // different one.
                        if (l.isLocalPlayer)
                            l.ShootingFinished?.Invoke();
                        return false;

                    default:
                        return false;
                }
            }
        }

        /// <summary>Called by the scheduler once the salvo has ended or was stopped: back to the launcher's pool.</summary>
        public void Dispose()
        {
            // Done makes any later MoveNext return false until Begin is called again.
            _phase = Phase.Done;
            _current = null;
            // Dropped so that an idle object in the pool does not keep the target's transform
            // reachable.
            _lockedTarget = null;
            // ReturnSalvo pushes the object only if it was still listed as running, so a repeated
            // Dispose does not put it in the pool twice.
            _launcher.ReturnSalvo(this);
        }

        public void Reset() => throw new NotSupportedException("A salvo is begun again through its launcher.");

        /// <summary>
        /// Returns true so that a phase can set its resume point and leave MoveNext in one
        /// statement. A delay of 0 still gives control back to the scheduler.
        /// </summary>
        private bool Yield(Phase resumeAt, float seconds)
        {
            _phase = resumeAt;
            _wait.Seconds = seconds;
            _current = _wait;
            return true;
        }

        private void Setup()
        {
            var l = _launcher;
            _data = _gun.WeaponData;
            _gunType = _data.GunType;
            if (_gun.IsUserControlGun && l._gunView is not null)
            {
                l._gunView.UpdateParticlesRotation(_board, _gunType, _firePosition);
                l._gunView.SetParticlesPlayState(true, _board, _gunType);
                l._gunView.PlayTeamShootAnimation(_board);
            }
            _boardState = _gun.GetActiveBoard(_board);
            _boardState.IsFiring = true;

            SlotBoard? slotBoard = null;
            if (_gun.ActiveSlot is { } slot)
            {
                // Guns that do not reload by boards take their muzzles from the slot's first
                // board, whichever board was asked for; _board itself stays as given.
                if (_data.ReloadingByBoards)
                {
                    slot.GetBoard(_board, out slotBoard);
                }
                else if (slot.Boards.Length > 0)
                {
                    slotBoard = slot.Boards[0];
                    if (_gun.IsUserControlGun)
                        _gun.SetActiveBoard(slotBoard.Board);
                }
            }
            // With no slot or no matching board the list is empty, OpenBattery fails at once and
            // the salvo ends in its first step.
            _spawnPoints = slotBoard is null ? NoBatteries : slotBoard.SpawnPoints;

            (_hasMatrix, _dispersion) = l.GetFireMatrix(_gun, _firePosition, _matrix);
            _spreadType = _data.SpreadType;
            _increase = Vector2.Zero;
            // Guns without spread settings keep a zero increase; DecaySpread skips them by the
            // same test.
            if (_data.SpreadSettings.Length > 0)
            {
                var spread = _data.GetSpread(_board);
                _increase = new Vector2(spread.SpreadHorizontalIncrease, spread.SpreadVerticalIncrease);
            }
            _burstId = l._services.NextBurstId();
            _hold = _gun.HoldWeaponLogic;
            if (_gunType == GunType.ManualGun)
                l._services.Match?.RegisterBurst(l._ownerId, _burstId, _data.GetTotalBursts(_board, ChargeLevel(_hold)));
            _particlesRotationUpdated = false;
            _isAirdef = _gunType == GunType.AirDefenceGun;
            _growsSpread = !IsAutoGun(_gunType);
        }

        /// <summary>Reads the current battery's line; false when the salvo has no more batteries to fire.</summary>
        private bool OpenBattery()
        {
            if (_battery >= _spawnPoints.Count)
                return false;
            // The charge level is read again for each battery, so if the charge runs out mid-salvo
            // the remaining batteries use the settings for no charge.
            var actualSettings = _data.GetActualShootingSettings(_board, ChargeLevel(_hold));
            // The catalogue must give every battery a line; a battery without one fires nothing.
            if (actualSettings is null || _battery >= actualSettings.Length)
                return false;
            _line = actualSettings[_battery];
            // Custom bursts go by battery index and may cover only the first ones: with a single
            // entry, battery 0 uses it and battery 1 falls back to its line's Burst.
            _burstsNeed = _battery < _gun.CustomBursts.Count ? _gun.CustomBursts[_battery] : _line.Burst;
            _currentLine = _spawnPoints[_battery];
            _burstDelay = _line.BurstShotDelay;
            return true;
        }
    }
}
