namespace Broadside.Engine.Maths;

/// <summary>
/// The SplitMix64 sequence: a 64-bit counter passed through a strong mixer. Used to spread a seed over a
/// generator's whole state, since neighbouring seeds (1, 2, 3…) must still give unrelated streams.
/// </summary>
internal static class SplitMix64
{
    public static ulong Next(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
