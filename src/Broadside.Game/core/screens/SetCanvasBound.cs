using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.Core;

/// <summary>
/// Fits a canvas panel to the screen's safe area, on each axis it keeps a margin on, once when it is created; it
/// does not follow later changes. The desktop's safe area is the whole window, so there the panel fills it.
/// </summary>
public sealed class SetCanvasBound : Component
{
    private RectTransform? _panel;
    private Rect lastSafeArea;

    public bool _marginX = true;
    public bool _marginY = true;

    /// <summary>The safe area last applied, in pixels.</summary>
    public Rect LastSafeArea => lastSafeArea;

    protected override void Awake()
    {
        _panel = GameObject.GetComponent<RectTransform>();
        Refresh();
    }

    private void Refresh()
    {
        var safeArea = Host.Screen.SafeArea;
        if (safeArea != lastSafeArea)
            ApplySafeArea(safeArea);
    }

    private void ApplySafeArea(Rect r)
    {
        float width = Host.Screen.Width;
        float height = Host.Screen.Height;
        if (!_marginX)
            r = new Rect(0f, r.Y, width, r.Height);
        if (!_marginY)
            r = new Rect(r.X, 0f, r.Width, height);
        if (_panel is not null && width > 0f && height > 0f)
        {
            _panel.AnchorMin = new Vector2(r.X / width, r.Y / height);
            _panel.AnchorMax = new Vector2((r.X + r.Width) / width, (r.Y + r.Height) / height);
        }
        lastSafeArea = r;
    }
}
