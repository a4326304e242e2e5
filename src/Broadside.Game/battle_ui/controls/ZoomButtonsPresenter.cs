using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>Wires the zoom button to the zoom controller and shows the small ship picture while zoomed.</summary>
public sealed class ZoomButtonsPresenter : IDisposable
{
    private readonly ZephButton _zoomButton;
    private readonly GameObject _zoomPanel;
    private readonly IZoomController _zoomController;
    private readonly Graphic? _zoomMiniShip;
    private bool _inZoom;

    public ZoomButtonsPresenter(ZephButton zoomButton, GameObject zoomPanel, IZoomController zoomController, Graphic? zoomMiniShip)
    {
        _zoomButton = zoomButton;
        _zoomPanel = zoomPanel;
        _zoomController = zoomController;
        _zoomMiniShip = zoomMiniShip;
        _zoomMiniShip?.GameObject.SetActive(false);
        _zoomButton.OnClick += OnZoomClicked;
        _zoomController.OnZoomChanged += OnZoomChanged;
    }

    public bool InZoom => _inZoom;

    public void SetZoomButtonVisible(bool visible) => _zoomPanel.SetActive(visible);

    public void Dispose()
    {
        _zoomButton.OnClick -= OnZoomClicked;
        _zoomController.OnZoomChanged -= OnZoomChanged;
    }

    // Always asks for the opposite of the last state the controller reported.
    private void OnZoomClicked() => _zoomController.SetZoomStatus(!_inZoom, false);

    private void OnZoomChanged(bool zoomed)
    {
        _inZoom = zoomed;
        _zoomMiniShip?.GameObject.SetActive(zoomed);
    }
}
