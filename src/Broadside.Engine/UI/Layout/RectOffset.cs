namespace Broadside.Engine.UI.Layout;

/// <summary>Padding on the four sides of a rectangle.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
