using System.Numerics;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Match;

namespace Broadside.BattleCamera;

/// <summary>Marks every frame which other ships the camera can see: not behind it, and not hidden behind an obstacle at both bow and stern.</summary>
public sealed class VisibilityCheckController : IVisibilityCheckController
{
    private readonly RaycastHit[] _obstacleHits = new RaycastHit[1];
    private IZephCameraController? _cameraController;
    private int _layerMask;
    private Camera? _camera;
    private bool _cameraSetManualy;
    private MatchManager? _match;
    private PhysicsWorld? _physics;

    public VisibilityCheckController()
    {
    }

    public VisibilityCheckController(IZephCameraController cameraController, int layerMask)
    {
        _cameraController = cameraController;
        _layerMask = layerMask;
        ResetCamera();
    }

    public Camera? TestedCamera => _camera;

    public void Setup(MatchManager match)
    {
        _match = match;
        _physics = match.Host.Services.Get<PhysicsWorld>();
        var rig = BattleCameraRig.Find(match.Host);
        if (rig is null)
            return;
        _cameraController ??= rig.Rig;
        if (_layerMask == 0)
            _layerMask = rig.VisibilityLayerMask;
        rig.Visibility = this;
        ResetCamera();
    }

    public void SetCamera(Camera camera)
    {
        _camera = camera;
        _cameraSetManualy = true;
    }

    public void ResetCamera()
    {
        _camera = _cameraController?.GetCamera();
        _cameraSetManualy = false;
    }

    public bool CameraSetManually => _cameraSetManualy;

    public void OnUpdate()
    {
        if (_match is null || _camera is null)
            return;
        var players = _match.Players;
        for (int i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (player.Equals(_match.MainPlayer) || ShipViewCameraInfo.Of(player) is not { } view)
                continue;
            view.VisibleByCamera = IsVisible(view);
        }
    }

    /// <summary>In front of the camera, and a clear line to the bow or else to the stern.</summary>
    public bool IsVisible(ShipViewCameraInfo view)
    {
        if (_camera is null)
            return false;
        if (_camera.WorldToScreenPoint(view.Transform.Position).Z < 0f)
            return false;
        return !Blocked(view.FrontPosition) || !Blocked(view.BackPosition);
    }

    private bool Blocked(Vector3 point)
    {
        if (_camera is null)
            return false;
        _physics ??= _camera.Host.Services.Get<PhysicsWorld>();
        if (_physics is null)
            return false;
        var origin = _camera.Transform.Position;
        var toPoint = point - origin;
        float distance = toPoint.Length();
        if (distance < 1e-5f)
            return false;
        var ray = new Engine.Maths.Ray(origin, toPoint / distance);
        return _physics.RaycastNonAlloc(ray, _obstacleHits, distance, _layerMask) > 0;
    }

    public void Dispose()
    {
    }
}
