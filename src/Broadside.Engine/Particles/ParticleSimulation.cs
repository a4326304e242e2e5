using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Particles;

/// <summary>
/// Steps every enabled particle system once per frame, after LateUpdate (so emitters have their final
/// poses) and before drawing. Owns the host's cosmetic random stream for auto seeds, so a headless run
/// with the same frames gives the same particles.
/// </summary>
public sealed class ParticleSimulation : IEngineSystem
{
    /// <summary>The cosmetic stream's fixed seed: effects look the same on every run of the same frames.</summary>
    public const ulong CosmeticSeed = 0xB20AD5;

    private readonly List<ParticleSystem> _systems = [];
    private RandomGenerator _seeds = new(CosmeticSeed);

    private ParticleSimulation()
    {
    }

    public FramePhase Phase => FramePhase.PostLateUpdate;

    /// <summary>After camera rigs, before LOD selection.</summary>
    public int Order => 800;

    public IReadOnlyList<ParticleSystem> Systems => _systems;

    /// <summary>The host's simulation, installed on first use.</summary>
    public static ParticleSimulation Of(EngineHost host)
    {
        var sim = host.Services.Get<ParticleSimulation>();
        if (sim is null)
        {
            sim = new ParticleSimulation();
            host.Services.Set(sim);
            host.AddSystem(sim);
        }
        return sim;
    }

    /// <summary>Restarts the cosmetic stream (a test or a replay that wants the same effects again).</summary>
    public void ResetSeeds(ulong seed = CosmeticSeed) => _seeds = new RandomGenerator(seed);

    public void Run(EngineHost host)
    {
        float scaled = host.Time.DeltaTime;
        float unscaled = host.Time.UnscaledDeltaTime;
        bool presents = host.Presents;
        // Backwards, so a system that disables or destroys itself when it finishes leaves the walk intact.
        for (int i = _systems.Count - 1; i >= 0; i--)
        {
            if (i >= _systems.Count)
                continue;
            var ps = _systems[i];
            ps.Tick(ps.Main.UseUnscaledTime ? unscaled : scaled, presents);
        }
    }

    internal uint NextSeed() => _seeds.NextUInt();

    internal void Add(ParticleSystem system)
    {
        if (!_systems.Contains(system))
            _systems.Add(system);
    }

    internal void Remove(ParticleSystem system) => _systems.Remove(system);
}
