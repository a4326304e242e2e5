/*
 * Stores one or two colours or gradients and remembers which constructor ran, so Evaluate can
 * choose the matching formula. The implicit conversions let a setting be assigned a plain colour
 * or gradient.
 */
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Particles;

/// <summary>A particle colour: one colour, a random pick between two, a gradient, or a random blend of two gradients.</summary>
public readonly struct MinMaxGradient
{
    /// <summary>
    /// 0 is one colour, 1 two colours, 2 one gradient, 3 two gradients; a default struct therefore
    /// counts as one colour.
    /// </summary>
    private readonly int _mode;

    public MinMaxGradient(Color color)
    {
        ColorMin = color;
        ColorMax = color;
    }

    public MinMaxGradient(Color min, Color max)
    {
        _mode = 1;
        ColorMin = min;
        ColorMax = max;
    }

    public MinMaxGradient(Gradient gradient)
    {
        _mode = 2;
        // A lone gradient goes in the max slot, the one Evaluate reads for mode 2; GradientMin
        // stays null.
        GradientMax = gradient ?? throw new ArgumentNullException(nameof(gradient));
    }

    public MinMaxGradient(Gradient min, Gradient max)
    {
        _mode = 3;
        GradientMin = min ?? throw new ArgumentNullException(nameof(min));
        GradientMax = max ?? throw new ArgumentNullException(nameof(max));
    }

    public Color ColorMin { get; }

    public Color ColorMax { get; }

    /// <summary>The single colour (the second of two).</summary>
    public Color Color => ColorMax;

    public Gradient? GradientMin { get; }

    public Gradient? GradientMax { get; }

    public bool IsGradient => _mode >= 2;

    public static implicit operator MinMaxGradient(Color color) => new(color);

    public static implicit operator MinMaxGradient(Gradient gradient) => new(gradient);

    /// <summary>
    /// Only gradients use time and only pairs use random: with two colours, 0.25 gives a quarter of
    /// the way from min to max.
    /// </summary>
    public Color Evaluate(float time, float random = 0.5f) => _mode switch
    {
        0 => ColorMax,
        1 => Color.LerpUnclamped(ColorMin, ColorMax, random),
        2 => GradientMax!.Evaluate(time),
        _ => Color.LerpUnclamped(GradientMin!.Evaluate(time), GradientMax!.Evaluate(time), random),
    };
}
