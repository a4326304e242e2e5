using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;

namespace Broadside.Engine.Tests.Physics;

public class BroadPhasePaddingTests : IDisposable
{
    private readonly PhysicsFixture _f = new();
    private readonly Rigidbody _hull;
    private readonly BoxCollider _box;

    /// <summary>A long hull-sized box on a body without gravity, rolling slowly about its length as on a swell.</summary>
    public BroadPhasePaddingTests()
    {
        _box = _f.Box("hull", Vector3.Zero, new Vector3(6f, 4f, 30f));
        _hull = _box.GameObject.AddComponent<Rigidbody>(r => r.UseGravity = false);
        _f.Step();
        _hull.AngularVelocity = new Vector3(0f, 0f, 1f);
        _hull.Velocity = new Vector3(0f, 0f, 1f);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ARollingHullIsPlacedAgainInTheTreeOnlyNowAndThen()
    {
        int steps = 0;
        for (int i = 0; i < 50; i++)
        {
            _f.Step();
            if (_f.World.BroadPhaseReinsertions > 0)
                steps++;
        }
        Assert.InRange(steps, 0, 6);
    }

    [Fact]
    public void BoundsAndQueriesSeeTheTightBoxNotThePadding()
    {
        _f.Step(10);
        var bounds = _box.Bounds;
        var pose = _box.Transform;
        // The exact box of the rolled hull: its corners, turned.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var x in (ReadOnlySpan<float>)[-3f, 3f])
        foreach (var y in (ReadOnlySpan<float>)[-2f, 2f])
        foreach (var z in (ReadOnlySpan<float>)[-15f, 15f])
        {
            var corner = pose.Position + Vector3.Transform(new Vector3(x, y, z), pose.Rotation);
            min = Vector3.Min(min, corner);
            max = Vector3.Max(max, corner);
        }
        Assert.Equal(min.X, bounds.Min.X, 2);
        Assert.Equal(max.Y, bounds.Max.Y, 2);
        Assert.Equal(max.Z, bounds.Max.Z, 2);
        // A ray that passes a little beside the hull, inside where a padded box would reach, hits nothing.
        var ray = new Ray(new Vector3(max.X + 0.5f, 0f, -40f), Vector3.UnitZ);
        Assert.False(_f.World.Raycast(ray, out _, 100f));
        Assert.True(_f.World.Raycast(new Ray(new Vector3(pose.Position.X, pose.Position.Y, -40f), Vector3.UnitZ), out var hit, 100f));
        Assert.Same(_box, hit.Collider);
    }
}
