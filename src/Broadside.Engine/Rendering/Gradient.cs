namespace Broadside.Engine.Rendering;

/// <summary>
/// Colour and opacity over 0..1, each blended linearly between its keys and held beyond the first and last
/// key. Colour and alpha keys are separate, so a smoke puff can fade out without changing hue.
/// Evaluation never allocates.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colors = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] _alphas = [new(1f, 0f), new(1f, 1f)];

    public ReadOnlySpan<GradientColorKey> ColorKeys => _colors;

    public ReadOnlySpan<GradientAlphaKey> AlphaKeys => _alphas;

    /// <summary>From <paramref name="start"/> to <paramref name="end"/>, alpha included.</summary>
    public static Gradient Between(Color start, Color end)
    {
        var g = new Gradient();
        g.SetKeys([new(start, 0f), new(end, 1f)], [new(start.A, 0f), new(end.A, 1f)]);
        return g;
    }

    /// <summary>Replaces the keys; each list needs a key at least and must run in time order within 0..1.</summary>
    public void SetKeys(ReadOnlySpan<GradientColorKey> colors, ReadOnlySpan<GradientAlphaKey> alphas)
    {
        if (colors.Length == 0 || alphas.Length == 0)
            throw new ArgumentException("A gradient needs at least one colour key and one alpha key.");
        for (int i = 0; i < colors.Length; i++)
            CheckTime(colors[i].Time, i == 0 ? 0f : colors[i - 1].Time, "colour", i);
        for (int i = 0; i < alphas.Length; i++)
            CheckTime(alphas[i].Time, i == 0 ? 0f : alphas[i - 1].Time, "alpha", i);
        _colors = colors.ToArray();
        _alphas = alphas.ToArray();
    }

    public Color Evaluate(float time)
    {
        var c = EvaluateColor(time);
        c.A = EvaluateAlpha(time);
        return c;
    }

    private Color EvaluateColor(float t)
    {
        var keys = _colors;
        if (t <= keys[0].Time)
            return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                float span = keys[i].Time - keys[i - 1].Time;
                float f = span > 0f ? (t - keys[i - 1].Time) / span : 1f;
                return Color.LerpUnclamped(keys[i - 1].Color, keys[i].Color, f);
            }
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        var keys = _alphas;
        if (t <= keys[0].Time)
            return keys[0].Alpha;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                float span = keys[i].Time - keys[i - 1].Time;
                float f = span > 0f ? (t - keys[i - 1].Time) / span : 1f;
                return keys[i - 1].Alpha + (keys[i].Alpha - keys[i - 1].Alpha) * f;
            }
        }
        return keys[^1].Alpha;
    }

    private static void CheckTime(float time, float previous, string what, int index)
    {
        if (!(time >= 0f && time <= 1f) || time < previous)
            throw new ArgumentException($"Gradient {what} key {index} is at {time}; keys lie in 0..1 in time order.");
    }
}
