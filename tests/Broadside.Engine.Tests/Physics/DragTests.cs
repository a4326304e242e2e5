/*
 * Checks how linear and angular drag slow a body in the physics step. One test drives a ship
 * through the nested Engine, which adds a force in each FixedUpdate, and expects a steady speed;
 * the other lets a ball coast with no force on it. Both take their expected values from the factor
 * 1 − drag·dt that a step applies to the velocity.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;

namespace Broadside.Engine.Tests.Physics;

public class DragTests
{
    /// <summary>Pushes its body along its forward axis every physics step, the way a ship's engine does.</summary>
    private sealed class Engine : Behaviour
    {
        public float Speed { get; set; }

        public Rigidbody Body { get; set; } = null!;

        protected internal override void FixedUpdate()
        {
            float dt = Host.Time.DeltaTime;
            // A step gives v = (v + force/mass·dt)·(1 − drag·dt), and this force makes Speed its
            // fixed point: with drag 0.5, dt 0.02 and Speed 12 it adds 0.1212, and damping by 0.99
            // brings 12.1212 back to 12. Drag·dt must stay below 1.
            float force = Speed * Body.Mass * Body.Drag / (1f - Body.Drag * dt);
            Body.AddForce(Transform.Forward * force);
        }
    }

    [Theory]
    [InlineData(0.5f, 0.02f, 12f, 30f)]
    [InlineData(1f, 0.02f, 8f, -75f)]
    [InlineData(2.5f, 0.01f, 20f, 0f)]
    [InlineData(3f, 1f / 60f, 5f, 140f)]
    [InlineData(0.8f, 0.04f, 15f, 200f)]
    public void APushOfSpeedTimesMassTimesDragOverOneMinusDragDtSettlesAtExactlyThatSpeed(float drag, float dt, float speed, float yaw)
    {
        using var f = new PhysicsFixture(dt);
        var go = f.Object("ship", new Vector3(0f, 2f, 0f));
        go.Transform.Rotation = Quaternion.Euler(0f, yaw, 0f);
        go.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 1f, 6f));
        var body = go.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 350f;
            r.Drag = drag;
            r.UseGravity = false;
        });
        go.AddComponent<Engine>(e =>
        {
            e.Speed = speed;
            e.Body = body;
        });

        // The speed closes on its target by a factor (1 − drag·dt) per step.
        int steps = (int)MathF.Ceiling(MathF.Log(1e-7f) / MathF.Log(1f - drag * dt));
        f.Step(steps);

        var forward = Vector3.Transform(Vector3.UnitZ, Quaternion.Euler(0f, yaw, 0f));
        Assert.Equal(speed, body.Velocity.Length(), 1e-3f);
        // Length alone would accept any direction; the equal forward part rules out sideways
        // drift.
        Assert.Equal(speed, Vector3.Dot(body.Velocity, forward), 1e-3f);
    }

    [Theory]
    [InlineData(0.5f, 0.02f)]
    [InlineData(4f, 0.02f)]
    [InlineData(60f, 0.02f)]
    public void ACoastingBodyLosesTheDragShareOfItsSpeedEachStepAndNeverReverses(float drag, float dt)
    {
        using var f = new PhysicsFixture(dt);
        var body = f.Ball("ball", Vector3.Zero);
        body.Drag = drag;
        body.AngularDrag = drag;
        body.Velocity = new Vector3(10f, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, 2f, 0f);

        f.Step(5);

        // The clamp matters for drag 60, where 1 − 1.2 is negative: the body must stop in the
        // first step, not reverse.
        float factor = MathF.Pow(MathF.Max(0f, 1f - drag * dt), 5);
        Assert.Equal(10f * factor, body.Velocity.X, 1e-3f);
        Assert.Equal(2f * factor, body.AngularVelocity.Y, 1e-3f);
    }
}
