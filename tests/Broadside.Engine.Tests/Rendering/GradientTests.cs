/*
 * Tests gradients, whose colour and alpha keys form two separate tracks, and the min-max curves
 * that particles draw values from. Times before the first key or after the last one take that
 * key's value.
 */
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Tests.Rendering;

public class GradientTests
{
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 1f)]
    [InlineData(0.5f, 0f, 1f, 1f)]
    [InlineData(0.75f, 0f, 1f, 0.5f)]
    [InlineData(2f, 0f, 1f, 0f)]
    public void ColourAndAlphaBlendBetweenTheirOwnKeysAndHoldBeyondThem(float t, float r, float g, float a)
    {
        var gradient = new Gradient();
        // Colour ends at 0.5 while alpha runs on to 1. At t = 0.75 the colour therefore holds
        // green, and alpha is halfway from 1 to 0, giving 0.5.
        gradient.SetKeys([new(Color.Red, 0f), new(Color.Green, 0.5f)], [new(0f, 0f), new(1f, 0.25f), new(1f, 0.5f), new(0f, 1f)]);
        var c = gradient.Evaluate(t);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(a, c.A, 4);
    }

    [Fact]
    public void KeysOutOfOrderAreRefusedAndCurvesPickPerParticle()
    {
        var gradient = new Gradient();
        Assert.Throws<ArgumentException>(() => gradient.SetKeys([new(Color.Red, 0.6f), new(Color.Green, 0.5f)], [new(1f, 0f)]));
        Assert.Throws<ArgumentException>(() => gradient.SetKeys([], [new(1f, 0f)]));

        var range = new MinMaxCurve(2f, 6f);
        // The second argument picks the place between the limits: 2 + (6 - 2) * 0.5 = 4. The first
        // has no effect on constant limits.
        Assert.Equal(2f, range.Evaluate(0.3f, 0f));
        Assert.Equal(6f, range.Evaluate(0.3f, 1f));
        Assert.Equal(4f, range.Evaluate(0.9f, 0.5f));
        Assert.Equal(new MinMaxCurve(1f, 6f).ConstantMin, range.WithMin(1f).ConstantMin);
        Assert.Equal(6f, range.MaxValue());
        MinMaxCurve constant = 3f;
        Assert.Equal(3f, constant.Evaluate(0.7f, 0.1f));
    }
}
