using Broadside.Engine.Hosting;

namespace Broadside.Engine.Rendering;

/// <summary>After LateUpdate, adds each enabled trail's new point and drops its expired ones.</summary>
/// <remarks>
/// Every launch and landing enables or disables a trail, so each knows its slot: leaving empties the slot and the
/// next run closes the gaps in one pass, keeping the trails in the order they came (their end-of-frame destroys
/// queue in that order).
/// </remarks>
public sealed class TrailSystem : IEngineSystem
{
    private readonly List<TrailRenderer?> _trails = [];
    private int _gaps;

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
            _trails[i]?.Advance(now);
        CloseGaps();
    }

    internal void Add(TrailRenderer trail)
    {
        if (trail.SystemIndex >= 0)
            return;
        trail.SystemIndex = _trails.Count;
        _trails.Add(trail);
    }

    internal void Remove(TrailRenderer trail)
    {
        int i = trail.SystemIndex;
        if (i < 0)
            return;
        _trails[i] = null;
        trail.SystemIndex = -1;
        _gaps++;
    }

    private void CloseGaps()
    {
        if (_gaps == 0)
            return;
        int kept = 0;
        for (int i = 0; i < _trails.Count; i++)
        {
            if (_trails[i] is not { } trail)
                continue;
            trail.SystemIndex = kept;
            _trails[kept++] = trail;
        }
        _trails.RemoveRange(kept, _trails.Count - kept);
        _gaps = 0;
    }
}
