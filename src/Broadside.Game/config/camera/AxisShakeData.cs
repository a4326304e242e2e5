using Broadside.Engine.Maths;

namespace Broadside.Config;

/// <summary>Shake offset along one axis: a curve over the seconds since the shake began.</summary>
public sealed class AxisShakeData
{
    public AnimationCurve CurveData = new();

    public float Amplitude = 1f;

    public bool Randomize;
}
