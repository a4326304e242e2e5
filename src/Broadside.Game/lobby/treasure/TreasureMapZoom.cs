/*
 * Switches the chart between its starting scale and ZoomValue. Both buttons call the same toggle,
 * and UpdateElements then applies the state to position, scrolling and scale together. Start takes
 * the ScrollRect from its own object and begins unzoomed.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>The map's zoom: either button toggles between the whole map and a closer look that can be dragged about.</summary>
public sealed class TreasureMapZoom : Behaviour
{
    private ScrollRect? _scroll;
    /// <summary>
    /// Read from the target in Start, so zooming out returns to whatever scale the layout gave it.
    /// </summary>
    private float _defaultZoom = 1f;
    private bool _zoomed;

    public Button? ButtonZoomIn { get; set; }

    public Button? ButtonZoomOut { get; set; }

    public RectTransform? ZoomTarget { get; set; }

    public float ZoomValue { get; set; } = 1.8f;

    public bool Zoomed => _zoomed;

    protected override void Start()
    {
        _scroll = GameObject.GetComponent<ScrollRect>();
        _defaultZoom = ZoomTarget?.LocalScale.X ?? 1f;
        _zoomed = false;
        UpdateElements();
    }

    protected override void OnEnable()
    {
        ButtonZoomIn?.OnClick.AddListener(ChangeZoom);
        ButtonZoomOut?.OnClick.AddListener(ChangeZoom);
    }

    protected override void OnDisable()
    {
        ButtonZoomIn?.OnClick.RemoveListener(ChangeZoom);
        ButtonZoomOut?.OnClick.RemoveListener(ChangeZoom);
    }

    public void ChangeZoom()
    {
        _zoomed = !_zoomed;
        UpdateElements();
    }

    private void UpdateElements()
    {
        if (!_zoomed)
        {
            // Leftover movement is stopped and the chart centred before scrolling is switched off,
            // since the player could not drag it back afterwards.
            _scroll?.StopMovement();
            if (ZoomTarget is not null)
                ZoomTarget.LocalPosition = Vector3.Zero;
        }
        if (_scroll is not null)
            _scroll.Enabled = _zoomed;
        float s = _zoomed ? ZoomValue : _defaultZoom;
        if (ZoomTarget is not null)
            ZoomTarget.LocalScale = new Vector3(s, s, 0f);
    }
}
