using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.Tweening;

namespace Broadside.BattleCamera;

/// <summary>
/// The orbit camera that follows the local ship: from the rig's current view direction it places the rig on
/// an ellipse sized to the hull, at the preset's height and side offset, rising and backing off with pitch,
/// with the ship's own offsets by angle and steering, its ellipse centre switching sides as the view swings
/// about, and pulled in front of scenery it would otherwise be behind. It also owns the field of view: normal
/// and zoom modes, the zoom tweens, a multiplier and an extra field of view the aim views add.
/// </summary>
public partial class MeridianCamera : CameraBehaviour
{
    private static readonly Vector3 Up = Vector3.UnitY;

    public MeridianCameraSetting? _defaultMeridianCameraSetting;

    public float _maxCameraVelocity = 100f;

    public float _zoomTime = 1f;

    public AnimationCurve _zoomAnimCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public AnimationCurve _zoomPosChangeCurve = AnimationCurve.EaseInOut(0f, 0f, 0.5f, 1f);

    /// <summary>The per-ship offsets by camera angle.</summary>
    public CameraShipTurnDeltasConfig? AngleDeltasConfig;

    /// <summary>The per-ship offsets by steering.</summary>
    public CameraShipTurnDeltasConfig? TurnDeltasConfig;

    protected IZephCameraTarget? _target;
    private CameraShake? _shake;
    private CameraShakeManager? _cameraShakeManager;
    protected MeridianCameraSetting? _cameraSetting;
    private EllipseMovement? _ellipseMovement;
    private CameraMode _mode = CameraMode.Normal;
    private float _defaultVelocity;
    private bool _initialised;
    private PhysicsWorld? _physics;
    private int _sceneryMask;
    private int _shipsMask;
    private float _shipPull = float.PositiveInfinity;
    private readonly RaycastHit[] _shipHits = new RaycastHit[8];
    private readonly RaycastHit[] _sceneryHits = new RaycastHit[8];
    private readonly RaycastHit[] _backHits = new RaycastHit[8];
    private float _passedScenery;

    /// <summary>How fast, in units a second, the camera comes in before another ship and goes back out.</summary>
    public float ShipPullSpeed = 40f;

    private const float SurfaceMargin = 1.5f;

    /// <summary>
    /// The share of its way to the ship that scenery may draw the camera in: nearer, it would stand in the ship's
    /// own rigging (the orbit is sized well outside the hull, so half of it is past the stern).
    /// </summary>
    public const float NearestSceneryPull = 0.5f;

    public MeridianCameraSetting? CameraSetting => _cameraSetting;

    /// <summary>
    /// How far from the camera, on its way to the ship, lies the ship's side of the scenery it stands inside or
    /// beyond (0 when it stands clear of all): nothing there can be aimed at, and the sea's unseen edge must not be.
    /// </summary>
    public float PassedScenery => _passedScenery;

    public EllipseMovement? Ellipse => _ellipseMovement;

    public IZephCameraTarget? Target => _target;

    public CameraShakeManager? ShakeManager => _cameraShakeManager;

    public override float GetCameraMinAngle => _cameraSetting?.CameraViewMinAngle ?? -40f;

    public override float GetCameraMaxAngle => _cameraSetting?.CameraViewMaxAngle ?? 40f;

    public override bool IsZooming => _zoomPosChanging;

    public float MaxCameraVelocity => _maxCameraVelocity;

    /// <summary>Finds the rig's camera parts and takes the camera's field of view as the normal one.</summary>
    public void Initialise(RigCamera rigCamera)
    {
        RigCamera = rigCamera ?? throw new ArgumentNullException(nameof(rigCamera));
        _shake = rigCamera.ShakeCarrier.GameObject.GetComponent<CameraShake>();
        _cameraShakeManager = rigCamera.ShakeCarrier.GameObject.GetComponent<CameraShakeManager>();
        _mode = CameraMode.Normal;
        _defaultFov = _zoomFOV = _currentFov = rigCamera.FieldOfView;
        _zoomFov = _defaultFov;
        _defaultVelocity = _maxCameraVelocity;
        _cameraShakeManager?.Init(this);
        // Made here, not at the first widening: the crosshair first changes mid-battle.
        _fovGetter = () => _currentFov;
        _fovSetter = v => _currentFov = v;
        _physics = Host.Services.Get<PhysicsWorld>();
        foreach (var name in (ReadOnlySpan<string>)[GameLayers.Environment, GameLayers.Ground])
        {
            int layer = Layers.NameToLayer(name);
            if (layer >= 0)
                _sceneryMask |= 1 << layer;
        }
        foreach (var name in (ReadOnlySpan<string>)[GameLayers.TeamAShip, GameLayers.TeamBShip, GameLayers.SailsATeam, GameLayers.SailsBTeam])
        {
            int layer = Layers.NameToLayer(name);
            if (layer >= 0)
                _shipsMask |= 1 << layer;
        }
        _initialised = true;
    }

