namespace Broadside.Engine.Typography;

/// <summary>
/// A stretch of one line in one style: characters [Start, Start + Length) of the visible text, whose glyph box
/// has its top left at (X, Y) from the top left of the text box (y down), drawn at <see cref="FontSize"/>.
/// </summary>
public readonly record struct TextRunLayout(int Start, int Length, float X, float Y, float Width, float FontSize, int SpanIndex);
