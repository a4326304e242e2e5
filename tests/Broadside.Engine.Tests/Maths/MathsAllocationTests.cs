/*
 * Checks that a broad mix of maths helpers leaves the managed heap alone. Exercise calls them once
 * and folds their results into a float; the test runs it once as a warm-up, then 100 times inside
 * the delegate that SteadyAllocation.Least measures. A new per-frame helper is covered only once
 * it is called from Exercise.
 */
using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tests.Maths;

/// <summary>These helpers run every frame for every ship, shell and camera, so none may allocate.</summary>
[Collection(AllocationSensitiveCollection.Name)]
public class MathsAllocationTests
{
    [Fact]
    public void PerFrameHelpersDoNotAllocate()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 2f, 1f, 1f), new Keyframe(3f, -1f));
        var random = new RandomGenerator(5);
        // Runs the helpers before measuring, so that first-call work such as static initialisation
        // is not counted against them.
        float sink = Exercise(curve, random);

        long allocated = SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 100; i++)
                sink += Exercise(curve, random);
        });

        Assert.Equal(0, allocated);
        // NaN survives addition, so one bad term in any round would still show here.
        Assert.False(float.IsNaN(sink));
    }

    private static float Exercise(AnimationCurve curve, RandomGenerator random)
    {
        float velocity = 1f;
        Vector3 velocity3 = Vector3.One;
        Vector3 a = random.OnUnitSphere + random.InsideUnitSphere;
        Vector3 b = new Vector3(random.Range(-5f, 5f), random.Value, random.Range(1, 9));
        Quaternion q = Quaternion.LookRotation(a, Vector3.Up);
        Quaternion r = Quaternion.RotateTowards(q, random.Rotation, 5f);

        // The two damping calls share velocity, and operands are evaluated left to right, so the
        // second starts from the speed the first left behind.
        float total = Mathf.SmoothDamp(0f, 10f, ref velocity, 0.3f, Mathf.Infinity, 0.02f)
            + Mathf.SmoothDampAngle(350f, 10f, ref velocity, 0.3f, 100f, 0.02f)
            + Mathf.MoveTowardsAngle(350f, 10f, 3f) + Mathf.DeltaAngle(10f, 350f) + Mathf.LerpAngle(1f, 359f, 0.5f)
            + Mathf.Min(b.X, b.Y, b.Z) + Mathf.Max(1, (int)b.Z, 3) + Mathf.PerlinNoise(a.X, a.Y) + Mathf.RoundToInt(b.X)
            + curve.Evaluate(b.Y * 3f) + curve.LastKeyTime
            + Vector3.Angle(a, b) + Vector3.SignedAngle(a, b, Vector3.Up) + Quaternion.Angle(q, r)
            + Vector2.SignedAngle(random.InsideUnitCircle, Vector2.UnitY);
        // Only X is returned, but each vector in the sum still has to be computed.
        Vector3 moved = Vector3.RotateTowards(a, b, 0.1f, 0.1f) + Vector3.MoveTowards(a, b, 0.5f)
            + Vector3.SmoothDamp(a, b, ref velocity3, 0.2f, 50f, 0.02f) + Vector3.ProjectOnPlane(a, b)
            + Vector3.ClampMagnitude(a, 0.5f) + Quaternion.FromToRotation(a, b) * b + r.EulerAngles;
        return total + moved.X;
    }
}
