/*
 * Checks the world's spatial queries (rays, lines, sphere casts, overlaps, closest points) and
 * collider bounds against positions worked out by hand. Most tests share the row of three boxes
 * that the constructor lays along +X, and pick among them by layer mask and trigger rule. xUnit
 * makes a new instance for each test case, so a changed world setting or an added object does not
 * reach the next one. The queries on this row run without a Step, so they must see colliders as
 * soon as they are added.
 */
using Broadside.Engine.Maths;
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;

namespace Broadside.Engine.Tests.Physics;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters to the
/// allocation count in WarmQueriesAllocateNothing.
/// </summary>
[Collection(AllocationSensitiveCollection.Name)]
public class QueryTests : IDisposable
{
    /// <summary>
    /// A layer number, not a mask: queries take 1 &lt;&lt; Hulls to select it and ~(1 &lt;&lt;
    /// Hulls) to leave it out.
    /// </summary>
    private const int Hulls = 8;
    private readonly PhysicsFixture _f = new();
    private readonly BoxCollider _near;
    private readonly BoxCollider _far;
    private readonly BoxCollider _zone;
    private readonly Rigidbody _body;

    /// <summary>
    /// Along +X from the origin: a trigger zone at x 2..4, a box at x 5..6 (on the hull layer, with a body),
    /// a static box at x 9..10.
    /// </summary>
    public QueryTests()
    {
        _zone = _f.Box("zone", new Vector3(3f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        _near = _f.Box("near", new Vector3(5.5f, 0f, 0f), Vector3.One, layer: Hulls);
        _body = _near.GameObject.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        _far = _f.Box("far", new Vector3(9.5f, 0f, 0f), Vector3.One);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The rows show that UseGlobal hits triggers by default, that masking out the hull layer lets
    /// the ray through to the far box, and that a mask of 0 matches nothing.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide, "zone", 2f)]
    [InlineData(PhysicsWorld.AllLayers, QueryTriggerInteraction.Ignore, "near", 5f)]
    [InlineData(PhysicsWorld.AllLayers, QueryTriggerInteraction.UseGlobal, "zone", 2f)]
    [InlineData(~(1 << Hulls), QueryTriggerInteraction.Ignore, "far", 9f)]
    [InlineData(1 << Hulls, QueryTriggerInteraction.Collide, "near", 5f)]
    [InlineData(0, QueryTriggerInteraction.Collide, null, 0f)]
    public void RaycastReturnsTheNearestHitTheMaskAndTriggerRuleAllow(int mask, QueryTriggerInteraction triggers, string? expected, float distance)
    {
        // The direction is deliberately not of unit length. Distances must still come out in world
        // units: from x −1 to the zone's face at 2 is 3, where counting in multiples of the
        // direction would give 1.
        bool found = _f.World.Raycast(new Vector3(-1f, 0.2f, 0.1f), Vector3.UnitX * 3f, out var hit, 100f, mask, triggers);

        Assert.Equal(expected is not null, found);
        // A miss leaves no collider to look at, so the checks on the hit end here.
        if (expected is null)
            return;
        Assert.Equal(expected, hit.Collider!.Name);
        Assert.Equal(distance + 1f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector3(distance, 0.2f, 0.1f), hit.Point, new Vector3ToleranceComparer(1e-3f));
        Assert.Equal(-1f, hit.Normal.X, 1e-3f);
        // Only the near box has a body; a hit on a collider without one must report null.
        Assert.Equal(expected == "near" ? _body : null, hit.Rigidbody);
        Assert.Same(hit.Collider.Transform, hit.Transform);
    }

    [Fact]
    public void QueriesHitTriggersFollowsTheWorldSettingUnderUseGlobal()
    {
        // The call below passes no trigger rule and so falls under this setting; with it off, the
        // ray goes through the zone to the near box.
        _f.World.QueriesHitTriggers = false;
        Assert.True(_f.World.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var hit));
        Assert.Same(_near, hit.Collider);
    }

    /// <summary>
    /// The starts are the centres of the near box and of the zone, so both a solid and a trigger
    /// are skipped from inside, even though triggers are asked for.
    /// </summary>
    [Theory]
    [InlineData(5.5f, "far")]
    [InlineData(3f, "near")]
    public void ARayStartingInsideAColliderIgnoresIt(float startX, string expected)
    {
        Assert.True(_f.World.Raycast(new Vector3(startX, 0f, 0f), Vector3.UnitX, out var hit, queryTriggerInteraction: QueryTriggerInteraction.Collide));
        Assert.Equal(expected, hit.Collider!.Name);
    }

    /// <summary>
    /// The near box's face is at x 5, so the two reaches end 0.1 before it and 0.1 past it. The
    /// zone lies in the way and has to be ignored.
    /// </summary>
    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5.1f, true)]
    public void MaxDistanceAndLinecastStopShort(float reach, bool hits)
    {
        Assert.Equal(hits, _f.World.Raycast(Vector3.Zero, Vector3.UnitX, reach, queryTriggerInteraction: QueryTriggerInteraction.Ignore));
        Assert.Equal(hits, _f.World.Linecast(Vector3.Zero, new Vector3(reach, 0f, 0f), queryTriggerInteraction: QueryTriggerInteraction.Ignore));
    }

