using System.Numerics;

namespace Broadside.Engine.Rendering;

/// <summary>One corner of a line or trail strip, in world space: U runs along the strip, V across it (0 left, 1 right).</summary>
public struct RibbonVertex
{
    public Vector3 Position;
    public Color Color;
    public Vector2 Uv;
}
