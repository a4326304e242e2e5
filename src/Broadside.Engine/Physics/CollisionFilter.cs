using Broadside.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Broadside.Engine.Physics;

/// <summary>
/// The layer matrix and the trigger rule, applied where Jitter pairs shapes. Both filters may run on
/// worker threads during a step; they only read state the main thread writes between steps, and the
/// trigger overlaps they find go into the tracker's locked set.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly uint[] _collidesWith = new uint[Layers.Count];
    private readonly TriggerTracker _triggers;

    public CollisionFilter(TriggerTracker triggers)
    {
        _triggers = triggers;
        Array.Fill(_collidesWith, uint.MaxValue);
    }

    public bool LayersCollide(int a, int b) => (_collidesWith[a] & (1u << b)) != 0;

    /// <summary>Returns whether anything changed.</summary>
    public bool SetIgnore(int a, int b, bool ignore)
    {
        bool before = LayersCollide(a, b);
        if (ignore)
        {
            _collidesWith[a] &= ~(1u << b);
            _collidesWith[b] &= ~(1u << a);
        }
        else
        {
            _collidesWith[a] |= 1u << b;
            _collidesWith[b] |= 1u << a;
        }
        return before != LayersCollide(a, b);
    }

    /// <summary>
    /// Broad phase: pairs of layers that never meet are not even tested, nor, step by step, an overlap with a
    /// trigger that nobody on either side would hear of (a ship's hit boxes against an island's hull: the exact
    /// test of such a pair was a good part of the step, and its result went nowhere).
    /// </summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
            return true;
        if (!LayersCollide(a.Layer, b.Layer))
            return false;
        return (!a.IsTrigger && !b.IsTrigger) || PhysicsMessages.HasTriggerReceivers(a.Owner) || PhysicsMessages.HasTriggerReceivers(b.Owner);
    }

    /// <summary>Narrow phase: layers again (they may have changed since the pair formed), switched-off bodies, then triggers.</summary>
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b)
            return true;
        if (!LayersCollide(a.Layer, b.Layer) || !a.DetectsCollisions || !b.DetectsCollisions)
            return false;
        if (!a.IsTrigger && !b.IsTrigger)
            return true;
        // Triggers push nothing: note the overlap and drop the contact.
        if (penetration >= 0f)
            _triggers.Record(a.Owner, b.Owner);
        return false;
    }

    /// <summary>The same rules for the engine's own tests (sweeps, kinematic overlaps) on the main thread.</summary>
    public bool CanTouch(ColliderShape a, ColliderShape b) =>
        !ReferenceEquals(a.RigidBody, b.RigidBody) && LayersCollide(a.Layer, b.Layer) && a.DetectsCollisions && b.DetectsCollisions;
}
