using System.Numerics;

namespace Broadside.Match.Maps;

/// <summary>A place on the water and the heading a ship there faces (degrees, 0 = +z).</summary>
public sealed class MapPoint
{
    public Vector3 Position;

    public float Yaw;
}
