using Broadside.Engine.Maths;
using System.Numerics;
using System.Runtime.Intrinsics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Broadside.Engine.Physics;

/// <summary>
/// Scene queries. They see the world as the last step (or the last placement of a new collider) left it,
/// take a layer mask and a trigger rule, and allocate nothing: the span-returning forms hand out an
/// internal buffer that the next query overwrites. A ray that starts inside a collider passes through it.
/// Queries run on the main thread only.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _queryProxies = new(64);
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayPost = null!;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private DynamicTree.SweepCastFilterPost _sweepPost = null!;
    private RaycastHit[] _hitBuffer = new RaycastHit[16];
    private Collider[] _colliderBuffer = new Collider[16];
    private int[] _nodeStack = new int[64];
    private int _queryMask;
    private bool _queryTriggers;

    /// <summary>Empties the queries' scratch buffers, whose last results would otherwise keep their colliders alive.</summary>
    internal void ForgetQueryResults()
    {
        Array.Clear(_hitBuffer);
        Array.Clear(_colliderBuffer);
        _queryProxies.Clear();
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!BeginRay(origin, ref direction, maxDistance, layerMask, queryTriggerInteraction))
            return false;
        JVector o = origin;
        JVector d = direction;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(o, d, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)
            : _world.DynamicTree.RayCast(o, d, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape)
            return false;
        hit = new RaycastHit { Point = origin + direction * lambda, Normal = normal, Distance = lambda, Collider = shape.Owner };
        return true;
    }

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>; the hit is the one nearest the start.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var delta = end - start;
        float length = delta.Length();
        if (length <= 0f)
        {
            CheckFinite(start, nameof(start));
            hit = default;
            return false;
        }
        return Raycast(start, delta, out hit, length, layerMask, queryTriggerInteraction);
    }

    public bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    /// <summary>Every hit along the ray, nearest first, in a buffer that the next query reuses.</summary>
    public ReadOnlySpan<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        int count = CollectRayHits(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction);
        return _hitBuffer.AsSpan(0, count);
    }

    public ReadOnlySpan<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(new Ray(origin, direction), maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every hit along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        int count = CollectRayHits(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction);
        for (int i = 0; i < count; i++)
            results.Add(_hitBuffer[i]);
        return count;
    }

    /// <summary>The nearest hits along the ray, as many as <paramref name="results"/> holds; returns how many were written.</summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        int count = Math.Min(CollectRayHits(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction), results.Length);
        _hitBuffer.AsSpan(0, count).CopyTo(results);
        return count;
    }

    /// <summary>Sweeps a sphere along the ray; the first collider it would touch. Colliders it already overlaps at the start are passed through.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        CheckRadius(radius);
        if (!BeginRay(origin, ref direction, maxDistance, layerMask, queryTriggerInteraction))
            return false;
        JVector o = origin;
        JVector d = direction;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.SweepCastSphere(radius, in o, in d, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda)
            : _world.DynamicTree.SweepCastSphere(radius, in o, in d, maxDistance, _sweepPre, _sweepPost, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape)
            return false;
        // Jitter's sweep normal points from the moving sphere into what it hit; a hit's normal faces back.
        hit = new RaycastHit { Point = pointB, Normal = -(Vector3)normal, Distance = lambda, Collider = shape.Owner };
        return true;
    }

    public bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The colliders touching or inside the sphere, in a buffer that the next query reuses.</summary>
    public ReadOnlySpan<Collider> OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        int count = CollectSphereOverlaps(position, radius, layerMask, queryTriggerInteraction, stopAtFirst: false);
        return _colliderBuffer.AsSpan(0, count);
    }

    /// <summary>The colliders touching or inside the sphere, as many as <paramref name="results"/> holds; returns how many were written.</summary>
    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        int count = Math.Min(CollectSphereOverlaps(position, radius, layerMask, queryTriggerInteraction, stopAtFirst: false), results.Length);
        _colliderBuffer.AsSpan(0, count).CopyTo(results);
        return count;
    }

    public bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        CollectSphereOverlaps(position, radius, layerMask, queryTriggerInteraction, stopAtFirst: true) > 0;

    /// <summary>The point of <paramref name="collider"/> nearest to <paramref name="position"/>; the position itself when inside (or when the collider is off).</summary>
    public Vector3 ClosestPoint(Vector3 position, Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        CheckFinite(position, nameof(position));
        FlushStructure();
        if (collider.Shape is not { RigidBody: { } body } shape)
            return position;
        Quaternion orientation = body.Orientation;
        JVector local = Vector3.Transform(position - (Vector3)body.Position, Quaternion.Conjugate(orientation));
        var point = SupportPrimitives.CreatePoint();
        var identity = JQuaternion.Identity;
        RigidBodyShape support = shape;
        if (!NarrowPhase.Distance(in support, in point, in identity, in local, out var onShape, out _, out _, out _))
            return position;
        return (Vector3)body.Position + Vector3.Transform(onShape, orientation);
    }

    private void InitQueries()
    {
        _rayPre = AcceptsProxy;
        _rayPost = static result => result.Lambda > 0f;
        _sweepPre = AcceptsProxy;
        _sweepPost = static result => result.Lambda > 0f;
    }

    /// <summary>
    /// The tree's proxies whose boxes the ray meets within <paramref name="maxDistance"/>, in the order the
    /// tree's own ray query lists them; a box met only farther on is not opened.
    /// </summary>
    private void CollectRayCandidates(in JVector origin, in JVector direction, float maxDistance)
    {
        var tree = _world.DynamicTree;
        int root = tree.Root;
        if (root == DynamicTree.NullNode)
            return;
        var nodes = tree.Nodes;
        var inverse = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        // Four lanes at once where no axis is parallel to the ray; otherwise one axis at a time, where a zero
        // direction is a test of the origin alone.
        bool lanes = Vector128.IsHardwareAccelerated && float.IsFinite(inverse.X) && float.IsFinite(inverse.Y) && float.IsFinite(inverse.Z);
        var origin4 = Vector128.Create(origin.X, origin.Y, origin.Z, 0f);
        var inverse4 = Vector128.Create(inverse.X, inverse.Y, inverse.Z, 0f);
        int top = 0;
        _nodeStack[top++] = root;
        while (top > 0)
        {
            ref readonly var node = ref nodes[_nodeStack[--top]];
            if (lanes ? !SegmentMeetsBox(origin4, inverse4, maxDistance, node.ExpandedBox) : !SegmentMeetsBox(origin, direction, inverse, maxDistance, node.ExpandedBox))
                continue;
            if (node.IsLeaf)
            {
                _queryProxies.Add(node.Proxy!);
                continue;
            }
            if (top + 2 > _nodeStack.Length)
                Array.Resize(ref _nodeStack, _nodeStack.Length * 2);
            // Right comes off the stack first: the candidates keep the order of the tree's own query, which
            // decides between hits at exactly the same distance.
            _nodeStack[top++] = node.Left;
            _nodeStack[top++] = node.Right;
        }
    }

    private const float BoxPad = 0.01f;

    /// <summary>
    /// Slab test of the ray's stretch from 0 to <paramref name="maxDistance"/> against a box grown by a hair, so
    /// that rounding never closes a box whose contents the exact tests that follow would have accepted.
    /// </summary>
    private static bool SegmentMeetsBox(in JVector origin, in JVector direction, Vector3 inverse, float maxDistance, in TreeBox box)
    {
        float enter = 0f;
        float exit = maxDistance + BoxPad;
        return Slab(origin.X, direction.X, inverse.X, box.Min.X - BoxPad, box.Max.X + BoxPad, ref enter, ref exit)
            && Slab(origin.Y, direction.Y, inverse.Y, box.Min.Y - BoxPad, box.Max.Y + BoxPad, ref enter, ref exit)
            && Slab(origin.Z, direction.Z, inverse.Z, box.Min.Z - BoxPad, box.Max.Z + BoxPad, ref enter, ref exit);
    }

    /// <summary>The same slab test on all three axes at once, for a ray that is parallel to none of them.</summary>
    private static bool SegmentMeetsBox(Vector128<float> origin, Vector128<float> inverse, float maxDistance, in TreeBox box)
    {
        var pad = Vector128.Create(BoxPad);
        var t0 = (box.VectorMin - pad - origin) * inverse;
        var t1 = (box.VectorMax + pad - origin) * inverse;
        var near = Vector128.Min(t0, t1);
        var far = Vector128.Max(t0, t1);
        float enter = MathF.Max(MathF.Max(0f, near.GetElement(0)), MathF.Max(near.GetElement(1), near.GetElement(2)));
        float exit = MathF.Min(MathF.Min(maxDistance + BoxPad, far.GetElement(0)), MathF.Min(far.GetElement(1), far.GetElement(2)));
        return enter <= exit;
    }

    private static bool Slab(float origin, float direction, float inverse, float min, float max, ref float enter, ref float exit)
    {
        if (direction == 0f)
            return origin >= min && origin <= max;
        float t0 = (min - origin) * inverse;
        float t1 = (max - origin) * inverse;
        if (t0 > t1)
            (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        exit = MathF.Min(exit, t1);
        return enter <= exit;
    }

    private bool AcceptsProxy(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape s && (_queryMask & (1 << s.Layer)) != 0 && (_queryTriggers || !s.IsTrigger);

    private void BeginQuery(int layerMask, QueryTriggerInteraction triggers)
    {
        FlushStructure();
        _queryMask = layerMask;
        _queryTriggers = triggers switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => QueriesHitTriggers,
        };
    }

    /// <summary>Checks the ray and normalises its direction; false when it can hit nothing.</summary>
    private bool BeginRay(Vector3 origin, ref Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        CheckFinite(origin, nameof(origin));
        CheckFinite(direction, nameof(direction));
        if (float.IsNaN(maxDistance))
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "The distance must be a number.");
        float length = direction.Length();
        if (length <= 0f || maxDistance <= 0f)
            return false;
        direction /= length;
        BeginQuery(layerMask, triggers);
        return true;
    }

    private int CollectRayHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!BeginRay(origin, ref direction, maxDistance, layerMask, triggers))
            return 0;
        _queryProxies.Clear();
        JVector o = origin;
        JVector d = direction;
        CollectRayCandidates(o, d, maxDistance);
        int count = 0;
        foreach (var proxy in _queryProxies)
        {
            if (!AcceptsProxy(proxy) || proxy is not ColliderShape shape)
                continue;
            if (!MayHit(shape, o, d, maxDistance, out var verdict) || verdict == RayVerdict.Miss)
                continue;
            if (!ExactHit(shape, o, d, maxDistance, out var normal, out float lambda))
                continue;
            if (count == _hitBuffer.Length)
                Array.Resize(ref _hitBuffer, count * 2);
            _hitBuffer[count++] = new RaycastHit { Point = origin + direction * lambda, Normal = normal, Distance = lambda, Collider = shape.Owner };
        }
        _queryProxies.Clear();
        // Insertion sort: the lists are short and this keeps the query free of allocations.
        for (int i = 1; i < count; i++)
        {
            var item = _hitBuffer[i];
            int j = i - 1;
            while (j >= 0 && _hitBuffer[j].Distance > item.Distance)
            {
                _hitBuffer[j + 1] = _hitBuffer[j];
                j--;
            }
            _hitBuffer[j + 1] = item;
        }
        return count;
    }

    /// <summary>
    /// Whether anything lies on the ray within <paramref name="maxDistance"/>: the same answer as a count of its hits
    /// above nought, but it stops at the first one, and a hull the ray clearly goes into needs no exact test.
    /// </summary>
    public bool RaycastAny(Ray ray, float maxDistance, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var direction = ray.Direction;
        if (!BeginRay(ray.Origin, ref direction, maxDistance, layerMask, queryTriggerInteraction))
            return false;
        _queryProxies.Clear();
        JVector o = ray.Origin;
        JVector d = direction;
        CollectRayCandidates(o, d, maxDistance);
        bool found = false;
        foreach (var proxy in _queryProxies)
        {
            if (!AcceptsProxy(proxy) || proxy is not ColliderShape shape || !MayHit(shape, o, d, maxDistance, out var verdict))
                continue;
            if (verdict == RayVerdict.Hit || (verdict == RayVerdict.Unsure && ExactHit(shape, o, d, maxDistance, out _, out _)))
            {
                found = true;
                break;
            }
        }
        _queryProxies.Clear();
        return found;
    }

    /// <summary>The shape's box meets the ray within reach; then what its hull's planes say, if it has any.</summary>
    private static bool MayHit(ColliderShape shape, in JVector origin, in JVector direction, float maxDistance, out RayVerdict verdict)
    {
        verdict = RayVerdict.Unsure;
        var bounds = shape.WorldBoundingBox;
        if (!bounds.RayIntersect(in origin, in direction, out float enter) || enter > maxDistance)
            return false;
        verdict = shape.ClassifyRay(in origin, in direction, maxDistance);
        return true;
    }

    /// <summary>Jitter's exact ray test: a hit past the start (a ray starting inside passes through) and within reach.</summary>
    private static bool ExactHit(ColliderShape shape, in JVector origin, in JVector direction, float maxDistance, out JVector normal, out float lambda) =>
        shape.RayCast(in origin, in direction, out normal, out lambda) && lambda > 0f && lambda <= maxDistance;

    private int CollectSphereOverlaps(Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers, bool stopAtFirst)
    {
        CheckFinite(position, nameof(position));
        CheckRadius(radius);
        BeginQuery(layerMask, triggers);
        _queryProxies.Clear();
        var sink = new ProxySink(_queryProxies);
        var box = new JBoundingBox(position - new Vector3(radius), position + new Vector3(radius));
        _world.DynamicTree.Query(ref sink, in box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        int count = 0;
        foreach (var proxy in _queryProxies)
        {
            if (!AcceptsProxy(proxy) || proxy is not ColliderShape { RigidBody: { } body } shape || JBoundingBox.Disjoint(box, shape.WorldBoundingBox))
                continue;
            // The sphere sits at the origin of the test; the shape is placed relative to it.
            JQuaternion orientation = body.Orientation;
            JVector relative = (Vector3)body.Position - position;
            RigidBodyShape support = shape;
            if (!NarrowPhase.Overlap(in sphere, in support, in orientation, in relative))
                continue;
            if (count == _colliderBuffer.Length)
                Array.Resize(ref _colliderBuffer, count * 2);
            _colliderBuffer[count++] = shape.Owner;
            if (stopAtFirst)
                break;
        }
        _queryProxies.Clear();
        return count;
    }

    private static void CheckRadius(float radius)
    {
        if (!float.IsFinite(radius) || radius < 0f)
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A radius must be a non-negative finite number.");
    }

    private static void CheckFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentOutOfRangeException(name, v, $"{name} must be finite.");
    }
}
