/*
 * Checks how colliders on an object and its children form one body, and how that body follows
 * changes made while the world runs: parts moved, resized or reparented, bodies destroyed, balls
 * parked and reused. The tests change transforms or components, step the fixture, and look at the
 * result through attached bodies, raycasts and sphere checks. Expected distances come from steps
 * of 0.02 s, so a body moving at 2 m/s covers 0.04 m in each.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;

namespace Broadside.Engine.Tests.Physics;

/// <summary>
/// The pooling test below measures allocations, which physics steps on other threads could disturb,
/// so the whole class runs in the collection that is kept from running in parallel.
/// </summary>
[Collection(AllocationSensitiveCollection.Name)]
public class CompoundTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CollidersJoinTheNearestBodyWhicheverComesFirstAndTurnStaticWhenItGoes(bool bodyFirst)
    {
        using var f = new PhysicsFixture();
        var hull = f.Object("hull", new Vector3(0f, 0f, 0f));
        var deck = hull.CreateChild("deck", new Vector3(0f, 1f, 0f));
        Rigidbody? body = bodyFirst ? hull.AddComponent<Rigidbody>(r => r.UseGravity = false) : null;
        var keel = hull.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 1f, 6f));
        var cabin = deck.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 1f, 2f));
        // Creates the body only in the case where it was not added before the colliders, so both
        // orders of construction run through the same checks.
        body ??= hull.AddComponent<Rigidbody>(r => r.UseGravity = false);

        Assert.Same(body, keel.AttachedRigidbody);
        Assert.Same(body, cabin.AttachedRigidbody);
        body.Velocity = new Vector3(0f, 0f, 2f);
        f.Step(10);
        Assert.Equal(0.4f, deck.Transform.Position.Z, 1e-4f);
        // The ray comes down from above, where the cabin's top at y = 1.5 lies over the keel's at
        // 0.5, so the cabin is hit first. The hit names the cabin as collider but the hull as
        // transform, because the hull carries the body.
        Assert.True(f.World.Raycast(new Vector3(0f, 5f, 0.4f), -Vector3.UnitY, out var hit));
        Assert.Same(cabin, hit.Collider);
        Assert.Same(body, hit.Rigidbody);
        Assert.Same(hull.Transform, hit.Transform);

        // The body goes at the end of the next frame, after one more step.
        f.Engine.Objects.Destroy(body);
        f.Step(10);
        Assert.Null(keel.AttachedRigidbody);
        Assert.Null(cabin.AttachedRigidbody);
        // From 0.40 the hull travels one more step of 0.04 m before the body is gone. The nine
        // steps after that leave it in place, and the sphere check finds the cabin there as a
        // static collider.
        Assert.Equal(0.44f, deck.Transform.Position.Z, 1e-4f);
        Assert.True(f.World.CheckSphere(new Vector3(0f, 1f, 0.4f), 0.1f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APartMovedWithinABodyUnderWayIsFoundWhereItWentWhetherItOrItsParentMoved(bool parentMoves)
    {
        using var f = new PhysicsFixture();
        var hull = f.Object("hull", Vector3.Zero);
        var mast = hull.CreateChild("mast", new Vector3(0f, 1f, 0f));
        var top = mast.CreateChild("top", new Vector3(0f, 1f, 0f));
        var body = hull.AddComponent<Rigidbody>(r => r.UseGravity = false);
        var lookout = top.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.5f, 0.5f));
        body.Velocity = new Vector3(0f, 0f, 2f);
        f.Step(10);
        (parentMoves ? mast : top).Transform.LocalPosition += new Vector3(3f, 0f, 0f);
        f.Step(10);

        float z = top.Transform.Position.Z;
        // Twenty steps of 0.04 m make 0.8 m, so shifting a part sideways has not disturbed the
        // body's own motion.
        Assert.Equal(0.8f, z, 1e-4f);
        Assert.True(f.World.Raycast(new Vector3(3f, 5f, z), -Vector3.UnitY, out var hit));
        Assert.Same(lookout, hit.Collider);
        // The old place at x = 0 must be empty, or the part would have been left behind or
        // doubled.
        Assert.False(f.World.Raycast(new Vector3(0f, 5f, z), -Vector3.UnitY, out _));
    }

    [Fact]
    public void AColliderMovedUnderABodyBecomesOneOfItsParts()
    {
        using var f = new PhysicsFixture();
        var hull = f.Object("hull", Vector3.Zero);
        var body = hull.AddComponent<Rigidbody>(r => r.UseGravity = false);
        var crate = f.Box("crate", new Vector3(5f, 0f, 0f), Vector3.One);
        Assert.Null(crate.AttachedRigidbody);

        crate.Transform.SetParent(hull.Transform);
        f.Step();
        Assert.Same(body, crate.AttachedRigidbody);
        // The crate is the body's only collider, so the centre of mass lies at the crate's centre.
        // It is still 5 m out because reparenting kept the world position.
        Assert.Equal(new Vector3(5f, 0f, 0f), body.CenterOfMass, new Vector3ToleranceComparer(1e-4f));
    }

    [Fact]
    public void ResizingAPartMovesItsSurfaceAndItsMass()
    {
        using var f = new PhysicsFixture();
        var ball = f.Ball("ball", Vector3.Zero, radius: 0.5f);
        var sphere = ball.GetComponent<SphereCollider>()!;
        Assert.False(f.World.CheckSphere(new Vector3(0.9f, 0f, 0f), 0.01f));

        sphere.Radius = 1f;
        // A new radius shows in queries without a step. The scale change below is checked after
        // one: radius 1 × scale 2 = 2, which takes in the point at 1.9.
        Assert.True(f.World.CheckSphere(new Vector3(0.9f, 0f, 0f), 0.01f));
        ball.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        f.Step();
        Assert.True(f.World.CheckSphere(new Vector3(1.9f, 0f, 0f), 0.01f));
        // Mass stays as set; only the inertia follows the size: 2/5·m·r² with r = 2.
        Assert.Equal(0.4f * 4f, ball.InertiaTensor.X, 1e-3f);
    }

    /// <summary>A pooled cannon ball: reset parks it kinematic without collisions, the next shot flies it again.</summary>
    [Fact]
    public void AProjectileParkedAndRelaunchedWhileTouchingStaysConsistent()
    {
        using var f = new PhysicsFixture();
        var ground = f.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var ball = f.Ball("ball", new Vector3(0f, 0.6f, 0f), radius: 0.5f, gravity: true);
        // Stays are recorded so that a contact surviving the parking would show up in the journal
        // next to the Exit.
        f.Log(ground.GameObject, "G").RecordStays = true;
        Assert.True(f.Host.StepUntil(() => f.Journal.Contains("G.CollisionEnter(ball)"), 100));

        f.Journal.Clear();
        ball.Velocity = Vector3.Zero;
        ball.DetectCollisions = false;
        ball.IsKinematic = true;
        ball.UseGravity = false;
        ball.CollisionDetectionMode = CollisionDetectionMode.Discrete;
        f.Step(5);
        Assert.Equal(["G.CollisionExit(ball)"], f.Journal.Distinct());

        f.Journal.Clear();
        // The ball is moved while still kinematic and without collisions, and only then made
        // dynamic again, so it starts its fall from 3 m and has to produce a new Enter.
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        ball.IsKinematic = false;
        ball.DetectCollisions = true;
        ball.UseGravity = true;
        ball.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        Assert.True(f.Host.StepUntil(() => f.Journal.Contains("G.CollisionEnter(ball)"), 100));
        f.Step(50);
        // Jitter lets resting bodies sink about a centimetre.
        Assert.Equal(0.5f, ball.Position.Y, 0.03f);
    }

    /// <summary>Counts trigger callbacks without allocating, unlike the journal.</summary>
    private sealed class TriggerCounter : Behaviour, ITriggerHandler
    {
        public int Enters { get; private set; }

        public int Exits { get; private set; }

        public void OnTriggerEnter(Collider other) => Enters++;

        public void OnTriggerExit(Collider other) => Exits++;
    }

    [Fact]
    public void PoolingABallInAndOutOfTheWorldAllocatesNothingOnceWarm()
    {
        using var f = new PhysicsFixture();
        // The scripted input source allocates a little per frame itself; this test needs no input.
        f.Engine.InputSource = null;
        var sea = f.Box("sea", new Vector3(0f, -1f, 0f), new Vector3(50f, 2f, 50f), trigger: true);
        var counter = sea.GameObject.AddComponent<TriggerCounter>();
        var ball = f.Ball("ball", new Vector3(0f, 2f, 0f), radius: 0.2f, gravity: true);
        ball.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        // One shot is one complete use of the pooled ball. In 40 steps, 0.8 s, it falls from y = 2
        // through the sea, which spans 0 to -2, and out below, so it enters and leaves once before
        // being deactivated.
        void Shot()
        {
            ball.GameObject.SetActive(true);
            ball.Transform.Position = new Vector3(0f, 2f, 0f);
            ball.Velocity = new Vector3(10f, -5f, 0f);
            f.Step(40);
            ball.GameObject.SetActive(false);
            f.Step();
        }
        // Two shots beforehand let pools and buffers grow to their working size, so that growth is
        // not measured.
        Shot();
        Shot();

        long allocated = SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 20; i++)
                Shot();
        });

        Assert.Equal(0, allocated);
        // Two warm-up shots and 20 in each measured window must all have been counted. This shows
        // that the zero was reached with real trigger contacts and not by an idle ball.
        Assert.Equal(2 + 20 * SteadyAllocation.Windows, counter.Enters);
        Assert.Equal(2 + 20 * SteadyAllocation.Windows, counter.Exits);
    }
}
