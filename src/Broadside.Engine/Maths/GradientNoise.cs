namespace Broadside.Engine.Maths;

/// <summary>
/// Two-dimensional gradient noise on a unit lattice: each lattice point owns a pseudo-random gradient, and a
/// point in a cell blends the four corner ramps with a quintic fade so the slope is continuous across cells.
/// </summary>
internal static class GradientNoise
{
    private const int TableSize = 256;
    private const int TableMask = TableSize - 1;

    // Fixed forever: the noise field must be the same on every run and every machine.
    private const ulong TableSeed = 0x5EED_0F_5EA5_0001UL;

    private static readonly byte[] s_permutation = BuildPermutation();

    /// <summary>Noise at (x, y) in [0, 1]; lattice points give exactly 0.5.</summary>
    public static float Sample(float x, float y)
    {
        float fx = MathF.Floor(x);
        float fy = MathF.Floor(y);
        int ix = (int)fx & TableMask;
        int iy = (int)fy & TableMask;
        float dx = x - fx;
        float dy = y - fy;

        byte[] p = s_permutation;
        int a = p[ix];
        int b = p[(ix + 1) & TableMask];
        float n00 = Corner(p[(a + iy) & TableMask], dx, dy);
        float n01 = Corner(p[(a + iy + 1) & TableMask], dx, dy - 1f);
        float n10 = Corner(p[(b + iy) & TableMask], dx - 1f, dy);
        float n11 = Corner(p[(b + iy + 1) & TableMask], dx - 1f, dy - 1f);

        float u = Fade(dx);
        float v = Fade(dy);
        float nx0 = n00 + (n10 - n00) * u;
        float nx1 = n01 + (n11 - n01) * u;
        float n = nx0 + (nx1 - nx0) * v;

        // With gradients no longer than the diagonal, n stays within [-1, 1].
        return Mathf.Clamp01(0.5f + 0.5f * n);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    /// <summary>The ramp of one corner's gradient, evaluated at the offset (x, y) from that corner.</summary>
    private static float Corner(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildPermutation()
    {
        var table = new byte[TableSize];
        for (int i = 0; i < TableSize; i++)
            table[i] = (byte)i;

        ulong state = TableSeed;
        for (int i = TableSize - 1; i > 0; i--)
        {
            int j = (int)(SplitMix64.Next(ref state) % (ulong)(i + 1));
            (table[i], table[j]) = (table[j], table[i]);
        }
        return table;
    }
}
