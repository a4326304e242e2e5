using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;

namespace Broadside.Engine.Tests.Physics;

/// <summary>
/// A hull's pose written by code (a helm turning it, a jump) goes into its awake body right before the step without
/// Jitter's own placing in the broad phase; the step must still find what the new pose touches, in that same step.
/// </summary>
public class BodyPoseTests : IDisposable
{
    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(90f, 0f)]
    [InlineData(0f, 9f)]
    [InlineData(90f, 4f)]
    public void AHullPutIntoARockByItsTransformTouchesItInTheNextStep(float turnDegrees, float moveX)
    {
        var hull = _f.Box("hull", Vector3.Zero, new Vector3(2f, 2f, 20f));
        hull.GameObject.AddComponent<Rigidbody>(r => r.UseGravity = false);
        _f.Box("rock", new Vector3(8f, 0f, 0f), new Vector3(2f, 2f, 2f));
        _f.Log(hull.GameObject, "hull");
        _f.Step(3);
        Assert.Empty(_f.Journal);

        var t = hull.Transform;
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f);
        t.Position += new Vector3(moveX, 0f, 0f);
        _f.Step();

        Assert.Contains("hull.CollisionEnter(rock)", _f.Journal);
        // And queries after the step see the hull where it now lies: down onto a point 5 m aft of its middle.
        var aft = t.Position + Vector3.Transform(new Vector3(0f, 0f, -5f), t.Rotation);
        Assert.True(_f.World.Raycast(new Ray(aft + new Vector3(0f, 10f, 0f), -Vector3.UnitY), out var hit, 20f));
        Assert.Same(hull, hit.Collider);
    }
}
