/*
 * Supplies the arithmetic that lets ValueTweenCore animate different value types with one body of
 * code. The static Instance of each closed generic type is chosen once by Create and then shared,
 * which works because the operation classes hold no state. ValueTweenCore calls Add to resolve
 * relative ends, Lerp on each render, and then Shift on the result when an incremental loop is
 * past its first pass.
 */
using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Tweening;

/// <summary>
/// The arithmetic a value tween needs for one value type: interpolation, relative ends and the shift of
/// incremental loops. Interpolation is unclamped so that Back and Elastic eases overshoot.
/// </summary>
internal abstract class TweenValueOps<T>
    where T : struct
{
    public static readonly TweenValueOps<T> Instance = Create();

    public abstract T Lerp(T start, T end, float t);

    /// <summary><paramref name="value"/> moved by <paramref name="relative"/> (for rotations: turned by it in local axes).</summary>
    public abstract T Add(T value, T relative);

    /// <summary><paramref name="value"/> moved on by <paramref name="times"/> copies of the start-to-end change.</summary>
    public abstract T Shift(T value, T start, T end, int times);

    private static TweenValueOps<T> Create()
    {
        // The choice goes through object because the compiler cannot convert FloatOps to
        // TweenValueOps<T> for an open T; the cast below succeeds since each branch runs only for
        // its matching T.
        object ops = typeof(T) == typeof(float) ? new FloatOps()
            : typeof(T) == typeof(Vector2) ? new Vector2Ops()
            : typeof(T) == typeof(Vector3) ? new Vector3Ops()
            : typeof(T) == typeof(Color) ? new ColorOps()
            : typeof(T) == typeof(Quaternion) ? new QuaternionOps()
            : new UnsupportedOps();
        return (TweenValueOps<T>)ops;
    }

    /// <summary>
    /// Stands in for other types so that type initialization succeeds and IsSupported can be read;
    /// the exception comes only when an operation is called.
    /// </summary>
    private sealed class UnsupportedOps : TweenValueOps<T>
    {
        public override T Lerp(T start, T end, float t) => throw Unsupported();

        public override T Add(T value, T relative) => throw Unsupported();

        public override T Shift(T value, T start, T end, int times) => throw Unsupported();

        private static NotSupportedException Unsupported() =>
            new($"Tweens animate float, Vector2, Vector3, Color and Quaternion values, not {typeof(T).Name}.");
    }

    public static bool IsSupported => Instance is not UnsupportedOps;
}

internal sealed class FloatOps : TweenValueOps<float>
{
    public override float Lerp(float start, float end, float t) => start + (end - start) * t;

    public override float Add(float value, float relative) => value + relative;

    /// <summary>
    /// With start 10, end 20 and times 2, a value of 12 becomes 32.
    /// </summary>
    public override float Shift(float value, float start, float end, int times) => value + (end - start) * times;
}

internal sealed class Vector2Ops : TweenValueOps<Vector2>
{
    public override Vector2 Lerp(Vector2 start, Vector2 end, float t) => start + (end - start) * t;

    public override Vector2 Add(Vector2 value, Vector2 relative) => value + relative;

    public override Vector2 Shift(Vector2 value, Vector2 start, Vector2 end, int times) => value + (end - start) * times;
}

internal sealed class Vector3Ops : TweenValueOps<Vector3>
{
    public override Vector3 Lerp(Vector3 start, Vector3 end, float t) => start + (end - start) * t;

    public override Vector3 Add(Vector3 value, Vector3 relative) => value + relative;

    public override Vector3 Shift(Vector3 value, Vector3 start, Vector3 end, int times) => value + (end - start) * times;
}

internal sealed class ColorOps : TweenValueOps<Color>
{
    public override Color Lerp(Color start, Color end, float t) => Color.LerpUnclamped(start, end, t);

    public override Color Add(Color value, Color relative) => value + relative;

    public override Color Shift(Color value, Color start, Color end, int times) => value + (end - start) * times;
}

internal sealed class QuaternionOps : TweenValueOps<Quaternion>
{
    /// <summary>
    /// Slerp takes the shorter arc, and normalizing keeps rounding from building up a non-unit
    /// rotation.
    /// </summary>
    public override Quaternion Lerp(Quaternion start, Quaternion end, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(start, end, t));

    /// <summary>
    /// The right-hand factor turns first, which makes the relative turn act in local axes.
    /// </summary>
    public override Quaternion Add(Quaternion value, Quaternion relative) => Quaternion.Normalize(value * relative);

    public override Quaternion Shift(Quaternion value, Quaternion start, Quaternion end, int times)
    {
        // The change as an axis and an angle, so that n loops turn n times as far without n multiplications.
        var change = Quaternion.Normalize(Quaternion.Inverse(start) * end);
        // A quaternion and its negative are the same rotation; a non-negative W picks the turn of
        // at most 180 degrees, matching Slerp's arc.
        if (change.W < 0f)
            change = -change;
        // Rounding can push W just past 1, where Acos would return NaN.
        float half = MathF.Acos(Math.Clamp(change.W, -1f, 1f));
        float sin = MathF.Sin(half);
        // With almost no turn there is no axis to divide out, so the value stays as it is.
        if (sin < 1e-6f)
            return value;
        var axis = new Vector3(change.X, change.Y, change.Z) / sin;
        // For a 90 degree change, half is 45 degrees, so two loops turn 2 * 45 * 2 = 180 degrees.
        return Quaternion.Normalize(value * Quaternion.CreateFromAxisAngle(axis, 2f * half * times));
    }
}
