using Broadside.Engine.Core;

namespace Broadside.Engine.UI;

/// <summary>
/// The root of a tree of canvas elements. A root canvas in screen space covers the screen and is scaled by
/// its <see cref="CanvasScaler"/>; a world-space canvas keeps the rectangle it is given. A canvas below
/// another one is drawn as part of its root, in hierarchy order. Canvases draw by <see cref="SortingOrder"/>,
/// then in hierarchy order; later ones on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RectTransform? _rectTransform;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortingOrder { get; set; }

    /// <summary>The camera of a world-space canvas (and the conversion camera of a camera-space one).</summary>
    public ICanvasCamera? WorldCamera { get; set; }

    /// <summary>Canvas units per world unit for sprites; sprites are drawn at their pixel size when both are 100.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit, set by the scaler on a screen-space root canvas.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    public RectTransform RectTransform => _rectTransform ??= (RectTransform)Transform;

    public bool IsRootCanvas => RootOf(this) == this;

    /// <summary>The outermost enabled canvas above (or this one).</summary>
    public Canvas RootCanvas => RootOf(this);

    /// <summary>Whether the canvas is seen in screen space (overlay or camera mode).</summary>
    public bool IsScreenSpace => RootCanvas.RenderMode != CanvasRenderMode.WorldSpace;

    /// <summary>The camera that turns screen points into this canvas's points; null for a screen-space canvas.</summary>
    public ICanvasCamera? EventCamera => RootCanvas.RenderMode == CanvasRenderMode.WorldSpace ? RootCanvas.WorldCamera : null;

    /// <summary>Graphics of this root canvas in the order they were last drawn; the raycaster reads it.</summary>
    internal List<Graphic> DrawnGraphics { get; } = [];

    internal int RegistrationOrder { get; set; }

    protected internal override void Awake()
    {
        RectTransformRequirement.Ensure(GameObject);
        _rectTransform = (RectTransform)Transform;
    }

    protected internal override void OnEnable() => UiSystem.For(Host).Register(this);

    protected internal override void OnDisable()
    {
        DrawnGraphics.Clear();
        UiSystem.For(Host).Unregister(this);
    }

    private static Canvas RootOf(Canvas canvas)
    {
        var root = canvas;
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is { Enabled: true })
                root = c;
        }
        return root;
    }
}
