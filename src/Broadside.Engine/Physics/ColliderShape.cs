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

    // The box the broad phase keeps for a shape on a moving body: the tight box padded, and kept while the tight
    // box stays inside it. Jitter pads the tree's boxes by the body's speed only, so a hull rolling on the swell
    // or turning at a crawl left its box nearly every step, and each exit cost a re-insertion and a walk of the
    // tree for new pairs. A padded box only adds candidates, which the narrow phase and the queries test exactly.
    private JBoundingBox _padded;
    private bool _hasPadded;

    /// <summary>Whether the last box worked out was the kept padded one, so the broad phase's tree holds it already.</summary>
    internal bool KeptPadding { get; private set; }

    /// <summary>Largest padding, in metres; a tenth of the shape's longest side below that.</summary>
    internal const float MaxPadding = 2f;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(in orientation, in position, out box);
        KeptPadding = false;
        if (Body is null)
            return;
        if (_hasPadded && JBoundingBox.Contains(in _padded, in box))
        {
            box = _padded;
            KeptPadding = true;
            return;
        }
        var size = box.Max - box.Min;
        float pad = Math.Clamp(0.1f * MathF.Max(size.X, MathF.Max(size.Y, size.Z)), 0.05f, MaxPadding);
        var margin = new JVector(pad, pad, pad);
        _padded = new JBoundingBox(box.Min - margin, box.Max + margin);
        _hasPadded = true;
        box = _padded;
    }

    /// <summary>The shape's exact box at a pose, for bounds and sweeps that must not see the broad phase's padding.</summary>
    public void TightBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box) =>
        base.CalculateBoundingBox(in orientation, in position, out box);

    /// <summary>
    /// What the hull's planes say of a world ray of unit <paramref name="direction"/> over 0 to
    /// <paramref name="reach"/>; <see cref="RayVerdict.Unsure"/> for shapes without planes.
    /// </summary>
    public RayVerdict ClassifyRay(in JVector origin, in JVector direction, float reach)
    {
        if (OriginalShape is not HullShape)
            return RayVerdict.Unsure;
        // The frames the exact test works in: the body's, then the hull's place on it.
        JVector o = origin, d = direction;
        if (RigidBody is { } body)
        {
            ref var data = ref body.Data;
            o = JVector.ConjugatedTransform(origin - data.Position, in data.Orientation);
            d = JVector.ConjugatedTransform(in direction, in data.Orientation);
        }
        return ClassifyLocal(in o, in d, reach);
    }

    /// <summary>
    /// Every ray test of Jitter's against this shape (the nearest-hit query's walk of the tree among them) comes
    /// here in the body's frame: a ray the hull's planes show clear of it is a miss without the iterative test.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (ClassifyLocal(in origin, in direction, float.PositiveInfinity) == RayVerdict.Miss)
        {
            normal = JVector.Zero;
            lambda = float.PositiveInfinity;
            return false;
        }
        return base.LocalRayCast(in origin, in direction, out normal, out lambda);
    }

    private RayVerdict ClassifyLocal(in JVector origin, in JVector direction, float reach)
    {
        if (OriginalShape is not HullShape hull)
            return RayVerdict.Unsure;
        // The hull's place on its body: a rotation and a shift.
        var frame = Transformation;
        var o = JVector.TransposedTransform(origin - Translation, in frame);
        var d = JVector.TransposedTransform(in direction, in frame);
        return hull.Classify(in o, in d, reach);
    }

    /// <summary>Forgets the padded box, so a shape placed anew (a pooled body's next life) starts from its tight box.</summary>
    public void ForgetPadding() => _hasPadded = false;
}
