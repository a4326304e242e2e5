/*
 * Gives the physics engine a sphere whose size is the radius field times the collider's scale;
 * creation, in-place update and the radius query share one formula, so they agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Broadside.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/>; under a non-uniform scale it takes the largest axis.</summary>
public sealed class SphereCollider : CenteredCollider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetGeometry(ref _radius, CheckPositive(value, nameof(Radius)));
    }

    internal override RigidBodyShape CreateInnerShape(Vector3 scale) => new SphereShape(Scaled(scale));

    internal override bool UpdateInnerShape(RigidBodyShape inner, Vector3 scale)
    {
        var sphere = (SphereShape)inner;
        float radius = Scaled(scale);
        if (sphere.Radius != radius)
            sphere.Radius = radius;
        return true;
    }

    internal override float InnerRadius(Vector3 scale) => Scaled(scale);

    /// <summary>
    /// With radius 0.5 and scale (1, 3, 2) this gives 1.5; a result below MinimumSize is raised to
    /// it.
    /// </summary>
    internal float Scaled(Vector3 scale) => MathF.Max(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), MinimumSize);
}
