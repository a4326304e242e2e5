/*
 * Works out one wanted rotation, _targetRot, per frame and turns the rig part of the way to it.
 * Bind subscribes to the rig: AimTypeChanged selects AutoCase or ManualCase, and the first
 * TargetChanged seeds the rotation. Each case either adds the swipe through FreeLook, faces a ship
 * through LookAtTarget, or leaves the rotation as it was. In manual aim TakeAnchor and AddSwipe
 * maintain the anchored player, the point on the ship and the swipe offset, which carry over
 * between frames.
 */
using Broadside.Config;
using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleCamera;

/// <summary>
/// Steers the camera rig once a frame: the swipe pane's axes and the auto-aim's target become a target rotation
/// the rig turns toward at the aim speed. In auto aim the camera faces the chosen enemy by itself and swipes
/// override it for a moment; in manual aim it stays where the player points it, but once an enemy is the aim
/// target it keeps the player's aim point on that ship as it moves, and swipes shift the aim on the ship.
/// </summary>
public sealed class PrototypeCameraSystem : ICameraSystem
{
    private ViewPane? _viewPane;
    private IZephCameraController? _cameraController;
    private AutoAimController? _aimController;
    /// <summary>
    /// Euler angles added to the direction of the anchored point: X is pitch, Y is yaw and Z is
    /// roll.
    /// </summary>
    private Vector3 _aimOffset;
    private Player? _targetLocked;
    private bool _isSetup;
    private AimType _currentAimType;
    private Quaternion _targetRot = Quaternion.Identity;
    /// <summary>
    /// Kept in the ship's local space, so the held point turns with the hull.
    /// </summary>
    private Vector3 _lockedManualGunPosOffset;
    /// <summary>
    /// Set while the pointer is down on an anchored ship, so that the anchor is taken afresh once
    /// it lifts.
    /// </summary>
    private bool _shouldResetLockedManualGunOffset;
    private MatchManager? _match;
    private BattleCameraRig? _rig;

    public PrototypeCameraSystem()
    {
    }

    public PrototypeCameraSystem(ViewPane? viewPane, IZephCameraController cameraController, AutoAimController? aimController) =>
        Bind(viewPane, cameraController, aimController);

    public Quaternion TargetRotation => _targetRot;

    public Player? AnchoredTarget => _targetLocked;

    public Vector3 AimOffset => _aimOffset;

    /// <summary>The frame time; the host's game delta unless a test drives it.</summary>
    public Func<float>? FrameTime { get; set; }

    public void Setup(MatchManager match)
    {
        _match = match;
        _rig = BattleCameraRig.Find(match.Host);
        // Without a rig nothing is bound, and OnUpdate and OnLateUpdate then do nothing.
        if (_rig?.Rig is null)
            return;
        // Subscribing comes before AttachTo, so a TargetChanged raised during it is heard.
        Bind(_rig.ViewPane, _rig.Rig, _rig.AutoAim);
        _rig.CameraSystem = this;
        _rig.AttachTo(match);
    }

    private void Bind(ViewPane? viewPane, IZephCameraController cameraController, AutoAimController? aimController)
    {
        _viewPane = viewPane;
        _cameraController = cameraController;
        _aimController = aimController;
        cameraController.AimTypeChanged += OnAimTypeChanged;
        cameraController.TargetChanged += OnTargetChanged;
    }

    private void OnAimTypeChanged(AimType type) => _currentAimType = type;

    private void OnTargetChanged()
    {
        // Only the first target change copies the rig's rotation; later ones leave the wanted
        // rotation alone.
        if (_isSetup || _cameraController is null)
            return;
        _targetRot = _cameraController.Rotation;
        _isSetup = true;
    }

    /// <summary>
    /// With neither a frame time source nor a match the step is 0, and the rig does not turn.
    /// </summary>
    private float Delta => FrameTime?.Invoke() ?? _match?.Host.Time.DeltaTime ?? 0f;

