using Broadside.Engine.Maths;

namespace Broadside.Engine.Particles;

/// <summary>
/// A particle setting that is a constant, a random pick between two constants, a curve, or a random blend
/// of two curves. <c>time</c> runs 0..1 (over a particle's life or the system's duration); <c>random</c>
/// is the particle's own fixed 0..1 draw, so its pick stays the same over its life.
/// </summary>
public readonly struct MinMaxCurve
{
    public MinMaxCurve(float constant)
    {
        Mode = MinMaxCurveMode.Constant;
        ConstantMin = constant;
        ConstantMax = constant;
        CurveMultiplier = 1f;
    }

    public MinMaxCurve(float min, float max)
    {
        Mode = MinMaxCurveMode.TwoConstants;
        ConstantMin = min;
        ConstantMax = max;
        CurveMultiplier = 1f;
    }

    public MinMaxCurve(float multiplier, AnimationCurve curve)
    {
        Mode = MinMaxCurveMode.Curve;
        CurveMax = curve ?? throw new ArgumentNullException(nameof(curve));
        CurveMultiplier = multiplier;
    }

    public MinMaxCurve(float multiplier, AnimationCurve min, AnimationCurve max)
    {
        Mode = MinMaxCurveMode.TwoCurves;
        CurveMin = min ?? throw new ArgumentNullException(nameof(min));
        CurveMax = max ?? throw new ArgumentNullException(nameof(max));
        CurveMultiplier = multiplier;
    }

    public MinMaxCurveMode Mode { get; }

    public float ConstantMin { get; }

    public float ConstantMax { get; }

    /// <summary>The constant of <see cref="MinMaxCurveMode.Constant"/> (the larger constant otherwise).</summary>
    public float Constant => ConstantMax;

    public AnimationCurve? CurveMin { get; }

    public AnimationCurve? CurveMax { get; }

    public float CurveMultiplier { get; }

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    /// <summary>The same curve with its lower constant replaced (a constant becomes a range from it).</summary>
    public MinMaxCurve WithMin(float min) => Mode switch
    {
        MinMaxCurveMode.Constant or MinMaxCurveMode.TwoConstants => new MinMaxCurve(min, ConstantMax),
        _ => this,
    };

    public float Evaluate(float time, float random = 0.5f) => Mode switch
    {
        MinMaxCurveMode.Constant => ConstantMax,
        MinMaxCurveMode.TwoConstants => ConstantMin + (ConstantMax - ConstantMin) * random,
        MinMaxCurveMode.Curve => CurveMax!.Evaluate(time) * CurveMultiplier,
        _ => (CurveMin!.Evaluate(time) + (CurveMax!.Evaluate(time) - CurveMin.Evaluate(time)) * random) * CurveMultiplier,
    };

    /// <summary>The largest value it can take (curves are sampled), for sizing bounds.</summary>
    public float MaxValue()
    {
        switch (Mode)
        {
            case MinMaxCurveMode.Constant:
            case MinMaxCurveMode.TwoConstants:
                return MathF.Max(ConstantMin, ConstantMax);
            default:
                float best = float.MinValue;
                for (int i = 0; i <= 8; i++)
                {
                    float t = i / 8f;
                    best = MathF.Max(best, CurveMax!.Evaluate(t) * CurveMultiplier);
                    if (CurveMin is not null)
                        best = MathF.Max(best, CurveMin.Evaluate(t) * CurveMultiplier);
                }
                return best;
        }
    }
}