    /// <summary>
    /// From x −1 the entry faces are 3, 6 and 10 away, and from x 12 going back they are 2 and 6
    /// away, so each reach falls just short of or just past one. The diagonal row enters the zone
    /// at (3.5, −1) after 2.83 units; its reach of 4.5 counts world units, although the direction
    /// is 1.41 long.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 1f, 0f, 2.9f, new string[0])]
    [InlineData(-1f, 0f, 1f, 0f, 3.5f, new[] { "zone" })]
    [InlineData(-1f, 0f, 1f, 0f, 6.01f, new[] { "zone", "near" })]
    [InlineData(-1f, 0f, 1f, 0f, 10.01f, new[] { "zone", "near", "far" })]
    [InlineData(12f, 0f, -1f, 0f, 2.2f, new[] { "far" })]
    [InlineData(12f, 0f, -1f, 0f, 6.2f, new[] { "far", "near" })]
    [InlineData(9.5f, -5f, 0f, 1f, 4.6f, new[] { "far" })]
    [InlineData(1.5f, -3f, 1f, 1f, 4.5f, new[] { "zone" })]
    public void ARayOfLimitedReachHitsEverythingItEntersBeforeItEnds(float x, float z, float dx, float dz, float reach, string[] expected)
    {
        var hits = _f.World.RaycastAll(new Ray(new Vector3(x, 0.1f, z), new Vector3(dx, 0f, dz)), reach, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide);

        Assert.Equal(expected, Names(hits));
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirstAndTheNonAllocFormsKeepToTheirBuffers()
    {
        var ray = new Ray(new Vector3(-1f, 0f, 0f), Vector3.UnitX);
        var all = _f.World.RaycastAll(ray, 100f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(["zone", "near", "far"], Names(all));

        var list = new List<RaycastHit>();
        Assert.Equal(2, _f.World.RaycastAll(ray, list, 100f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal(["near", "far"], list.Select(h => h.Collider!.Name));

        // Three colliders lie on the ray but the buffer holds two: the count must be what was
        // written, and the nearest hits are the ones kept.
        var two = new RaycastHit[2];
        Assert.Equal(2, _f.World.RaycastNonAlloc(ray, two, 100f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Equal(["zone", "near"], two.Select(h => h.Collider!.Name));
    }

    [Fact]
    public void SphereCastStopsAtFirstTouchAndPassesWhatItStartsIn()
    {
        Assert.True(_f.World.SphereCast(new Vector3(0f, 0.2f, 0f), 0.5f, Vector3.UnitX, out var hit, 100f, queryTriggerInteraction: QueryTriggerInteraction.Ignore));
        Assert.Same(_near, hit.Collider);
        // The distance is how far the centre travels: the face at 5 less the radius 0.5. The hit
        // point lies on the face itself.
        Assert.Equal(4.5f, hit.Distance, 1e-2f);
        Assert.Equal(-1f, hit.Normal.X, 1e-2f);
        Assert.Equal(5f, hit.Point.X, 1e-2f);

        // Starting inside the near box, the sphere goes on to the far one.
        Assert.True(_f.World.SphereCast(new Vector3(5.5f, 0f, 0f), 0.2f, Vector3.UnitX, out hit, 100f, queryTriggerInteraction: QueryTriggerInteraction.Ignore));
        Assert.Same(_far, hit.Collider);
    }

    /// <summary>
    /// At x 4.5 a radius of 0.6 spans 3.9 to 5.1 and so reaches both the zone, which ends at 4, and
    /// the near box, which starts at 5. At x 7.5 a radius of 0.9 spans 6.6 to 8.4 and fits in the
    /// gap between the near and far boxes.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 0.1f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide, new[] { "near" })]
    [InlineData(4.5f, 0.6f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide, new[] { "near", "zone" })]
    [InlineData(4.5f, 0.6f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Ignore, new[] { "near" })]
    [InlineData(4.5f, 0.6f, ~(1 << Hulls), QueryTriggerInteraction.Collide, new[] { "zone" })]
    [InlineData(7.5f, 0.9f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide, new string[0])]
    public void OverlapSphereFindsWhatTouchesTheSphere(float x, float radius, int mask, QueryTriggerInteraction triggers, string[] expected)
    {
        var buffer = new Collider[8];
        int count = _f.World.OverlapSphereNonAlloc(new Vector3(x, 0f, 0f), radius, buffer, mask, triggers);
        // Both sides are sorted because overlap results are not expected in any particular order.
        Assert.Equal(expected.Order(), buffer.Take(count).Select(c => c.Name).Order());
        Assert.Equal(expected.Order(), Names(_f.World.OverlapSphere(new Vector3(x, 0f, 0f), radius, mask, triggers)).Order());
        Assert.Equal(expected.Length > 0, _f.World.CheckSphere(new Vector3(x, 0f, 0f), radius, mask, triggers));
    }

    [Fact]
    public void OverlapSphereNonAllocFillsOnlyTheCallersBuffer()
    {
        // The sphere touches two colliders, so a buffer of one is too small; the query must stop
        // at its end and return 1.
        var one = new Collider[1];
        Assert.Equal(1, _f.World.OverlapSphereNonAlloc(new Vector3(4.5f, 0f, 0f), 0.6f, one, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide));
        Assert.NotNull(one[0]);
    }

    [Fact]
    public void WarmQueriesAllocateNothing()
    {
        // Buffers, ray and world are set up before measuring, so that only what the queries
        // themselves allocate is counted.
        var colliders = new Collider[8];
        var hits = new RaycastHit[8];
        var ray = new Ray(new Vector3(-1f, 0f, 0f), Vector3.UnitX);
        var world = _f.World;
        void Run()
        {
            world.OverlapSphereNonAlloc(new Vector3(4.5f, 0f, 0f), 0.6f, colliders, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide);
            world.Raycast(ray, out _, 100f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide);
            world.RaycastNonAlloc(ray, hits, 100f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide);
            world.RaycastAll(ray, 100f);
            world.SphereCast(ray, 0.3f, out _, 100f);
            world.CheckSphere(new Vector3(9.5f, 0f, 0f), 0.1f);
            world.OverlapSphere(Vector3.Zero, 20f);
            world.Linecast(Vector3.Zero, new Vector3(20f, 0f, 0f));
            world.ClosestPoint(new Vector3(20f, 3f, 1f), _far);
        }
        // The first calls compile the code and size the internal buffers; only warm calls must be free.
        Run();
        Run();

        // A hundred rounds per measurement make even one small allocation in a single query add up
        // to a clear total.
        long allocated = SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 100; i++)
                Run();
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The far box spans x 9 to 10 and ±0.5 in y and z. A point outside is clamped on each axis, so
    /// (9.5, 4, 4) lands on the edge at (9.5, 0.5, 0.5), while a point inside comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.2f, 0f, 10f, 0.2f, 0f)]
    [InlineData(9.6f, 0.1f, 0.1f, 9.6f, 0.1f, 0.1f)]
    [InlineData(9.5f, 4f, 4f, 9.5f, 0.5f, 0.5f)]
    public void ClosestPointLiesOnTheSurfaceOrIsThePointItselfInside(float x, float y, float z, float ex, float ey, float ez)
    {
        var point = _f.World.ClosestPoint(new Vector3(x, y, z), _far);
        Assert.Equal(new Vector3(ex, ey, ez), point, new Vector3ToleranceComparer(2e-3f));
        // The collider's own method must agree with the world's query, and more tightly than
        // either has to match the exact answer.
        Assert.Equal(point, _far.ClosestPoint(new Vector3(x, y, z)), new Vector3ToleranceComparer(1e-5f));
    }

    [Fact]
    public void BoundsFollowTheColliderPoseAndSize()
    {
        var go = _f.Object("rod", new Vector3(0f, 10f, 0f));
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        go.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var capsule = go.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 4f;
            c.Direction = CapsuleDirection.XAxis;
            c.Center = new Vector3(1f, 0f, 0f);
        });

        // Read without a step in between, so the bounds must follow from the current transform and
        // not from the last simulated pose.
        var bounds = capsule.Bounds;

        // Scaled by 2 along local X the capsule is 8 long, centred 2 along local X, which the turn maps to −Z.
        Assert.Equal(new Vector3(0f, 10f, -2f), bounds.Center, new Vector3ToleranceComparer(1e-3f));
        // The bounds are aligned to the world axes: the turn puts the length of 8 along Z, and the
        // radius of 0.5, unscaled across the capsule, gives 1 on the other two.
        Assert.Equal(new Vector3(1f, 1f, 8f), bounds.Size, new Vector3ToleranceComparer(1e-3f));
    }

    [Fact]
    public void BadInputIsRefusedClearly()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _f.World.Raycast(new Vector3(float.NaN, 0f, 0f), Vector3.UnitX));
        Assert.Throws<ArgumentOutOfRangeException>(() => _f.World.OverlapSphere(Vector3.Zero, -1f));
        Assert.Throws<ArgumentNullException>(() => _f.World.OverlapSphereNonAlloc(Vector3.Zero, 1f, null!));
        // A zero direction is treated as a miss, unlike the NaN origin, negative radius and null
        // buffer above, which throw.
        Assert.False(_f.World.Raycast(Vector3.Zero, Vector3.Zero));
    }

    /// <summary>
    /// Keeps the order and any duplicates of the hits, so comparing the names also checks the
    /// nearest-first order and that each collider is reported once.
    /// </summary>
    private static List<string> Names(ReadOnlySpan<RaycastHit> hits)
    {
        var names = new List<string>();
        foreach (var h in hits)
            names.Add(h.Collider!.Name);
        return names;
    }

    private static List<string> Names(ReadOnlySpan<Collider> colliders)
    {
        var names = new List<string>();
        foreach (var c in colliders)
            names.Add(c.Name);
        return names;
    }
}