    /// <summary>The host frame of the last step, so a forced step and the rig's own keep-up step never both run in one frame.</summary>
    public int UpdatedInFrame { get; private set; } = -1;

    public void OnUpdate()
    {
        var rig = _cameraController;
        if (rig is null)
            return;
        UpdatedInFrame = _match?.Host.Time.FrameCount ?? -1;
        var e = _targetRot.EulerAngles;
        if (_currentAimType == AimType.Auto)
            AutoCase(e);
        else
            ManualCase(e);
        float dt = Delta;
        // The share of the remaining turn made this frame: a step of 0.02 at aim speed 10 and
        // freezer 1 gives 0.2, a fifth of the way. The clamp stops a long frame from overshooting.
        float t = Mathf.Clamp01(dt * rig.CameraSettingsData.AimSpeed * rig.CameraSensitivityFreezer);
        rig.Rotation = Quaternion.Lerp(rig.Rotation, _targetRot, t);
        rig.DoUpdate(dt);
    }

    public void OnLateUpdate() => _cameraController?.DoLateUpdate(Delta);

    public void ForceUpdateCameraRotation(Quaternion rotation, bool smooth = false)
    {
        // Set in both modes; if only the rig were turned, the next OnUpdate would pull it back
        // toward the old rotation.
        _targetRot = rotation;
        if (!smooth && _cameraController is not null)
            _cameraController.Rotation = rotation;
    }

    private void AutoCase(Vector3 e)
    {
        var target = _aimController?.CurrentTarget;
        bool moving = _viewPane?.IsMoving ?? false;
        if (target?.ShipView is not null && !moving && _cameraController!.IsShootingCameraActive())
        {
            LookAtTarget(target, manual: false);
            return;
        }
        if (moving)
            FreeLook(e);
    }

    private void ManualCase(Vector3 e)
    {
        // The anchor holds only while the aim controller reports a lock on that same player. Once
        // dropped, the next LookAtTarget takes a new one.
        if (_targetLocked is not null && (!(_aimController?.TargetLocked ?? false) || !_targetLocked.Equals(_aimController?.CurrentTarget)))
            _targetLocked = null;
        var target = _aimController?.CurrentTarget;
        if (target?.ShipView is not null && _cameraController!.IsShootingCameraActive())
        {
            LookAtTarget(target, manual: true);
            return;
        }
        if (_viewPane?.IsPointDown ?? false)
        {
            // With no ship to face, the swipe goes straight into the wanted rotation, so an offset
            // left from an earlier anchor must not survive.
            _aimOffset = Vector3.Zero;
            FreeLook(e);
        }
        _targetLocked = null;
    }

    private void FreeLook(Vector3 e)
    {
        var rig = _cameraController!;
        float f = rig.CameraSensitivityFreezer;
        SpeedMultipliers(out float h, out float v);
        // Wrapping comes before the clamp: a pitch read as 350 instead of -10 would otherwise be
        // cut to the upper limit.
        float pitch = ClampPitch(CameraAngles.WrapPitch(e.X + (_viewPane?.YAxis ?? 0f) * v * f));
        float yaw = e.Y + (_viewPane?.XAxis ?? 0f) * h * f;
        _targetRot = Quaternion.Euler(pitch, yaw, e.Z);
    }

    private void LookAtTarget(Player target, bool manual)
    {
        var rig = _cameraController!;
        var ship = ShipViewCameraInfo.Of(target)!;
        var p = ship.AimPoint;
        if (manual)
        {
            // Must run before the point is shifted, since it may replace the offset used on the
            // next line.
            TakeAnchor(target);
            p += Vector3.Transform(_lockedManualGunPosOffset, ship.Transform.Rotation);
        }
        var look = p - rig.Position;
        // A camera practically at the aim point has no direction to look in, so the last wanted
        // angles are kept.
        var euler = look.LengthSquared() > 1e-12f ? Quaternion.LookRotation(look).EulerAngles : _targetRot.EulerAngles;
        float pitch = euler.X, yaw = euler.Y, roll = 0f;
        if (manual)
        {
            // Called before the offset is added, so this frame's swipe already counts.
            AddSwipe();
            pitch += _aimOffset.X;
            yaw += _aimOffset.Y;
            roll += _aimOffset.Z;
        }
        _targetRot = Quaternion.Euler(ClampPitch(CameraAngles.WrapPitch(pitch)), yaw, roll);
    }

