/*
 * Turns a radius, full height and axis into a Jitter capsule at a given world scale. Setters
 * validate and store through SetGeometry, which marks the geometry changed. Building, resizing and
 * measuring the shape take their numbers from Measure, while the axis is applied separately as a
 * rotation, because Jitter's capsule itself runs along Y.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Broadside.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/>: <see cref="Height"/> is the full length including both caps,
/// along <see cref="Direction"/>. A height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : CenteredCollider
{
    /// <summary>
    /// A quarter turn about Z takes Y to -X; the sign is harmless because a capsule is the same
    /// from either end.
    /// </summary>
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.YAxis;

    public float Radius
    {
        get => _radius;
        set => SetGeometry(ref _radius, CheckPositive(value, nameof(Radius)));
    }

    public float Height
    {
        get => _height;
        set => SetGeometry(ref _height, CheckNonNegative(value, nameof(Height)));
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            // The switches on direction treat an unknown value as Y, so a bad cast would otherwise
            // go unnoticed.
            if (!Enum.IsDefined(value))
                throw new ArgumentOutOfRangeException(nameof(Direction), value, "A capsule lies along X, Y or Z.");
            SetGeometry(ref _direction, value);
        }
    }

    internal override Quaternion AxisRotation => _direction switch
    {
        CapsuleDirection.XAxis => AlongX,
        CapsuleDirection.ZAxis => AlongZ,
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateInnerShape(Vector3 scale)
    {
        Measure(scale, out float radius, out float length);
        return new CapsuleShape(radius, length);
    }

    internal override bool UpdateInnerShape(RigidBodyShape inner, Vector3 scale)
    {
        var capsule = (CapsuleShape)inner;
        Measure(scale, out float radius, out float length);
        if (capsule.Radius != radius)
            capsule.Radius = radius;
        if (capsule.Length != length)
            capsule.Length = length;
        return true;
    }

    internal override float InnerRadius(Vector3 scale)
    {
        Measure(scale, out float radius, out _);
        // The straight part only adds length, so a sphere of the cap radius fits even when that
        // length is zero.
        return radius;
    }

    /// <summary>The radius scales with the larger of the two cross axes, the height with the capsule's own axis.</summary>
    private void Measure(Vector3 scale, out float radius, out float length)
    {
        float along, across;
        switch (_direction)
        {
            case CapsuleDirection.XAxis:
                along = scale.X;
                across = MathF.Max(scale.Y, scale.Z);
                break;
            case CapsuleDirection.ZAxis:
                along = scale.Z;
                across = MathF.Max(scale.X, scale.Y);
                break;
            default:
                along = scale.Y;
                across = MathF.Max(scale.X, scale.Z);
                break;
        }
        // The radius is floored first because the length below subtracts both caps at their final
        // size.
        radius = MathF.Max(_radius * across, MinimumSize);
        // Jitter's length excludes the caps. Along Y, radius 0.5 and height 2 at scale (1, 3, 2)
        // give radius 1 and length 6 - 2 = 4; height 0.5 at scale one gives -0.5, clamped to 0, a
        // sphere.
        length = MathF.Max(_height * along - 2f * radius, 0f);
    }
}
