using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>The colour-over-life ramps the battle's effects share.</summary>
public static class EffectGradients
{
    /// <summary>From <paramref name="start"/> to <paramref name="end"/>, born at <paramref name="peak"/> alpha and dying out: a flash or a puff.</summary>
    public static Gradient FadeOut(Color start, Color end, float peak) => Keys(
        [(start, 0f), (end, 1f)],
        [(peak, 0f), (peak * 0.7f, 0.4f), (0f, 1f)]);

    /// <summary>From <paramref name="start"/> to <paramref name="end"/> while the alpha rises fast to <paramref name="peak"/> and dies out: smoke that thickens, spray, foam.</summary>
    public static Gradient FadeInOut(Color start, Color end, float peak) => Keys(
        [(start, 0f), (end, 1f)],
        [(0f, 0f), (peak, 0.12f), (peak * 0.6f, 0.6f), (0f, 1f)]);

    public static Gradient Keys(ReadOnlySpan<(Color Color, float Time)> colors, ReadOnlySpan<(float Alpha, float Time)> alphas)
    {
        var c = new GradientColorKey[colors.Length];
        for (int i = 0; i < colors.Length; i++)
            c[i] = new GradientColorKey(colors[i].Color, colors[i].Time);
        var a = new GradientAlphaKey[alphas.Length];
        for (int i = 0; i < alphas.Length; i++)
            a[i] = new GradientAlphaKey(alphas[i].Alpha, alphas[i].Time);
        var g = new Gradient();
        g.SetKeys(c, a);
        return g;
    }
}
