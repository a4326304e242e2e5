using Broadside.Core;
using Broadside.Match;

namespace Broadside.Ships;

// Gears, steering, sprint and the switch between ship and dragon.
public partial class MyShipController
{
    /// <summary>Seconds a sprint lasts when no controls panel says otherwise.</summary>
    public const float DefaultSprintModeTime = 4f;

    /// <summary>Seconds from a sprint's start until the next may start, when no controls panel says otherwise.</summary>
    public const float DefaultSprintModeCooldown = 7f;

    private IShipControlsView? _controlsView;
    private bool _controlLocked;
    private bool _isInSprint;
    private bool _zoomOn;
    private float _sprintEndTime;
    private float _sprintReadyTime = float.NegativeInfinity;
    private SwitchState _currentState;

    public bool IsInSprint => _isInSprint;

    public bool ControlLocked => _controlLocked;

    public SwitchState CurrentState => _currentState;

    private float SprintModeTime => _controlsView?.SprintModeTime ?? DefaultSprintModeTime;

    private float SprintModeCooldown => _controlsView?.SprintModeCooldown ?? DefaultSprintModeCooldown;

    /// <summary>Steers by <paramref name="controls"/> from now on (the HUD gives its panel when it shows); null lets go of the old one.</summary>
    public void SetControlsView(IShipControlsView? controls)
    {
        var h = _controlHandlers ??= new ControlHandlers(this);
        if (_controlsView is { } old)
        {
            old.OnForwardButtonDown -= h.Forward;
            old.OnBackButtonDown -= h.Back;
            old.OnLeftButtonDown -= h.LeftDown;
            old.OnLeftButtonUp -= h.LeftUp;
            old.OnRightButtonDown -= h.RightDown;
            old.OnRightButtonUp -= h.RightUp;
            old.OnAbilityUsed -= h.WeaponUsed;
            old.OnSprintEnter -= h.SprintEnter;
        }
        _controlsView = controls;
        if (controls is null)
            return;
        controls.OnForwardButtonDown += h.Forward;
        controls.OnBackButtonDown += h.Back;
        controls.OnLeftButtonDown += h.LeftDown;
        controls.OnLeftButtonUp += h.LeftUp;
        controls.OnRightButtonDown += h.RightDown;
        controls.OnRightButtonUp += h.RightUp;
        controls.OnAbilityUsed += h.WeaponUsed;
        controls.OnSprintEnter += h.SprintEnter;
    }

    private ControlHandlers? _controlHandlers;

    // The ship's handlers of the panel as delegates made once, so that letting go of the panel as the ship sinks
    // builds none.
    private sealed class ControlHandlers(MyShipController ship)
    {
        public readonly Action Forward = ship.OnForwardPressed;
        public readonly Action Back = ship.OnBackPressed;
        public readonly Action LeftDown = ship.OnLeftDown;
        public readonly Action LeftUp = ship.OnLeftUp;
        public readonly Action RightDown = ship.OnRightDown;
        public readonly Action RightUp = ship.OnRightUp;
        public readonly Action<int> WeaponUsed = ship.OnWeaponUsed;
        public readonly Action SprintEnter = ship.OnSprintEnter;
    }

    public void OnForwardPressed()
    {
        if (_controlLocked || SpeedController is null)
            return;
        SpeedController.UpTransmission();
        ShowTransmission();
    }

    /// <summary>Back during a sprint ends the sprint first, then lowers the gear.</summary>
    public void OnBackPressed()
    {
        if (_controlLocked || SpeedController is null)
            return;
        if (_isInSprint)
            ExitSprint();
        SpeedController.DownTransmission();
        ShowTransmission();
    }

    public void OnLeftDown() => SetTurn(-1);

    public void OnRightDown() => SetTurn(1);

    public void OnLeftUp() => SetTurn(0);

    public void OnRightUp() => SetTurn(0);

    /// <summary>The arrow state the last turn button gave the view: -1 left, 1 right, 0 released.</summary>
    public int RotationArrow { get; private set; }

    public void OnWeaponUsed(int index)
    {
    }

    /// <summary>Starts a sprint unless control is locked or the last one's cooldown still runs.</summary>
    public void OnSprintEnter()
    {
        if (_controlLocked || SpeedController is null || ShipView is null)
            return;
        float now = ShipView.Host.Time.Time;
        if (now < _sprintReadyTime || _controlsView?.IsSprintReloading == true)
            return;
        _isInSprint = true;
        _sprintEndTime = now + SprintModeTime;
        _sprintReadyTime = now + SprintModeCooldown;
        _controlsView?.StartSprintReloading(now, _sprintReadyTime);
        SpeedController.EnableSprint();
        ShowTransmission();
        // The scope and a sprint exclude each other, whichever comes second.
        if (_zoomOn)
            _match?.SetZoomStatus(false, false);
    }

    /// <summary>Ends the sprint (the gear stays) and shows the sprint button again outside tutorial battles.</summary>
    public void ExitSprint()
    {
        _isInSprint = false;
        SpeedController?.ExitSprint();
        if (!(_match is { } match && match.IsTutorialLaunched))
            _controlsView?.EnableSprintEnterButton(true);
    }

    /// <summary>Switching zoom on during a sprint ends the sprint; a sprint begun while zoomed switches zoom off.</summary>
    public void OnZoomChanged(bool zoomOn)
    {
        _zoomOn = zoomOn;
        if (zoomOn && _isInSprint)
            ExitSprint();
    }

    /// <summary>One gear down and show it; no lock check (the preset cameras use it).</summary>
    public override void DownTransmission()
    {
        SpeedController?.DownTransmission();
        ShowTransmission();
    }

    /// <summary>Flying the dragon locks the ship's controls and stops it; back on the ship they unlock.</summary>
    public void OnSwitch(SwitchState state)
    {
        _currentState = state;
        if (state == SwitchState.Dragon)
        {
            _controlLocked = true;
            SpeedController?.ResetSpeed();
            _controlsView?.ShowTransmission(0);
            _currentBoardPresenter?.OnLeave();
            return;
        }
        _controlLocked = false;
        _currentBoardPresenter?.Init();
    }

    private void SetTurn(int turn)
    {
        if (_controlLocked || SpeedController is null)
            return;
        RotationArrow = turn;
        BattleView?.ShowRotationArrow(turn);
        SpeedController.Turn = turn;
    }

    private void ShowTransmission() => _controlsView?.ShowTransmission(SpeedTransmission);

    private void UpdateSprintTimer(float now)
    {
        if (_isInSprint && now >= _sprintEndTime)
            ExitSprint();
    }
}
