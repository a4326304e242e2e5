namespace Broadside.Engine.UI.Drawing;

/// <summary>What a <see cref="UiDrawCommand"/> asks the renderer to do.</summary>
public enum UiDrawCommandKind
{
    /// <summary>
    /// Textured quads, four vertices each, in order lower left, upper left, upper right, lower right as seen
    /// unmirrored. Filled rectangles, rounded and sliced panels, gradients, sprites and radial or linear fills
    /// all arrive this way (a triangle repeats its last vertex).
    /// </summary>
    Quads,

    /// <summary>A run of text in one font, size and colour.</summary>
    Text,

    /// <summary>Limit drawing to <see cref="UiDrawCommand.Clip"/> (already cut by any enclosing clip).</summary>
    PushClip,

    /// <summary>Go back to the enclosing clip: <see cref="UiDrawCommand.Clip"/> when <see cref="UiDrawCommand.HasClip"/>, else none.</summary>
    PopClip,
}
