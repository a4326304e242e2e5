namespace Broadside.Engine.Maths;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes (value per unit of time)
/// the curve has arriving at it and leaving it. An infinite slope makes the curve hold the earlier key's
/// value until the next key, a step.
/// </summary>
public readonly struct Keyframe : IEquatable<Keyframe>
{
    /// <summary>A key with flat tangents.</summary>
    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public float Time { get; init; }

    public float Value { get; init; }

    /// <summary>Slope of the curve arriving at this key from the previous one.</summary>
    public float InTangent { get; init; }

    /// <summary>Slope of the curve leaving this key toward the next one.</summary>
    public float OutTangent { get; init; }

    public bool Equals(Keyframe other) =>
        Time.Equals(other.Time) && Value.Equals(other.Value) &&
        InTangent.Equals(other.InTangent) && OutTangent.Equals(other.OutTangent);

    public override bool Equals(object? obj) => obj is Keyframe other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Time, Value, InTangent, OutTangent);

    public static bool operator ==(Keyframe left, Keyframe right) => left.Equals(right);

    public static bool operator !=(Keyframe left, Keyframe right) => !left.Equals(right);

    public override string ToString() =>
        FormattableString.Invariant($"Keyframe(t {Time}, v {Value}, in {InTangent}, out {OutTangent})");
}
