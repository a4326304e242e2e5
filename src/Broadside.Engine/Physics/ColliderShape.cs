using Broadside.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Broadside.Engine.Physics;

/// <summary>
/// The simulation's proxy of one <see cref="Physics.Collider"/>: the collider's primitive placed in its body's
/// frame. The fields are written on the main thread between steps and only read by the collision filters,
/// which may run on worker threads during a step.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape inner)
        : base(inner, JVector.Zero, JMatrix.Identity)
    {
        Owner = owner;
        OwnerObject = owner.GameObject;
        Layer = OwnerObject.Layer;
    }

    public Collider Owner { get; }

    public GameObject OwnerObject { get; }

    public bool IsTrigger;

    /// <summary>The body component this shape is part of; null on a static collider.</summary>
    public Rigidbody? Body;

    /// <summary>The layer the filters use; refreshed from the object before each step.</summary>
    public int Layer;

    /// <summary>Radius of the largest sphere the shape surely holds: a body that moves less than this per step cannot skip it.</summary>
    public float MinRadius;

    /// <summary>The shape's pose in the body's transform frame, before the shift to the centre of mass.</summary>
    public JVector FrameTranslation;

    public JMatrix FrameRotation = JMatrix.Identity;

    public bool DetectsCollisions => Body is null || Body.DetectCollisions;

    /// <summary>Whether the last step tested this shape's pairs (its body was awake when the step began).</summary>
    public bool WasTested => Body is { AwakeAtStepStart: true };

    /// <summary>True when the Jitter body this shape sits on is simulated and awake.</summary>
    public bool IsAwake => RigidBody is { } b && b.MotionType != Jitter2.Dynamics.MotionType.Static && b.IsActive;
}
