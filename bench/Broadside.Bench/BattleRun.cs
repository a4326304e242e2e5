using System.Diagnostics;
using System.Globalization;
using System.Text;
using Broadside.Engine.Hosting;
using Broadside.Desktop.Bench;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Bench;

/// <summary>
/// <c>--battle SECONDS [ROUNDS]</c>: the headless bot battle timed over its first SECONDS, each round a fresh
/// battle from the same seeds, then a line that sums up how the battle stands (health, places, kills, damage) so
/// that two builds can be compared for the same fight as well as for speed.
/// </summary>
public static class BattleRun
{
    public static int Run(string[] args)
    {
        float seconds = args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 180f;
        int rounds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3;
        for (int round = 0; round < rounds; round++)
        {
            var result = Once(seconds);
            Console.WriteLine(result.Line);
            Console.WriteLine(result.Summary);
        }
        return 0;
    }

    /// <summary>
    /// For the plain figures: the first of <paramref name="rounds"/> fresh battles on its own (the first one a process
    /// runs pays for compiling the code), then the range over the others.
    /// </summary>
    public static void Report(float seconds, int rounds)
    {
        var first = Once(seconds);
        double best = double.MaxValue, worst = 0;
        for (int round = 1; round < rounds; round++)
        {
            double ms = Once(seconds).CpuMsPerFrame;
            best = Math.Min(best, ms);
            worst = Math.Max(worst, ms);
        }
        double frame = BotBattleScene.FrameDelta * 1e3;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless bot battle, 10 ships, its first {seconds:F0} s, {rounds} battles: the first {frame / first.CpuMsPerFrame:F0}x real time ({first.CpuMsPerFrame:F3} ms a frame), the next {rounds - 1} {frame / worst:F0}-{frame / best:F0}x ({best:F3}-{worst:F3} ms a frame, thread CPU time); {first.BytesPerFrame:F0} bytes/frame allocated; {LoadAverage.Text()}"));
    }

    /// <summary>
    /// <c>--scale SECONDS [PAIRS]</c>: the same battle with five ships a side and with twenty, in turns after one
    /// battle that warms the process up, and the ratio of their frames (a cost that grows with the ships at most
    /// linearly stays at or under 4).
    /// </summary>
    public static int Scale(string[] args)
    {
        float seconds = args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 60f;
        int pairs = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3;
        ReportScale(seconds, pairs);
        return 0;
    }

    public static void ReportScale(float seconds, int pairs)
    {
        Once(seconds);
        for (int pair = 0; pair < pairs; pair++)
        {
            var small = Once(seconds);
            var large = Once(seconds, ManyPerSide);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bot battle, {seconds:F0} s, {small.Ships} against {large.Ships} ships: {small.CpuMsPerFrame:F3} against {large.CpuMsPerFrame:F3} ms a frame (thread CPU time), {large.CpuMsPerFrame / small.CpuMsPerFrame:F2}x for {(double)large.Ships / small.Ships:F1}x the ships; {LoadAverage.Text()}"));
        }
    }

    private const int ManyPerSide = 20;

    private static (string Line, string Summary, double CpuMsPerFrame, double BytesPerFrame, int Ships) Once(float seconds, int perSide = BotBattleScene.DefaultPerSide)
    {
        int frames = (int)MathF.Round(seconds / BotBattleScene.FrameDelta);
        using var battle = BotBattleScene.Create(perSide: perSide);
        var players = new List<Player>(MatchManager.Instance(battle.Host.Engine)!.Players);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var jitBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        long methodsBefore = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var jitAllBefore = System.Runtime.JitInfo.GetCompilationTime();
        double cpuBefore = ThreadClock.Seconds();
        var watch = Stopwatch.StartNew();
        battle.Host.StepFrames(frames);
        watch.Stop();
        double cpu = ThreadClock.Seconds() - cpuBefore;
        if (double.IsNaN(cpu))
            cpu = watch.Elapsed.TotalSeconds;
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        // What compiling code cost inside the timed frames: on this thread (part of its CPU time) and on all of them
        // (the runtime's background tier-up shares the one core when pinned).
        double jit = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitBefore).TotalSeconds;
        double jitAll = (System.Runtime.JitInfo.GetCompilationTime() - jitAllBefore).TotalSeconds;
        long methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - methodsBefore;
        var pairs = battle.Host.Engine.Services.Get<Broadside.Engine.Physics.PhysicsWorld>()?.PairTableSize ?? default;
        string line = string.Create(CultureInfo.InvariantCulture,
            $"bot battle, {battle.Ships} ships, {seconds:F0} s: {watch.Elapsed.TotalSeconds:F2} s, {seconds / watch.Elapsed.TotalSeconds:F0}x real time, {watch.Elapsed.TotalMilliseconds / frames:F3} ms/frame; on the thread's CPU clock {cpu:F2} s, {seconds / cpu:F0}x, {cpu * 1e3 / frames:F3} ms/frame; {bytes:F0} bytes/frame; {pairs.Pairs} broad-phase pairs in {pairs.Slots} slots at the end; compiling {jit * 1e3:F0} ms on the thread ({methods} methods), {jitAll * 1e3:F0} ms on all; {LoadAverage.Text()}");
        return (line, Summary(battle.Host.Engine, players), cpu * 1e3 / frames, bytes, battle.Ships);
    }

    /// <summary>How the battle stands: state, then per ship that started it its health, place, kills and damage dealt.</summary>
    public static string Summary(EngineHost host, IReadOnlyList<Player> players)
    {
        var match = MatchManager.Instance(host);
        if (match is null)
            return "no battle";
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"state {match.State}");
        foreach (var player in players)
        {
            var position = player.ShipController?.ShipView is { } view ? view.Transform.Position : default;
            int kills = match.Statistics?.GetKillsForPlayer(player.Id) ?? 0;
            float damage = match.Statistics?.GetDamagesForPlayer(player.Id) ?? 0f;
            text.Append(CultureInfo.InvariantCulture,
                $" | {player.Id}:{player.Team} hp {player.Health:F3} at ({position.X:F3},{position.Z:F3}) k{kills} d{damage:F1}");
        }
        return text.ToString();
    }
}
