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
    private readonly List<IDynamicTreeProxy> _candidates = new(16);
    private readonly List<(Collider Other, float Lambda)> _crossed = new(8);

    public ContinuousSweeper(World world, CollisionFilter filter, TriggerTracker triggers)
    {
        _world = world;
        _filter = filter;
        _triggers = triggers;
    }

    public void Sweep(Rigidbody body, float dt)
    {
        var rb = body.Body!;
        if (!rb.IsActive || !body.DetectCollisions || body.Colliders.Count == 0)
            return;
        JVector travel = (Vector3)rb.Velocity * dt;
        float distance = travel.Length();
        if (distance <= 0f)
            return;
        JVector position = rb.Position;
        JQuaternion orientation = rb.Orientation;
        float firstSolid = 1f;
        foreach (var collider in body.Colliders)
        {
            if (collider.Shape is { } shape && distance > shape.MinRadius)
                firstSolid = MathF.Min(firstSolid, SweepShape(collider, shape, position, orientation, travel));
        }
        if (firstSolid < 1f)
            rb.Position = position + travel * firstSolid + travel * (Skin / distance);
    }

    /// <summary>Returns the fraction of the path to the first solid (1 when the way is clear) and notes the triggers crossed before it.</summary>
    private float SweepShape(Collider collider, ColliderShape shape, JVector position, JQuaternion orientation, JVector travel)
    {
        // The tree gives the neighbours of the whole path; only those the rules let touch get an exact sweep.
        shape.TightBoundingBox(in orientation, in position, out var start);
        var end = new JBoundingBox(start.Min + travel, start.Max + travel);
        JBoundingBox.CreateMerged(in start, in end, out var path);
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _world.DynamicTree.Query(ref sink, in path);

        var sphere = shape.OriginalShape as SphereShape;
        var ball = SupportPrimitives.CreateSphere(sphere?.Radius ?? 0f);
        var identity = JQuaternion.Identity;
        JVector center = position + JVector.Transform(shape.Translation, orientation);
        float firstSolid = 1f;
        int crossedFrom = _crossed.Count;
        foreach (var proxy in _candidates)
        {
            // The tree's boxes are padded (a sea's by tens of metres); the shape's own box is tight.
            if (proxy is not ColliderShape other || JBoundingBox.Disjoint(path, other.WorldBoundingBox) || !_filter.CanTouch(shape, other))
                continue;
            bool hit = sphere is not null
                ? other.Sweep(in ball, in identity, in center, in travel, out _, out _, out _, out float lambda)
                : other.Sweep(in shape, in orientation, in position, in travel, out _, out _, out _, out lambda);
            // Touching at the start is the step's own business; beyond the path is the next step's.
            if (!hit || lambda <= 0f || lambda > 1f)
                continue;
            if (shape.IsTrigger || other.IsTrigger)
                _crossed.Add((other.Owner, lambda));
            else
                firstSolid = MathF.Min(firstSolid, lambda);
        }
        _candidates.Clear();
        for (int i = crossedFrom; i < _crossed.Count; i++)
        {
            // A solid body stops at the first wall, so it never reaches the triggers beyond it.
            if (shape.IsTrigger || _crossed[i].Lambda < firstSolid)
                _triggers.Record(collider, _crossed[i].Other);
        }
        _crossed.RemoveRange(crossedFrom, _crossed.Count - crossedFrom);
        return shape.IsTrigger ? 1f : firstSolid;
    }
}
