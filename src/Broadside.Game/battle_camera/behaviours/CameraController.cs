/*
 * Keeps a list of camera behaviours, of which at most one is current, and forwards shakes, updates
 * and angle limits to that one. Setup fills the list, SetCameraBehaviour picks from it by type,
 * and AttachTarget stores the target so that a behaviour picked later receives it too. While none
 * is current, the forwarded calls do nothing and the angle limits fall back to -40 and 40.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.BattleCamera;

/// <summary>The older camera facade: behaviours and a target, without presets, zoom or aim.</summary>
public sealed class CameraController : Behaviour, ICameraController
{
    private readonly List<CameraBehaviour> _cameras = [];
    private CameraBehaviour? _currentController;
    private ICameraTarget? _target;
    private bool _lastApplyRotation;
    private Camera? _camera;

    public LocationViewPoint? _viewPoint;

    public event Action? TargetChanged;

    public float GetCameraMinAngle => _currentController?.GetCameraMinAngle ?? -40f;

    public float GetCameraMaxAngle => _currentController?.GetCameraMaxAngle ?? 40f;

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public void Setup(IEnumerable<CameraBehaviour> behaviours)
    {
        _cameras.Clear();
        _cameras.AddRange(behaviours);
    }

    protected override void OnEnable() => _camera ??= GameObject.GetComponentInChildren<Camera>(true);

    public Camera? GetCamera() => _camera;

    public void ShowLocationViewPoint()
    {
        // The target is dropped first, so the current behaviour is told to let go before the
        // transform is put on the view point; without a live view point the transform stays where
        // it is.
        AttachTarget(null, true);
        if (_viewPoint.IsAlive())
            Transform.SetPositionAndRotation(_viewPoint.Transform.Position, _viewPoint.Transform.Rotation);
    }

    public void AttachTarget(ICameraTarget? target, bool applyRotation)
    {
        _target = target;
        _lastApplyRotation = applyRotation;
        _currentController?.AttachTarget(target, applyRotation);
        TargetChanged?.Invoke();
    }

    public void ApplyShake(Vector3 position, float magnitude, uint targetPlayerId) => _currentController?.ApplyShake(position, magnitude);

    public void SetCameraBehaviour(Type behaviourType)
    {
        _currentController?.Disable();
        // Only the exact runtime type matches, so asking for a base type finds nothing. The
        // previous behaviour is already disabled here, and a miss leaves none current.
        _currentController = _cameras.Find(c => c.GetType() == behaviourType);
        if (_currentController is null)
            return;
        _currentController.Enable();
        _currentController.AttachTarget(_target, _lastApplyRotation);
    }

    public void DoUpdate(float delta) => _currentController?.DoUpdate();

    public void DoLateUpdate(float deltaTime)
    {
    }
}
