namespace Broadside.BattleCamera;

/// <summary>Finds the two rows of a rails table that bracket a value, for the rails that blend between rows.</summary>
internal static class RailsBracket
{
    /// <summary>
    /// The rows on either side of <paramref name="value"/> within <paramref name="from"/>..<paramref name="to"/>:
    /// the last row keyed below it and the first keyed at or above it, scanning in order; the table's first and
    /// last rows where none is. <paramref name="key"/> should be a static lambda, so a call allocates nothing.
    /// </summary>
    public static (T Lo, T Hi) Around<T>(List<T> rows, Func<T, float> key, float from, float to, float value)
    {
        var lo = rows[0];
        var hi = rows[^1];
        float a = from;
        float b = to;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            float k = key(r);
            if (a <= k && k < value)
            {
                lo = r;
                a = k;
            }
            if (b >= k && value <= k)
            {
                hi = r;
                b = k;
            }
        }
        return (lo, hi);
    }
}
