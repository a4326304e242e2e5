using Broadside.Engine.Maths;

namespace Broadside.Engine.Rendering;

/// <summary>
/// What lines and trails share: a camera-facing strip whose width and colour run along its length from start (0)
/// to end (1).
/// </summary>
public abstract class StripRenderer : Renderer
{
    /// <summary>Width along the strip (0 start, 1 end), times <see cref="WidthMultiplier"/>.</summary>
    public AnimationCurve WidthCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 1f);

    public float WidthMultiplier { get; set; } = 1f;

    public float StartWidth
    {
        get => WidthCurve.Evaluate(0f) * WidthMultiplier;
        set => SetWidths(value, EndWidth);
    }

    public float EndWidth
    {
        get => WidthCurve.Evaluate(1f) * WidthMultiplier;
        set => SetWidths(StartWidth, value);
    }

    public Gradient ColorGradient { get; set; } = new();

    public Color StartColor
    {
        get => ColorGradient.Evaluate(0f);
        set => ColorGradient = Gradient.Between(value, EndColor);
    }

    public Color EndColor
    {
        get => ColorGradient.Evaluate(1f);
        set => ColorGradient = Gradient.Between(StartColor, value);
    }

    public LineTextureMode TextureMode { get; set; }

    /// <summary>Sets the widths at both ends; the curve becomes a straight ramp between them.</summary>
    public void SetWidths(float start, float end)
    {
        WidthMultiplier = 1f;
        WidthCurve = AnimationCurve.Linear(0f, start, 1f, end);
    }
}
