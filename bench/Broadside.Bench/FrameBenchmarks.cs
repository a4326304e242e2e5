using BenchmarkDotNet.Attributes;
using Broadside.Engine.Hosting;

namespace Broadside.Bench;

/// <summary>The engine's own cost of one frame with a thousand scripted objects, and what it allocates.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = FrameScene.Create();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "Frame, 1000 objects with Update")]
    public void Frame() => _host.Step();
}
