using System.Numerics;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;

namespace Broadside.Engine.UI;

/// <summary>
/// The geometry of images: stretched, nine-sliced, and filled. Fills are worked out in the image's unit
/// square (0..1 on both axes, origin lower left), so a radial fill's angles are angles of that square:
/// on a wide image the 45° line still runs corner to corner.
/// </summary>
public static class ImageGeometry
{
    /// <summary>Most points a radial fill polygon has: the centre, two cut points and the four corners.</summary>
    public const int MaxRadialPoints = 8;

    /// <summary>
    /// The filled part of a radial fill as a polygon in the unit square, fanned from its first point (the centre
    /// of the turn): writes the points to <paramref name="points"/> and returns their number; 0 when nothing is
    /// filled. A full fill gives the square's four corners.
    /// </summary>
    public static int RadialFillPolygon(FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        if (method is not (FillMethod.Radial90 or FillMethod.Radial180 or FillMethod.Radial360))
            throw new ArgumentOutOfRangeException(nameof(method), method, "Not a radial fill.");
        if (points.Length < MaxRadialPoints)
            throw new ArgumentException($"Room for {MaxRadialPoints} points is needed.", nameof(points));
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount < 0.001f)
            return 0;
        if (amount > 0.999f)
        {
            points[0] = Vector2.Zero;
            points[1] = Vector2.UnitY;
            points[2] = Vector2.One;
            points[3] = Vector2.UnitX;
            return 4;
        }
        origin &= 3;
        Vector2 centre;
        float start, sweep;
        switch (method)
        {
            case FillMethod.Radial90:
                centre = origin switch { 0 => Vector2.Zero, 1 => Vector2.UnitY, 2 => Vector2.One, _ => Vector2.UnitX };
                sweep = 90f;
                start = 90f - 90f * origin - (clockwise ? 0f : 90f);
                break;
            case FillMethod.Radial180:
                centre = origin switch { 0 => new(0.5f, 0f), 1 => new(0f, 0.5f), 2 => new(0.5f, 1f), _ => new(1f, 0.5f) };
                sweep = 180f;
                start = 180f - 90f * origin - (clockwise ? 0f : 180f);
                break;
            default:
                centre = new Vector2(0.5f, 0.5f);
                sweep = 360f;
                start = -90f + 90f * origin;
                break;
        }
        float direction = clockwise ? -1f : 1f;
        float filled = amount * sweep;
        int n = 0;
        points[n++] = centre;
        points[n++] = EdgePoint(centre, start);
        // Corners passed on the way, in the order the turn meets them.
        Span<float> along = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        int count = 0;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2(i is 1 or 2 ? 1f : 0f, i >= 2 ? 1f : 0f);
            var d = corner - centre;
            if (d.LengthSquared() < 1e-10f)
                continue;
            float angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            float offset = ((angle - start) * direction % 360f + 360f) % 360f;
            if (offset <= 1e-4f || offset >= filled - 1e-4f)
                continue;
            int k = count++;
            while (k > 0 && along[k - 1] > offset)
            {
                along[k] = along[k - 1];
                corners[k] = corners[k - 1];
                k--;
            }
            along[k] = offset;
            corners[k] = corner;
        }
        for (int i = 0; i < count; i++)
            points[n++] = corners[i];
        points[n++] = EdgePoint(centre, start + direction * filled);
        return n;
    }

    internal static void Simple(UiMeshBuilder mesh, Sprite? sprite, Color color, Rect rect) =>
        mesh.AddRect(rect, new Rect(0f, 0f, 1f, 1f), color);

    internal static void Sliced(UiMeshBuilder mesh, Sprite sprite, Color color, Rect rect, bool fillCenter, float pixelsPerUnit)
    {
        var b = sprite.Border / pixelsPerUnit;
        // Borders that do not fit shrink together.
        float sx = b.X + b.Z > rect.Width && b.X + b.Z > 0f ? rect.Width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > rect.Height && b.Y + b.W > 0f ? rect.Height / (b.Y + b.W) : 1f;
        Span<float> x = [rect.XMin, rect.XMin + b.X * sx, rect.XMax - b.Z * sx, rect.XMax];
        Span<float> y = [rect.YMin, rect.YMin + b.Y * sy, rect.YMax - b.W * sy, rect.YMax];
        var px = sprite.Border;
        Span<float> u = [0f, px.X / sprite.Width, 1f - px.Z / sprite.Width, 1f];
        Span<float> v = [0f, px.Y / sprite.Height, 1f - px.W / sprite.Height, 1f];
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                if (!fillCenter && i == 1 && j == 1)
                    continue;
                if (x[i + 1] - x[i] <= 0f || y[j + 1] - y[j] <= 0f)
                    continue;
                mesh.AddRect(Rect.MinMax(x[i], y[j], x[i + 1], y[j + 1]), Rect.MinMax(u[i], v[j], u[i + 1], v[j + 1]), color);
            }
        }
    }

    internal static void Filled(UiMeshBuilder mesh, Color color, Rect rect, FillMethod method, int origin, bool clockwise, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount < 0.001f)
            return;
        if (method is FillMethod.Horizontal or FillMethod.Vertical)
        {
            var part = method == FillMethod.Horizontal
                ? (origin == 1 ? Rect.MinMax(1f - amount, 0f, 1f, 1f) : Rect.MinMax(0f, 0f, amount, 1f))
                : (origin == 1 ? Rect.MinMax(0f, 1f - amount, 1f, 1f) : Rect.MinMax(0f, 0f, 1f, amount));
            mesh.AddRect(Map(rect, part), part, color);
            return;
        }
        Span<Vector2> points = stackalloc Vector2[MaxRadialPoints];
        int n = RadialFillPolygon(method, origin, clockwise, amount, points);
        if (n == 4 && amount > 0.999f)
        {
            mesh.AddRect(rect, new Rect(0f, 0f, 1f, 1f), color);
            return;
        }
        for (int i = 1; i + 1 < n; i++)
            mesh.AddTriangle(Map(rect, points[0]), Map(rect, points[i]), Map(rect, points[i + 1]), points[0], points[i], points[i + 1], color);
    }

    /// <summary>The rectangle of a sprite drawn without distortion inside <paramref name="rect"/>, slid by the pivot.</summary>
    internal static Rect PreserveAspect(Rect rect, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return rect;
        float spriteRatio = spriteSize.X / spriteSize.Y;
        float rectRatio = rect.Width / rect.Height;
        if (rectRatio > spriteRatio)
        {
            float w = rect.Height * spriteRatio;
            return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        float h = rect.Width / spriteRatio;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }

    private static Vector2 Map(Rect rect, Vector2 unit) => new(rect.X + unit.X * rect.Width, rect.Y + unit.Y * rect.Height);

    private static Rect Map(Rect rect, Rect unit) => Rect.MinMax(Map(rect, unit.Min).X, Map(rect, unit.Min).Y, Map(rect, unit.Max).X, Map(rect, unit.Max).Y);

    /// <summary>Where a ray from <paramref name="centre"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 EdgePoint(Vector2 centre, float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float t = float.MaxValue;
        if (MathF.Abs(d.X) > 1e-6f)
            t = MathF.Min(t, ((d.X > 0f ? 1f : 0f) - centre.X) / d.X);
        if (MathF.Abs(d.Y) > 1e-6f)
            t = MathF.Min(t, ((d.Y > 0f ? 1f : 0f) - centre.Y) / d.Y);
        var p = centre + d * t;
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }
}