    private void TakeAnchor(Player target)
    {
        bool pointDown = _viewPane?.IsPointDown ?? false;
        // An existing anchor stays while the pointer is down, or while nobody has swiped since it
        // was taken. The first frame after a swipe ends takes a new one where the camera now
        // points.
        if (_targetLocked is not null && (pointDown || !_shouldResetLockedManualGunOffset))
            return;
        var rig = _cameraController!;
        var ship = ShipViewCameraInfo.Of(target)!;
        _shouldResetLockedManualGunOffset = false;
        var p = ship.AimPoint;
        var n = rig.Forward;
        // The point of the plane through P, across the view, that lies straight ahead of the camera.
        var q = rig.Position + n * Vector3.Dot(p - rig.Position, n);
        // With the camera at the origin looking along +Z and the aim point at (2, 1, 100), q is
        // (0, 0, 100) and the offset is (-2, -1, 0) before it is turned into the ship's space.
        _lockedManualGunPosOffset = Vector3.Transform(q - p, Quaternion.Inverse(ship.Transform.Rotation));
        // Keeps the part of the turn the rig has not made yet, so anchoring does not lose it. It
        // must be read before _targetRot is overwritten below.
        _aimOffset = _targetRot.EulerAngles - rig.Rotation.EulerAngles;
        _targetLocked = _aimController?.CurrentTarget;
        _targetRot = rig.Rotation;
    }

    private void AddSwipe()
    {
        if (!(_viewPane?.IsPointDown ?? false))
            return;
        var rig = _cameraController!;
        float f = rig.CameraSensitivityFreezer;
        SpeedMultipliers(out float h, out float v);
        _shouldResetLockedManualGunOffset = true;
        _aimOffset.Y += _viewPane!.XAxis * h * rig.CameraSettingsData.AimHorizontalSpeedMultiplier * f;
        _aimOffset.X += _viewPane.YAxis * v * rig.CameraSettingsData.AimVerticalSpeedMultiplier * f;
    }

    /// <summary>
    /// The presets' curves are used only when both exist; if either is missing, both speeds come
    /// from the rig's settings.
    /// </summary>
    private void SpeedMultipliers(out float h, out float v)
    {
        var rig = _cameraController!;
        float fov = rig.GetCurrentFov();
        if (rig.CurrentController is MeridianFpsCamerasController presets
            && presets.GetHorizontalSpeedMultiplier() is { } hc && presets.GetVerticalSpeedMultiplier() is { } vc)
        {
            h = hc.Evaluate(fov);
            v = vc.Evaluate(fov);
            return;
        }
        h = rig.CameraSettingsData.HorizontalSpeedMultiplier.Evaluate(fov);
        v = rig.CameraSettingsData.VerticalSpeedMultiplier.Evaluate(fov);
    }

    private float ClampPitch(float pitch)
    {
        var rig = _cameraController!;
        float min = rig.GetCameraMinAngle, max = rig.GetCameraMaxAngle;
        // Math.Clamp throws when the minimum is above the maximum, so with such limits the pitch
        // passes unchanged.
        return max >= min ? Math.Clamp(pitch, min, max) : pitch;
    }

    public void Dispose()
    {
        if (_cameraController is null)
            return;
        // Otherwise the rig's events would keep this system referenced and go on calling it.
        _cameraController.AimTypeChanged -= OnAimTypeChanged;
        _cameraController.TargetChanged -= OnTargetChanged;
    }
}