    public override float GetFoV() => RigCamera?.FieldOfView ?? _currentFov;

    public override void AttachTarget(ICameraTarget? target, bool applyRotation)
    {
        if (target is not null)
        {
            if (target is not IZephCameraTarget zeph)
            {
                Engine.Logging.Log.Error($"[MeridianCamera] {target.GetType().Name} is not a camera target with presets; the orbit camera refuses it.");
                return;
            }
            _target = zeph;
            if (zeph.GetMeridianCameraSettings() is null)
                UpdateCameraSettings(_defaultMeridianCameraSetting);
        }
        else
        {
            _target = null;
            UpdateCameraSettings(_defaultMeridianCameraSetting);
        }
        if (applyRotation && _target?.AttachTransform is { } attach && _cameraSetting is not null)
            Transform.Rotation = Quaternion.Euler(_cameraSetting.StartAngle.X, attach.EulerAngles.Y, _cameraSetting.StartAngle.Z);
        _zoomPosChanging = false;
        _isFovMultiplierTweening = false;
        _posChangeTween?.Kill();
    }

    public override void ApplyShake(Vector3 position, float magnitude)
    {
        if (_shake is null)
            return;
        _shake.InduceStress(Vector3.Distance(_shake.Transform.Position, position), magnitude);
    }

    public override void ApplyCustomShake(CameraShakeData cameraShakeData) => _cameraShakeManager?.ApplyShake(cameraShakeData);

    public override void ApplyInput(Vector3 move, Quaternion rotation)
    {
    }

    public override void Enable() => Enabled = true;

    public override void Disable() => Enabled = false;

    public override float GetCurrentAngle() => SignedAngleOf(Transform.Forward);

    public virtual void UpdateCameraSettings(MeridianCameraSetting? settings)
    {
        _cameraSetting = settings;
        _ellipseMovement = settings is null ? null : new EllipseMovement(_target?.AttachTransform, settings, _mode == CameraMode.Zoom);
        _hullCenterIsFlipped = _hullCenterIsMoving = _hullCenterIsAtFirstBorder = _hullCenterIsSwitchFromRightSide = _hullCenterIsFinishingMovement = false;
        if (settings is not null && settings.HullCenterMove.Use)
        {
            _hullCenterIsFlipped = GetCurrentAngle() > settings.HullCenterMove.FirstBorder;
            float v = _hullCenterIsFlipped ? -1f : 1f;
            _hullCenterMultiplier = _hullCenterTargetMultiplier = v;
            _ellipseMovement!.CenterMultiplierX = v;
        }
    }

    public virtual CameraShipTurnDeltasConfig? GetAngleDeltasConfig() => AngleDeltasConfig;

    /// <summary>A hook on the new position; <paramref name="angle"/> is the signed camera angle.</summary>
    protected virtual void ModifyNewCameraPosition(ref Vector3 pos, float angle)
    {
    }

    public override void DoUpdate()
    {
        if (!_initialised && RigCamera is not null)
            Initialise(RigCamera);
        if (_target is null || _cameraSetting is null)
            UpdateCameraSettings(_defaultMeridianCameraSetting);
        if (RigCamera is not null)
            RigCamera.FieldOfView = _currentFov * (_fovMultiplier + 1f);
        UpdateTransform();
    }

    private void UpdateTransform()
    {
        var view = Transform.Forward;
        var attach = _target?.AttachTransform;
        if (attach is null || !attach.IsAlive() || _target!.PlayerId == 0 || _cameraSetting is null)
            return;
        if (_cameraSetting.CameraCustomRails is { } rails && rails.Path is not null)
        {
            float angle = SignedAngleOf(view);
            var pos = rails.Path.EvaluatePosition(rails.CalculatePathValue(angle));
            ModifyNewCameraPosition(ref pos, angle);
            Transform.Position = pos;
            return;
        }
        Transform.Position = GetPosition(view);
    }

