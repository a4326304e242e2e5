/*
 * Checks the easing functions in three ways: against known values, by properties that whole
 * families of eases must share, and by the effect of the optional parameters and custom curves.
 * Most tests call EaseFunctions.Evaluate directly; only the curve test runs a tween through the
 * fixture, because the stretching of the curve shows in its result.
 */
using Broadside.Engine.Maths;
using Broadside.Engine.Tweening;

namespace Broadside.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// Read from the enum, so a newly added ease is tested without touching this class.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    /// <summary>
    /// Chosen by name: an ease is held to the symmetry rule only if its name begins with InOut.
    /// </summary>
    public static TheoryData<Ease> InOutEases => new(Array.FindAll(Enum.GetValues<Ease>(), e => e.ToString().StartsWith("InOut", StringComparison.Ordinal)));

    /// <summary>
    /// In-out eases are mostly sampled at 0.25, inside their first half, where InOutQuad gives 2 ×
    /// 0.25² = 0.125. Its second row at 0.75 covers the other half: 1 - 2 × 0.25² = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InElastic, 0.9f, -0.25f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void EasesMatchTheirEquationsAtKeyPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);

    /// <summary>
    /// The ends must be exact to five decimals. The bare exponential 2^(10(t-1)) gives about
    /// 0.00098 at 0, so it would fail here without special care for the ends.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseRunsFromZeroToOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [MemberData(nameof(InOutEases))]
    public void InOutEasesArePointSymmetricAboutTheMiddle(Ease ease)
    {
        // InOutQuad, for example, gives 0.02 at 0.1 and 0.98 at 0.9.
        foreach (float t in (ReadOnlySpan<float>)[0.1f, 0.3f, 0.45f])
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, t) + EaseFunctions.Evaluate(ease, 1f - t), 4);
    }

    [Fact]
    public void BackOvershootAndElasticPeriodCanBeChosen()
    {
        // Without overshoot InBack is the plain cubic.
        Assert.Equal(0.125f, EaseFunctions.Evaluate(Ease.InBack, 0.5f, 0f), 5);
        // A shorter period makes the spring ring faster: the first peak comes earlier.
        Assert.NotEqual(EaseFunctions.Evaluate(Ease.OutElastic, 0.1f), EaseFunctions.Evaluate(Ease.OutElastic, 0.1f, 1f, 0.1f));
    }

    [Fact]
    public void CurveEaseIsStretchedOverTheCurveUpToItsLastKey()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        // The curve runs over two seconds; a one-second tween reads it at twice its own progress.
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 1f);
        f.Transform.TweenMoveX(4f, 1f).SetEase(curve);
        f.Step(2);
        // Two frames are half of the tween, which reads the curve at 1 s of its 2 s and gets 0.5;
        // half of the way to 4 is 2.
        Assert.Equal(2f, f.Transform.Position.X, 4);
    }
}
