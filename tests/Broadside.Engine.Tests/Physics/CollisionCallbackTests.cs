/*
 * Checks which objects hear collision callbacks, what those callbacks carry and when they come.
 * Each test places bodies and colliders in a fresh physics fixture, attaches ContactLog listeners
 * that write into the fixture's one journal, and steps until the expected entries appear. The
 * entries are then compared as text, while contact points, normals and bodies are read from the
 * logs.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;

namespace Broadside.Engine.Tests.Physics;

public class CollisionCallbackTests
{
    [Fact]
    public void TwoBodiesMeetingBothHearEnterWithContactPointsAndNormalsFacingThemselves()
    {
        using var f = new PhysicsFixture();
        var left = f.Ball("left", new Vector3(-2f, 0f, 0f));
        var right = f.Ball("right", new Vector3(2f, 0f, 0f));
        var leftLog = f.Log(left.GameObject, "L");
        var rightLog = f.Log(right.GameObject, "R");
        left.Velocity = new Vector3(5f, 0f, 0f);
        right.Velocity = new Vector3(-5f, 0f, 0f);

        Assert.True(f.Host.StepUntil(() => f.Journal.Count >= 2, 100));

        // Entries are sorted before comparing, so the test does not depend on which side is told
        // first.
        Assert.Equal(["L.CollisionEnter(right)", "R.CollisionEnter(left)"], f.Journal.Order());
        Assert.NotEmpty(leftLog.LastContacts);
        Assert.NotEmpty(rightLog.LastContacts);
        var contact = leftLog.LastContacts[0];
        // The two balls meet around the origin; each side's normal points from the other ball toward itself.
        Assert.InRange(contact.Point.X, -0.2f, 0.2f);
        Assert.True(contact.Normal.X < -0.99f);
        Assert.True(rightLog.LastContacts[0].Normal.X > 0.99f);
        Assert.True(contact.Separation <= 0.01f);
        Assert.Same(left.GetComponent<SphereCollider>(), contact.ThisCollider);
        Assert.Same(right.GetComponent<SphereCollider>(), contact.OtherCollider);
        // Seen from the left ball the right one approaches at 10 m/s.
        Assert.True(leftLog.LastRelativeVelocity.X < -9f);
        Assert.Same(right, leftLog.LastRigidbody);
        Assert.Same(right.Transform, leftLog.LastTransform);
    }

    [Fact]
    public void ABallLandingOnStaticGroundReportsToBothAndLeavesWithExit()
    {
        using var f = new PhysicsFixture();
        var ground = f.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var ball = f.Ball("ball", new Vector3(0f, 3f, 0f), gravity: true);
        var groundLog = f.Log(ground.GameObject, "G");
        var ballLog = f.Log(ball.GameObject, "B");

        // The ground's top lies at y = 0, since its centre is at -0.5 and it is 1 m thick. The
        // ball falls onto it from 3 m.
        Assert.True(f.Host.StepUntil(() => f.Journal.Count >= 2, 200));
        Assert.Equal(["B.CollisionEnter(ground)", "G.CollisionEnter(ball)"], f.Journal.Order());
        Assert.True(ballLog.LastContacts[0].Normal.Y > 0.99f);
        Assert.True(groundLog.LastContacts[0].Normal.Y < -0.99f);
        // The ground has no rigidbody, so the ball is given null for the body and still gets the
        // ground's transform.
        Assert.Null(ballLog.LastRigidbody);
        Assert.Same(ground.Transform, ballLog.LastTransform);
        Assert.Same(ball, groundLog.LastRigidbody);
        Assert.True(ballLog.LastContacts[0].Impulse.Y > 0f, "the ground pushes the ball up");

        // The wait below counts entries, so the two Enter entries must go first or it would end
        // immediately.
        f.Journal.Clear();
        ball.Velocity = new Vector3(0f, 8f, 0f);
        Assert.True(f.Host.StepUntil(() => f.Journal.Count >= 2, 50));
        Assert.Equal(["B.CollisionExit(ground)", "G.CollisionExit(ball)"], f.Journal.Order());
    }

    [Fact]
    public void StayRunsEveryStepWhileTouchingAndACollisionHandlerOnTheBodyHearsItsChildColliders()
    {
        using var f = new PhysicsFixture();
        f.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var hull = f.Object("hull", new Vector3(0f, 1.5f, 0f));
        var body = hull.AddComponent<Rigidbody>();
        // The collider sits on a child and the body on the parent. The keel's underside starts at
        // 1.5 - 1 - 0.25 = 0.25 m above the ground, and its contact must reach handlers on both
        // objects.
        var keel = hull.CreateChild("keel", new Vector3(0f, -1f, 0f));
        keel.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 0.5f, 3f));
        var bodyLog = f.Log(hull, "hull");
        var keelLog = f.Log(keel, "keel");
        bodyLog.RecordStays = true;

        Assert.True(f.Host.StepUntil(() => f.Journal.Contains("hull.CollisionEnter(ground)"), 200));
        Assert.Contains("keel.CollisionEnter(ground)", f.Journal);
        Assert.Same(body, keel.GetComponent<BoxCollider>()!.AttachedRigidbody);

        // Emptying the journal once contact exists leaves exactly one Stay per step to count: five
        // steps, five entries.
        f.Journal.Clear();
        f.Step(5);
        Assert.Equal(Enumerable.Repeat("hull.CollisionStay(ground)", 5), f.Journal.Where(e => e.StartsWith("hull", StringComparison.Ordinal)));
    }

    [Fact]
    public void DestroyingABodyInContactRaisesExitOnTheOtherSide()
    {
        using var f = new PhysicsFixture();
        var ground = f.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var ball = f.Ball("ball", new Vector3(0f, 0.6f, 0f), gravity: true);
        f.Log(ground.GameObject, "G");
        // Only the ground has a log, so one entry is enough here and the final comparison can rely
        // on order.
        Assert.True(f.Host.StepUntil(() => f.Journal.Count == 1, 100));

        f.Engine.Objects.Destroy(ball.GameObject);
        // Destruction takes effect at the end of the next frame, so a single step could still have
        // the ball in contact.
        f.Step(2);

        Assert.Equal(["G.CollisionEnter(ball)", "G.CollisionExit(ball)"], f.Journal);
    }
}
