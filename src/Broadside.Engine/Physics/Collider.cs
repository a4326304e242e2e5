using Broadside.Engine.Maths;
using System.Numerics;
using Broadside.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Broadside.Engine.Physics;

/// <summary>
/// A solid or trigger volume. A collider belongs to the nearest <see cref="Rigidbody"/> on its object or
/// its parents, as one part of that body; without one it is static. Its layer is its object's layer.
/// Settings live here and are pushed to the simulation only while the collider is enabled.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;

    internal PhysicsWorld? World { get; private set; }

    /// <summary>The simulation proxy while the collider is placed in the world.</summary>
    internal ColliderShape? Shape { get; set; }

    /// <summary>The proxy kept while the collider is out of the world, so a pooled object comes back without allocating.</summary>
    internal ColliderShape? SpareShape { get; set; }

    /// <summary>This collider's own static Jitter body, kept for reuse while it has no rigid body.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }

    internal Rigidbody? Attached { get; set; }

    /// <summary>The body this collider was last part of; kept after removal so its exit callbacks still reach the body's object.</summary>
    internal Rigidbody? LastAttached { get; set; }

    /// <summary>Between OnEnable and OnDisable.</summary>
    internal bool Registered { get; set; }

    /// <summary>Waiting for the world to find its body and place its shape.</summary>
    internal bool PendingAttach { get; set; }

    /// <summary>Transform version when the shape was last placed; another value means the pose may have changed.</summary>
    internal int SyncedVersion { get; set; } = -1;

    /// <summary>The sum of the local versions between this collider's transform and its body's when it was last placed.</summary>
    internal int SyncedFrameVersion { get; set; } = -1;

    internal bool GeometryDirty { get; set; } = true;

    internal Vector3 AppliedScale { get; set; }

    /// <summary>Switches the collider off without removing it: no contacts, triggers or query hits.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (Awoken && GameObject is { ActiveInHierarchy: true, IsDestroyed: false })
            {
                if (value)
                    Host.Objects.Activate(this);
                else
                    Host.Objects.Deactivate(this);
            }
        }
    }

    public override bool IsEnabledSelf => _enabled;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            if (Shape is not null)
                Shape.IsTrigger = value;
            World?.OnColliderChanged(this, massOnly: true);
        }
    }

    /// <summary>The body this collider is part of, or null for a static collider (and while disabled).</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (PendingAttach)
                World?.FlushStructure();
            return Attached;
        }
    }

    /// <summary>The world-space box around the collider as the simulation last placed it; empty while disabled.</summary>
    public Bounds Bounds => World?.GetBounds(this) ?? new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position) => World?.ClosestPoint(position, this) ?? position;

    /// <summary>The collider's centre in its own local space (scaled by its transform).</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>Turns the primitive's own axis onto the collider's; only capsules lie along another axis.</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>Builds the primitive at the given absolute world scale.</summary>
    internal abstract RigidBodyShape CreateInnerShape(Vector3 scale);

    /// <summary>Resizes the primitive in place; false when it must be built anew instead.</summary>
    internal abstract bool UpdateInnerShape(RigidBodyShape inner, Vector3 scale);

    /// <summary>Radius of the largest sphere the scaled primitive surely holds.</summary>
    internal abstract float InnerRadius(Vector3 scale);

    protected internal override void Awake() => World = Host.Services.Require<PhysicsWorld>();

    protected internal override void OnEnable() => World?.RegisterCollider(this);

    protected internal override void OnDisable() => World?.UnregisterCollider(this);

    protected internal override void OnDestroy() => World?.ForgetCollider(this);

    /// <summary>Called by subclasses when a size, radius, centre or direction changes.</summary>
    protected void MarkGeometryChanged()
    {
        GeometryDirty = true;
        World?.OnColliderChanged(this, massOnly: false);
    }

    /// <summary>Sets a size, radius, centre or direction: a value already held changes nothing, a new one rebuilds the shape.</summary>
    protected void SetGeometry<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkGeometryChanged();
    }

    protected static float CheckPositive(float value, string name) =>
        float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a positive finite number.");

    protected static float CheckNonNegative(float value, string name) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a non-negative finite number.");

    protected static Vector3 CheckFinite(Vector3 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite.");

    /// <summary>Jitter refuses zero-sized primitives; a collider scaled to nothing keeps a speck instead.</summary>
    protected const float MinimumSize = 1e-4f;
}
