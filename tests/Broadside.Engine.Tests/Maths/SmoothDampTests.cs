/*
 * Simulates frames of Mathf.SmoothDamp, SmoothDampAngle and Vector3.SmoothDamp, and checks what
 * they promise: reaching the goal, not passing it, obeying a speed limit and coping with zero or
 * negative time steps. The caller owns the velocity and passes it by ref. Each call reads it and
 * writes it back, so a loop must hand the same variable to every frame. Position and velocity are
 * locals, so no motion carries over between tests.
 */
using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tests.Maths;

public class SmoothDampTests
{
    /// <summary>
    /// Time covered by one simulated frame. The loops of 250 frames thus span 5 units of time, over
    /// sixteen times the longest smooth time used here.
    /// </summary>
    private const float Step = 0.02f;

    [Theory]
    [InlineData(0f, 10f, 0.3f, 0f)]
    [InlineData(10f, -5f, 0.3f, 0f)]
    [InlineData(0f, 10f, 0.05f, 0f)] // a smooth time near the step length is where the overshoot guard matters
    [InlineData(0f, 10f, 0.3f, 40f)] // already moving fast toward the goal
    [InlineData(0f, 1f, 0.01f, 0f)]
    public void ArrivesWithoutOvershooting(float start, float goal, float smoothTime, float startSpeed)
    {
        float value = start;
        // The starting speed is given as a magnitude and pointed at the goal, so a falling case
        // starts out downward.
        float velocity = startSpeed * MathF.Sign(goal - start);
        float direction = MathF.Sign(goal - start);

        for (int frame = 0; frame < 250; frame++)
        {
            float before = value;
            value = Mathf.SmoothDamp(value, goal, ref velocity, smoothTime, Mathf.Infinity, Step);
            // Multiplying by direction lets one inequality serve both ways: from 10 to -5
            // direction is -1, and a drop in value counts as progress.
            Assert.True((value - before) * direction >= 0f, $"Frame {frame} moved away: {before} -> {value}.");
            Assert.True((goal - value) * direction >= 0f, $"Frame {frame} overshot: {value}.");
        }

        MathsAssert.Near(goal, value, 1e-3f);
        MathsAssert.Near(0f, velocity, 1e-2f);
    }

    /// <summary>
    /// The limit of 5 allows 5 * 0.02 = 0.1 per frame. Fifty frames cover at most 5 of the 100
    /// units, so the goal stays far off throughout.
    /// </summary>
    [Fact]
    public void MaxSpeedLimitsEachStep()
    {
        float value = 0f;
        float velocity = 0f;

        for (int frame = 0; frame < 50; frame++)
        {
            float before = value;
            value = Mathf.SmoothDamp(value, 100f, ref velocity, 0.2f, 5f, Step);
            Assert.True(value - before <= 5f * Step + 1e-4f, $"Frame {frame} moved {value - before}.");
        }
    }

    [Fact]
    public void AStepThatWouldOvershootStopsOnTheGoalAtRest()
    {
        // Unguarded, this step would carry the value to about 20.
        float velocity = 1000f;

        float value = Mathf.SmoothDamp(0f, 10f, ref velocity, 0.1f, Mathf.Infinity, 0.1f);

        Assert.Equal(10f, value);
        // The speed has to be cleared along with the stop, or the next frame would carry the value
        // past the goal.
        Assert.Equal(0f, velocity);

        // The same numbers along Y, so the vector overload must give the same stop.
        var velocity3 = new Vector3(0f, 1000f, 0f);
        var goal = new Vector3(0f, 10f, 0f);
        Vector3 position = Vector3.SmoothDamp(Vector3.Zero, goal, ref velocity3, 0.1f, Mathf.Infinity, 0.1f);

        Assert.Equal(goal, position);
        Assert.Equal(Vector3.Zero, velocity3);
    }

