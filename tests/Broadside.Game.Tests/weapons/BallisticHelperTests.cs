/*
 * Checks the ballistic formulas against independent flight equations written at the bottom of the
 * class. Launch speeds and angles are flown back with those equations to see that they reach the
 * target, and the lead on a moving target is tested both by fixed points and by letting shot and
 * target meet. The remaining cases pin down what is returned when no solution exists. Nothing here
 * needs an engine or shares state between tests.
 */
using System.Numerics;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons;

public class BallisticHelperTests
{
    /// <summary>
    /// Gravity is negative, pointing down: the flight equations below add it to the height and
    /// negate it for the range.
    /// </summary>
    private const float G = BallisticHelper.DefaultGravity;

    /// <summary>
    /// On flat water the speed is the root of distance times gravity over the sine of twice the
    /// angle. For 100 at 45 degrees that is the root of 981, about 31.3; at 10 degrees the sine
    /// falls to 0.342 and the speed rises to about 53.6. A speed of 0 stands for no arc.
    /// </summary>
    public static TheoryData<string, Vector3, float, float> Speeds => new()
    {
        { "45 degrees over 100 on flat water", new Vector3(100f, 0f, 0f), 45f, MathF.Sqrt(981f) },
        { "height is ignored in the distance", new Vector3(60f, 0f, 80f), 45f, MathF.Sqrt(981f) },
        { "a lower angle needs more speed", new Vector3(100f, 0f, 0f), 10f, 53.58f },
        { "a line of fire through the target has no arc", new Vector3(100f, 0f, 0f), 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void ForceForAngleIsTheSpeedThatLandsOnTheTarget(string name, Vector3 target, float angle, float expected)
    {
        float speed = BallisticHelper.ForceForAngle(target, Vector3.Zero, angle, G);
        Assert.True(MathF.Abs(speed - expected) < 0.05f, $"{name}: {speed}");
        // Zero means that there is no arc, so only a real speed is flown back. The target's
        // distance is taken over X and Z.
        if (speed > 0f)
            Assert.True(MathF.Abs(FlyFlat(speed, angle) - new Vector2(target.X, target.Z).Length()) < 0.5f, name);
    }

    [Theory]
    [InlineData(100f, 0f, 45f)]
    [InlineData(60f, 2f, 40f)]
    [InlineData(140f, -1.5f, 90f)]
    public void CalculateAngleGivesALowAndAHighArcThatBothReachTheTarget(float distance, float height, float speed)
    {
        var target = new Vector3(distance, height, 0f);
        float low = BallisticHelper.CalculateAngle(Vector3.Zero, target, false, speed, G);
        float high = BallisticHelper.CalculateAngle(Vector3.Zero, target, true, speed, G);
        Assert.True(high > low, $"{high} should be above {low}");
        // Both arcs pass through the target's height at its distance.
        foreach (float angle in new[] { low, high })
            Assert.True(MathF.Abs(HeightAt(speed, angle, target.X) - height) < 0.35f, $"angle {angle}");
    }

    /// <summary>
    /// 45 is the fallback, not a solution. At speed 40 the longest flat shot is 1600 over 9.81,
    /// about 163, so 300 is out of reach; the other rows have no speed or no distance.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f, 40f)]
    [InlineData(50f, 0f, 0f)]
    [InlineData(0f, 0f, 40f)]
    public void CalculateAngleIsFortyFiveWhenNoArcReaches(float distance, float height, float speed)
    {
        Assert.Equal(45f, BallisticHelper.CalculateAngle(Vector3.Zero, new Vector3(distance, height, 0f), false, speed, G));
    }

    /// <summary>
    /// In the crossing case the shot must cover the root of 60² plus (10t)² in the time t at speed
    /// 50. That gives t = 60 over the root of 2400, about 1.2247 seconds, and a lead of 12.247. A
    /// target that cannot be caught is aimed at where it stands.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Intercepts => new()
    {
        { "a target moving with the shooter is aimed at directly", new Vector3(50f, 0f, 0f), new Vector3(3f, 0f, 4f), 40f, new Vector3(50f, 0f, 0f) },
        { "a target faster than the shot and moving away", new Vector3(50f, 0f, 0f), new Vector3(80f, 0f, 0f), 40f, new Vector3(50f, 0f, 0f) },
        { "a target crossing is led", new Vector3(0f, 0f, 60f), new Vector3(10f, 0f, 0f), 50f, new Vector3(12.247f, 0f, 60f) },
    };

    [Theory]
    [MemberData(nameof(Intercepts))]
    public void FirstOrderInterceptLeadsAMovingTarget(string name, Vector3 target, Vector3 targetVelocity, float shotSpeed, Vector3 expected)
    {
        // The shooter moves as the first case's target does, so that case is at rest relative to it.
        var shooterVelocity = name.StartsWith("a target moving", StringComparison.Ordinal) ? targetVelocity : Vector3.Zero;
        var aim = BallisticHelper.FirstOrderIntercept(Vector3.Zero, shooterVelocity, shotSpeed, target, targetVelocity);
        Assert.True(Vector3.Distance(aim, expected) < 0.01f, $"{name}: {aim}");
        Assert.False(float.IsNaN(aim.X), name);
    }

    [Fact]
    public void TheLedPointIsWhereShotAndTargetMeet()
    {
        var target = new Vector3(30f, 0f, 70f);
        var velocity = new Vector3(-6f, 0f, 2f);
        var aim = BallisticHelper.FirstOrderIntercept(Vector3.Zero, Vector3.Zero, 45f, target, velocity);
        // The shot's flight time to the led point; moving the target on for that long must bring
        // it to the same point.
        float t = aim.Length() / 45f;
        Assert.True(Vector3.Distance(target + velocity * t, aim) < 0.01f);
    }

    [Fact]
    public void InterceptTimeNeverDividesByZeroWhenShotAndTargetAreEquallyFastSideways()
    {
        // |V| equals the shot speed and V is square to P: the special case's denominator is zero.
        float t = BallisticHelper.FirstOrderInterceptTime(10f, new Vector3(50f, 0f, 0f), new Vector3(0f, 0f, 10f));
        Assert.True(float.IsFinite(t) && t >= 0f, $"{t}");
    }

    private static float FlyFlat(float speed, float angle)
    {
        float r = angle * MathF.PI / 180f;
        return speed * speed * MathF.Sin(2f * r) / -G;
    }

    /// <summary>
    /// The time comes from the level part of the speed, and the height is then the climb over that
    /// time less the fall.
    /// </summary>
    private static float HeightAt(float speed, float angle, float x)
    {
        float r = angle * MathF.PI / 180f;
        float t = x / (speed * MathF.Cos(r));
        return speed * MathF.Sin(r) * t + 0.5f * G * t * t;
    }
}
