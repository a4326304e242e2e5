using System.Globalization;
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Ships;

/// <summary>
/// An artist's dial for the sails' fade: on the local ship, a slider over the screen sets how far the sails may
/// fade out of the camera's way, and the sail takes it every frame. It sleeps until the match wakes it for the
/// local ship. Only an artist's test ship carries one: it writes over the fader's own value every frame.
/// </summary>
public sealed class ShipOpacityGUI : Behaviour
{
    public const int SortingOrder = 90;

    private readonly RendererInputs _inputs = new();
    private GameObject? _root;
    private Slider? _slider;
    private Text? _label;

    public bool IsPlayer { get; set; }

    /// <summary>The sail whose own material input it writes, as the fader writes it.</summary>
    public Renderer? SailMaterial { get; set; }

    public float MinOpacity { get; set; } = 0.35f;

    public int FontSize { get; set; } = 10;

    /// <summary>Where the slider stands, as fractions of the screen's width and height from its top left.</summary>
    public Vector2 OpacityMaxPositionAxes { get; set; } = new(0.02f, 0.2f);

    /// <summary>Where the value stands, as fractions of the screen's width and height from its top left.</summary>
    public Vector2 OpacityMaxTextPosition { get; set; } = new(0.1f, 0.2f);

    /// <summary>The slider, once the local ship has it.</summary>
    public Slider? OpacitySlider => _slider;

    /// <summary>The value shown beside the slider.</summary>
    public string ShownValue => _label?.Value ?? "";

    protected override void Awake() => Enabled = false;

    public void Init()
    {
        IsPlayer = true;
        Enabled = true;
    }

    protected override void OnEnable()
    {
        if (IsPlayer)
            ShowGui(true);
    }

    protected override void OnDisable() => ShowGui(false);

    protected override void OnDestroy()
    {
        if (_root is not null)
            Host.Objects.Destroy(_root);
    }

    protected override void Update()
    {
        if (SailMaterial is not null)
            _inputs.SetFloat(SailMaterial, SailFadeScript.MinOpacityProperty, MinOpacity);
    }

    private void ShowGui(bool shown)
    {
        if (shown && _slider is null)
            Build();
        _root?.SetActive(shown);
    }

    // A canvas of its own over the HUD: the ship's view is no screen and has none.
    private void Build()
    {
        var root = _root = new GameObject(Host, "Sail opacity tuning") { Layer = Layers.UI };
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var sprites = ScreenUi.Sprites(root);
        var track = At(canvas.CreateChild("Slider"), OpacityMaxPositionAxes, new Vector2(150, 100));
        var back = ScreenUi.Centered(track.CreateChild("Track"), Vector2.Zero, new Vector2(150, 16));
        var hit = ScreenUi.Panel(back, sprites.RoundedRect, new Color(0.02f, 0.04f, 0.09f, 0.9f));
        var fillArea = ScreenUi.Centered(track.CreateChild("FillArea"), Vector2.Zero, new Vector2(144, 10));
        var fill = ScreenUi.Stretch(fillArea.CreateChild("Fill"));
        ScreenUi.Panel(fill, sprites.RoundedRect, ScreenUi.Gold, raycast: false);
        var handleArea = ScreenUi.Centered(track.CreateChild("HandleArea"), Vector2.Zero, new Vector2(130, 40));
        var handle = handleArea.CreateChild("Handle");
        handle.SizeDelta = new Vector2(36, 36);
        ScreenUi.Panel(handle, sprites.Circle, Color.White, raycast: false);
        _label = ScreenUi.Label(At(canvas.CreateChild("Value"), OpacityMaxTextPosition, new Vector2(10, 10)),
            "", FontSize, Color.White, TextAnchor.MiddleLeft, bold: true);
        _label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        _label.VerticalOverflow = VerticalWrapMode.Overflow;
        _slider = track.GameObject.AddComponent<Slider>(s =>
        {
            s.TargetGraphic = hit;
            s.FillRect = fill;
            s.HandleRect = handle;
            s.MinValue = 0f;
            s.MaxValue = 1f;
        });
        _slider.Value = MinOpacity;
        _slider.OnValueChanged.AddListener(SetMinOpacity);
        SetMinOpacity(MinOpacity);
    }

    private void SetMinOpacity(float value)
    {
        MinOpacity = value;
        if (_label is not null)
            _label.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    private static RectTransform At(RectTransform rt, Vector2 fraction, Vector2 size)
    {
        var anchor = new Vector2(fraction.X, 1f - fraction.Y);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = size;
        return rt;
    }
}
