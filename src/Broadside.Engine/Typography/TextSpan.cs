using Broadside.Engine.Rendering;

namespace Broadside.Engine.Typography;

/// <summary>A stretch of visible text with one style, as rich-text tags left it.</summary>
public readonly record struct TextSpan(int Start, int Length, bool HasColor, Color Color, bool Bold, bool Italic, float Size)
{
    /// <summary>The size the span asks for, or <paramref name="baseSize"/> when it has no size tag.</summary>
    public float SizeOr(float baseSize) => Size > 0f ? Size : baseSize;
}
