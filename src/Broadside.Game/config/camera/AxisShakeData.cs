using Broadside.Engine.Maths;

namespace Broadside.Config;

/// <summary>Shake offset along one axis: a curve over the seconds since the shake began.</summary>
public sealed class AxisShakeData
{
    public AnimationCurve CurveData = new();

    public float Amplitude = 1f;

    public bool Randomize;

    /// <summary>+1, or with <see cref="Randomize"/> +1 or −1 at even odds (+1 when the draw exceeds 0.5).</summary>
    public float GetSign(RandomGenerator random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (!Randomize)
            return 1f;
        return random.Value > 0.5f ? 1f : -1f;
    }

    public float GetValue(float sign, float time, float fovFactor) => CurveData.Evaluate(time) * Amplitude * sign * fovFactor;
}
