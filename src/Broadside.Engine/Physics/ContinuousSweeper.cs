using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Broadside.Engine.Physics;

/// <summary>
/// Keeps fast bodies in continuous mode from skipping through thin colliders. Before each step every such
/// body that would travel further than its own thickness is swept along its path: triggers crossed on the
/// way count as overlaps of this step, and at the first solid in the way the body is moved to just touch
/// it, so the step itself finds the contact and stops it. Jitter's own continuous mode costs far more.
/// </summary>
internal sealed class ContinuousSweeper
{
    /// <summary>How far past first touch the body is placed, so the step sees an overlap, not a gap.</summary>
    private const float Skin = 0.005f;

    private readonly World _world;
    private readonly CollisionFilter _filter;
    private readonly TriggerTracker _triggers;
    private readonly DynamicTree.SweepCastFilterPre _pre;
    private readonly DynamicTree.SweepCastFilterPost _post;
    private readonly List<(Collider Other, float Lambda)> _crossed = new(8);
    private ColliderShape _self = null!;

    public ContinuousSweeper(World world, CollisionFilter filter, TriggerTracker triggers)
    {
        _world = world;
        _filter = filter;
        _triggers = triggers;
        _pre = Pre;
        _post = Post;
    }

    public void Sweep(Rigidbody body, float dt)
    {
        var rb = body.Body!;
        if (!rb.IsActive || !body.DetectCollisions || body.Colliders.Count == 0)
            return;
        Vector3 travel = (Vector3)rb.Velocity * dt;
        float distance = travel.Length();
        if (distance <= 0f)
            return;
        JVector direction = travel;
        JVector position = rb.Position;
        JQuaternion orientation = rb.Orientation;
        float firstSolid = 1f;
        foreach (var collider in body.Colliders)
        {
            if (collider.Shape is not { } shape || distance <= shape.MinRadius)
                continue;
            _self = shape;
            _crossed.Clear();
            bool hit = collider is SphereCollider
                ? SweepSphere(shape, position, orientation, direction, out float lambda)
                : _world.DynamicTree.SweepCast(in shape, orientation, position, direction, 1f, _pre, _post, out _, out _, out _, out _, out lambda);
            float limit = hit ? lambda : 1f;
            foreach (var (other, at) in _crossed)
            {
                if (at < limit || shape.IsTrigger)
                    _triggers.Record(collider, other);
            }
            if (hit && !shape.IsTrigger)
                firstSolid = MathF.Min(firstSolid, lambda);
        }
        _crossed.Clear();
        _self = null!;
        if (firstSolid < 1f)
            rb.Position = (Vector3)position + travel * firstSolid + travel / distance * Skin;
    }

    private bool SweepSphere(ColliderShape shape, JVector position, JQuaternion orientation, JVector direction, out float lambda)
    {
        JVector center = position + JVector.Transform(shape.Translation, orientation);
        float radius = ((SphereShape)shape.OriginalShape).Radius;
        return _world.DynamicTree.SweepCastSphere(radius, center, direction, 1f, _pre, _post, out _, out _, out _, out _, out lambda);
    }

    private bool Pre(IDynamicTreeProxy proxy) => proxy is ColliderShape other && _filter.CanTouch(_self, other);

    private bool Post(DynamicTree.SweepCastResult result)
    {
        // Already touching at the start: the step handles that without help.
        if (result.Lambda <= 0f || result.Entity is not ColliderShape other)
            return false;
        if (_self.IsTrigger || other.IsTrigger)
        {
            _crossed.Add((other.Owner, result.Lambda));
            return false;
        }
        return true;
    }
}
