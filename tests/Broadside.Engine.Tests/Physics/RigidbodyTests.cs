/*
 * Checks how a rigid body turns forces, torques, transform writes, sleep and settings into motion,
 * against values worked out by hand. Each test creates its own PhysicsFixture with the step Dt, so
 * no world state is shared between tests. Bodies come from the fixture's Ball helper or from an
 * object given colliders and then a Rigidbody. Checks made after a Step see queued forces and
 * transform writes applied, while checks made before one pin what has to hold at once.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;

namespace Broadside.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Must stay a constant, because the InlineData attributes compute their expected speeds from
    /// it.
    /// </summary>
    private const float Dt = 0.02f;
    private const float Mass = 2f;

    /// <summary>
    /// With a force of 10, a step of 0.02 and a mass of 2, the expected speeds are 0.1 for Force,
    /// 0.2 for Acceleration, 5 for Impulse and 10 for VelocityChange.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f * Dt / Mass)]
    [InlineData(ForceMode.Acceleration, 10f * Dt)]
    [InlineData(ForceMode.Impulse, 10f / Mass)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesChangeTheVelocityByTheirRuleAtTheNextStep(ForceMode mode, float expectedSpeed)
    {
        using var f = new PhysicsFixture(Dt);
        var body = f.Ball("ball", Vector3.Zero);
        body.Mass = Mass;
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        // The force is only queued here; a velocity that changed before the step would fail.
        Assert.Equal(Vector3.Zero, body.Velocity);

        f.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, 1e-4f);
        // The position advances with the velocity already updated in this step, for example 0.1 ·
        // 0.02 = 0.002 for Force. Moving with the old velocity would leave it at 0.
        Assert.Equal(expectedSpeed * Dt, body.Position.X, 1e-4f);

        // A force lasts one step only.
        f.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, 1e-4f);
    }

    /// <summary>
    /// The torque of 10 over a moment of 5 gives 2; Force scales that by the step to 0.04, while
    /// Impulse applies it whole.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, Dt)]
    [InlineData(ForceMode.Impulse, 1f)]
    public void TorqueTurnsThroughTheInverseInertia(ForceMode mode, float scale)
    {
        using var f = new PhysicsFixture(Dt);
        var go = f.Object("block", Vector3.Zero);
        go.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 2f, 3f));
        var body = go.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 6f;
            r.UseGravity = false;
            // Angular drag would damp the spin within the measured step and spoil the exact
            // result.
            r.AngularDrag = 0f;
        });
        // A solid box's moment about Y is m·(x² + z²)/12 = 6·10/12 = 5.
        Assert.Equal(new Vector3(6.5f, 5f, 2.5f), body.InertiaTensor, new Vector3ToleranceComparer(1e-3f));

        body.AddTorque(new Vector3(0f, 10f, 0f), mode);
        f.Step();
        Assert.Equal(10f / 5f * scale, body.AngularVelocity.Y, 1e-4f);
    }

    [Fact]
    public void AForceAtAPointAlsoTurnsAndPointVelocityAddsTheSpin()
    {
        using var f = new PhysicsFixture(Dt);
        var body = f.Ball("ball", Vector3.Zero, radius: 1f);
        body.Mass = 5f;
        body.AngularDrag = 0f;
        // The impulse acts one unit along X from the centre, so it both pushes (4/5 = 0.8 along Z)
        // and turns (−4/2 = −2 about Y).
        body.AddForceAtPosition(new Vector3(0f, 0f, 4f), new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        f.Step();

        // Sphere: I = 2/5·m·r² = 2; the impulse's moment (1,0,0)×(0,0,4) = (0,−4,0).
        Assert.Equal(0.8f, body.Velocity.Z, 1e-4f);
        Assert.Equal(-2f, body.AngularVelocity.Y, 1e-4f);
        // Taken from the centre of mass after the step, since the body has moved by then.
        var rim = body.WorldCenterOfMass + Vector3.UnitX;
        // The spin adds ω × r = (0,−2,0) × (1,0,0) = (0,0,2) to the linear velocity at the rim.
        Assert.Equal(body.Velocity.Z + 2f, body.GetPointVelocity(rim).Z, 1e-4f);
    }

    [Fact]
    public void RelativeForcesUseTheBodysAxes()
    {
        using var f = new PhysicsFixture(Dt);
        var body = f.Ball("ball", Vector3.Zero);
        // A quarter turn about Y carries the body's Z axis onto world X. No step runs before the
        // force is added, so the new rotation has to count although it was just written to the
        // transform.
        body.Transform.Rotation = Quaternion.Euler(0f, 90f, 0f);
        body.AddRelativeForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        f.Step();
        Assert.Equal(new Vector3(3f, 0f, 0f), body.Velocity, new Vector3ToleranceComparer(1e-4f));
    }

    [Fact]
    public void GravityIsSettableAndOnlyPullsBodiesThatUseIt()
    {
        using var f = new PhysicsFixture(Dt);
        // Gravity points along Z, so a body still pulled along Y would show no Z speed and fail.
        f.World.Gravity = new Vector3(0f, 0f, -5f);
        var falling = f.Ball("falling", Vector3.Zero, gravity: true);
        var floating = f.Ball("floating", new Vector3(5f, 0f, 0f));
        f.Step(10);
        // Ten steps add up to −5 · 0.02 · 10 = −1.
        Assert.Equal(-5f * Dt * 10, falling.Velocity.Z, 1e-4f);
        Assert.Equal(Vector3.Zero, floating.Velocity);
    }

    [Fact]
    public void ATransformWrittenByCodeMovesTheBodyAtTheNextStepAndTheStepWritesTheTransform()
    {
        using var f = new PhysicsFixture(Dt);
        var body = f.Ball("ball", Vector3.Zero);
        body.Velocity = new Vector3(1f, 0f, 0f);
        f.Step();
        Assert.Equal(Dt, body.Transform.Position.X, 1e-5f);

        // The written position replaces the simulated one before the step integrates, so the body
        // ends at 10 + 1 · 0.02 = 10.02.
        body.Transform.Position = new Vector3(10f, 0f, 0f);
        f.Step();
        Assert.Equal(10f + Dt, body.Position.X, 1e-5f);
        Assert.Equal(10f + Dt, body.Transform.Position.X, 1e-5f);
        // The jump must not be read as motion: the speed stays 1 instead of growing with the
        // distance jumped.
        Assert.Equal(1f, body.Velocity.X, 1e-5f);
    }

    [Fact]
    public void AKinematicBodyMovedWithMovePositionArrivesExactlyAndPushesDynamicBodies()
    {
        using var f = new PhysicsFixture(Dt);
        var pusher = f.Object("pusher", Vector3.Zero);
        pusher.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 2f, 2f));
        var kinematic = pusher.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        // The box face is at x = 0.5 and the ball's near side at 0.7, so contact begins after
        // about four moves of 0.05.
        var ball = f.Ball("ball", new Vector3(1.2f, 0f, 0f), radius: 0.5f);

        for (int i = 1; i <= 50; i++)
        {
            kinematic.MovePosition(new Vector3(0.05f * i, 0f, 0f));
            f.Step();
        }

        // The last target is 0.05 · 50 = 2.5. The box face is then at 3, which puts a ball just
        // touching it at 3.5; the bound of 2.9 leaves slack for the contact solver.
        Assert.Equal(2.5f, pusher.Transform.Position.X, 1e-4f);
        // Velocity reads zero even though MovePosition has just carried the body 0.05 in one step.
        Assert.Equal(Vector3.Zero, kinematic.Velocity);
        Assert.True(ball.Position.X > 2.9f, $"the ball was pushed to {ball.Position.X}");
        // Setting a velocity on a kinematic body is ignored without an exception.
        kinematic.Velocity = new Vector3(5f, 0f, 0f);
        Assert.Equal(Vector3.Zero, kinematic.Velocity);
    }

    [Fact]
    public void TheCentreOfMassFollowsTheCollidersUntilSetAndInertiaRotationCanBeSquaredUp()
    {
        using var f = new PhysicsFixture(Dt);
        var go = f.Object("ship", new Vector3(0f, 5f, 0f));
        go.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(2f, 2f, 2f);
            b.Center = new Vector3(0f, 0f, 3f);
        });
        var tilted = go.CreateChild("mast", new Vector3(0f, 0f, 1f));
        // The tilt about Z takes the combined principal axes off the body's own axes, which the
        // InertiaTensorRotation check below depends on.
        tilted.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 30f);
        tilted.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 4f, 0.5f));
        var body = go.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 10f;
            r.UseGravity = false;
        });

        // Volumes 8 at z = 3 and 1 at z = 1: the centre lies at z = 25/9.
        Assert.Equal(new Vector3(0f, 0f, 25f / 9f), body.CenterOfMass, new Vector3ToleranceComparer(1e-4f));
        Assert.Equal(new Vector3(0f, 5f, 25f / 9f), body.WorldCenterOfMass, new Vector3ToleranceComparer(1e-4f));
        Assert.NotEqual(Quaternion.Identity, body.InertiaTensorRotation);

        // Values set by hand take over from those derived from the colliders and must survive the
        // step. Moving the centre must not move the object itself.
        body.CenterOfMass = Vector3.Zero;
        body.InertiaTensorRotation = Quaternion.Identity;
        f.Step();
        Assert.Equal(Vector3.Zero, body.CenterOfMass);
        Assert.Equal(new Vector3(0f, 5f, 0f), body.WorldCenterOfMass, new Vector3ToleranceComparer(1e-4f));
        Assert.Equal(new Vector3(0f, 5f, 0f), go.Transform.Position, new Vector3ToleranceComparer(1e-4f));

        // Spin about the centre: a point on the origin stays put.
        body.AngularVelocity = new Vector3(0f, 1f, 0f);
        body.AngularDrag = 0f;
        f.Step(10);
        // Ten steps turn the body by 0.2 radians. Were the centre still at z = 25/9, the origin
        // would have swung about 0.55 units away.
        Assert.Equal(new Vector3(0f, 5f, 0f), go.Transform.Position, new Vector3ToleranceComparer(1e-4f));
        // Drops the value set by hand and derives the centre from the colliders again.
        body.ResetCenterOfMass();
        Assert.Equal(25f / 9f, body.CenterOfMass.Z, 1e-3f);
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 0f, 30f)]
    [InlineData(20f, -45f, 60f)]
    public void ThePrincipalAxesOfATurnedPartAreTheTurnedAxesOfThePart(float x, float y, float z)
    {
        using var f = new PhysicsFixture(Dt);
        var go = f.Object("hull", Vector3.Zero);
        var part = go.CreateChild("part", new Vector3(0f, 0f, 0f));
        var turn = Quaternion.Euler(x, y, z);
        part.Transform.LocalRotation = turn;
        part.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 2f, 3f));
        var body = go.AddComponent<Rigidbody>(r => r.Mass = 6f);

        // Box moments 6.5, 5 and 2.5 belong to its X, Y and Z axes; the body must find them along the turned axes.
        var moments = body.InertiaTensor;
        var axes = body.InertiaTensorRotation;
        // The moments may come back in any order, so each one is paired with its box axis by
        // value, not by index.
        float[] found = [moments.X, moments.Y, moments.Z];
        Vector3[] principal = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        (float Moment, Vector3 Axis)[] box = [(6.5f, Vector3.UnitX), (5f, Vector3.UnitY), (2.5f, Vector3.UnitZ)];
        for (int i = 0; i < 3; i++)
        {
            // Single throws when a moment matches no box axis; the three moments are far enough
            // apart that one cannot match two.
            var expected = box.Single(b => MathF.Abs(b.Moment - found[i]) < 1e-3f);
            var axis = Vector3.Transform(principal[i], axes);
            // An axis and its opposite describe the same principal direction, so the absolute dot
            // product is compared with 1.
            Assert.Equal(1f, MathF.Abs(Vector3.Dot(axis, Vector3.Transform(expected.Axis, turn))), 1e-4f);
        }
    }

    [Fact]
    public void SleepStopsTheBodyAtOnceAndAForceOrWakeUpWakesIt()
    {
        using var f = new PhysicsFixture(Dt);
        var body = f.Ball("ball", Vector3.Zero);
        body.Velocity = new Vector3(1f, 0f, 0f);
        f.Step();
        body.Sleep();
        Assert.True(body.IsSleeping());
        // Sleep clears the velocity without waiting for a step.
        Assert.Equal(Vector3.Zero, body.Velocity);
        f.Step(3);
        Assert.True(body.IsSleeping());
        // One step at speed 1 covered 0.02, and the three steps asleep added nothing.
        Assert.Equal(0.02f, body.Position.X, 1e-5f);

        body.AddForce(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange);
        f.Step();
        Assert.False(body.IsSleeping());
        // The change that woke the body is also applied in that step, not lost to the waking.
        Assert.Equal(1f, body.Velocity.X, 1e-5f);

        // No step runs between the two calls, so WakeUp has to undo a sleep that was only just
        // requested.
        body.Sleep();
        body.WakeUp();
        f.Step();
        Assert.False(body.IsSleeping());
    }

    [Fact]
    public void ADisabledBodyLeavesTheSimulationAndComesBackAtRest()
    {
        using var f = new PhysicsFixture(Dt);
        var body = f.Ball("ball", Vector3.Zero);
        body.Velocity = new Vector3(3f, 0f, 0f);
        f.Step();
        body.GameObject.SetActive(false);
        // Deactivating takes effect at once, for the body count and for overlap queries alike,
        // with no step needed.
        Assert.Equal(0, f.World.BodyCount);
        Assert.False(f.World.CheckSphere(body.Transform.Position, 0.1f));

        body.GameObject.SetActive(true);
        f.Step();
        // The speed of 3 held before deactivation is not restored.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.True(f.World.CheckSphere(body.Transform.Position, 0.1f));
    }

    [Fact]
    public void BadSettingsAreRefusedAndKeepTheOldValue()
    {
        using var f = new PhysicsFixture(Dt);
        var body = f.Ball("ball", Vector3.Zero);
        body.Mass = 3f;
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Drag = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Velocity = new Vector3(float.NaN, 0f, 0f));
        // One zero component is enough to refuse the whole tensor.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.InertiaTensor = new Vector3(1f, 0f, 1f));
        Assert.Equal(3f, body.Mass);
        var box = body.GameObject.AddComponent<BoxCollider>();
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(1f, -1f, 1f));
        // The size was never set, so the refused write must leave the default of one unit per
        // side.
        Assert.Equal(Vector3.One, box.Size);
    }

    [Fact]
    public void AConvexMeshColliderCollidesLikeItsHullAndRefusesFlatVertexLists()
    {
        using var f = new PhysicsFixture(Dt);
        var ground = f.Object("ground", Vector3.Zero);
        // The eight corners form a slab whose top lies at y = 0.
        var mesh = ground.AddComponent<MeshCollider>(m => m.SetVertices(
        [
            new Vector3(-5f, -1f, -5f), new Vector3(5f, -1f, -5f), new Vector3(5f, -1f, 5f), new Vector3(-5f, -1f, 5f),
            new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, -5f), new Vector3(5f, 0f, 5f), new Vector3(-5f, 0f, 5f),
        ]));
        var ball = f.Ball("ball", new Vector3(0f, 2f, 0f), gravity: true);
        // 150 steps are 3 seconds, enough for the ball to drop from y = 2 and settle with its
        // centre 0.5 above the slab.
        f.Step(150);
        Assert.Equal(0.5f, ball.Position.Y, 0.03f);
        // All four points have y = 0, so they enclose no volume and cannot form a hull.
        Assert.Throws<ArgumentException>(() => mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.One with { Y = 0f }]));
    }
}
