using Broadside.Engine.Sprites;

namespace Broadside.Engine.UI.Drawing;

/// <summary>
/// One step of a <see cref="UiDrawList"/>. For quads, <see cref="First"/> and <see cref="Count"/> index the
/// vertices and <see cref="Texture"/> is the image to sample; for text, <see cref="First"/> indexes the runs.
/// Clip rectangles are in screen pixels, origin top left.
/// </summary>
public readonly record struct UiDrawCommand(UiDrawCommandKind Kind, PixelImage? Texture, int First, int Count, Rect Clip, bool HasClip);
