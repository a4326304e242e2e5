using Broadside.Engine.Hosting;

namespace Broadside.Engine.Timeline;

/// <summary>
/// Advances every enabled <see cref="TimelinePlayer"/> of a host once a frame, in the animation phase after
/// the animators (so tracks override what animators wrote) and before LateUpdate.
/// </summary>
public sealed class TimelineSystem : IEngineSystem
{
    private readonly List<TimelinePlayer?> _players = [];
    private bool _running;
    private bool _hasHoles;

    private TimelineSystem()
    {
    }

    public FramePhase Phase => FramePhase.Animation;

    public int Order => 100;

    /// <summary>The host's timeline system, made and scheduled on first use.</summary>
    public static TimelineSystem Install(EngineHost host)
    {
        var existing = host.Services.Get<TimelineSystem>();
        if (existing is not null)
            return existing;
        var system = new TimelineSystem();
        host.Services.Set(system);
        host.AddSystem(system);
        return system;
    }

    void IEngineSystem.Run(EngineHost host)
    {
        float unscaled = host.Time.UnscaledDeltaTime;
        float scaled = host.Time.DeltaTime;
        _running = true;
        int count = _players.Count;
        for (int i = 0; i < count; i++)
            _players[i]?.Tick(unscaled, scaled);
        _running = false;
        if (_hasHoles)
        {
            _players.RemoveAll(static p => p is null);
            _hasHoles = false;
        }
    }

    internal void Add(TimelinePlayer player) => _players.Add(player);

    internal void Remove(TimelinePlayer player)
    {
        int index = _players.IndexOf(player);
        if (index < 0)
            return;
        if (_running)
        {
            _players[index] = null;
            _hasHoles = true;
        }
        else
        {
            _players.RemoveAt(index);
        }
    }
}
