/*
 * Pins down the edge cases of the scalar helpers in Mathf: wrapping, clamping, rounding, reversed
 * bounds and empty input. The tests share no state, and nearly all of them pass rows of inputs
 * straight to one helper. Some compare exactly, while others go through MathsAssert.Near, which
 * allows an error of 1e-4. Near compares plain numbers, so an angle helper that returned 0 where a
 * row says 360 would fail, even though both point the same way.
 */
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tests.Maths;

public class MathfTests
{
    /// <summary>
    /// The result is target minus current, brought into one turn: 0 to -190 is -190, and adding 360
    /// gives 170. A half turn comes out as +180 from either side, so callers see no flip to -180
    /// there.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(0f, -190f, 170f)]
    [InlineData(720f, 10f, 10f)]
    [InlineData(-10f, 10f, 20f)]
    [InlineData(45f, 45f, 0f)]
    public void DeltaAngleIsTheShortestSignedTurn(float current, float target, float expected)
    {
        MathsAssert.Near(expected, Mathf.DeltaAngle(current, target));
    }

    /// <summary>
    /// Both follow a + (b - a) * t, but Lerp first limits t to 0..1. From 10 to 0 at t = 2 the free
    /// form gives 10 - 20 = -10, while the clamped one stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f, 5f)]
    [InlineData(0f, 10f, 1.5f, 10f, 15f)]
    [InlineData(0f, 10f, -0.5f, 0f, -5f)]
    [InlineData(10f, 0f, 2f, 0f, -10f)]
    [InlineData(-4f, 4f, 1f, 4f, 4f)]
    public void LerpClampsTAndLerpUnclampedExtrapolates(float a, float b, float t, float clamped, float unclamped)
    {
        Assert.Equal(clamped, Mathf.Lerp(a, b, t));
        Assert.Equal(unclamped, Mathf.LerpUnclamped(a, b, t));
    }

    /// <summary>
    /// The result is a plus a share of the signed short turn and is not wrapped afterwards. From
    /// 350 to 10 the turn is +20, so halfway is 360 rather than 0, and from 0 to 270 it is -90, so
    /// halfway is -45.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 2f, 90f)]
    [InlineData(0f, 270f, 0.5f, -45f)]
    public void LerpAngleGoesTheShortWayAndClamps(float a, float b, float t, float expected)
    {
        MathsAssert.Near(expected, Mathf.LerpAngle(a, b, t));
    }

    /// <summary>
    /// The rows on either side of a half matter as much as the halves: 2.5 goes down to 2, but 2.51
    /// goes up to 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.51f, 3)]
    [InlineData(-0.49f, 0)]
    public void RoundToIntSendsHalvesToEven(float value, int expected)
    {
        Assert.Equal(expected, Mathf.RoundToInt(value));
        Assert.Equal(expected, Mathf.Round(value));
    }

