using System.Numerics;
using Broadside.Engine.Rendering;
using Broadside.Engine.Typography;

namespace Broadside.Engine.UI.Drawing;

/// <summary>
/// Characters [Start, Start + Length) of <see cref="Text"/> drawn from <see cref="Origin"/>, the top left of the
/// run's glyph box. Glyphs advance along <see cref="AxisX"/> and hang down along <see cref="AxisY"/>, both the
/// layer-space length of one font pixel; the pen moves by the font's own advances, so the renderer places
/// glyphs exactly where layout measured them.
/// </summary>
public readonly record struct UiTextRun(
    Font Font,
    string Text,
    int Start,
    int Length,
    Vector3 Origin,
    Vector3 AxisX,
    Vector3 AxisY,
    float FontSize,
    Color Color,
    bool Bold,
    bool Italic)
{
    /// <summary>The size in layer pixels the glyphs come out at; the renderer picks its glyph atlas by it.</summary>
    public float PixelSize => FontSize * AxisX.Length();

    public ReadOnlySpan<char> Characters => Text.AsSpan(Start, Length);
}
