using Broadside.Engine.Hosting;

namespace Broadside.Engine.UI.Events;

/// <summary>
/// Runs the current event system at the start of every frame, right after input is read, and keeps the
/// raycasters it asks. The most recently enabled event system is the current one.
/// </summary>
public sealed class EventSystemRunner : IEngineSystem
{
    private readonly List<EventSystem> _systems = [];
    private readonly List<GraphicRaycaster> _raycasters = [];

    private EventSystemRunner()
    {
    }

    public FramePhase Phase => FramePhase.EarlyUpdate;

    public int Order => 100;

    public EventSystem? Current => _systems.Count > 0 ? _systems[^1] : null;

    public IReadOnlyList<GraphicRaycaster> Raycasters => _raycasters;

    /// <summary>The host's runner, installed on first use.</summary>
    public static EventSystemRunner For(EngineHost host)
    {
        var runner = host.Services.Get<EventSystemRunner>();
        if (runner is null)
        {
            runner = new EventSystemRunner();
            host.Services.Set(runner);
            host.AddSystem(runner);
        }
        return runner;
    }

    public void Run(EngineHost host) => Current?.Process();

    internal void Register(EventSystem system)
    {
        _systems.Remove(system);
        _systems.Add(system);
    }

    internal void Unregister(EventSystem system) => _systems.Remove(system);

    internal void Register(GraphicRaycaster raycaster)
    {
        if (!_raycasters.Contains(raycaster))
            _raycasters.Add(raycaster);
    }

    internal void Unregister(GraphicRaycaster raycaster) => _raycasters.Remove(raycaster);
}
