using BenchmarkDotNet.Running;

namespace Broadside.Bench;

public static class Program
{
    /// <summary>
    /// <c>--quick</c> prints the plain timed figures; anything else goes to BenchmarkDotNet's switcher
    /// (all benchmarks with <c>--filter '*'</c>). <c>--battle SECONDS [ROUNDS]</c> times the bot battle alone.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--quick")
            return QuickBench.Run();
        if (args.Length > 0 && args[0] == "--battle")
            return BattleRun.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
