/*
 * Checks RandomGenerator in three ways: exact sequences for given seeds, the bounds of each kind
 * of draw, and the evenness of large samples. Each test makes its own generators from fixed seeds,
 * so even the statistical checks give the same outcome on every run. A change to the algorithm, or
 * to how many raw numbers a draw consumes, can therefore break the pinned sequences and may also
 * shift a sample past its limits. Draw collects short sequences for the tests that compare them
 * whole.
 */
using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tests.Maths;

public class RandomGeneratorTests
{
    // Pinned: replays, saved seeds and tests on every machine depend on these exact sequences.
    [Fact]
    public void ASeedGivesTheSameSequenceEverywhere()
    {
        var ints = new RandomGenerator(42);
        Assert.Equal([413, 969, 3, 539, 650, 594], Draw(ints, 6, r => r.Range(0, 1000)));

        // The same seed as ulong yields the same stream as the int: 0.4137, 0.9697 and 0.0039
        // match the 413, 969 and 3 drawn from 0 to 1000 above.
        var values = new RandomGenerator(42UL);
        Assert.Equal([0.41370168f, 0.9697873f, 0.003983975f], Draw(values, 3, r => r.Value));

        var negativeSeed = new RandomGenerator(-7);
        Assert.Equal([1, -4, -4, 0, 1, 4], Draw(negativeSeed, 6, r => r.Range(-5, 5)));
    }

