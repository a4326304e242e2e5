/*
 * Keeps the list of behaviours, the current one and the followed target. Setup must come first,
 * because SetCameraBehaviour can pick only from the list it fills. AttachTarget then stores the
 * target and passes its preset to ChangeCameraWithSettings, which maps the preset's type to a
 * behaviour type and switches if needed. In each frame DoUpdate runs the behaviour and passes the
 * view angle to the ship's view rails, and DoLateUpdate raises the camera by the rails' offset.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.BattleCamera;

/// <summary>
/// The battle camera rig: the one camera object the battle talks to. It owns interchangeable camera behaviours
/// on its own object, keeps one current, chooses it from the presets of the target it follows, and forwards
/// zoom, field of view, shake, aim type and the shooting and sprint flags to it.
/// </summary>
public sealed partial class ZephCameraController : Behaviour, IZephCameraController, IDisposable
{
    private CameraSettingsData _cameraSettingsData = new();
    /// <summary>
    /// Null until a behaviour is chosen, and again when the list holds none of the requested type,
    /// so each use has to allow for null.
    /// </summary>
    private CameraBehaviour? _currentController;
    private ICameraTarget? _target;
    /// <summary>
    /// Remembered so that a behaviour made current later is attached with the same flag as the last
    /// AttachTarget call.
    /// </summary>
    private bool _lastApplyRotation;
    private Camera? _camera;
    private readonly List<CameraBehaviour> _cameras = [];
    private AimType _prevAimType = AimType.None;
    private bool _isCameraEllipseVisible;
    private Crosshair? _crosshairView;

    /// <summary>
    /// Scales both the swipe and the turn rate in the camera system: 1 changes nothing, and 0 holds
    /// the rig's rotation still.
    /// </summary>
    public float CameraSensitivityFreezer { get; set; } = 1f;

    public event Action? TargetChanged;

    public event Action<AimType>? AimTypeChanged;

    public event Action? ZoomChanged;

    public event Action? CameraSettingsChanged;

    /// <summary>An optional fixed view point.</summary>
    public LocationViewPoint? _viewPoint;

    public uint AimTarget { get; private set; }

    /// <summary>The camera parts under the rig.</summary>
    public RigCamera? RigCamera { get; private set; }

    /// <summary>The crosshair view controller, told to show its view when the presets change.</summary>
    public AimViewController? AimViews { get; set; }

    /// <summary>The local ship view's rails, moved with the camera angle; none until the local ship has them.</summary>
    public Func<IShipViewRailsHolder?>? MainShipViewRails { get; set; }

    public IReadOnlyList<CameraBehaviour> Cameras => _cameras;

    public CameraSettingsData CameraSettingsData => _cameraSettingsData;

    public CameraBehaviour? CurrentController => _currentController;

    public bool IsZooming => _currentController?.IsZooming ?? false;

    public ICameraTarget? Target => _target;

    /// <summary>
    /// Without a behaviour the limits are -40 and 40, the same as the defaults in
    /// PlayerCameraSettings.
    /// </summary>
    public float GetCameraMinAngle => _currentController?.GetCameraMinAngle ?? -40f;

    public float GetCameraMaxAngle => _currentController?.GetCameraMaxAngle ?? 40f;

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Vector3 Forward => Transform.Forward;

    /// <summary>Sets the rig up: its camera parts, its behaviours, its tuning and the HUD crosshair.</summary>
    public void Setup(RigCamera rigCamera, IEnumerable<CameraBehaviour> behaviours, CameraSettingsData settings, Crosshair? crosshair, bool ellipseVisible = false)
    {
        RigCamera = rigCamera ?? throw new ArgumentNullException(nameof(rigCamera));
        _camera = rigCamera.Camera;
        _cameras.Clear();
        foreach (var behaviour in behaviours)
        {
            // Handed over here, before SetCameraBehaviour can find and enable the behaviour.
            behaviour.RigCamera = rigCamera;
            _cameras.Add(behaviour);
        }
        _cameraSettingsData = settings ?? new CameraSettingsData();
        _crosshairView = crosshair;
        _crosshairView?.Setup(_camera, _cameraSettingsData.AimHelpRadius.X, _cameraSettingsData.AimHelpRadius.Y);
        // The lambda reads the current behaviour each time it is called, so it follows later
        // switches without being set again. Presets without an inner camera, and other kinds, give
        // 0.
        if (_crosshairView is not null)
            _crosshairView.RayStart = () => _currentController switch
            {
                MeridianCamera orbit => orbit.PassedScenery,
                MeridianFpsCamerasController { _cam: { } orbit } => orbit.PassedScenery,
                _ => 0f,
            };
        _isCameraEllipseVisible = ellipseVisible;
    }

    public Camera? GetCamera()
    {
        // Looks the camera up again when none was set or the stored one is gone; the result can
        // still be null.
        if (!_camera.IsAlive())
            _camera = GameObject.GetComponentInChildren<Camera>(true);
        return _camera;
    }

    public void ShowLocationViewPoint()
    {
        // Detaching comes first, so the view point's pose is written after the behaviours and the
        // TargetChanged handlers have run. Without a live view point the pose is left alone.
        AttachTarget(null, true);
        if (_viewPoint.IsAlive())
            Transform.SetPositionAndRotation(_viewPoint.Transform.Position, _viewPoint.Transform.Rotation);
    }

    public void AttachTarget(ICameraTarget? target, bool applyRotation)
    {
        // Both fields are set before anything else, because the preset change and the behaviour
        // switch below read them.
        _target = target;
        _lastApplyRotation = applyRotation;
        _currentController?.AttachTarget(target, applyRotation);
        if (target is IZephCameraTarget zeph)
        {
            // A null list keeps the current preset. An empty one passes null, which clears the
            // target's CurrentSettings and selects no behaviour, yet still raises
            // CameraSettingsChanged.
            if (zeph.GetMeridianCameraSettings() is { } list)
                ChangeCameraWithSettings(list.Cameras.Count > 0 ? list.Cameras[0] : null);
        }
        else if (target is not null)
        {
            ChangeCameraWithSettings(target.GetCameraSettings());
        }
        // Also runs for a null target. Asking for the type that is already current still disables,
        // enables and attaches it again, now with the preset in place.
        SetCameraBehaviour(_currentController is MeridianFpsCamerasController ? typeof(MeridianFpsCamerasController) : typeof(MeridianCamera));
        // Raised last, so handlers see the new target and its behaviour; the camera system copies
        // the rig's rotation on the first one.
        TargetChanged?.Invoke();
    }

    private void ChangeCameraWithSettings(CameraSettings? settings)
    {
        if (_target is IZephCameraTarget zeph)
            zeph.CurrentSettings = settings;
        switch (settings)
        {
            case MeridianFpsCamerasSetting bundle:
                // Switching only on a different kind spares a running behaviour the disable and
                // enable. The type is tested again afterwards because the list may not hold that
                // kind, and then the preset is not applied.
                if (_currentController is not MeridianFpsCamerasController)
                    SetCameraBehaviour(typeof(MeridianFpsCamerasController));
                (_currentController as MeridianFpsCamerasController)?.SetSettings(bundle);
                break;
            case MeridianCameraSetting orbit:
                if (_currentController is not MeridianCamera)
                    SetCameraBehaviour(typeof(MeridianCamera));
                if (_currentController is MeridianCamera meridian)
                {
                    AimViews?.SetViewEnabled(true);
                    meridian.UpdateCameraSettings(orbit);
                    meridian.SetCameraEllipseEnabled(_isCameraEllipseVisible);
                }
                break;
            case PlayerCameraSettings:
                SetCameraBehaviour(typeof(ThirdPersonCamera));
                break;
        }
        CameraSettingsChanged?.Invoke();
    }

    public void SetCameraBehaviour(Type behaviourType)
    {
        _currentController?.Disable();
        _currentController = null;
        foreach (var behaviour in _cameras)
        {
            // The type must match exactly, so a derived behaviour is not found through its base;
            // the first match in the list wins.
            if (behaviour.GetType() == behaviourType)
            {
                _currentController = behaviour;
                break;
            }
        }
        if (_currentController is null)
            return;
        _currentController.Enable();
        _currentController.AttachTarget(_target, _lastApplyRotation);
    }

    public void DoUpdate(float delta)
    {
        // The behaviour runs first, so the angle measured below belongs to this frame.
        _currentController?.DoUpdate();
        if (MainShipViewRails?.Invoke() is not { } holder || RigCamera is null || _target?.AttachTransform is not { } attach || !attach.IsAlive())
            return;
        var camera = RigCamera.Camera.Transform;
        var view = Vector3.Transform(Vector3.UnitZ, camera.Rotation);
        holder.UpdateViewPos(CameraAngles.Signed(attach.Forward, view));
        var euler = camera.LocalEulerAngles;
        // The rails' view keeps its own X angle and takes Y and Z from the camera's local
        // rotation, which must be read before the reset below.
        holder.ViewTransform.Rotation = Quaternion.Euler(holder.ViewTransform.EulerAngles.X, euler.Y, euler.Z);
        // Clears what DoLateUpdate added last frame. Without it a DeltaY of 0.2 would lift the
        // camera to 0.2, then 0.4, and so on.
        camera.LocalPosition = Vector3.Zero;
        camera.LocalRotation = Quaternion.Identity;
    }

    public void DoLateUpdate(float deltaTime)
    {
        if (MainShipViewRails?.Invoke() is not { } holder || RigCamera is null)
            return;
        var camera = RigCamera.Camera.Transform;
        camera.LocalPosition = camera.LocalPosition with { Y = camera.LocalPosition.Y + holder.DeltaY };
    }

    public void Dispose()
    {
    }
}