    /// <summary>
    /// With no time passed and the value already at the goal, a velocity taken as distance over
    /// time would be 0 / 0. The NaN would then stay in the caller's velocity for later frames.
    /// </summary>
    [Fact]
    public void APausedFrameChangesNothingAndGivesNoNaN()
    {
        float velocity = 0f;
        Assert.Equal(10f, Mathf.SmoothDamp(10f, 10f, ref velocity, 0.3f, Mathf.Infinity, 0f));
        Assert.Equal(0f, velocity);

        Vector3 velocity3 = Vector3.Zero;
        Assert.Equal(Vector3.One, Vector3.SmoothDamp(Vector3.One, Vector3.One, ref velocity3, 0.3f, Mathf.Infinity, 0f));
        Assert.Equal(Vector3.Zero, velocity3);
    }

    /// <summary>
    /// Both overloads throw for time running backward, before a caller can use a result from it.
    /// </summary>
    [Fact]
    public void ANegativeDeltaTimeIsRefused()
    {
        float velocity = 0f;
        Vector3 velocity3 = Vector3.Zero;

        Assert.Throws<ArgumentOutOfRangeException>(() => Mathf.SmoothDamp(0f, 1f, ref velocity, 0.3f, 1f, -0.02f));
        Assert.Throws<ArgumentOutOfRangeException>(
            () => Vector3.SmoothDamp(Vector3.Zero, Vector3.One, ref velocity3, 0.3f, 1f, -0.02f));
    }

    [Fact]
    public void SmoothDampAngleCrossesZeroTheShortWay()
    {
        float angle = 350f;
        float velocity = 0f;

        for (int frame = 0; frame < 250; frame++)
        {
            float before = angle;
            angle = Mathf.SmoothDampAngle(angle, 10f, ref velocity, 0.2f, Mathf.Infinity, Step);
            // The angle climbs from 350 through 360 toward 370 and is not wrapped on the way, so a
            // simple comparison of numbers is enough.
            Assert.True(angle >= before, $"Frame {frame} turned the long way: {before} -> {angle}.");
        }

        // The final angle is near 370, which equals 10 only as a direction, so a plain Near would
        // fail.
        MathsAssert.SameAngle(10f, angle);
    }

    [Theory]
    [InlineData(10f, 0f, 0f, 0.3f)]
    [InlineData(-3f, 4f, 12f, 0.05f)]
    public void Vector3SmoothDampArrivesAlongTheLineWithoutOvershooting(float x, float y, float z, float smoothTime)
    {
        var goal = new Vector3(x, y, z);
        Vector3 position = Vector3.Zero;
        Vector3 velocity = Vector3.Zero;
        float distance = goal.Length();

        for (int frame = 0; frame < 250; frame++)
        {
            position = Vector3.SmoothDamp(position, goal, ref velocity, smoothTime, Mathf.Infinity, Step);
            // The dot product divided by the goal's length is how far the position has come along
            // the line from the origin. For (-3, 4, 12) that length is 13.
            float along = Vector3.Dot(position, goal) / distance;
            Assert.True(along <= distance + 1e-4f, $"Frame {frame} overshot to {position}.");
        }

        MathsAssert.Near(goal, position, 1e-3f);
    }

    /// <summary>
    /// The limit holds for the length of the move, not for each axis. On this diagonal, 0.1 on both
    /// X and Z would be a move of about 0.141 and fail.
    /// </summary>
    [Fact]
    public void Vector3SmoothDampMaxSpeedLimitsEachStep()
    {
        Vector3 position = Vector3.Zero;
        Vector3 velocity = Vector3.Zero;
        var goal = new Vector3(100f, 0f, 100f);

        for (int frame = 0; frame < 50; frame++)
        {
            Vector3 before = position;
            position = Vector3.SmoothDamp(position, goal, ref velocity, 0.2f, 5f, Step);
            Assert.True(Vector3.Distance(before, position) <= 5f * Step + 1e-4f);
        }
    }
}