    [Fact]
    public void NeighbouringSeedsGiveUnrelatedSequences()
    {
        int[] a = Draw(new RandomGenerator(1), 8, r => r.Range(0, 1_000_000));
        int[] b = Draw(new RandomGenerator(2), 8, r => r.Range(0, 1_000_000));

        // Looks for shared values at any position, so a sequence that is merely shifted by a few
        // draws is caught as well.
        Assert.DoesNotContain(a, b.Contains);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 5)]
    [InlineData(3, 5)]
    [InlineData(-1, 0)]
    public void IntRangeExcludesTheMaximumAndReachesEverythingBelow(int min, int max)
    {
        var random = new RandomGenerator(7);
        // One slot per allowed value: for -5 to 5 there are ten, with -5 in slot 0 and 4 in slot
        // 9.
        var seen = new bool[max - min];

        for (int i = 0; i < 5000; i++)
        {
            int value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen[value - min] = true;
        }

        // With at most ten values and 5000 draws, an empty slot means that value cannot be
        // reached, not bad luck.
        Assert.All(seen, Assert.True);
    }

    /// <summary>
    /// An excluded maximum leaves nothing to choose from here, so min is the defined answer instead
    /// of an exception.
    /// </summary>
    [Fact]
    public void IntRangeWithEqualBoundsGivesMin()
    {
        var random = new RandomGenerator(7);

        Assert.Equal(7, random.Range(7, 7));
        Assert.Equal(int.MinValue, random.Range(int.MinValue, int.MinValue));
    }

    /// <summary>
    /// The second argument stays the excluded one when the bounds are swapped. Range(10, 0)
    /// therefore gives 1 to 10, and value - 1 is the slot.
    /// </summary>
    [Fact]
    public void IntRangeWithSwappedBoundsLiesAboveMaxUpToMin()
    {
        var random = new RandomGenerator(7);
        var seen = new bool[10];

        for (int i = 0; i < 5000; i++)
        {
            int value = random.Range(10, 0);
            Assert.InRange(value, 1, 10);
            seen[value - 1] = true;
        }

        Assert.All(seen, Assert.True);
    }

    /// <summary>
    /// From int.MinValue to int.MaxValue the span is 2^32 - 1, which overflows an int, so the width
    /// has to be worked out in a wider or unsigned type.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue, int.MinValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    public void IntRangeCopesWithTheWidestSpans(int min, int max)
    {
        var random = new RandomGenerator(7);

        for (int i = 0; i < 1000; i++)
        {
            // Held as long so that it matches the limits below, which are widened before 1 is
            // added or taken away.
            long value = random.Range(min, max);
            if (min < max)
                Assert.InRange(value, min, (long)max - 1);
            else
                Assert.InRange(value, (long)max + 1, min);
        }
    }

    [Fact]
    public void IntRangeIsEven()
    {
        var random = new RandomGenerator(11);
        var counts = new int[10];

        for (int i = 0; i < 100_000; i++)
            counts[random.Range(0, 10)]++;

        // Each count should be near 10,000 with a standard deviation of about 95, so a margin of
        // 500 is missed only by a real bias.
        Assert.All(counts, c => Assert.InRange(c, 9_500, 10_500));
    }

    [Fact]
    public void FloatRangeIncludesBothEnds()
    {
        // Each end is one of 2^24 evenly spaced outcomes; well within 2^26 draws both turn up.
        var random = new RandomGenerator(3);
        bool sawMin = false;
        bool sawMax = false;

        for (int i = 0; i < 1 << 26 && !(sawMin && sawMax); i++)
        {
            float value = random.Range(-2f, 3f);
            // A bare comparison keeps up to 67 million rounds cheap, as the message is built only
            // on failure.
            if (value < -2f || value > 3f)
                Assert.Fail($"Draw {i} gave {value}.");
            sawMin |= value == -2f;
            sawMax |= value == 3f;
        }

        Assert.True(sawMin, "Never drew the minimum.");
        Assert.True(sawMax, "Never drew the maximum.");
    }

    /// <summary>
    /// For the widest row, b - a would be 6e38, beyond the largest float, and give infinity. For
    /// the neighbouring floats there are only two legal results, so any rounding past an end shows
    /// at once.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(3f, -2f)] // either order
    [InlineData(-3e38f, 3e38f)] // a span wider than the largest float
    [InlineData(1f, 1.0000001f)] // neighbouring floats
    public void FloatRangeStaysBetweenTheBounds(float a, float b)
    {
        var random = new RandomGenerator(5);

        for (int i = 0; i < 10_000; i++)
            Assert.InRange(random.Range(a, b), MathF.Min(a, b), MathF.Max(a, b));
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void FloatRangeRefusesBoundsThatAreNotNumbers(float min, float max)
    {
        // Assert.Throws wants this exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail the test.
        Assert.Throws<ArgumentException>(() => new RandomGenerator(1).Range(min, max));
    }

    [Fact]
    public void ValueLiesInZeroToOneAndAveragesAHalf()
    {
        var random = new RandomGenerator(9);
        // Summed as double, since a float total would lose low digits as it grows toward 50,000.
        double sum = 0;

        for (int i = 0; i < 100_000; i++)
        {
            float value = random.Value;
            Assert.InRange(value, 0f, 1f);
            sum += value;
        }

        Assert.InRange(sum / 100_000, 0.49, 0.51);
    }

    /// <summary>
    /// Next(0) has no value below its bound yet returns 0, so callers with an empty list must check
    /// before using the result as an index.
    /// </summary>
    [Fact]
    public void NextCoversZeroUpToTheBoundAndRefusesNegatives()
    {
        var random = new RandomGenerator(1);

        Assert.Equal(0, random.Next(0));
        Assert.Equal(0, random.Next(1));
        for (int i = 0; i < 1000; i++)
            Assert.InRange(random.Next(3), 0, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(-1));
    }

    // Uniform over the area: a quarter of the disc lies within half the radius, an eighth of the ball.
    [Fact]
    public void PointsFillTheUnitCircleAndSphereEvenly()
    {
        var random = new RandomGenerator(21);
        const int draws = 40_000;
        int innerDisc = 0;
        int innerBall = 0;
        Vector3 surfaceSum = Vector3.Zero;

        for (int i = 0; i < draws; i++)
        {
            Vector2 disc = random.InsideUnitCircle;
            Vector3 ball = random.InsideUnitSphere;
            Vector3 surface = random.OnUnitSphere;
            // The small excess over 1 allows for float rounding on points at the very edge.
            Assert.True(disc.Length() <= 1.00001f);
            Assert.True(ball.Length() <= 1.00001f);
            MathsAssert.Near(1f, surface.Length());
            if (disc.Length() < 0.5f)
                innerDisc++;
            if (ball.Length() < 0.5f)
                innerBall++;
            surfaceSum += surface;
        }

        // Half the radius squared is 0.25 and cubed is 0.125. Picking the radius evenly would
        // instead put half of the points inside and crowd the centre.
        Assert.InRange(innerDisc / (float)draws, 0.24f, 0.26f);
        Assert.InRange(innerBall / (float)draws, 0.115f, 0.135f);
        // Even directions cancel out: the mean of 40,000 unit vectors has a length of about 0.005,
        // well under the limit.
        Assert.True((surfaceSum / draws).Length() < 0.02f, $"Surface points lean toward {surfaceSum / draws}.");
    }

    /// <summary>
    /// Forward alone would not reveal a bias in roll, so up is summed too. For 20,000 draws the
    /// mean of even directions is about 0.007 long.
    /// </summary>
    [Fact]
    public void RotationsAreUnitAndPointEveryWay()
    {
        var random = new RandomGenerator(22);
        const int draws = 20_000;
        Vector3 forwardSum = Vector3.Zero;
        Vector3 upSum = Vector3.Zero;

        for (int i = 0; i < draws; i++)
        {
            Quaternion rotation = random.Rotation;
            MathsAssert.Near(1f, rotation.Length());
            forwardSum += rotation.Rotate(Vector3.Forward);
            upSum += rotation.Rotate(Vector3.Up);
        }

        Assert.True((forwardSum / draws).Length() < 0.03f);
        Assert.True((upSum / draws).Length() < 0.03f);
    }

    [Fact]
    public void ForksAreReproducibleAndIndependent()
    {
        var parent = new RandomGenerator(99);
        var twin = new RandomGenerator(99);

        // Both parents fork at the same point in their sequence, before any draw. Forking one of
        // them later could give its child a different stream.
        RandomGenerator child = parent.Fork();
        RandomGenerator twinChild = twin.Fork();
        int[] childDraws = Draw(child, 8, r => r.Range(0, 1_000_000));
        int[] parentDraws = Draw(parent, 8, r => r.Range(0, 1_000_000));

        Assert.Equal(childDraws, Draw(twinChild, 8, r => r.Range(0, 1_000_000)));
        // The parent must also continue alike after a fork, whatever its child has drawn in
        // between.
        Assert.Equal(parentDraws, Draw(twin, 8, r => r.Range(0, 1_000_000)));
        Assert.DoesNotContain(childDraws, parentDraws.Contains);
    }

    /// <summary>
    /// Calls draw count times and stores the results in order, so index 0 holds the first draw.
    /// </summary>
    private static T[] Draw<T>(RandomGenerator random, int count, Func<RandomGenerator, T> draw)
    {
        var values = new T[count];
        for (int i = 0; i < count; i++)
            values[i] = draw(random);
        return values;
    }
}
