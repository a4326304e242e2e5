namespace Broadside.Engine.Tweening;

/// <summary>
/// The easing equations behind <see cref="Ease"/>, on a normalised time: 0 maps to 0 and 1 to 1 for every
/// ease; Back and Elastic leave the 0..1 range in between.
/// </summary>
public static class EaseFunctions
{
    /// <summary>How far Back eases overshoot when no other amount is given (about 10%).</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Period of the In and Out elastic eases, as a fraction of the duration.</summary>
    public const float DefaultElasticPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// The eased value at <paramref name="t"/> (0..1). <paramref name="overshootOrAmplitude"/> is the Back
    /// overshoot or the Elastic amplitude, <paramref name="period"/> the Elastic period; NaN (or a period of 0)
    /// keeps the defaults.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = float.NaN)
    {
        float s = float.IsNaN(overshootOrAmplitude) ? DefaultOvershoot : overshootOrAmplitude;
        float amplitude = float.IsNaN(overshootOrAmplitude) ? 1f : overshootOrAmplitude;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => t * t,
            Ease.OutQuad => OutPower(t, 2),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => OutPower(t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => OutPower(t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => t * t * t * t * t,
            Ease.OutQuint => OutPower(t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => InOutExpo(t),
            Ease.InCirc => 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t)),
            Ease.OutCirc => MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f))),
            Ease.InOutCirc => t < 0.5f
                ? 0.5f * (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t)))
                : 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - (2f * t - 2f) * (2f * t - 2f))) + 1f),
            Ease.InBack => t * t * ((s + 1f) * t - s),
            Ease.OutBack => OutBack(t, s),
            Ease.InOutBack => InOutBack(t, s),
            Ease.InElastic => InElastic(t, amplitude, PeriodOr(period, DefaultElasticPeriod)),
            Ease.OutElastic => 1f - InElastic(1f - t, amplitude, PeriodOr(period, DefaultElasticPeriod)),
            Ease.InOutElastic => InOutElastic(t, amplitude, PeriodOr(period, DefaultElasticPeriod * 1.5f)),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * (1f + OutBounce(2f * t - 1f)),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    private static float PeriodOr(float period, float fallback) => float.IsNaN(period) || period <= 0f ? fallback : period;

    private static float OutPower(float t, int power)
    {
        float u = 1f - t;
        float p = u;
        for (int i = 1; i < power; i++)
            p *= u;
        return 1f - p;
    }

    private static float InOutPower(float t, int power)
    {
        if (t < 0.5f)
        {
            float p = 1f;
            for (int i = 0; i < power; i++)
                p *= 2f * t;
            return 0.5f * p;
        }
        float u = 2f - 2f * t;
        float q = 1f;
        for (int i = 0; i < power; i++)
            q *= u;
        return 1f - 0.5f * q;
    }

    private static float InOutExpo(float t)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
    }

    private static float OutBack(float t, float s)
    {
        float u = t - 1f;
        return u * u * ((s + 1f) * u + s) + 1f;
    }

    private static float InOutBack(float t, float s)
    {
        // The classic constant that keeps the in-out overshoot as large as the one-sided ones.
        float s2 = s * 1.525f;
        if (t < 0.5f)
        {
            float u = 2f * t;
            return 0.5f * (u * u * ((s2 + 1f) * u - s2));
        }
        float v = 2f * t - 2f;
        return 0.5f * (v * v * ((s2 + 1f) * v + s2) + 2f);
    }

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        float shift = ElasticShift(ref amplitude, period);
        float u = t - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * TwoPi / period));
    }

    private static float InOutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        float shift = ElasticShift(ref amplitude, period);
        float u = 2f * t - 1f;
        float wave = amplitude * MathF.Sin((u - shift) * TwoPi / period);
        return u < 0f ? -0.5f * MathF.Pow(2f, 10f * u) * wave : 0.5f * MathF.Pow(2f, -10f * u) * wave + 1f;
    }

    /// <summary>Phase shift that starts the wave at zero; an amplitude below 1 cannot reach the end value, so it becomes 1.</summary>
    private static float ElasticShift(ref float amplitude, float period)
    {
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }
        return period / TwoPi * MathF.Asin(1f / amplitude);
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