    /// <summary>The rig position for a view direction (the hull-centre switch advances by one frame).</summary>
    public Vector3 GetPosition(Vector3 viewDir)
    {
        UpdateEllipseMovement(viewDir);
        bool zoom = _mode == CameraMode.Zoom;
        var pos = GetPositionForNormalMode(viewDir, zoom, false, default, default);
        if (_cameraSetting?.EllipseRenderer is { } drawer && drawer.GameObject.ActiveInHierarchy && _ellipseMovement is not null)
            DrawEllipse(drawer, viewDir, zoom, pos);
        return pos;
    }

    // The outline through the camera's place seen straight along the bow and straight abeam.
    private void DrawEllipse(EllipseDrawer drawer, Vector3 viewDir, bool zoom, Vector3 pos)
    {
        var attach = _target!.AttachTransform!;
        var center = _ellipseMovement!.Center;
        var c = attach.Position + center;
        var forward = attach.Forward;
        var right = attach.Right;
        var f = new Vector3(forward.X, viewDir.Y, forward.Z);
        var l = new Vector3(-right.X, 0f, -right.Z);
        if (f.LengthSquared() < 1e-12f || l.LengthSquared() < 1e-12f)
            return;
        f = Vector3.Normalize(f);
        l = Vector3.Normalize(l);
        var a = GetPositionForNormalMode(f, zoom, true, f, l);
        var b = GetPositionForNormalMode(l, zoom, true, l, f);
        static float Flat(Vector3 from, Vector3 to) => new Vector2(to.X - from.X, to.Z - from.Z).Length();
        drawer.Setup(new Vector2(Flat(c, b), Flat(c, a)), _cameraSetting!.EllipseLineWidth, _cameraSetting.EllipseLineResolution);
        drawer.Transform.LocalPosition = new Vector3(center.X, pos.Y - 1f, center.Z);
    }

    protected Vector3 GetPositionForNormalMode(Vector3 viewDir, bool isZoom, bool getNewPos, Vector3 forwardNewPos, Vector3 rightNewPos)
    {
        var setting = _cameraSetting!;
        var f = getNewPos ? forwardNewPos : Transform.Forward;
        var r = getNewPos ? rightNewPos : Transform.Right;
        var attach = _target!.AttachTransform!;
        var p = attach.Position;
        float h = isZoom ? 0f : setting.Height;
        float pitch = CameraAngles.ViewPitch(viewDir, out var d);
        float t = Math.Clamp(pitch * setting.PosShiftMultiplier, setting.VertPosClampAngleMin, MathF.Max(setting.VertPosClampAngleMin, setting.VertPosClampAngleMax));
        var s = isZoom ? Vector3.Zero : Up * setting.YShiftByAngle.Evaluate(t) - d * setting.XShiftByAngle.Evaluate(t);
        var e = _ellipseMovement is null ? Vector3.Zero : isZoom
            ? _ellipseMovement.GetShift(f, true, setting.ZoomScaleWidthByWeaponFOV.Evaluate(_zoomFov), setting.ZoomScaleLengthByWeaponFOV.Evaluate(_zoomFov))
            : _ellipseMovement.GetShift(f, false, 1f, 1f);
        var pos = p + Up * h + r * setting.Displ - d * setting.Shift + s + e;
        if (getNewPos)
            return pos;
        if (_zoomPosChanging)
        {
            float k = Mathf.Clamp01(_zoomPosChangeCurve.Evaluate(Now - _setFovStartTime));
            pos = _posBeforeZoomChange + (pos - _posBeforeZoomChange) * k;
        }
        float angle = SignedAngleOf(viewDir);
        if (_target is ICameraShipTarget ship)
        {
            var q = attach.Rotation;
            if (GetAngleDeltasConfig() is { } angleDeltas)
                pos += Vector3.Transform(angleDeltas.GetForAngle(ship.ShipId, angle).Position, q);
            if (TurnDeltasConfig is { } turnDeltas)
                pos += Vector3.Transform(turnDeltas.GetForAngle(ship.ShipId, ship.Steering, angle).Position, q);
        }
        ModifyNewCameraPosition(ref pos, angle);
        // The sight line starts above the deck, where the camera looks from: one from the waterline met every quay
        // or beach astern right behind the stern, and drew the camera into the ship's own hull.
        var eye = p + Up * h;
        return KeepOutOfOtherShips(attach, eye, KeepOutOfScenery(eye, pos));
    }

