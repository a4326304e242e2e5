using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Broadside.Engine.Physics;

/// <summary>
/// Jitter never tests a pair in which neither body is dynamic, yet a kinematic body still enters static
/// and kinematic triggers (or carries a trigger into static colliders). After each step this scan tests
/// the awake kinematic bodies against such neighbours itself.
/// </summary>
internal sealed class KinematicTriggerScanner
{
    private readonly World _world;
    private readonly CollisionFilter _filter;
    private readonly TriggerTracker _triggers;
    private readonly List<IDynamicTreeProxy> _candidates = new(16);

    public KinematicTriggerScanner(World world, CollisionFilter filter, TriggerTracker triggers)
    {
        _world = world;
        _filter = filter;
        _triggers = triggers;
    }

    public void Scan(Rigidbody body)
    {
        var rb = body.Body!;
        if (!rb.IsActive || !body.DetectCollisions)
            return;
        foreach (var collider in body.Colliders)
        {
            if (collider.Shape is not { } shape)
                continue;
            _candidates.Clear();
            var sink = new ProxySink(_candidates);
            var box = shape.WorldBoundingBox;
            _world.DynamicTree.Query(ref sink, in box);
            foreach (var proxy in _candidates)
            {
                if (proxy is not ColliderShape other || other.RigidBody is not { } otherBody || JBoundingBox.Disjoint(box, other.WorldBoundingBox))
                    continue;
                // Pairs with a dynamic body went through the narrow phase already.
                if (otherBody.MotionType == MotionType.Dynamic || (!shape.IsTrigger && !other.IsTrigger))
                    continue;
                if (!_filter.CanTouch(shape, other))
                    continue;
                if (Overlaps(shape, rb, other, otherBody))
                    _triggers.Record(collider, other.Owner);
            }
        }
        _candidates.Clear();
    }

    private static bool Overlaps(RigidBodyShape a, RigidBody bodyA, RigidBodyShape b, RigidBody bodyB)
    {
        JQuaternion qa = bodyA.Orientation;
        JQuaternion qb = bodyB.Orientation;
        JVector pa = bodyA.Position;
        JVector pb = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
    }
}
