/*
 * Runs a fixed series of benchmarks one after the other and prints their figures to the console.
 * Run times the scene of updating objects itself, passes the battle and particle scenes to Report,
 * and leaves the other lines to the bench's own report classes. Both methods here get their
 * numbers from FrameRounds.Measure, which gives the best time and the bytes for a frame.
 */
using System.Globalization;
using Broadside.Desktop.Bench;

namespace Broadside.Bench;

/// <summary>A plain timed run for the README's table: nanoseconds and managed bytes per frame.</summary>
public static class QuickBench
{
    private const int Frames = 20_000;
    private const int Rounds = 5;

    public static int Run()
    {
        using var host = FrameScene.Create();
        var (best, bytes) = FrameRounds.Measure(host, Frames, Rounds);
        // Measure's time is in microseconds, as Report prints it, so a best of 1.5 shows here as
        // 1500 ns.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame, {FrameScene.ObjectCount} objects with Update: {best * 1e3:F0} ns/frame (best of {Rounds} x {Frames} frames), {bytes:F1} bytes/frame allocated; {LoadAverage.Text()}"));
        using (var battle = EffectsScene.Create())
            Report("bench battle frame (10 ships, 300 particles, 50 trails)", battle, 2_000);
        BattleRun.Report(seconds: 60f, rounds: 4);
        BattleRun.Report(seconds: 180f, rounds: 3);
        SteadyBattleAllocation.Report();
        BattleRun.ReportScale(seconds: 60f, pairs: 1);
        BroadsideExchange.Report(withCamera: false, frames: 600, rounds: Rounds);
        BroadsideExchange.Report(withCamera: true, frames: 600, rounds: Rounds);
        using (var busy = BusySystem.Create())
            Report($"one particle system, {BusySystem.Particles} particles, all modules", busy, 5_000);
        return 0;
    }

    private static void Report(string what, Engine.Hosting.HeadlessHost host, int frames)
    {
        var (best, bytes) = FrameRounds.Measure(host, frames, Rounds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {best:F1} us/frame (best of {Rounds} x {frames} frames), {bytes:F1} bytes/frame allocated; {LoadAverage.Text()}"));
    }
}
