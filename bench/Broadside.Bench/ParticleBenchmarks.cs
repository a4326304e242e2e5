using BenchmarkDotNet.Attributes;
using Broadside.Engine.Hosting;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;

namespace Broadside.Bench;

/// <summary>
/// The engine side of effects: one frame of the bench battle (ten plumes, 300 particles, 50 trails) with
/// everything else in it, and one particle system of 1000 particles with every module on.
/// </summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private HeadlessHost _battle = null!;
    private HeadlessHost _single = null!;
    private RibbonBuffer _ribbons = null!;
    private TrailRenderer[] _trails = null!;

    [GlobalSetup]
    public void Setup()
    {
        _battle = EffectsScene.Create();
        _single = BusySystem.Create();
        _ribbons = new RibbonBuffer();
        var list = RenderRegistry.Of(_battle.Engine).TrailRenderers;
        _trails = new TrailRenderer[list.Count];
        for (int i = 0; i < list.Count; i++)
            _trails[i] = list[i];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _battle.Dispose();
        _single.Dispose();
    }

    [Benchmark(Description = "Bench battle frame: 10 ships, 300 particles, 50 trails")]
    public void BattleFrame() => _battle.Step();

    [Benchmark(Description = "One system, 1000 particles, all modules")]
    public void BusyParticleSystem() => _single.Step();

    [Benchmark(Description = "Strips of 50 trails, facing a camera")]
    public int TrailStrips()
    {
        int n = 0;
        var eye = new System.Numerics.Vector3(95f, 42f, 0f);
        foreach (var t in _trails)
            n += t.BuildRibbon(eye, _ribbons);
        return n;
    }
}
