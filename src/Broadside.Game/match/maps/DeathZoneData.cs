using System.Numerics;

namespace Broadside.Match.Maps;

/// <summary>A map's safe circle on the sea (x, z); outside it ships take the death zone's damage.</summary>
public sealed class DeathZoneData
{
    public Vector2 Center;

    /// <summary>The circle's radius at the start of the battle, in scene units.</summary>
    public float Radius = 200f;
}
