namespace Broadside.Desktop.Tests;

/// <summary>
/// Compares two pictures of the same size channel by channel. A pixel differs when any channel is off
/// by more than the tolerance; a small share of differing pixels is allowed, because edges of thin
/// masts and ropes may land one pixel over on another machine's rasteriser.
/// </summary>
public sealed class ImageComparison
{
    private ImageComparison(int differing, int total, int largest, byte[] diff)
    {
        DifferingPixels = differing;
        TotalPixels = total;
        LargestChannelDifference = largest;
        Diff = diff;
    }

    public int DifferingPixels { get; }

    public int TotalPixels { get; }

    public int LargestChannelDifference { get; }

    public double DifferingShare => (double)DifferingPixels / TotalPixels;

    /// <summary>Black where the pictures agree, red scaled by the difference where they do not (RGBA).</summary>
    public byte[] Diff { get; }

    public static ImageComparison Compare(Screenshot actual, Screenshot expected, int tolerance)
    {
        if (actual.Width != expected.Width || actual.Height != expected.Height)
            throw new ArgumentException($"The pictures differ in size: {actual.Width}x{actual.Height} against {expected.Width}x{expected.Height}.");
        var a = actual.Rgba;
        var e = expected.Rgba;
        var diff = new byte[a.Length];
        int differing = 0, largest = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            int d = Math.Max(Math.Abs(a[i] - e[i]), Math.Max(Math.Abs(a[i + 1] - e[i + 1]), Math.Abs(a[i + 2] - e[i + 2])));
            largest = Math.Max(largest, d);
            if (d > tolerance)
            {
                differing++;
                diff[i] = (byte)Math.Min(255, 64 + d * 2);
            }
            diff[i + 3] = 255;
        }
        return new ImageComparison(differing, a.Length / 4, largest, diff);
    }

    public override string ToString() =>
        $"{DifferingPixels} of {TotalPixels} pixels ({DifferingShare:P2}) differ beyond the tolerance; the largest channel difference is {LargestChannelDifference}";
}
