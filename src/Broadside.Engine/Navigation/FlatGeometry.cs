using System.Numerics;

namespace Broadside.Engine.Navigation;

/// <summary>Small tests on the navigation plane.</summary>
internal static class FlatGeometry
{
    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> touches the box between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static bool SegmentTouchesBox(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        // Slab test on a + t (b - a), t in [0, 1].
        float t0 = 0f, t1 = 1f;
        return Slab(a.X, b.X - a.X, min.X, max.X, ref t0, ref t1) && Slab(a.Y, b.Y - a.Y, min.Y, max.Y, ref t0, ref t1);
    }

    private static bool Slab(float start, float delta, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-9f)
            return start >= lo && start <= hi;
        float ta = (lo - start) / delta, tb = (hi - start) / delta;
        if (ta > tb)
            (ta, tb) = (tb, ta);
        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }
}
