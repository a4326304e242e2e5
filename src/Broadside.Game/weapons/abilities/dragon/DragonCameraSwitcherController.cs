using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The view state of one dragon: the switch from the ship to the dragon at take-off (at once when the dragon is
/// within <c>MaxDistanceToSoftCameraMove</c> of the ship, through a black fade when farther) and back at the
/// fly-away, always through the fade. The HUD's controls and the battle follow every change.
/// </summary>
public sealed class DragonCameraSwitcherController : Behaviour
{
    private MatchManager _match = null!;
    private CameraSwitchConfig _cameraSwitchConfig = new();
    private IZephCameraController? _cameraController;
    private IZephCameraTarget? _shipTarget;
    private Transform? _shipTransform;
    private Transform? _dragonTransform;
    private bool _inAction;

    public SwitchState CurrentSwichState { get; private set; } = SwitchState.Ship;

    /// <summary>A switch is under way (or the view went to the dragon at once and waits for the return).</summary>
    public bool InAction => _inAction;

    /// <summary>Raised with the new state whenever the view changes.</summary>
    public event Action<SwitchState>? OnSwitchComplete;

    public void Init(MatchManager match, Transform? shipAttach, Transform dragon, IZephCameraController? rig, IZephCameraTarget? shipTarget)
    {
        _match = match ?? throw new ArgumentNullException(nameof(match));
        _cameraSwitchConfig = match.Configs.CameraSwitchConfig ?? new CameraSwitchConfig();
        _shipTransform = shipAttach;
        _dragonTransform = dragon;
        _cameraController = rig;
        _shipTarget = shipTarget;
    }

    private IDragonSwitchView? ControlsView => _match.ShipControlsView;

    /// <summary>One switch of the view; ignored while another is under way.</summary>
    public void SwitchAction()
    {
        if (_inAction)
            return;
        _inAction = true;
        float d = _shipTransform is not null && _dragonTransform is not null
            ? System.Numerics.Vector3.Distance(_dragonTransform.Position, _shipTransform.Position)
            : 0f;
        if (d > _cameraSwitchConfig.MaxDistanceToSoftCameraMove)
        {
            Fade(SwitchComplete);
            return;
        }
        switch (CurrentSwichState)
        {
            case SwitchState.Dragon:
                // The take-off is the only caller and always starts on the ship: a near return still fades.
                Fade(SwitchComplete);
                break;
            case SwitchState.Ship:
                CurrentSwichState = CurrentSwichState.GetOppositeState();
                OnSwitchComplete?.Invoke(CurrentSwichState);
                ControlsView?.SetControlsState(CurrentSwichState);
                _match.SetSwitchState(CurrentSwichState);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(CurrentSwichState), CurrentSwichState, null);
        }
    }

    /// <summary>Returns the view to the ship when the dragon leaves: always through the fade.</summary>
    public void OnDeathAction()
    {
        if (CurrentSwichState == SwitchState.Ship && !_inAction)
            return;
        StopAllCoroutines();
        Fade(() =>
        {
            if (CurrentSwichState == SwitchState.Ship)
            {
                // A switch toward the dragon was still running: the battle hears of the dragon before the ship.
                CurrentSwichState = SwitchState.Dragon;
                _match.SetSwitchState(SwitchState.Dragon);
            }
            SwitchComplete();
        });
    }

    private void Fade(Action atBlack)
    {
        if (ControlsView is { } controls)
            controls.FadeAnimation(_cameraSwitchConfig.FadeDuration, _cameraSwitchConfig.FadeCurve, atBlack, null);
        else
            atBlack();
    }

    private void SwitchComplete()
    {
        CurrentSwichState = CurrentSwichState.GetOppositeState();
        _match.SetSwitchState(CurrentSwichState);
        OnSwitchComplete?.Invoke(CurrentSwichState);
        ControlsView?.SetControlsState(CurrentSwichState);
        // The dragon's own camera shows the flight; the rig only ever goes back to the ship.
        // The ship's target and the rig may come after the dragon was set on the bow.
        var rigObject = BattleCameraRig.Find(Host);
        var rig = _cameraController ?? rigObject?.Rig;
        if (CurrentSwichState == SwitchState.Ship && (_shipTarget ?? rigObject?.LocalTarget) is { } ship)
        {
            rig?.AttachTarget(ship, false);
            rig?.AttachTarget(ship, false);
        }
        _inAction = false;
    }
}
