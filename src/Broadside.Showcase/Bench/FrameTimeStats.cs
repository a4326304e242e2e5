using System.Globalization;

namespace Broadside.Desktop.Bench;

/// <summary>
/// Frame times of a measured run, kept in a buffer sized up front so recording never allocates. The mean rate
/// is frames over their summed time; the 1 % low is the rate of the slowest hundredth of the frames (at least
/// one), the figure a player feels as stutter.
/// </summary>
internal sealed class FrameTimeStats
{
    private readonly double[] _seconds;
    private readonly double[] _sorted;

    public FrameTimeStats(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _seconds = new double[capacity];
        _sorted = new double[capacity];
    }

    public int Count { get; private set; }

    public bool Full => Count == _seconds.Length;

    /// <summary>Records one frame's time; a full buffer or a time that is not a positive finite number is refused.</summary>
    public void Add(double seconds)
    {
        if (Full)
            throw new InvalidOperationException($"The run measures {_seconds.Length} frames and has them all.");
        if (!(seconds > 0) || !double.IsFinite(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A frame time is a positive number of seconds.");
        _seconds[Count++] = seconds;
    }

    /// <summary>Frames per second over the whole run.</summary>
    public double MeanFps => Count == 0 ? 0 : Count / Sum(_seconds, 0, Count);

    /// <summary>Frames per second over the slowest hundredth of the frames.</summary>
    public double OnePercentLowFps
    {
        get
        {
            if (Count == 0)
                return 0;
            int worst = Math.Max(1, Count / 100);
            Array.Copy(_seconds, _sorted, Count);
            Array.Sort(_sorted, 0, Count);
            return worst / Sum(_sorted, Count - worst, worst);
        }
    }

    /// <summary>The slowest frame, in milliseconds.</summary>
    public double WorstMilliseconds
    {
        get
        {
            double worst = 0;
            for (int i = 0; i < Count; i++)
                worst = Math.Max(worst, _seconds[i]);
            return worst * 1000;
        }
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"mean {MeanFps:F1} fps, 1% low {OnePercentLowFps:F1} fps, worst frame {WorstMilliseconds:F1} ms over {Count} frames");

    private static double Sum(double[] values, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++)
            sum += values[i];
        return sum;
    }
}
