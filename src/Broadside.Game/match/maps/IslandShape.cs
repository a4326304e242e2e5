using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.Navigation;

namespace Broadside.Match.Maps;

/// <summary>
/// The waterline of an island: a ring of points around its centre, wobbled by the island's seed. The mesh, the
/// collider and the navigation blocker are all made from this one ring, so what blocks is what is drawn.
/// </summary>
public static class IslandShape
{
    // How far, as a share of the radius, the waterline may wander in or out.
    private const float Wobble = 0.15f;

    /// <summary>Number of points around an island of this kind and size: big islands get rounder coasts.</summary>
    public static int SidesOf(IslandData island) => island.Kind switch
    {
        IslandKind.Rock => 7 + (int)MathF.Min(5f, island.Radius / 6f),
        IslandKind.Reef => 10 + (int)MathF.Min(8f, island.Radius / 6f),
        _ => 12 + (int)MathF.Min(12f, island.Radius / 6f),
    };

    /// <summary>The waterline in the island's local space (x, z), counter-clockwise seen from above.</summary>
    public static Vector2[] LocalOutline(IslandData island)
    {
        int sides = SidesOf(island);
        var random = new RandomGenerator(island.Seed * 7919 + 17);
        var ring = new Vector2[sides];
        float yaw = island.Yaw * Mathf.Deg2Rad;
        float sin = MathF.Sin(yaw), cos = MathF.Cos(yaw);
        for (int i = 0; i < sides; i++)
        {
            float angle = MathF.Tau * (i + random.Range(-0.25f, 0.25f)) / sides;
            float r = island.Radius * (1f + random.Range(-Wobble, Wobble));
            float x = MathF.Cos(angle) * r * island.Stretch.X;
            float z = MathF.Sin(angle) * r * island.Stretch.Y;
            // Positive yaw turns +z toward +x.
            ring[i] = new Vector2(x * cos + z * sin, -x * sin + z * cos);
        }
        return ring;
    }

    /// <summary>The waterline as a navigation blocker in world space.</summary>
    public static NavShape Blocker(IslandData island, Vector2[] localOutline)
    {
        var points = new Vector3[localOutline.Length];
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector3(island.Position.X + localOutline[i].X, 0f, island.Position.Z + localOutline[i].Y);
        return NavShape.Polygon(points);
    }
}
