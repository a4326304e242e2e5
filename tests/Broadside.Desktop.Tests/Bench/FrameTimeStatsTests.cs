using Broadside.Desktop.Bench;

namespace Broadside.Desktop.Tests.Bench;

public class FrameTimeStatsTests
{
    public static TheoryData<double[], double, double> Runs => new()
    {
        // Even frames: the low is the mean.
        { Repeat(100, 0.010), 100.0, 100.0 },
        // One hitch in a hundred: the mean hardly moves, the low is that frame alone.
        { [.. Repeat(99, 0.010), 0.100], 100 / 1.09, 10.0 },
        // 250 frames: the slowest two make the low, whatever order they came in.
        { [0.050, .. Repeat(124, 0.010), 0.030, .. Repeat(124, 0.010)], 250 / 2.56, 25.0 },
        // Fewer than a hundred frames still have a slowest one.
        { [0.020, 0.040, 0.020], 3 / 0.08, 25.0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheMeanIsFramesOverTimeAndTheLowIsTheSlowestHundredth(double[] seconds, double mean, double low)
    {
        var stats = new FrameTimeStats(seconds.Length);
        foreach (var s in seconds)
            stats.Add(s);

        Assert.True(stats.Full);
        Assert.Equal(mean, stats.MeanFps, 6);
        Assert.Equal(low, stats.OnePercentLowFps, 6);
        // Reading the low sorts a copy: the mean and the worst frame are read from the frames as they came.
        Assert.Equal(mean, stats.MeanFps, 6);
        Assert.Equal(seconds.Max() * 1000, stats.WorstMilliseconds, 6);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-0.01)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void AFrameTimeThatIsNoPositiveNumberIsRefusedAndNotCounted(double seconds)
    {
        var stats = new FrameTimeStats(4);
        stats.Add(0.010);

        Assert.Throws<ArgumentOutOfRangeException>(() => stats.Add(seconds));
        Assert.Equal(1, stats.Count);
        Assert.Equal(100.0, stats.MeanFps, 6);
    }

    [Fact]
    public void AFullRunRefusesMoreAndAnEmptyOneReadsZero()
    {
        var stats = new FrameTimeStats(2);
        Assert.Equal(0, stats.MeanFps);
        Assert.Equal(0, stats.OnePercentLowFps);
        stats.Add(0.010);
        stats.Add(0.020);

        Assert.Throws<InvalidOperationException>(() => stats.Add(0.010));
        Assert.Equal(2, stats.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => new FrameTimeStats(0));
    }

    private static double[] Repeat(int count, double seconds) => Enumerable.Repeat(seconds, count).ToArray();
}
