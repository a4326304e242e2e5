using System.Collections;
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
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
    private IZephCameraTarget? _dragonTarget;
    private IZephCameraTarget? _switcherTarget;
    private MeridianCameraSetting? _cameraSettings;
    private Transform? _shipTransform;
    private Transform? _dragonTransform;
    private bool _inAction;

    public SwitchState CurrentSwichState { get; private set; } = SwitchState.Ship;

    /// <summary>A switch is under way (or the view went to the dragon at once and waits for the return).</summary>
    public bool InAction => _inAction;

    /// <summary>Raised with the new state whenever the view changes.</summary>
    public event Action<SwitchState>? OnSwitchComplete;

    /// <summary>The switcher's own camera-target object, carried from the dragon to the ship by a near switch.</summary>
    public Transform? CameraTarget { get; set; }

    /// <summary>The switcher target's orbit preset, rewritten on the way; null when the target has another kind first.</summary>
    public MeridianCameraSetting? CameraSettings => _cameraSettings;

    protected override void Awake()
    {
        if (CameraTarget is not { } target)
            return;
        _switcherTarget = target.GameObject.GetComponent<SwitcherCameraTarget>();
        var presets = _switcherTarget?.GetMeridianCameraSettings()?.Cameras;
        if (presets is { Count: 0 })
            throw new ArgumentOutOfRangeException(nameof(CameraTarget), $"The dragon's switch camera target \"{target.GameObject.Name}\" has no camera preset.");
        _cameraSettings = presets?[0] as MeridianCameraSetting;
        target.SetParent(null, true);
    }

    protected override void OnDestroy()
    {
        if (CameraTarget.IsAlive())
            Destroy(CameraTarget!.GameObject);
    }

    public void Init(MatchManager match, Transform? shipAttach, Transform dragon, IZephCameraController? rig, IZephCameraTarget? dragonTarget,
        IZephCameraTarget? shipTarget)
    {
        _match = match ?? throw new ArgumentNullException(nameof(match));
        _cameraSwitchConfig = match.Configs.CameraSwitchConfig ?? new CameraSwitchConfig();
        _shipTransform = shipAttach;
        _dragonTransform = dragon;
        _cameraController = rig;
        _dragonTarget = dragonTarget;
        _shipTarget = shipTarget;
        if (CameraTarget is { } target && shipAttach is not null)
            target.Position = shipAttach.Position;
    }

    private IDragonSwitchView? ControlsView => _match.ShipControlsView;

    /// <summary>One switch of the view; ignored while another is under way.</summary>
    public void SwitchAction()
    {
        if (_inAction)
            return;
        _inAction = true;
        float d = _shipTransform is not null && _dragonTransform is not null
            ? Vector3.Distance(_dragonTransform.Position, _shipTransform.Position)
            : 0f;
        if (d > _cameraSwitchConfig.MaxDistanceToSoftCameraMove)
        {
            Fade(SwitchComplete);
            return;
        }
        switch (CurrentSwichState)
        {
            case SwitchState.Dragon:
                SoftMoveToShip();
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

    // Near the ship the rig glides back: its target point flies from the dragon to the ship while the preset
    // blends from the dragon's to the ship's.
    private void SoftMoveToShip()
    {
        if (_cameraSettings is { } settings && _dragonTarget?.CurrentSettings is PlayerCameraSettings dragonPreset)
            CameraPresetBlend.Step(settings, dragonPreset, 1f);
        var rig = Rig;
        if (CameraTarget is { } target && _dragonTransform is not null)
            target.Position = _dragonTransform.Position;
        if (_switcherTarget is not null)
        {
            rig?.AttachTarget(_switcherTarget, false);
            rig?.AttachTarget(_switcherTarget, false);
        }
        if (_cameraSettings is { } into && (_shipTarget ?? BattleCameraRig.Find(Host)?.LocalTarget)?.GetCameraSettings() is PlayerCameraSettings shipPreset)
            StartCoroutine(BlendSettings(into, shipPreset));
        StartCoroutine(MoveTarget());
    }

    private IEnumerator BlendSettings(MeridianCameraSetting into, PlayerCameraSettings to)
    {
        into.XShiftByAngle = to.XShiftByAngle;
        into.YShiftByAngle = to.YShiftByAngle;
        float duration = _cameraSwitchConfig.MoveDuration, t = 0f;
        while (t <= duration)
        {
            t += Host.Time.DeltaTime;
            CameraPresetBlend.Step(into, to, Curve(t, duration));
            yield return null;
        }
    }

    private IEnumerator MoveTarget()
    {
        var start = CameraTarget?.Position ?? Vector3.Zero;
        float duration = _cameraSwitchConfig.MoveDuration, t = 0f;
        while (t <= duration)
        {
            t += Host.Time.DeltaTime;
            if (CameraTarget is { } target && _shipTransform is not null)
                target.Position = start + Curve(t, duration) * (_shipTransform.Position - start);
            yield return null;
        }
        SwitchComplete();
    }

    // A move of no length is at its end at once.
    private float Curve(float t, float duration)
    {
        float x = duration > 0f ? t / duration : 1f;
        var curve = _cameraSwitchConfig.MoveCurve;
        return Mathf.Clamp01(curve is { Length: > 0 } ? curve.Evaluate(x) : x);
    }

    private IZephCameraController? Rig => _cameraController ?? BattleCameraRig.Find(Host)?.Rig;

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
