/*
 * Keeps a closed outline as a list of points and measures other points against it. The constructor
 * checks the outline and works out its bounds once; after that SignedDistance and RowCrossings
 * only read it. Both walk the edges with j trailing i, so the first edge joins the last point to
 * the first.
 */
using System.Numerics;

namespace Broadside.Engine.Navigation;

internal sealed class NavPolygon : NavShape
{
    private readonly Vector2[] _points;

    public NavPolygon(Vector2[] points)
    {
        // Must come before points[0] is read, which would throw an index error on an empty array.
        if (points.Length < 3)
            throw new ArgumentException(FormattableString.Invariant($"A polygon needs at least three points, got {points.Length}."), nameof(points));
        float area = 0f;
        var min = points[0];
        var max = points[0];
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            // Shoelace sum: twice the area, signed by winding, so a unit square gives 2 or -2 and
            // the check below takes the absolute value.
            area += a.X * b.Y - b.X * a.Y;
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, a);
        }
        if (MathF.Abs(area) < 1e-6f)
            throw new ArgumentException("A polygon needs an area; its points are all on one line.", nameof(points));
        // Keeps the caller's array without copying it, so it must not be changed afterwards or the
        // bounds go stale.
        _points = points;
        Min = min;
        Max = max;
    }

    /// <summary>The outline's points, in the order they were given.</summary>
    public ReadOnlySpan<Vector2> Points => _points;

    public override float SignedDistance(Vector2 point)
    {
        float best = float.MaxValue;
        bool inside = false;
        var pts = _points;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            // Compares squared distances, leaving one square root for the end.
            best = MathF.Min(best, SegmentDistanceSquared(point, a, b));
            // Even-odd crossing test on a ray toward +X.
            if ((b.Y > point.Y) != (a.Y > point.Y) && point.X < (a.X - b.X) * (point.Y - b.Y) / (a.Y - b.Y) + b.X)
                inside = !inside;
        }
        float distance = MathF.Sqrt(best);
        return inside ? -distance : distance;
    }

    /// <summary>Adds to <paramref name="crossings"/> the X of every edge that crosses the horizontal line at <paramref name="y"/>.</summary>
    public void RowCrossings(float y, List<float> crossings)
    {
        var pts = _points;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            // A point exactly at y counts as below, so a corner shared by two edges isn't counted
            // twice, and level edges are skipped, which also keeps the divisor from being zero.
            if ((b.Y > y) != (a.Y > y))
                crossings.Add((a.X - b.X) * (y - b.Y) / (a.Y - b.Y) + b.X);
        }
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Repeated points make a zero-length edge; t = 0 then measures to that point instead of
        // dividing by zero.
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
