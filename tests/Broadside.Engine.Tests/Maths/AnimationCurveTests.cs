/*
 * Checks how an animation curve is built from keys and evaluated between, on and beyond them.
 * Tests build curves through the constructor, the Linear, EaseInOut and Constant factories, or
 * AddKey, then compare sampled values with ones worked out by hand. Between keys the expected
 * values follow a cubic shaped by the leaving tangent of one key and the arriving tangent of the
 * next. Bad or clashing keys must leave an existing curve as it was.
 */
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tests.Maths;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)] // before the first key: its value
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1f, 5f)]
    [InlineData(2f, 10f)]
    [InlineData(3f, 10f)] // after the last key: its value
    public void LinearIsAStraightLineHeldFlatOutside(float time, float expected)
    {
        MathsAssert.Near(expected, AnimationCurve.Linear(0f, 0f, 2f, 10f).Evaluate(time));
        // Given end first, it is the same line.
        MathsAssert.Near(expected, AnimationCurve.Linear(2f, 10f, 0f, 0f).Evaluate(time));
    }

    /// <summary>
    /// With flat ends the curve is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 0.000298f)] // flat start
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.99f, 0.999702f)] // flat end
    [InlineData(1f, 1f)]
    public void EaseInOutStartsAndArrivesFlat(float time, float expected)
    {
        MathsAssert.Near(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 1e-5f);
    }

    [Fact]
    public void TangentsAreSlopesPerUnitOfTime()
    {
        // Over a 2-second segment, a leaving slope of 1 weighs twice what it would over one second.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 2f, 0f, 0f));

        // Halfway, the end value gives 0.5 * 2 = 1 and the leaving slope gives 0.125 * 1 * 2 =
        // 0.25. Without the segment length the sum would be 1.125.
        MathsAssert.Near(1.25f, curve.Evaluate(1f), 1e-5f);
    }

    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 7f)]
    [InlineData(2.9f, 4.3f)]
    [InlineData(3f, 4f)]
    public void EachSegmentUsesItsOwnKeys(float time, float expected)
    {
        // Tangents equal to each segment's slope make the curve piecewise straight.
        var curve = new AnimationCurve(
            new Keyframe(3f, 4f, -3f, -3f),
            new Keyframe(0f, 0f, 10f, 10f),
            new Keyframe(1f, 10f, 10f, -3f));

        // The keys are passed out of order and must be sorted first. The slopes are then 10 up to
        // time 1 and (4 - 10) / 2 = -3 after it, so time 2 gives 10 - 3 = 7.
        MathsAssert.Near(expected, curve.Evaluate(time));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.99f, 1f)]
    [InlineData(1f, 5f)]
    public void AnInfiniteTangentHoldsTheValueUntilTheNextKey(float time, float expected)
    {
        // An infinite tangent on either side of the segment, of either sign, is enough to make it
        // a step. At the next key's own time the new value already applies.
        var leaving = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        var arriving = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 5f, float.NegativeInfinity, 0f));

        Assert.Equal(expected, leaving.Evaluate(time));
        Assert.Equal(expected, arriving.Evaluate(time));
    }

    [Fact]
    public void AnEmptyCurveIsZeroAndASingleKeyIsConstant()
    {
        var empty = new AnimationCurve();
        var single = new AnimationCurve(new Keyframe(2f, 7f, 3f, 3f));

        Assert.Equal(0f, empty.Evaluate(1f));
        Assert.Equal(0, empty.Length);
        Assert.Equal(0f, empty.LastKeyTime);
        // The key's slope of 3 has no effect before or after it, since there is no second key to
        // form a segment.
        Assert.Equal(7f, single.Evaluate(-5f));
        Assert.Equal(7f, single.Evaluate(2f));
        Assert.Equal(7f, single.Evaluate(9f));
        Assert.Equal(2f, single.LastKeyTime);
    }

    [Fact]
    public void KeysAreKeptInTimeOrderAndTheLastKeyTimeIsTheLatest()
    {
        var curve = new AnimationCurve(new Keyframe(1.5f, 1f), new Keyframe(0.25f, 2f), new Keyframe(0.75f, 3f));

        Assert.Equal(1.5f, curve.LastKeyTime);
        Assert.Equal([0.25f, 0.75f, 1.5f], new[] { curve.Keys[0].Time, curve.Keys[1].Time, curve.Keys[2].Time });
        Assert.Equal(3f, curve[1].Value);
        Assert.Equal(3, curve.Length);
    }

    [Fact]
    public void AddKeyInsertsInOrderAndRefusesATakenTime()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        // AddKey returns the index where the key landed: 2 at the end, then 1 between the first
        // two keys.
        Assert.Equal(2, curve.AddKey(new Keyframe(4f, 2f)));
        Assert.Equal(4f, curve.LastKeyTime);
        Assert.Equal(1, curve.AddKey(new Keyframe(0.5f, 9f)));
        // A taken time gives -1 and the old key stays, which the length of 4 and the value 9
        // confirm.
        Assert.Equal(-1, curve.AddKey(new Keyframe(0.5f, -9f)));
        Assert.Equal(4, curve.Length);
        Assert.Equal(9f, curve.Evaluate(0.5f));
    }

    [Fact]
    public void AddKeyWithoutTangentsFollowsItsNeighbours()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 10f);

        int index = curve.AddKey(1f, 5f);

        // On the line already, the smooth key keeps the curve straight.
        Assert.Equal(1, index);
        // The neighbours' slope is 10 / 2 = 5. A flat tangent at the new key would give 3.125 here
        // instead of 2.5.
        MathsAssert.Near(2.5f, curve.Evaluate(0.5f));
        MathsAssert.Near(7.5f, curve.Evaluate(1.5f));
    }

    [Fact]
    public void GrowingACurveKeyByKey()
    {
        var curve = new AnimationCurve();
        // Times run from 9 down to 0, so each new key goes in at the front. All lie on value = 2 *
        // time with slope 2, hence 13 at 6.5.
        for (int i = 0; i < 10; i++)
            curve.AddKey(new Keyframe(9 - i, (9 - i) * 2f, 2f, 2f));

        Assert.Equal(10, curve.Length);
        Assert.Equal(9f, curve.LastKeyTime);
        MathsAssert.Near(13f, curve.Evaluate(6.5f));
    }

    [Fact]
    public void ConstantHoldsItsValueAcrossItsSpan()
    {
        var curve = AnimationCurve.Constant(0f, 5f, 3f);

        Assert.Equal(3f, curve.Evaluate(2.5f));
        Assert.Equal(5f, curve.LastKeyTime);
    }

    [Fact]
    public void LinearWithEqualTimesIsASingleKey()
    {
        // No line can be drawn over zero time, so the first value, 4, is kept and the 8 is
        // dropped.
        var curve = AnimationCurve.Linear(1f, 4f, 1f, 8f);

        Assert.Equal(1, curve.Length);
        Assert.Equal(4f, curve.Evaluate(3f));
    }

    /// <summary>
    /// NaN is refused in a time, a value or a tangent, and an infinite time is refused too. An
    /// infinite tangent is not listed, because it is valid and means a step.
    /// </summary>
    public static TheoryData<Keyframe> BadKeys => new()
    {
        new Keyframe(float.NaN, 0f),
        new Keyframe(float.PositiveInfinity, 0f),
        new Keyframe(0f, float.NaN),
        new Keyframe(0f, 0f, float.NaN, 0f),
    };

    [Theory]
    [MemberData(nameof(BadKeys))]
    public void BadKeysAreRefusedAndTheCurveIsUnchanged(Keyframe bad)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        Assert.Throws<ArgumentException>(() => curve.AddKey(bad));
        // The constructor applies the same check, even when the bad key follows a good one.
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(5f, 5f), bad));
        Assert.Equal(2, curve.Length);
        Assert.Equal(0.5f, curve.Evaluate(0.5f));
    }

    [Fact]
    public void TwoKeysAtOneTimeAreRefused()
    {
        // The constructor throws on a repeated time, where AddKey returns -1; the message must
        // contain the time.
        var error = Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(1f, 0f), new Keyframe(1f, 2f)));

        Assert.Contains("1", error.Message);
    }

    [Fact]
    public void ReadingPastTheKeysIsRefused()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        // The curve has two keys, so 2 is the first index past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => curve[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => curve[-1]);
    }
}
