using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.UI.Drawing;

/// <summary>
/// One corner of a drawn quad: its position in the layer's space (screen pixels with y down for screen
/// layers, world units for world layers), its texture coordinates (v down) and its colour.
/// </summary>
public readonly record struct UiVertex(Vector3 Position, Vector2 Uv, Color Color);
