using Broadside.Engine.Hosting;

namespace Broadside.Engine.Rendering;

/// <summary>After LateUpdate, adds each enabled trail's new point and drops its expired ones.</summary>
public sealed class TrailSystem : IEngineSystem
{
    private readonly List<TrailRenderer> _trails = [];

    private TrailSystem()
    {
    }

    public FramePhase Phase => FramePhase.PostLateUpdate;

    /// <summary>After camera rigs and particles have moved things.</summary>
    public int Order => 850;

    public static TrailSystem Of(EngineHost host)
    {
        var system = host.Services.Get<TrailSystem>();
        if (system is null)
        {
            system = new TrailSystem();
            host.Services.Set(system);
            host.AddSystem(system);
        }
        return system;
    }

    public void Run(EngineHost host)
    {
        float now = host.Time.Time;
        for (int i = _trails.Count - 1; i >= 0; i--)
        {
            if (i < _trails.Count)
                _trails[i].Advance(now);
        }
    }

    internal void Add(TrailRenderer trail)
    {
        if (!_trails.Contains(trail))
            _trails.Add(trail);
    }

    internal void Remove(TrailRenderer trail) => _trails.Remove(trail);
}
