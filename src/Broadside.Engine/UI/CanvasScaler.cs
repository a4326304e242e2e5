using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Input;

namespace Broadside.Engine.UI;

/// <summary>
/// Sets the scale of a screen-space root canvas each frame. The game's canvases scale from 1920×1080,
/// matching width and height half each, so a 1280×720 window shows the same 1920×1080 canvas at 2/3 size.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>Dots per inch a canvas unit is drawn at under <see cref="CanvasScaleMode.ConstantPhysicalSize"/>.</summary>
    public const float ReferenceDpi = 96f;

    public CanvasScaleMode UiScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>The scale under <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    protected internal override void OnEnable()
    {
        if (GetComponent<Canvas>() is { } canvas)
            UiSystem.For(Host).Refit(canvas);
    }

    /// <summary>The scale factor for a screen of the given size and density.</summary>
    public float Evaluate(ScreenInfo screen) => Evaluate(new Vector2(screen.Width, screen.Height), screen.Dpi);

    public float Evaluate(Vector2 screenSize, float dpi)
    {
        switch (UiScaleMode)
        {
            case CanvasScaleMode.ConstantPixelSize:
                return ScaleFactor;
            case CanvasScaleMode.ConstantPhysicalSize:
                return dpi > 0f ? dpi / ReferenceDpi : 1f;
        }
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f)
            return 1f;
        float sx = screenSize.X / ReferenceResolution.X;
        float sy = screenSize.Y / ReferenceResolution.Y;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
        };
    }
}
