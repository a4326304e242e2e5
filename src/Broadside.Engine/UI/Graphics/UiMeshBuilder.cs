using System.Numerics;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.Typography;
using Broadside.Engine.UI.Drawing;

namespace Broadside.Engine.UI;

/// <summary>
/// Where a graphic puts its geometry. Positions are in the graphic's local space (its rectangle's
/// coordinates); texture points are fractions of the current sprite, (0, 0) at its lower left. The builder
/// carries them into the draw list: through the element's transform, onto the sprite's place in its atlas,
/// tinted by the graphic's fade colour and the alpha of the canvas groups above.
/// </summary>
public sealed class UiMeshBuilder
{
    private UiDrawList _list = null!;
    private Sprite _white = null!;
    private Matrix4x4 _toLayer;
    private Color _tint;
    private PixelImage _texture = null!;
    private Vector2 _uvOrigin;
    private Vector2 _uvAxisS;
    private Vector2 _uvAxisT;

    /// <summary>The rectangle of the graphic being built, in its local space.</summary>
    public Rect Rect { get; private set; }

    /// <summary>Canvas units per sprite pixel of the canvas being drawn (reference pixels per unit / 100).</summary>
    public float ReferencePixelsPerUnit { get; private set; } = 100f;

    /// <summary>Samples <paramref name="sprite"/> from now on; null samples plain white.</summary>
    public void SetSprite(Sprite? sprite)
    {
        if (sprite is null)
        {
            _texture = _white.Texture;
            _uvOrigin = _white.Uv(new Vector2(0.5f, 0.5f));
            _uvAxisS = Vector2.Zero;
            _uvAxisT = Vector2.Zero;
            return;
        }
        _texture = sprite.Texture;
        _uvOrigin = sprite.Uv(Vector2.Zero);
        _uvAxisS = sprite.Uv(Vector2.UnitX) - _uvOrigin;
        _uvAxisT = sprite.Uv(Vector2.UnitY) - _uvOrigin;
    }

    /// <summary>Samples a whole texture through <paramref name="uvRect"/> (fractions of the texture, y up).</summary>
    public void SetTexture(PixelImage texture, Rect uvRect)
    {
        _texture = texture;
        _uvOrigin = new Vector2(uvRect.X, 1f - uvRect.Y);
        _uvAxisS = new Vector2(uvRect.Width, 0f);
        _uvAxisT = new Vector2(0f, -uvRect.Height);
    }

    /// <summary>A quad with corners lower left, upper left, upper right, lower right, each with its own colour.</summary>
    public void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 s0, Vector2 s1, Vector2 s2, Vector2 s3,
        Color c0, Color c1, Color c2, Color c3)
    {
        _list.AddQuad(_texture, Vertex(p0, s0, c0), Vertex(p1, s1, c1), Vertex(p2, s2, c2), Vertex(p3, s3, c3));
    }

    public void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 s0, Vector2 s1, Vector2 s2, Vector2 s3, Color color) =>
        AddQuad(p0, p1, p2, p3, s0, s1, s2, s3, color, color, color, color);

    public void AddTriangle(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 s0, Vector2 s1, Vector2 s2, Color color) =>
        AddQuad(p0, p1, p2, p2, s0, s1, s2, s2, color);

    /// <summary>An axis-aligned rectangle showing the part <paramref name="st"/> of the sprite.</summary>
    public void AddRect(Rect rect, Rect st, Color color) =>
        AddQuad(rect.Min, new Vector2(rect.XMin, rect.YMax), rect.Max, new Vector2(rect.XMax, rect.YMin),
            st.Min, new Vector2(st.XMin, st.YMax), st.Max, new Vector2(st.XMax, st.YMin), color);

    /// <summary>A rectangle blending from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public void AddVerticalGradient(Rect rect, Color bottom, Color top) =>
        AddQuad(rect.Min, new Vector2(rect.XMin, rect.YMax), rect.Max, new Vector2(rect.XMax, rect.YMin),
            Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, bottom, top, top, bottom);

    /// <summary>
    /// A run of text whose glyph box has its top left at <paramref name="topLeft"/> (local space, y up), so the
    /// glyphs hang below it.
    /// </summary>
    public void AddText(Font font, string text, int start, int length, Vector2 topLeft, float fontSize, Color color, bool bold, bool italic)
    {
        var origin = Vector3.Transform(new Vector3(topLeft, 0f), _toLayer);
        var axisX = Vector3.Transform(new Vector3(topLeft.X + 1f, topLeft.Y, 0f), _toLayer) - origin;
        var axisY = Vector3.Transform(new Vector3(topLeft.X, topLeft.Y - 1f, 0f), _toLayer) - origin;
        _list.AddText(new UiTextRun(font, text, start, length, origin, axisX, axisY, fontSize, Multiply(color, _tint), bold, italic));
    }

    internal void Begin(UiDrawList list, Sprite white, in Matrix4x4 toLayer, Color tint, Rect rect, float referencePixelsPerUnit)
    {
        _list = list;
        _white = white;
        _toLayer = toLayer;
        _tint = tint;
        Rect = rect;
        ReferencePixelsPerUnit = referencePixelsPerUnit;
        SetSprite(null);
    }

    internal static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private UiVertex Vertex(Vector2 p, Vector2 s, Color c) =>
        new(Vector3.Transform(new Vector3(p, 0f), _toLayer), _uvOrigin + _uvAxisS * s.X + _uvAxisT * s.Y, Multiply(c, _tint));
}
