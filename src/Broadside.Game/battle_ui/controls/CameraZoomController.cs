using Broadside.BattleCamera;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// The scope zoom of the battle camera as the zoom button drives it: asking for a state the camera is not in
/// switches its zoom mode; every switch lights the controls panel's scope overlay and tells the local ship.
/// </summary>
public sealed class CameraZoomController : IZoomController, IDisposable
{
    private readonly IZephCameraController _camera;
    private readonly ControlsView _controls;
    private readonly Func<MyShipController?> _ship;
    private bool _inZoom;

    public CameraZoomController(IZephCameraController camera, ControlsView controls, Func<MyShipController?> ship)
    {
        _camera = camera;
        _controls = controls;
        _ship = ship;
        _inZoom = camera.CurrentMode == CameraMode.Zoom;
        camera.ZoomChanged += OnCameraZoomChanged;
    }

    public bool IsInZoom => _inZoom;

    public event Action<bool>? OnZoomChanged;

    public void SetZoomStatus(bool status, bool forceOnlyFOV)
    {
        if ((_camera.CurrentMode == CameraMode.Zoom) != status)
            _camera.ChangeZoom();
    }

    public void Dispose() => _camera.ZoomChanged -= OnCameraZoomChanged;

    private void OnCameraZoomChanged()
    {
        bool zoomed = _camera.CurrentMode == CameraMode.Zoom;
        if (zoomed == _inZoom)
            return;
        _inZoom = zoomed;
        _controls.SetZoom(zoomed);
        _ship()?.OnZoomChanged(zoomed);
        OnZoomChanged?.Invoke(zoomed);
    }
}
