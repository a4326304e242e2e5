/*
 * Turns a tagged string into drawn runs of glyphs and into the sizes a layout asks for. Setters
 * only store values; the next read of the text, layout or preferred size does the work. Parse
 * splits the string into visible text and styled spans, then EnsureLayout or Measure builds a
 * TextLayout if its key has changed. Drawing walks the laid-out runs and takes each run's style
 * from the span it points to, so runs and spans must come from the same parse.
 */
using System.Numerics;
using System.Text;
using Broadside.Engine.Typography;
using Broadside.Engine.UI.Layout;

namespace Broadside.Engine.UI;

/// <summary>
/// A label: <see cref="Value"/> in a font and size, aligned in its rectangle, wrapped or not, with rich-text
/// colour, bold, italic and size tags unless <see cref="SupportRichText"/> is off. Tagged colours replace the
/// label's colour (fade colour and group alpha still apply). Its preferred size is the text's size.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private readonly StringBuilder _visibleBuilder = new();
    private readonly List<TextSpan> _spans = [];
    private readonly TextLayout _layout = new();
    /// <summary>
    /// Kept apart from the drawn layout so that measuring does not overwrite it. Preferred width
    /// and height share this one, so reading one after the other can rebuild it.
    /// </summary>
    private readonly TextLayout _measure = new();
    private string _value = "";
    private string _visible = "";
    private bool _parsed;
    private Font? _font;
    private int _fontSize = 14;
    private bool _supportRichText = true;
    /// <summary>
    /// Null forces a build at the next read, as no key equals it.
    /// </summary>
    private LayoutKey? _layoutKey;
    private LayoutKey? _measureKey;

    /// <summary>The text, rich-text tags included.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value == _value)
                return;
            _value = value;
            // Parsing waits for the next read, so several changes in a row cost one parse.
            _parsed = false;
        }
    }

    /// <summary>The font; the bundled default when not set.</summary>
    public Font Font
    {
        get => _font ?? UiSystem.For(Host).Fonts.Default;
        set => _font = value;
    }

    /// <summary>Size in canvas units.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(0, value);
    }

    /// <summary>
    /// Applied only while drawing. It is in neither the layout settings nor the key, so changing it
    /// does not rebuild the layout.
    /// </summary>
    public FontStyle FontStyle { get; set; }

    public float LineSpacing { get; set; } = 1f;

    public bool SupportRichText
    {
        get => _supportRichText;
        set
        {
            if (value == _supportRichText)
                return;
            _supportRichText = value;
            _parsed = false;
        }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Choose the largest size from <see cref="ResizeTextMinSize"/> to <see cref="ResizeTextMaxSize"/> that fits.</summary>
    public bool ResizeTextForBestFit { get; set; }

    public int ResizeTextMinSize { get; set; } = 10;

    public int ResizeTextMaxSize { get; set; } = 40;

    /// <summary>The text as shown, without its tags.</summary>
    public string VisibleText
    {
        get
        {
            Parse();
            return _visible;
        }
    }

    /// <summary>The styled spans of <see cref="VisibleText"/>.</summary>
    public IReadOnlyList<TextSpan> Spans
    {
        get
        {
            Parse();
            // This is the live list, not a copy; a later parse changes it for a caller that kept
            // it.
            return _spans;
        }
    }

    /// <summary>The layout for the current rectangle, as last drawn or as built now.</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout(RectTransform.Rect.Size);
            return _layout;
        }
    }

    public float MinWidth => 0f;

    public float PreferredWidth
    {
        get
        {
            // With no width limit and no wrapping, the rectangle's present width does not affect
            // the result.
            Measure(float.PositiveInfinity, wrap: false);
            return _measure.ContentWidth;
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight
    {
        get
        {
            // The height depends on the rectangle's current width, so that width must be settled
            // before this is read.
            Measure(RectTransform.Rect.Width, HorizontalOverflow == HorizontalWrapMode.Wrap);
            return _measure.ContentHeight;
        }
    }

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>
    /// Nothing to prepare: the preferred sizes are measured when read.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected internal override void OnPopulateMesh(UiMeshBuilder mesh)
    {
        var rect = mesh.Rect;
        // Must come before the runs, visible text and spans are read, since it may parse and
        // rebuild them.
        EnsureLayout(rect.Size);
        var font = Font;
        var baseColor = Color;
        bool bold = FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool italic = FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        var runs = _layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Length == 0)
                continue;
            var color = baseColor;
            bool b = bold, it = italic;
            // A negative index means no span, so the label's own style stands.
            if (run.SpanIndex >= 0)
            {
                var span = _spans[run.SpanIndex];
                if (span.HasColor)
                    color = span.Color;
                // Span styles add to the label's: a span can turn bold or italic on, never off.
                b |= span.Bold;
                it |= span.Italic;
            }
            // Run positions count down from the top while the rectangle's y points up: YMax 50 and
            // run Y 10 give 40.
            var topLeft = new Vector2(rect.XMin + run.X, rect.YMax - run.Y);
            mesh.AddText(font, _visible, run.Start, run.Length, topLeft, run.FontSize, color, b, it);
        }
    }

    private void Parse()
    {
        if (_parsed)
            return;
        _parsed = true;
        if (_supportRichText && _value.Contains('<'))
        {
            RichTextParser.Parse(_value, _visibleBuilder, _spans);
            _visible = _visibleBuilder.ToString();
        }
        else
        {
            _visible = _value;
            _spans.Clear();
            if (_value.Length > 0)
                _spans.Add(new TextSpan(0, _value.Length, false, default, false, false, 0f));
        }
        // The keys hold the visible text but not the spans. Changing a bold "Hi" to a larger "Hi"
        // would otherwise match the old key and keep runs built from the old spans.
        _layoutKey = null;
        _measureKey = null;
    }

    private void EnsureLayout(Vector2 size)
    {
        // Parsing comes first because it may clear the key compared below and supplies the text
        // that goes into it.
        Parse();
        var settings = Settings(size.X, size.Y, HorizontalOverflow == HorizontalWrapMode.Wrap, ResizeTextForBestFit);
        settings.Truncate = VerticalOverflow == VerticalWrapMode.Truncate;
        var key = Key(settings);
        if (_layoutKey == key)
            return;
        _layoutKey = key;
        _layout.Build(_visible, _spans, settings);
    }

    private void Measure(float width, bool wrap)
    {
        Parse();
        // Best fit is off and the height unlimited, so preferred sizes follow FontSize even when
        // ResizeTextForBestFit is on.
        var settings = Settings(width, float.PositiveInfinity, wrap, bestFit: false);
        var key = Key(settings);
        if (_measureKey == key)
            return;
        _measureKey = key;
        _measure.Build(_visible, _spans, settings);
    }

    private TextLayoutSettings Settings(float width, float height, bool wrap, bool bestFit)
    {
        // The anchor's value splits into a column (remainder by 3) and a row (whole division by
        // 3), each halved: 5 gives AlignX 1 and AlignY 0.5.
        int a = (int)Alignment;
        return new TextLayoutSettings
        {
            Font = Font,
            FontSize = _fontSize,
            LineSpacing = LineSpacing,
            Width = width,
            Height = height,
            Wrap = wrap,
            AlignX = a % 3 * 0.5f,
            AlignY = a / 3 * 0.5f,
            BestFit = bestFit,
            MinSize = ResizeTextMinSize,
            MaxSize = ResizeTextMaxSize,
        };
    }

    /// <summary>
    /// Any new setting that affects the layout must be added here too, or changing it would leave
    /// the old layout in use. The font's version is included so that a change of version on the
    /// same font object also rebuilds.
    /// </summary>
    private LayoutKey Key(in TextLayoutSettings s) =>
        new(_visible, s.Font, s.Font.Version, s.FontSize, s.LineSpacing, s.Width, s.Height, s.Wrap, s.Truncate, s.AlignX, s.AlignY,
            s.BestFit, s.MinSize, s.MaxSize);

    private readonly record struct LayoutKey(string Text, Font Font, int FontVersion, float Size, float LineSpacing, float Width, float Height,
        bool Wrap, bool Truncate, float AlignX, float AlignY, bool BestFit, int MinSize, int MaxSize);
}
