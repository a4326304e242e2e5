using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Sprites;

/// <summary>
/// The sprites every canvas can use, painted white so that an image's colour tints them: a plain pixel,
/// a rounded rectangle and its outline for sliced panels (24-pixel corners), a circle, a ring, a soft glow,
/// a vertical fade, a check mark and a down arrow.
/// </summary>
public sealed class BaseSprites
{
    public const string WhiteName = "White";
    public const string RoundedRectName = "RoundedRect";
    public const string RoundedFrameName = "RoundedFrame";
    public const string CircleName = "Circle";
    public const string RingName = "Ring";
    public const string SoftGlowName = "SoftGlow";
    public const string GradientName = "Gradient";
    public const string CheckmarkName = "Checkmark";
    public const string ArrowDownName = "ArrowDown";

    /// <summary>Corner radius of the rounded sprites, in pixels.</summary>
    public const int CornerRadius = 24;

    private BaseSprites(SpriteAtlas atlas)
    {
        var white = new Color(1f, 1f, 1f, 1f);
        const int r = CornerRadius;
        var slice = new Vector4(r + 4);
        White = atlas.Add(WhiteName, 4, 4, p => p.Fill(white));
        RoundedRect = atlas.Add(RoundedRectName, 64, 64, p => p.FillRoundedRect(0f, 0f, 64f, 64f, r, white), slice);
        RoundedFrame = atlas.Add(RoundedFrameName, 64, 64, p => p.StrokeRoundedRect(0f, 0f, 64f, 64f, r, 3f, white), slice);
        Circle = atlas.Add(CircleName, 128, 128, p => p.FillCircle(p.Centre, 63.5f, white));
        Ring = atlas.Add(RingName, 128, 128, p => p.StrokeCircle(p.Centre, 63.5f, 8f, white));
        SoftGlow = atlas.Add(SoftGlowName, 128, 128, p => p.RadialGlow(p.Centre, 64f, white, 2f));
        Gradient = atlas.Add(GradientName, 4, 256, p => p.VerticalGradient(white, new Color(1f, 1f, 1f, 0f)));
        Checkmark = atlas.Add(CheckmarkName, 64, 64, p =>
            p.StrokePolyline([new Vector2(12f, 34f), new Vector2(26f, 48f), new Vector2(52f, 18f)], 9f, white));
        ArrowDown = atlas.Add(ArrowDownName, 64, 64, p =>
            p.FillPolygon([new Vector2(10f, 20f), new Vector2(54f, 20f), new Vector2(32f, 46f)], white));
    }

    public Sprite White { get; }

    /// <summary>A filled rounded rectangle, bordered for slicing.</summary>
    public Sprite RoundedRect { get; }

    /// <summary>The 3-pixel outline of <see cref="RoundedRect"/>, bordered for slicing.</summary>
    public Sprite RoundedFrame { get; }

    public Sprite Circle { get; }

    public Sprite Ring { get; }

    /// <summary>Opaque at the centre, fading quadratically to the edge.</summary>
    public Sprite SoftGlow { get; }

    /// <summary>Opaque at the top, transparent at the bottom.</summary>
    public Sprite Gradient { get; }

    public Sprite Checkmark { get; }

    public Sprite ArrowDown { get; }

    internal static BaseSprites Paint(SpriteAtlas atlas) => new(atlas);
}
