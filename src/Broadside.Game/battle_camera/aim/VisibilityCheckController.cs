using System.Numerics;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Match;

namespace Broadside.BattleCamera;

/// <summary>
/// Marks every frame which other ships the camera can see: not behind it, and not hidden behind an obstacle at both
/// bow and stern. Whether a ship is behind the camera is tested every frame; the obstacle rays, the dear part, are
/// cast for a ship every <see cref="RayRefreshFrames"/> frames, the ships taking turns, and at once when the ship
/// comes round in front of the camera or the camera is swapped. The readers are coarser still: the auto-aim's list
/// refreshes every 0.3 s, and a bar shown two frames late is not seen.
/// </summary>
public sealed class VisibilityCheckController : IVisibilityCheckController
{
    /// <summary>How many frames a ship's line of sight is kept before its rays are cast again.</summary>
    public const int RayRefreshFrames = 3;

    private Camera? _raysCamera;
    private bool _cameraSwapped;
    private int _frame;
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
        BeginFrame();
        var players = _match.Players;
        for (int i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (player.Equals(_match.MainPlayer) || ShipViewCameraInfo.Of(player) is not { } view)
                continue;
            Refresh(view, i);
        }
    }

    internal void BeginFrame()
    {
        _frame++;
        _cameraSwapped = !ReferenceEquals(_raysCamera, _camera);
        _raysCamera = _camera;
    }

    /// <summary>Sets the ship's flag for this frame; <paramref name="turn"/> spreads the ships' rays over the frames.</summary>
    internal void Refresh(ShipViewCameraInfo view, int turn)
    {
        if (!InFront(view))
        {
            view.VisibleByCamera = false;
            view.LineOfSightDue = true;
            return;
        }
        if (_cameraSwapped || view.LineOfSightDue || (_frame + turn) % RayRefreshFrames == 0)
        {
            view.LineOfSightClear = ClearLine(view);
            view.LineOfSightDue = false;
        }
        view.VisibleByCamera = view.LineOfSightClear;
    }

    /// <summary>In front of the camera, and a clear line to the bow or else to the stern, cast now.</summary>
    public bool IsVisible(ShipViewCameraInfo view) => InFront(view) && ClearLine(view);

    private bool InFront(ShipViewCameraInfo view) =>
        _camera is not null && !(_camera.WorldToScreenPoint(view.Transform.Position).Z < 0f);

    private bool ClearLine(ShipViewCameraInfo view) => !Blocked(view.FrontPosition) || !Blocked(view.BackPosition);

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
        return _physics.RaycastAny(ray, distance, _layerMask);
    }

    public void Dispose()
    {
    }
}