    /// <summary>
    /// A plain cast to int would cut toward zero and turn -0.5 into 0, where the floor has to be
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, -1, 0)]
    [InlineData(0.5f, 0, 1)]
    [InlineData(2f, 2, 2)]
    [InlineData(-2.1f, -3, -2)]
    public void FloorAndCeilGoDownAndUpNotTowardZero(float value, int floor, int ceil)
    {
        Assert.Equal(floor, Mathf.FloorToInt(value));
        Assert.Equal(ceil, Mathf.CeilToInt(value));
    }

    /// <summary>
    /// The C# remainder keeps the sign of its left operand, so -1 % 360 is -1. Repeat has to give
    /// 359 instead, and a whole multiple such as 720 lands on 0, not on the length.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-1f, 360f, 359f)]
    [InlineData(-0.25f, 1f, 0.75f)]
    [InlineData(720f, 360f, 0f)]
    public void RepeatWrapsIntoTheLengthEvenBelowZero(float t, float length, float expected)
    {
        MathsAssert.Near(expected, Mathf.Repeat(t, length));
    }

    /// <summary>
    /// The motion has a period of twice the length. With length 2, an input of 5 is 1 into the
    /// second period and gives 1, while 3 is on the way back and gives 4 - 3 = 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 0.5f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(5f, 2f, 1f)]
    [InlineData(-1f, 2f, 1f)]
    public void PingPongBouncesBetweenZeroAndLength(float t, float length, float expected)
    {
        MathsAssert.Near(expected, Mathf.PingPong(t, length));
    }

    /// <summary>
    /// Reversed ends still work, because both differences change sign: (2.5 - 10) / (0 - 10) =
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(5f, 5f, 5f, 0f)] // an empty range gives 0, not NaN
    [InlineData(5f, 5f, 9f, 0f)]
    public void InverseLerp(float a, float b, float value, float expected)
    {
        Assert.Equal(expected, Mathf.InverseLerp(a, b, value));
    }

    /// <summary>
    /// The step is a distance and its direction comes from the target, so going from 10 to 0 by 3
    /// gives 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(0f, 10f, -3f, -3f)] // a negative step backs away
    public void MoveTowardsStepsWithoutPassingTheTarget(float current, float target, float maxDelta, float expected)
    {
        Assert.Equal(expected, Mathf.MoveTowards(current, target, maxDelta));
    }

    /// <summary>
    /// Short of the target the step is added to current, so the result can leave the usual range.
    /// Within reach, the target is returned as given: 350 to 10 with a step of 30 yields 10, not
    /// 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(355f, 10f, 10f, 365f)] // not wrapped back into [0, 360)
    [InlineData(350f, 10f, 30f, 10f)] // in reach: the target itself
    [InlineData(0f, 90f, 10f, 10f)]
    public void MoveTowardsAngleWrapsTheShortWay(float current, float target, float maxDelta, float expected)
    {
        MathsAssert.Near(expected, Mathf.MoveTowardsAngle(current, target, maxDelta));
    }

    /// <summary>
    /// The rows place the relative limit between 5e-7 (0.5 at a million) and 2e-6 (2 at a million).
    /// At zero a purely relative limit would shrink to nothing, yet the smallest positive float,
    /// 1e-45, must still match.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1e6f, 1e6f + 0.5f, true)] // tolerance grows with magnitude
    [InlineData(1e6f, 1e6f + 2f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(0f, 1e-30f, false)]
    public void ApproximatelyIsRelative(float a, float b, bool expected)
    {
        Assert.Equal(expected, Mathf.Approximately(a, b));
    }

    /// <summary>
    /// Math.Clamp throws when min is above max, so these helpers cannot simply forward to it. The
    /// order of the tests decides the swapped rows: value below min is asked first, which is why 5
    /// with bounds 10 and 0 gives 10.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    [InlineData(5f, 10f, 0f, 10f)] // swapped bounds do not throw: below min gives min
    [InlineData(20f, 10f, 0f, 0f)] // otherwise max
    public void ClampNeverThrows(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, Mathf.Clamp(value, min, max));
        // All values in the rows are whole numbers, so the casts lose nothing and one expected
        // value serves both overloads.
        Assert.Equal((int)expected, Mathf.Clamp((int)value, (int)min, (int)max));
    }

    /// <summary>
    /// Differs from MathF.Sign, which gives 0 for 0. Code that multiplies by this sign keeps its
    /// magnitude at zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.1f, -1f)]
    public void SignOfZeroIsOne(float value, float expected)
    {
        Assert.Equal(expected, Mathf.Sign(value));
    }

    [Fact]
    public void MinAndMaxOfManyValuesAndOfNone()
    {
        Assert.Equal(-2f, Mathf.Min(3f, -2f, 7f, 0f));
        Assert.Equal(7f, Mathf.Max(3f, -2f, 7f, 0f));
        Assert.Equal(-2, Mathf.Min(3, -2, 7));
        Assert.Equal(7, Mathf.Max(3, -2, 7));
        // No values give 0 instead of an exception, so a caller that must tell "none" from a real
        // 0 has to check the length itself.
        Assert.Equal(0f, Mathf.Min(ReadOnlySpan<float>.Empty));
        Assert.Equal(0, Mathf.Max(ReadOnlySpan<int>.Empty));
    }

    /// <summary>
    /// Follows 3t² - 2t³ between the ends: at t = 0.25 that is 0.1875 - 0.03125 = 0.15625, times
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1.5625f)]
    [InlineData(0.5f, 5f)]
    [InlineData(2f, 10f)]
    [InlineData(-1f, 0f)]
    public void SmoothStepEasesAndClamps(float t, float expected)
    {
        MathsAssert.Near(expected, Mathf.SmoothStep(0f, 10f, t));
    }

    /// <summary>
    /// Zero and int.MinValue both pass the usual test value &amp; (value - 1) == 0, so the helper
    /// also has to demand a positive value.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(64, true)]
    [InlineData(96, false)]
    [InlineData(-8, false)]
    [InlineData(int.MinValue, false)]
    [InlineData(1 << 30, true)]
    public void IsPowerOfTwo(int value, bool expected)
    {
        Assert.Equal(expected, Mathf.IsPowerOfTwo(value));
    }

    /// <summary>
    /// The nearer neighbour wins: 5 is 1 away from 4 and 3 away from 8. Inputs of zero or below
    /// have no such neighbour and give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-4, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 4)] // halfway goes up
    [InlineData(5, 4)]
    [InlineData(6, 8)]
    [InlineData(7, 8)]
    [InlineData(1000, 1024)]
    [InlineData(int.MaxValue, 1 << 30)] // 2^31 does not fit
    public void ClosestPowerOfTwo(int value, int expected)
    {
        Assert.Equal(expected, Mathf.ClosestPowerOfTwo(value));
    }
}
