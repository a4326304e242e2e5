/*
 * Turns local edge lengths into a Jitter box at a given world scale. The size setter validates its
 * value and passes it to SetGeometry, which marks the geometry changed; building, resizing and
 * measuring the shape then share one scaling helper, so they agree on the edges.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Broadside.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : CenteredCollider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths; each must be positive.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            // Must run first: NaN makes the comparisons below false and would slip past them.
            CheckFinite(value, nameof(Size));
            if (value.X <= 0f || value.Y <= 0f || value.Z <= 0f)
                throw new ArgumentOutOfRangeException(nameof(Size), value, "Every edge of a box must be positive.");
            SetGeometry(ref _size, value);
        }
    }

    internal override RigidBodyShape CreateInnerShape(Vector3 scale) => new BoxShape(Scaled(scale));

    internal override bool UpdateInnerShape(RigidBodyShape inner, Vector3 scale)
    {
        var box = (BoxShape)inner;
        var size = Scaled(scale);
        if ((Vector3)box.Size != size)
            box.Size = size;
        return true;
    }

    internal override float InnerRadius(Vector3 scale)
    {
        var s = Scaled(scale);
        return MathF.Min(s.X, MathF.Min(s.Y, s.Z)) * 0.5f;
    }

    /// <summary>
    /// The floor applies per edge after scaling: size (2, 1, 1) at scale (1, 0, 3) gives (2,
    /// 0.0001, 3).
    /// </summary>
    private Vector3 Scaled(Vector3 scale) => Vector3.Max(_size * scale, new Vector3(MinimumSize));
}
