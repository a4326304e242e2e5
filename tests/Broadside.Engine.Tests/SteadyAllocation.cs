namespace Broadside.Engine.Tests;

/// <summary>
/// Counts the bytes a piece of steady work allocates on this thread. While it swaps optimised code in, the runtime
/// now and then allocates a little on the running thread, so a single window can show a few stray bytes on a slow
/// machine. Work that truly allocates, every frame or every few frames, does so in every window; the least of
/// several windows is the work's own figure.
/// </summary>
internal static class SteadyAllocation
{
    public const int Windows = 3;

    public static long Least(Action window)
    {
        long least = long.MaxValue;
        for (int i = 0; i < Windows; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
