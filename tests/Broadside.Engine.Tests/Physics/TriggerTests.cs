/*
 * Checks when trigger overlaps raise enter, stay and exit, and which objects hear them. Each test
 * places a zone and something that overlaps it in a fresh PhysicsFixture, and Log attaches a
 * recorder to the objects whose callbacks matter. Recorders write lines such as
 * "zone.TriggerEnter(ball)" into the fixture's shared Journal, which the tests compare after
 * stepping. Clearing the journal between phases keeps earlier callbacks out of the next
 * comparison.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;

namespace Broadside.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Selects which side is the trigger and how the ball is driven, so that one test body covers
    /// all three cases.
    /// </summary>
    public enum Mover
    {
        /// <summary>A solid dynamic ball flies through a static trigger.</summary>
        SolidBallThroughTrigger,

        /// <summary>A trigger ball (a projectile) flies through a static solid.</summary>
        TriggerBallThroughSolid,

        /// <summary>A kinematic solid is walked through a static trigger with MovePosition.</summary>
        KinematicThroughTrigger,
    }

    /// <summary>Walks a kinematic body along X each step.</summary>
    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// Has to be assigned in the AddComponent callback, because FixedUpdate uses it without a
        /// null check.
        /// </summary>
        public Rigidbody Body { get; set; } = null!;

        /// <summary>
        /// The target is measured from the current position, so the body advances at 5 units per
        /// second, the same speed as the dynamic balls.
        /// </summary>
        protected internal override void FixedUpdate() => Body.MovePosition(Body.Position + new Vector3(5f * Host.Time.DeltaTime, 0f, 0f));
    }

    [Theory]
    [InlineData(Mover.SolidBallThroughTrigger, false)]
    [InlineData(Mover.TriggerBallThroughSolid, false)]
    [InlineData(Mover.KinematicThroughTrigger, false)]
    [InlineData(Mover.SolidBallThroughTrigger, true)]
    [InlineData(Mover.TriggerBallThroughSolid, true)]
    public void PassingThroughRaisesEnterThenExitOnBothSides(Mover mover, bool multiThreaded)
    {
        using var f = new PhysicsFixture();
        f.World.MultiThreaded = multiThreaded;
        // The zone reaches 0.5 to each side and the ball's radius is 0.3, so they overlap while
        // the ball's centre is between x = −0.8 and 0.8.
        var zone = f.Box("zone", Vector3.Zero, new Vector3(1f, 4f, 4f), trigger: mover != Mover.TriggerBallThroughSolid);
        var ball = f.Ball("ball", new Vector3(-3f, 0f, 0f), radius: 0.3f, trigger: mover == Mover.TriggerBallThroughSolid);
        if (mover == Mover.KinematicThroughTrigger)
        {
            ball.IsKinematic = true;
            ball.GameObject.AddComponent<Walker>(w => w.Body = ball);
        }
        else
        {
            ball.Velocity = new Vector3(5f, 0f, 0f);
        }
        f.Log(zone.GameObject, "zone");
        f.Log(ball.GameObject, "ball");

        f.Step(30);
        // The journal is sorted because the order in which the two sides are told is not part of
        // the rule; each side must hear exactly one enter.
        Assert.Equal(["ball.TriggerEnter(zone)", "zone.TriggerEnter(ball)"], f.Journal.Order());
        Assert.InRange(ball.Position.X, -1f, 1f);

        f.Journal.Clear();
        f.Step(30);
        Assert.Equal(["ball.TriggerExit(zone)", "zone.TriggerExit(ball)"], f.Journal.Order());
        Assert.True(ball.Position.X > 1f, "a trigger must not stop what passes through it");
    }

    [Fact]
    public void StayRunsEachStepAndATriggerEnabledAgainOverAnOverlapEntersAgain()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var ball = f.Ball("ball", Vector3.Zero);
        // Stay lines are recorded only on request; the other tests leave them out to keep their
        // journals short.
        f.Log(zone.GameObject, "zone").RecordStays = true;
        f.Step(3);
        // The first step raises enter alone, and stay follows from the second step on, so three
        // steps give one enter and two stays.
        Assert.Equal(["zone.TriggerEnter(ball)", "zone.TriggerStay(ball)", "zone.TriggerStay(ball)"], f.Journal);

        f.Journal.Clear();
        // The ball has not moved, so the exit comes from disabling the collider, and it is raised
        // once over the two steps.
        zone.Enabled = false;
        f.Step(2);
        Assert.Equal(["zone.TriggerExit(ball)"], f.Journal);

        f.Journal.Clear();
        // The overlap is treated as new, so it begins with enter again and not with stay.
        zone.Enabled = true;
        f.Step();
        Assert.Equal(["zone.TriggerEnter(ball)"], f.Journal);
    }

    [Theory]
    [InlineData("zone")]
    [InlineData("ball")]
    public void AnOverlapNobodyHearsIsNotTestedButAListenerAddedDuringItHearsItBegin(string listener)
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var ball = f.Ball("ball", Vector3.Zero);
        // These steps let the overlap exist before anything listens to it.
        f.Step(3);
        var side = listener == "zone" ? zone.GameObject : ball.GameObject;
        f.Log(side, listener).RecordStays = true;
        f.Step(2);
        string other = listener == "zone" ? "ball" : "zone";
        // The listener gets an enter in its first step although the bodies have overlapped for
        // three, then a stay in the second.
        Assert.Equal([$"{listener}.TriggerEnter({other})", $"{listener}.TriggerStay({other})"], f.Journal);
    }

    [Fact]
    public void AColliderDestroyedInsideATriggerRaisesExitOnTheTrigger()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var ball = f.Ball("ball", Vector3.Zero);
        f.Log(zone.GameObject, "zone");
        f.Log(ball.GameObject, "ball");
        f.Step();
        // Discards the two enter lines, so that what follows comes from the destruction alone.
        f.Journal.Clear();

        f.Engine.Objects.Destroy(ball.GameObject);
        f.Step(2);

        // The zone hears one exit; the destroyed ball's own recorder adds nothing.
        Assert.Equal(["zone.TriggerExit(ball)"], f.Journal);
    }

    [Fact]
    public void AResumingSleeperInsideATriggerDoesNotLeaveIt()
    {
        using var f = new PhysicsFixture();
        // The ground's top is at y = 0, so the ball starts at its resting height inside the zone.
        f.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var zone = f.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var ball = f.Ball("ball", new Vector3(0f, 0.5f, 0f), gravity: true);
        f.Log(zone.GameObject, "zone");

        Assert.True(f.Host.StepUntil(ball.IsSleeping, 500), "the ball should come to rest and sleep");
        // A sleeping ball stays inside the zone, and these steps must not turn its lack of motion
        // into an exit.
        f.Step(20);
        Assert.Equal(["zone.TriggerEnter(ball)"], f.Journal);

        ball.AddForce(new Vector3(0f, 0f, 1f), ForceMode.VelocityChange);
        f.Step(10);
        // The journal is never cleared here, so the single line proves that neither sleeping nor
        // waking raised an exit or a second enter.
        Assert.Equal(["zone.TriggerEnter(ball)"], f.Journal);
    }

    [Fact]
    public void TriggersOnAChildReachTheBodyObjectToo()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var hull = f.Object("hull", new Vector3(-6f, 0f, 0f));
        var sensor = hull.CreateChild("sensor");
        // The collider sits on the child while the Rigidbody sits on the parent, so the callback
        // has two objects to reach.
        sensor.AddComponent<SphereCollider>(s => s.IsTrigger = true);
        var body = hull.AddComponent<Rigidbody>(r => r.UseGravity = false);
        body.Velocity = new Vector3(10f, 0f, 0f);
        f.Log(hull, "hull");
        f.Log(sensor, "sensor");

        f.Step(30);

        // Contains leaves the order of the two callbacks, and any later exit, out of the check.
        Assert.Contains("hull.TriggerEnter(zone)", f.Journal);
        Assert.Contains("sensor.TriggerEnter(zone)", f.Journal);
    }
}
