using System.Numerics;

namespace Broadside.Match.Maps;

/// <summary>
/// One island, rock or reef. Its waterline is a wobbly ellipse: <see cref="Radius"/> stretched by
/// <see cref="Stretch"/> (x, z) and turned by <see cref="Yaw"/>; the same outline blocks navigation.
/// </summary>
public sealed class IslandData
{
    public IslandKind Kind = IslandKind.Island;

    /// <summary>Centre on the water; y is ignored.</summary>
    public Vector3 Position;

    public float Radius = 20f;

    public Vector2 Stretch = Vector2.One;

    public float Yaw;

    /// <summary>Height of the highest point above the water.</summary>
    public float Height = 8f;

    public TreeKind Trees = TreeKind.None;

    /// <summary>How many trees, placed on the green top.</summary>
    public int TreeCount;

    /// <summary>Seeds the wobble of the outline and the tree placement, so the island looks the same every run.</summary>
    public int Seed;
}
