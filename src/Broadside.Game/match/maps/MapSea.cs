using System.Numerics;

namespace Broadside.Match.Maps;

/// <summary>The sailable sea of a map: a rectangle on the water (x, z) whose edge keeps ships in.</summary>
public sealed class MapSea
{
    public Vector2 Center;

    /// <summary>Width along x and depth along z, in scene units.</summary>
    public Vector2 Size = new(400f, 400f);

    public Vector2 Min => Center - Size * 0.5f;

    public Vector2 Max => Center + Size * 0.5f;

    public bool Contains(Vector2 point, float margin = 0f) =>
        point.X >= Min.X + margin && point.X <= Max.X - margin && point.Y >= Min.Y + margin && point.Y <= Max.Y - margin;
}
