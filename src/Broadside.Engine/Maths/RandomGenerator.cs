using System.Numerics;

namespace Broadside.Engine.Maths;

/// <summary>
/// A small, fast, seedable source of random numbers (xoshiro128**, seeded through SplitMix64). The same seed
/// gives the same integers and <see cref="Value"/>s on every machine and runtime, so match logic can be replayed
/// and tested; the geometric draws go through sine and cosine, which may differ in the last bit between
/// platforms. Not thread-safe: each service owns its own generator and uses <see cref="Fork"/> for
/// sub-streams. No call allocates.
/// </summary>
public sealed class RandomGenerator
{
    // Value draws 24 bits, all a float's mantissa can hold, so every step is representable and 1 is reachable.
    private const uint ValueSteps = (1u << 24) - 1;

    private uint _s0, _s1, _s2, _s3;

    /// <summary>A generator whose sequence is fixed by <paramref name="seed"/>. Seed n equals seed (ulong)n for n ≥ 0.</summary>
    public RandomGenerator(int seed)
        : this((ulong)(long)seed)
    {
    }

    /// <summary>A generator whose sequence is fixed by <paramref name="seed"/>.</summary>
    public RandomGenerator(ulong seed) => Reseed(seed);

    /// <summary>Starts the sequence of <paramref name="seed"/> over, as a new generator of that seed would, without a new object.</summary>
    public void Reseed(ulong seed)
    {
        ulong mix = seed;
        ulong a = SplitMix64.Next(ref mix);
        ulong b = SplitMix64.Next(ref mix);
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
        // The all-zero state is the one state the generator cannot leave.
        if ((_s0 | _s1 | _s2 | _s3) == 0)
            _s0 = 1;
    }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) / (float)ValueSteps;

    /// <summary>A uniform point inside or on the unit circle.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * (2f * MathF.PI);
            // The square root spreads points evenly over the area instead of bunching them at the centre.
            float radius = MathF.Sqrt(Value);
            var (sin, cos) = MathF.SinCos(angle);
            return new Vector2(radius * cos, radius * sin);
        }
    }

    /// <summary>A uniform point on the surface of the unit sphere.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            // Heights are uniform on a sphere (Archimedes), so a uniform height and angle give a uniform point.
            float z = 2f * Value - 1f;
            float angle = Value * (2f * MathF.PI);
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            var (sin, cos) = MathF.SinCos(angle);
            return new Vector3(ring * cos, ring * sin, z);
        }
    }

    /// <summary>A uniform point inside or on the unit sphere.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            Vector3 direction = OnUnitSphere;
            return direction * MathF.Cbrt(Value);
        }
    }

    /// <summary>A rotation drawn uniformly from all rotations.</summary>
    public Quaternion Rotation
    {
        get
        {
            float u1 = Value;
            float u2 = Value * (2f * MathF.PI);
            float u3 = Value * (2f * MathF.PI);
            float a = MathF.Sqrt(1f - u1);
            float b = MathF.Sqrt(u1);
            var (sin2, cos2) = MathF.SinCos(u2);
            var (sin3, cos3) = MathF.SinCos(u3);
            return new Quaternion(a * sin2, a * cos2, b * sin3, b * cos3);
        }
    }

    /// <summary>
    /// A uniform integer in [min, max): <paramref name="max"/> is excluded and equal bounds give
    /// <paramref name="min"/>. With max below min the result lies in [max + 1, min].
    /// </summary>
    public int Range(int min, int max)
    {
        if (min < max)
            return (int)(min + (long)NextBelow((uint)((long)max - min)));
        if (max < min)
            return (int)(min - (long)NextBelow((uint)((long)min - max)));
        return min;
    }

    /// <summary>A uniform float between the bounds, both included; the bounds may come in either order.</summary>
    /// <exception cref="ArgumentException">A bound is NaN or infinite.</exception>
    public float Range(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max))
            throw new ArgumentException(FormattableString.Invariant($"Range bounds must be finite numbers, got [{min}, {max}]."));

        uint step = NextUInt() >> 8;
        if (step == ValueSteps)
            return max;
        float t = step / (float)ValueSteps;
        // In double so that bounds far apart (say ±3e38) cannot overflow the span.
        float result = (float)(min + ((double)max - min) * t);
        float low = MathF.Min(min, max);
        float high = MathF.Max(min, max);
        return Math.Clamp(result, low, high);
    }

    /// <summary>A uniform integer in [0, <paramref name="maxExclusive"/>); 0 when it is 0.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxExclusive"/> is negative.</exception>
    public int Next(int maxExclusive)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxExclusive);
        return maxExclusive == 0 ? 0 : (int)NextBelow((uint)maxExclusive);
    }

    /// <summary>
    /// A new generator whose stream is unrelated to this one's. It takes two draws from this generator, so the
    /// forks made in the same order from the same seed are the same.
    /// </summary>
    public RandomGenerator Fork()
    {
        ulong seed = ((ulong)NextUInt() << 32) | NextUInt();
        return new RandomGenerator(seed);
    }

    /// <summary>A uniform 32-bit integer; every value equally likely.</summary>
    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A uniform integer in [0, bound), without the bias of a plain modulo; bound must be above 0.</summary>
    private uint NextBelow(uint bound)
    {
        // Multiply-shift maps 32 random bits onto [0, bound); the rare low products that would favour some
        // results over others are drawn again.
        ulong product = (ulong)NextUInt() * bound;
        uint low = (uint)product;
        if (low < bound)
        {
            uint threshold = (0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }
        return (uint)(product >> 32);
    }
}
