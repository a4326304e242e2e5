using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;

namespace Broadside.Engine.Tests.Physics;

public class PlaneMotionTests
{
    /// <summary>Turns its object about its own vertical axis every physics step, the way ship steering does.</summary>
    private sealed class Helm : Behaviour
    {
        public float DegreesPerSecond { get; set; }

        protected internal override void FixedUpdate() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Host.Time.DeltaTime, 0f));
    }

    [Theory]
    [InlineData(2.5f, -4f, 0f)]
    [InlineData(-2f, -8f, 0f)]
    [InlineData(1f, 3f, 25f)]
    [InlineData(3f, -1f, -40f)]
    public void AShipInPlaneMotionKeepsItsHeightAndTiltExactlyWhenRammedOffCentre(float hitAlongHull, float rammerFallSpeed, float turnRate)
    {
        using var f = new PhysicsFixture();
        const float height = 0.35f;
        var ship = Ship(f, height, 20f, radius: 1.2f, length: 8f, mass: 200f, drag: 0.5f, angularDrag: 0.5f);
        var go = ship.GameObject;
        go.AddComponent<Helm>(h => h.DegreesPerSecond = turnRate);

        // The rammer comes in from the side, tilted and falling, and strikes away from the ship's centre.
        var strike = go.Transform.TransformPoint(new Vector3(0f, 0.8f, hitAlongHull));
        var rammer = f.Object("rammer", strike + go.Transform.Right * 4f);
        rammer.Transform.Rotation = Quaternion.Euler(10f, 35f, 15f);
        rammer.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 2f, 2f));
        var rammerBody = rammer.AddComponent<Rigidbody>(r => r.Mass = 400f);
        rammerBody.Velocity = -go.Transform.Right * 12f + new Vector3(0f, rammerFallSpeed, 0f);
        rammerBody.AngularVelocity = new Vector3(1f, 0.5f, -2f);

        f.Step(120);

        Assert.True(ship.Velocity.Length() > 0.1f || MathF.Abs(ship.AngularVelocity.Y) > 0.01f, "the ram must have moved the ship");
        Assert.Equal(height, go.Transform.Position.Y);
        var q = go.Transform.Rotation;
        Assert.Equal(0f, q.X);
        Assert.Equal(0f, q.Z);
        Assert.Equal(0f, ship.Velocity.Y);
        Assert.Equal(0f, ship.AngularVelocity.X);
        Assert.Equal(0f, ship.AngularVelocity.Z);
    }

    // A ship pushing into a wall comes to rest against it; the solver then meets the wall's contact with nothing
    // free to move along the vertical (height and tilt both held), which once turned the ship's pose to NaN and
    // stopped the game at the next step.
    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(1f, 0f, 60f)]
    public void AShipInPlaneMotionPushingAgainstAWallStaysFiniteAndInItsPlane(float wallX, float wallZ, float yaw)
    {
        using var f = new PhysicsFixture();
        const float height = 0.35f;
        var toWall = new Vector3(wallX, 0f, wallZ);
        f.Box("wall", toWall * 20f, new Vector3(wallZ != 0f ? 60f : 10f, 40f, wallX != 0f ? 60f : 10f));
        var ship = Ship(f, height, yaw, radius: 2f, length: 18.6f, mass: 60f, drag: 1.5f, angularDrag: 6f);
        var go = ship.GameObject;
        go.AddComponent<Push>(p => { p.Body = ship; p.Force = toWall * 400f; });
        f.Log(go, "ship");

        for (int second = 0; second < 90; second++)
        {
            f.Step(50);
            var at = go.Transform.Position;
            Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Z) && float.IsFinite(ship.AngularVelocity.Y), $"the ship's pose went bad after {second} s: {at}");
        }
        Assert.True(Vector3.Dot(go.Transform.Position, toWall) > 5f, "the push must have brought the ship to the wall");
        Assert.Equal(height, go.Transform.Position.Y);
        Assert.Equal(0f, go.Transform.Rotation.X);
        Assert.Equal(0f, go.Transform.Rotation.Z);
        // Held in its plane, the ship still lies against the wall in one contact, not one a step.
        Assert.Equal(["ship.CollisionEnter(wall)"], f.Journal.FindAll(e => e.Contains("Enter", StringComparison.Ordinal)));
    }

    // A hull along its own z, held in the sea's plane.
    private static Rigidbody Ship(PhysicsFixture f, float height, float yaw, float radius, float length, float mass, float drag, float angularDrag)
    {
        var go = f.Object("ship", new Vector3(0f, height, 0f));
        go.Transform.Rotation = Quaternion.Euler(0f, yaw, 0f);
        go.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = radius;
            c.Height = length;
            c.Direction = CapsuleDirection.ZAxis;
        });
        return go.AddComponent<Rigidbody>(r =>
        {
            r.Mass = mass;
            r.Drag = drag;
            r.AngularDrag = angularDrag;
            r.Constraints = RigidbodyConstraints.PlaneMotion;
        });
    }

    private sealed class Push : Behaviour
    {
        public Rigidbody? Body { get; set; }

        public Vector3 Force { get; set; }

        protected internal override void FixedUpdate() => Body!.AddForce(Force);
    }
}