    // Rocks, islands and cliffs between the ship and the camera would hide her when the camera stands beyond them:
    // it comes in front of the nearest such, short of its face so the near plane does not cut into it, but never
    // nearer than the nearest pull, where it would stand in the ship's own rigging; a rock too near for that takes
    // the camera into itself instead. A camera inside the land (a cliff right astern, a hill alongside) stays where
    // it is. From inside, the land's faces turned away are not drawn, so the ship is seen through it at her usual
    // size, where a pull would bring her hull over the controls. A collider nothing draws (the sea's edge) hides
    // nothing and is passed through.
    private Vector3 KeepOutOfScenery(Vector3 eye, Vector3 pos)
    {
        _passedScenery = 0f;
        if (_physics is null || _sceneryMask == 0 || !SightLine(eye, pos, out var direction, out float length))
            return pos;
        int hits = _physics.RaycastNonAlloc(new Engine.Maths.Ray(eye, direction), _sceneryHits, length, _sceneryMask);
        for (int i = 0; i < hits; i++)
        {
            var collider = _sceneryHits[i].Collider;
            float near = _sceneryHits[i].Distance;
            float far = collider is not null && collider.GameObject.GetComponent<Engine.Rendering.Renderer>() is not null
                ? FarSide(pos, -direction, length, collider) : float.NaN;
            bool hides = !float.IsNaN(far);
            float allowed = length;
            if (hides)
            {
                allowed = MathF.Max(near - SurfaceMargin, length * NearestSceneryPull);
                if (allowed > far - SurfaceMargin)
                    allowed = MathF.Max(near, far - SurfaceMargin);
            }
            // The camera stands inside or beyond this one: the crosshair's ray starts on its face towards the ship.
            if (allowed > near)
                _passedScenery = allowed - near + SurfaceMargin;
            if (hides)
                return eye + direction * allowed;
        }
        return pos;
    }

    // How far from the ship the ray back from the camera leaves the collider, when the camera stands beyond it;
    // NaN when the camera is inside it.
    private float FarSide(Vector3 pos, Vector3 back, float length, Collider collider)
    {
        int hits = _physics!.RaycastNonAlloc(new Engine.Maths.Ray(pos, back), _backHits, length, _sceneryMask);
        for (int i = 0; i < hits; i++)
        {
            if (_backHits[i].Collider == collider && _backHits[i].Distance > 1e-3f)
                return length - _backHits[i].Distance;
        }
        return float.NaN;
    }

    // Another ship between the followed one and the camera would fill the view from inside its hull or sails:
    // the camera comes in front of it, at a bounded speed so the view glides instead of jumping.
    private Vector3 KeepOutOfOtherShips(Transform attach, Vector3 from, Vector3 pos)
    {
        if (_physics is null || _shipsMask == 0 || !SightLine(from, pos, out var direction, out float length))
            return pos;
        float allowed = length;
        int hits = _physics.RaycastNonAlloc(new Engine.Maths.Ray(from, direction), _shipHits, length + SurfaceMargin, _shipsMask);
        for (int i = 0; i < hits; i++)
        {
            if (_shipHits[i].Collider is not { } collider || IsUnder(collider.Transform, attach))
                continue;
            allowed = MathF.Max(0f, _shipHits[i].Distance - SurfaceMargin);
            break;
        }
        float step = ShipPullSpeed * MathF.Max(FrameTime, 0f);
        _shipPull = float.IsPositiveInfinity(_shipPull) ? allowed : Mathf.MoveTowards(MathF.Min(_shipPull, length), allowed, step);
        return _shipPull < length ? from + direction * _shipPull : pos;
    }

    // The way from the ship's eye to the camera; false when they all but meet.
    private static bool SightLine(Vector3 from, Vector3 to, out Vector3 direction, out float length)
    {
        var line = to - from;
        length = line.Length();
        direction = length < 1e-3f ? Vector3.Zero : line / length;
        return length >= 1e-3f;
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            if (x == root)
                return true;
        }
        return false;
    }

    /// <summary>The signed camera angle of a direction against the target's bow.</summary>
    protected float SignedAngleOf(Vector3 direction)
    {
        var bow = _target?.AttachTransform is { } attach && attach.IsAlive() ? attach.Forward : Vector3.UnitZ;
        return CameraAngles.Signed(bow, direction);
    }

    public void SetCameraEllipseEnabled(bool isEnabled)
    {
        if (_cameraSetting?.EllipseRenderer is { } drawer)
            drawer.GameObject.SetActive(isEnabled);
    }

    public void SetMaxCameraVelocity(float newVelocity)
    {
        _maxCameraVelocity = newVelocity;
        _zoomPosChanging = false;
    }

    public void ResetMaxCameraVelocity() => _maxCameraVelocity = _defaultVelocity;

    private TweenManager Tweens => Host.Services.Get<TweenManager>() ?? TweenManager.Install(Host);
}
