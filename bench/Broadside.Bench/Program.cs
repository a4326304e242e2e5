using BenchmarkDotNet.Running;

namespace Broadside.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks chosen on the command line (all of them with --filter '*').</summary>
    public static int Main(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
