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
        var go = f.Object("ship", new Vector3(0f, height, 0f));
        go.Transform.Rotation = Quaternion.Euler(0f, 20f, 0f);
        go.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 1.2f;
            c.Height = 8f;
            c.Direction = CapsuleDirection.ZAxis;
        });
        var ship = go.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 200f;
            r.Drag = 0.5f;
            r.AngularDrag = 0.5f;
            r.Constraints = RigidbodyConstraints.PlaneMotion;
        });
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
}
