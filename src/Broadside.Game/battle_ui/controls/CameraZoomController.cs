using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// The scope zoom of the battle camera as the zoom button drives it: asking for a state the camera is not in
/// switches its zoom mode. Every switch slows the camera's drag by the ship's <see cref="ShipZoomSettings.ZoomSenseK"/>
/// while zoomed, tells the crosshair the camera's mode, hides the local ship's sails while zoomed (shows them
/// after), lights the controls panel's scope overlay, turns the ship preview and tells the local ship.
/// </summary>
public sealed class CameraZoomController : IZoomController, IDisposable
{
    private readonly IZephCameraController _camera;
    private readonly ControlsView _controls;
    private readonly Func<MyShipController?> _ship;
    private readonly Action<CameraMode>? _aimViews;
    private bool _inZoom;

    /// <param name="aimViews">The crosshair views, told the camera's mode at every switch.</param>
    /// <param name="preview">The ship preview shown while zoomed, which follows the local ship.</param>
    public CameraZoomController(IZephCameraController camera, ControlsView controls, Func<MyShipController?> ship, Action<CameraMode>? aimViews = null, ZoomShipPreviewView? preview = null)
    {
        _camera = camera;
        _controls = controls;
        _ship = ship;
        _aimViews = aimViews;
        if (preview is not null)
            preview.Ship = ship;
        _inZoom = camera.CurrentMode == CameraMode.Zoom;
        camera.ZoomChanged += OnCameraZoomChanged;
    }

    public bool IsInZoom => _inZoom;

    public event Action<bool>? OnZoomChanged;

    /// <summary>
    /// Zoom on or off. The rig's own switch flips its mode on every call, so it is asked only for a change: a
    /// second "off" (the sprint, the death and the battle's end all ask) never turns the zoom back on. With
    /// <paramref name="forceOnlyFOV"/> the view is put at the ship's default field of view at once.
    /// </summary>
    public void SetZoomStatus(bool status, bool forceOnlyFOV)
    {
        if ((_camera.CurrentMode == CameraMode.Zoom) != status)
            _camera.ChangeZoom();
        if (forceOnlyFOV)
            _camera.SetFov(_ship()?.ShipData.ZoomSettings.DefaultFov ?? new ShipZoomSettings().DefaultFov);
    }

    public void Dispose() => _camera.ZoomChanged -= OnCameraZoomChanged;

    private void OnCameraZoomChanged()
    {
        bool zoomed = _camera.CurrentMode == CameraMode.Zoom;
        if (zoomed == _inZoom)
            return;
        _inZoom = zoomed;
        var ship = _ship();
        _camera.CameraSensitivityFreezer = zoomed ? ship?.ShipData.ZoomSettings.ZoomSenseK ?? 1f : 1f;
        _aimViews?.Invoke(_camera.CurrentMode);
        ship?.BattleView?.SetSailsOpacitySystem(!zoomed, 0f);
        _controls.SetZoom(zoomed);
        ship?.OnZoomChanged(zoomed);
        OnZoomChanged?.Invoke(zoomed);
    }
}
