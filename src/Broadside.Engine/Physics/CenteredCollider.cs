using System.Numerics;

namespace Broadside.Engine.Physics;

/// <summary>A primitive collider placed around <see cref="Center"/> in its object's local space.</summary>
public abstract class CenteredCollider : Collider
{
    private Vector3 _center;

    public Vector3 Center
    {
        get => _center;
        set => SetGeometry(ref _center, CheckFinite(value, nameof(Center)));
    }

    internal override Vector3 LocalCenter => _center;
}
