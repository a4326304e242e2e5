using Broadside.Config;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;

namespace Broadside.Weapons;

/// <summary>
/// The super-fire charge of one gun. Holding the fire button starts a charge after the gun's start delay; the
/// charge then climbs level by level (each <c>OneStateTime</c> of holding, then a pause of <c>AfterStateDelay</c>)
/// up to <c>MaxStates</c>. Releasing the button, or reaching the full charge on a gun that fires by itself,
/// raises <see cref="NeedShot"/>; the reached <see cref="State"/> then shapes the salvo.
/// </summary>
public sealed class HoldWeaponLogic
{
    private readonly GameTime _time;
    private readonly ShipWeapon _myWeapon;
    private bool _shooting;
    private float _startTime;
    private bool _needStart;
    private float _timeToNextState;
    private bool _hold;
    private float _nextStartStateTime;
    private float _totalTime;
    private float _preocessTimer;
    private Board _myBoard;

    public HoldWeaponLogic(ShipWeapon weapon, GameTime time)
    {
        _myWeapon = weapon ?? throw new ArgumentNullException(nameof(weapon));
        _time = time ?? throw new ArgumentNullException(nameof(time));
    }

    /// <summary>Raised with the gun when the charged shot is requested.</summary>
    public event Action<ShipWeapon>? NeedShot;

    /// <summary>The charge level reached, 0 to the gun's <c>MaxStates</c>; kept until the next charge starts.</summary>
    public int State { get; private set; }

    /// <summary>Set when a charged shot is requested, cleared when a new charge starts.</summary>
    public bool FillingDone { get; private set; }

    public bool IsWaitingPause { get; private set; }

    public bool IsPointerOnButton { get; set; }

    /// <summary>A charged shot was requested and its salvo has not ended; clearing it also clears the charge timer.</summary>
    public bool Shooting
    {
        get => _shooting;
        set
        {
            _shooting = value;
            if (!value)
                _preocessTimer = 0f;
        }
    }

    /// <summary>The charge time so far (pauses excluded) over the full charge time, 0..1.</summary>
    public float LeftTimePercent => _totalTime > 0f ? Mathf.Clamp01(_preocessTimer / _totalTime) : 0f;

    /// <summary>A charge is in progress.</summary>
    public bool Holded => _hold;

    public bool InWaitingForTheStart => _hold && _needStart && IsPointerOnButton;

    /// <summary>Button down: unless a start is pending already, the charge starts after the gun's start delay.</summary>
    public void StartHoldButton(Board board)
    {
        if (_needStart)
            return;
        _myBoard = board;
        _needStart = true;
        _startTime = _time.Time + _myWeapon.WeaponData.StartDelay;
    }

    public void ButtonReleased() => PerfromShotRequest();

    /// <summary>
    /// Ends a running charge (unless its board reloads) and asks for the shot; a release while the board
    /// reloads still asks, and the ship then refuses the shot. The pending start is dropped in every case.
    /// </summary>
    public void PerfromShotRequest()
    {
        if (_hold)
        {
            if (!BoardReloading())
            {
                _shooting = true;
                FillingDone = true;
                _hold = false;
            }
            NeedShot?.Invoke(_myWeapon);
        }
        _needStart = false;
    }

    /// <summary>Starts a charge unless one runs or the remembered board reloads.</summary>
    public void StartProcess()
    {
        if (_hold || BoardReloading())
            return;
        var data = _myWeapon.WeaponData;
        FillingDone = false;
        State = 0;
        IsWaitingPause = false;
        _timeToNextState = data.OneStateTime;
        _preocessTimer = 0f;
        _hold = true;
        _totalTime = data.OneStateTime * data.MaxStates;
    }

    /// <summary>The per-update tick.</summary>
    public void CheckIsReady()
    {
        float now = _time.Time;
        float dt = _time.DeltaTime;
        var data = _myWeapon.WeaponData;
        // Off the button the countdown to the start freezes.
        if (!IsPointerOnButton && _needStart)
            _startTime += dt;
        if (_needStart && now > _startTime)
        {
            StartProcess();
            _needStart = false;
        }
        if (_hold)
        {
            if (now > _nextStartStateTime && IsWaitingPause)
            {
                IsWaitingPause = false;
                _timeToNextState = data.OneStateTime;
            }
            if (_timeToNextState > 0f || IsWaitingPause)
            {
                _timeToNextState -= dt;
                if (!IsWaitingPause)
                    _preocessTimer += dt;
            }
            else
            {
                CompleteLevel(now);
            }
        }
        if (data.FireWithHoldType == FireWithHoldType.Auto && _hold && _preocessTimer >= _totalTime)
        {
            // The tick that fills the charge ends the last level too (its own countdown may be a rounding short of 0).
            if (!IsWaitingPause)
                CompleteLevel(now);
            PerfromShotRequest();
        }
    }

    private void CompleteLevel(float now)
    {
        IsWaitingPause = true;
        _nextStartStateTime = now + _myWeapon.WeaponData.AfterStateDelay;
        if (State < _myWeapon.WeaponData.MaxStates)
            State++;
    }

    // The board record the reload writes, so a charge and a reload never disagree on which board is busy.
    private bool BoardReloading() => _myWeapon.ShipBoards.Length > 0 && _myWeapon.GetActiveBoard(_myBoard).IsReloading;
}
