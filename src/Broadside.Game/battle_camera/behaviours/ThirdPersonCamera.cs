/*
 * Places a camera relative to a moving target, using the camera's own rotation to decide where
 * behind and beside are. AttachTarget stores the target and marks it new; each DoUpdate then picks
 * the settings and lets UpdateTransform work out the wanted position, shorten it if a ray from the
 * target hits something, and move there. The first update after attaching jumps to the place,
 * later ones approach it at a limited speed. Rotation is written only when a target is attached
 * with applyRotation, so at other times it has to come from elsewhere.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;

namespace Broadside.BattleCamera;

/// <summary>
/// The follow camera: behind and above the target with a speed-dependent pull-back and pitch-dependent shifts,
/// pulled in when scenery blocks the view, approaching its place at a bounded speed.
/// </summary>
public sealed class ThirdPersonCamera : CameraBehaviour
{
    public PlayerCameraSettings? _defaultCameraSettings;

    public float _maxCameraVelocity = 20f;

    private PlayerCameraSettings? _currentCameraSettings;
    private ICameraTarget? _target;
    private CameraShake? _shake;
    private int _layer;
    private float _prevVel;
    private bool _isTargetNew;
    private PhysicsWorld? _physics;

    public float SmoothedSpeed => _prevVel;

    public override float GetCameraMinAngle => _currentCameraSettings?.CameraViewMinAngle ?? -40f;

    public override float GetCameraMaxAngle => _currentCameraSettings?.CameraViewMaxAngle ?? 40f;

    protected override void Awake()
    {
        int layer = Layers.NameToLayer(GameLayers.Default);
        // Raycast takes a bit mask, not a layer index, so index 3 becomes 8. An unknown layer name
        // falls back to the bit of layer 0.
        _layer = layer >= 0 ? 1 << layer : 1;
    }

    public override float GetFoV() => RigCamera?.FieldOfView ?? 60f;

    public override void SetFoV(float fov)
    {
        if (RigCamera is not null)
            RigCamera.FieldOfView = fov;
    }

    public override void AttachTarget(ICameraTarget? target, bool applyRotation)
    {
        _target = target;
        _currentCameraSettings = target is not null ? target.GetCameraSettings() as PlayerCameraSettings : _defaultCameraSettings;
        if (applyRotation && target?.AttachTransform is { } attach)
            Transform.Rotation = attach.Rotation;
        _isTargetNew = true;
    }

    public override void ApplyShake(Vector3 position, float magnitude)
    {
        _shake ??= RigCamera?.ShakeCarrier.GameObject.GetComponent<CameraShake>();
        _shake?.InduceStress(Vector3.Distance(_shake.Transform.Position, position), magnitude);
    }

    public override void ApplyCustomShake(CameraShakeData cameraShakeData) =>
        throw new NotImplementedException("The follow camera plays no preset shakes.");

    public override void ApplyInput(Vector3 move, Quaternion rotation)
    {
    }

    public override void Enable() => Enabled = true;

    public override void Disable() => Enabled = false;

    public override float GetCurrentAngle() => 0f;

    public override void DoUpdate()
    {
        // Settings are read again on each update, so a target that changes its preset is followed
        // with the new one; a target without PlayerCameraSettings gets the default.
        _currentCameraSettings = (_target?.GetCameraSettings() as PlayerCameraSettings) ?? _defaultCameraSettings;
        if (_currentCameraSettings is not null)
            UpdateTransform(_currentCameraSettings);
        _isTargetNew = false;
    }

    private void UpdateTransform(PlayerCameraSettings settings)
    {
        // A target with player id 0, such as LocationViewPoint, leaves the camera where it stands,
        // as does one that has been destroyed or has no live transform.
        if (_target is null || (_target is EngineObject o && !o.IsAlive()) || _target.AttachTransform is not { } attach || !attach.IsAlive() || _target.PlayerId == 0)
            return;
        var p = attach.Position;
        var r = Transform.Right;
        var f = Transform.Forward;
        float s = _target.Velocity.Length();
        // Below the threshold the target counts as standing still. Above it, steering input adds
        // to the speed up to the cap: with MaxVelocity 10, speed 3 and MoveMagnitude 0.5 give 8.
        s = s < settings.MinVelocityTreshold ? 0f : s + _target.MoveMagnitude * settings.MaxVelocity;
        s = MathF.Min(s, settings.MaxVelocity);
        float gap = _prevVel - s;
        // Equal speeds need no smoothing (and would divide by zero).
        float k = gap == 0f ? 1f : Mathf.Clamp01(MathF.Abs(settings.MaxVelocity * settings.VelLerpSpeed * FrameTime / gap));
        // Because k is the allowed change divided by the gap, the speed moves by a fixed amount
        // per frame and does not overshoot: with MaxVelocity 10, VelLerpSpeed 0.5 and a 0.02 s
        // frame, going from 0 towards 8 adds 0.1.
        _prevVel = Mathf.Lerp(_prevVel, s, k);
        var w = settings.MaxVelocity > 0f ? -f * (_prevVel / settings.MaxVelocity) * settings.VelShift : Vector3.Zero;
        float pitch = CameraAngles.ViewPitch(f, out var d);
        // The upper bound is raised to at least the lower one because Math.Clamp throws when the
        // minimum exceeds the maximum.
        float t = Math.Clamp(pitch * settings.PosShiftMultiplier, settings.VertPosClampAngleMin, MathF.Max(settings.VertPosClampAngleMin, settings.VertPosClampAngleMax));
        w += Vector3.UnitY * settings.YShiftByAngle.Evaluate(t) - d * settings.XShiftByAngle.Evaluate(t);
        var desired = p + Vector3.UnitY * settings.Height + r * settings.Displ - d * settings.Shift + w;
        var c = _target.CameraCenterPosition;
        var l = desired - c;
        float length = l.Length();
        _physics ??= Host.Services.Get<PhysicsWorld>();
        // Both length checks guard divisions: l is normalised for the ray, and w for the
        // projection below.
        if (length > 1e-6f && w.LengthSquared() > 1e-12f && _physics is not null
            && _physics.Raycast(c, l / length, out var hit, length, _layer))
        {
            // The pull reaches 0.25 past the hit towards the target, and only its part along w is
            // taken off. With length 10, a hit at 7 and w parallel to l, the pull is 3.25 and the
            // camera ends 6.75 from the centre.
            var pull = l / length * (MathF.Abs(length - hit.Distance) + 0.25f);
            desired -= Vector3.Project(pull, Vector3.Normalize(w));
        }
        if (_isTargetNew)
        {
            Transform.Position = desired;
            return;
        }
        var q = Transform.Position;
        float distance = Vector3.Distance(q, desired);
        // The fraction that covers at most _maxCameraVelocity in a second: at 20 and a 0.02 s
        // frame the limit is 0.4, so a distance of 2 gives 0.2. The 1 avoids dividing by a
        // distance near zero.
        float step = distance > 1e-6f ? Mathf.Clamp01(_maxCameraVelocity * FrameTime / distance) : 1f;
        Transform.Position = q + (desired - q) * step;
    }
}
