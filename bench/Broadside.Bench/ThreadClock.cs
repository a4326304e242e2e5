using System.Runtime.InteropServices;

namespace Broadside.Bench;

/// <summary>
/// CPU seconds the calling thread has used (Linux). On a machine shared with other jobs the wall clock also counts
/// the time spent waiting for a core; this does not, so it is the steadier figure for a single-threaded run.
/// </summary>
public static class ThreadClock
{
    private const int ThreadCpuTime = 3;

    /// <summary>The thread's CPU time in seconds, or NaN where the system cannot tell.</summary>
    public static double Seconds()
    {
        try
        {
            return clock_gettime(ThreadCpuTime, out var ts) == 0 ? ts.Seconds + ts.Nanoseconds * 1e-9 : double.NaN;
        }
        catch (DllNotFoundException)
        {
            return double.NaN;
        }
        catch (EntryPointNotFoundException)
        {
            return double.NaN;
        }
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
