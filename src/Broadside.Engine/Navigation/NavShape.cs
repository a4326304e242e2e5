using System.Numerics;

namespace Broadside.Engine.Navigation;

/// <summary>
/// A flat outline on the navigation plane (world X and Z; heights are ignored) that the game hands to
/// <see cref="NavMesh.Bake"/>: the walkable sea area, or an island or static obstacle cut out of it.
/// Shapes are immutable and checked when made, so a bad outline fails where it is written.
/// </summary>
public abstract class NavShape
{
    private protected NavShape()
    {
    }

    /// <summary>Smallest corner of the outline's axis-aligned bounds, as (x, z).</summary>
    public Vector2 Min { get; private protected set; }

    /// <summary>Largest corner of the outline's axis-aligned bounds, as (x, z).</summary>
    public Vector2 Max { get; private protected set; }

    /// <summary>A disc, for round islands and rocks.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The radius is not a positive finite number.</exception>
    public static NavShape Circle(Vector3 center, float radius) => new NavCircle(Flat(center, nameof(center)), radius);

    /// <summary>An axis-aligned rectangle between two opposite corners.</summary>
    /// <exception cref="ArgumentException">The corners are not finite or the rectangle has no area.</exception>
    public static NavShape Rectangle(Vector3 cornerA, Vector3 cornerB)
    {
        var a = Flat(cornerA, nameof(cornerA));
        var b = Flat(cornerB, nameof(cornerB));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new NavPolygon([min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y)]);
    }

    /// <summary>A rectangle of <paramref name="size"/> (x, z) centred on a point and turned by a yaw in degrees.</summary>
    /// <exception cref="ArgumentException">The size is not positive or a value is not finite.</exception>
    public static NavShape Box(Vector3 center, Vector2 size, float yawDegrees = 0f)
    {
        if (!(size.X > 0f) || !(size.Y > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
            throw new ArgumentException(FormattableString.Invariant($"A box needs a positive finite size, got {size}."), nameof(size));
        if (!float.IsFinite(yawDegrees))
            throw new ArgumentException("The yaw must be finite.", nameof(yawDegrees));
        return new NavPolygon(BoxCorners(Flat(center, nameof(center)), size * 0.5f, yawDegrees));
    }

    /// <summary>A simple polygon through <paramref name="points"/> in either winding; it closes itself.</summary>
    /// <exception cref="ArgumentException">Fewer than three points, a point that is not finite, or no area.</exception>
    public static NavShape Polygon(ReadOnlySpan<Vector3> points)
    {
        var flat = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
            flat[i] = Flat(points[i], nameof(points));
        return new NavPolygon(flat);
    }

    /// <summary>
    /// Distance from <paramref name="point"/> to the outline: positive outside, negative inside, zero on it.
    /// </summary>
    public abstract float SignedDistance(Vector2 point);

    /// <summary>Whether <paramref name="point"/> lies inside or on the outline.</summary>
    public bool Contains(Vector2 point) => SignedDistance(point) <= 0f;

    /// <summary>The four corners of a turned box, in order around it.</summary>
    internal static Vector2[] BoxCorners(Vector2 center, Vector2 half, float yawDegrees)
    {
        // Positive yaw turns +Z toward +X, so the box's local +Z axis points at (sin, cos).
        float yaw = yawDegrees * (MathF.PI / 180f);
        var axisZ = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var axisX = new Vector2(axisZ.Y, -axisZ.X);
        var x = axisX * half.X;
        var z = axisZ * half.Y;
        return [center - x - z, center - x + z, center + x + z, center + x - z];
    }

    private static Vector2 Flat(Vector3 v, string parameter)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Z))
            throw new ArgumentException(FormattableString.Invariant($"Outline points must be finite, got {v}."), parameter);
        return new Vector2(v.X, v.Z);
    }
}
