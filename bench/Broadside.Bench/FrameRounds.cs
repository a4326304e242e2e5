using System.Diagnostics;
using Broadside.Engine.Hosting;

namespace Broadside.Bench;

/// <summary>
/// Times a host's frames in rounds: the best round's time a frame (the one least disturbed by the rest of the
/// machine) and the most managed bytes a frame any round allocated.
/// </summary>
public static class FrameRounds
{
    /// <param name="afterRound">Run after each round, outside its time and its bytes.</param>
    public static (double BestMicroseconds, double BytesPerFrame) Measure(HeadlessHost host, int frames, int rounds, Action? afterRound = null)
    {
        double best = double.MaxValue;
        long bytes = 0;
        for (int round = 0; round < rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            host.StepFrames(frames);
            watch.Stop();
            bytes = Math.Max(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds * 1e3 / frames);
            afterRound?.Invoke();
        }
        return (best, (double)bytes / frames);
    }
}
