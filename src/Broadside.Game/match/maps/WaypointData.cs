using System.Numerics;

namespace Broadside.Match.Maps;

/// <summary>A place bots sail to; a higher <see cref="Value"/> draws them more.</summary>
public sealed class WaypointData
{
    public int Id;

    public int Value;

    public float Radius = 1f;

    public Vector3 Position;
}
