using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Sprites;

/// <summary>
/// Rasterises shapes into a region of a <see cref="PixelImage"/> with one pixel of anti-aliasing.
/// Coordinates are pixels of the region, origin at its top left, y down; pixel centres sit at .5.
/// Shapes are laid over what is there (straight alpha).
/// </summary>
public sealed class Painter
{
    private readonly PixelImage _image;
    private readonly int _x0;
    private readonly int _y0;

    public Painter(PixelImage image, int x, int y, int width, int height)
    {
        _image = image;
        _x0 = x;
        _y0 = y;
        Width = width;
        Height = height;
    }

    public Painter(PixelImage image)
        : this(image, 0, 0, image.Width, image.Height)
    {
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Centre => new(Width * 0.5f, Height * 0.5f);

    /// <summary>Sets every pixel of the region, replacing what was there.</summary>
    public void Fill(Color color) => _image.FillRect(_x0, _y0, Width, Height, color);

    /// <summary>Clears the region to transparent white, so that filtering at shape edges never darkens a tint.</summary>
    public void Clear() => Fill(new Color(1f, 1f, 1f, 0f));

    public void FillRect(float x, float y, float width, float height, Color color) =>
        FillRoundedRect(x, y, width, height, 0f, color);

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color)
    {
        var c = new Vector2(x + width * 0.5f, y + height * 0.5f);
        var half = new Vector2(width * 0.5f, height * 0.5f);
        FillShape(p => RoundedBoxDistance(p - c, half, radius), color, c - half, c + half);
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> wide, lying inside its edge.</summary>
    public void StrokeRoundedRect(float x, float y, float width, float height, float radius, float thickness, Color color)
    {
        var c = new Vector2(x + width * 0.5f, y + height * 0.5f);
        var half = new Vector2(width * 0.5f, height * 0.5f);
        FillShape(p =>
        {
            float d = RoundedBoxDistance(p - c, half, radius);
            return MathF.Abs(d + thickness * 0.5f) - thickness * 0.5f;
        }, color, c - half, c + half);
    }

    public void FillCircle(Vector2 centre, float radius, Color color) =>
        FillShape(p => Vector2.Distance(p, centre) - radius, color, centre - new Vector2(radius), centre + new Vector2(radius));

    public void StrokeCircle(Vector2 centre, float radius, float thickness, Color color) =>
        FillShape(p => MathF.Abs(Vector2.Distance(p, centre) - radius + thickness * 0.5f) - thickness * 0.5f, color,
            centre - new Vector2(radius), centre + new Vector2(radius));

    /// <summary>A line with round caps.</summary>
    public void StrokeLine(Vector2 a, Vector2 b, float thickness, Color color) =>
        FillShape(p => SegmentDistance(p, a, b) - thickness * 0.5f, color,
            Vector2.Min(a, b) - new Vector2(thickness * 0.5f), Vector2.Max(a, b) + new Vector2(thickness * 0.5f));

    /// <summary>A line through several points with round joints.</summary>
    public void StrokePolyline(ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        var pts = points.ToArray();
        FillShape(p =>
        {
            float d = float.MaxValue;
            for (int i = 0; i + 1 < pts.Length; i++)
                d = MathF.Min(d, SegmentDistance(p, pts[i], pts[i + 1]));
            return d - thickness * 0.5f;
        }, color, Min(pts) - new Vector2(thickness * 0.5f), Max(pts) + new Vector2(thickness * 0.5f));
    }

    /// <summary>A filled polygon (any winding, even-odd inside test).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        var pts = points.ToArray();
        FillShape(p =>
        {
            float d = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                d = MathF.Min(d, SegmentDistance(p, pts[j], pts[i]));
                if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) &&
                    p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                    inside = !inside;
            }
            return inside ? -d : d;
        }, color, Min(pts), Max(pts));
    }

    /// <summary>A soft round glow: full at the centre, fading to nothing at <paramref name="radius"/>.</summary>
    public void RadialGlow(Vector2 centre, float radius, Color color, float power = 2f)
    {
        var (x0, y0, x1, y1) = radius > 0f ? Span(centre - new Vector2(radius), centre + new Vector2(radius)) : (0, 0, Width, Height);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / radius;
                if (d >= 1f)
                    continue;
                float k = MathF.Pow(1f - d, power);
                _image.BlendPixel(_x0 + x, _y0 + y, color, k);
            }
        }
    }

    /// <summary>Fills the region with a top-to-bottom blend.</summary>
    public void VerticalGradient(Color top, Color bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            var c = Color.Lerp(top, bottom, Height == 1 ? 0f : y / (Height - 1f));
            for (int x = 0; x < Width; x++)
                _image.SetPixel(_x0 + x, _y0 + y, c);
        }
    }

    /// <summary>Fills the region with a left-to-right blend.</summary>
    public void HorizontalGradient(Color left, Color right)
    {
        for (int x = 0; x < Width; x++)
        {
            var c = Color.Lerp(left, right, Width == 1 ? 0f : x / (Width - 1f));
            for (int y = 0; y < Height; y++)
                _image.SetPixel(_x0 + x, _y0 + y, c);
        }
    }

    /// <summary>
    /// Lays a shape over the region: <paramref name="signedDistance"/> gives, for a pixel centre, the distance to
    /// the shape's edge (negative inside). Coverage falls off over one pixel across the edge.
    /// </summary>
    public void FillShape(Func<Vector2, float> signedDistance, Color color) =>
        FillShapeIn(signedDistance, color, 0, 0, Width, Height);

    /// <summary>
    /// <see cref="FillShape(Func{Vector2, float}, Color)"/> for a shape that lies within the box from
    /// <paramref name="min"/> to <paramref name="max"/>, with a distance that is a true distance outside it: only the
    /// pixels the edge's soft pixel can reach are asked, and every other pixel would have been left as it is anyway.
    /// </summary>
    public void FillShape(Func<Vector2, float> signedDistance, Color color, Vector2 min, Vector2 max)
    {
        var (x0, y0, x1, y1) = Span(min, max);
        FillShapeIn(signedDistance, color, x0, y0, x1, y1);
    }

    private void FillShapeIn(Func<Vector2, float> signedDistance, Color color, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float d = signedDistance(new Vector2(x + 0.5f, y + 0.5f));
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage > 0f)
                    _image.BlendPixel(_x0 + x, _y0 + y, color, coverage);
            }
        }
    }

    /// <summary>Copies the region's outermost pixels outwards by <paramref name="padding"/>, so filtering at its edge samples itself.</summary>
    internal void ExtrudeEdges(int padding)
    {
        for (int p = 1; p <= padding; p++)
        {
            for (int x = -p; x < Width + p; x++)
            {
                int sx = Math.Clamp(x, 0, Width - 1);
                Copy(sx, 0, x, -p);
                Copy(sx, Height - 1, x, Height - 1 + p);
            }
            for (int y = -p; y < Height + p; y++)
            {
                int sy = Math.Clamp(y, 0, Height - 1);
                Copy(0, sy, -p, y);
                Copy(Width - 1, sy, Width - 1 + p, y);
            }
        }
    }

    private void Copy(int sx, int sy, int dx, int dy)
    {
        int tx = _x0 + dx, ty = _y0 + dy;
        if ((uint)tx >= (uint)_image.Width || (uint)ty >= (uint)_image.Height)
            return;
        _image.SetPixel(tx, ty, _image.GetPixel(_x0 + sx, _y0 + sy));
    }

    // The region's pixels whose centres lie within a pixel of the box: a pixel a true distance of half a pixel or
    // more away gets no coverage, so a pixel more is asked than needed, never one less.
    private (int X0, int Y0, int X1, int Y1) Span(Vector2 min, Vector2 max)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(min.X - 1f));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y - 1f));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(max.X + 1f));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(max.Y + 1f));
        return (x0, y0, x1, y1);
    }

    private static Vector2 Min(Vector2[] points)
    {
        var m = new Vector2(float.MaxValue);
        foreach (var p in points)
            m = Vector2.Min(m, p);
        return m;
    }

    private static Vector2 Max(Vector2[] points)
    {
        var m = new Vector2(float.MinValue);
        foreach (var p in points)
            m = Vector2.Max(m, p);
        return m;
    }

    private static float RoundedBoxDistance(Vector2 p, Vector2 half, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y)) - half + new Vector2(radius);
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
