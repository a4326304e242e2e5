namespace Broadside.Engine.Cameras;

/// <summary>An angle a camera turns by (an orbit's heading, a pan or a tilt) with its range: wrapped round or clamped.</summary>
public sealed class CameraAxis
{
    private float _value;

    public CameraAxis(float minValue, float maxValue, bool wrap, float value = 0f)
    {
        if (!(maxValue > minValue) || !float.IsFinite(minValue) || !float.IsFinite(maxValue))
            throw new ArgumentException(FormattableString.Invariant($"An axis needs a finite range with its maximum above its minimum, got {minValue} to {maxValue}."));
        MinValue = minValue;
        MaxValue = maxValue;
        Wrap = wrap;
        Value = value;
    }

    public float MinValue { get; }

    public float MaxValue { get; }

    /// <summary>Whether a value past one end comes in at the other (a heading) rather than stopping there (a tilt).</summary>
    public bool Wrap { get; }

    public float Value
    {
        get => _value;
        set
        {
            if (!float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "An axis value must be finite.");
            float range = MaxValue - MinValue;
            _value = Wrap
                ? value - MathF.Floor((value - MinValue) / range) * range
                : Math.Clamp(value, MinValue, MaxValue);
        }
    }
}
