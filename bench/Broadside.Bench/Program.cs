using BenchmarkDotNet.Running;

namespace Broadside.Bench;

public static class Program
{
    /// <summary>
    /// <c>--quick</c> prints the plain timed figures; <c>--boot</c> times the boot to the lobby in fresh processes;
    /// <c>--battle SECONDS [ROUNDS]</c> times the bot battle alone; <c>--scale SECONDS [PAIRS]</c> sets it against the same
    /// battle with four times the ships; <c>--steady</c> gives the bytes a frame of the battle's second minute; anything else goes to BenchmarkDotNet's switcher
    /// (all benchmarks with <c>--filter '*'</c>).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--quick")
            return QuickBench.Run();
        if (args.Length > 0 && args[0] == "--battle")
            return BattleRun.Run(args);
        if (args.Length > 0 && args[0] == "--scale")
            return BattleRun.Scale(args);
        if (args.Length > 0 && args[0] == "--steady")
        {
            SteadyBattleAllocation.Report();
            return 0;
        }
        if (args.Length > 0 && args[0] == "--boot")
        {
            BootBench.Report(runs: 5);
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
