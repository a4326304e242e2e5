using Broadside.Engine.Hosting;

namespace Broadside.Engine.Timeline;

/// <summary>
/// Advances every enabled <see cref="TimelinePlayer"/> of a host once a frame, in the animation phase after
/// the animators (so tracks override what animators wrote) and before LateUpdate.
/// </summary>
public sealed class TimelineSystem : IEngineSystem
{
    private readonly TickList<TimelinePlayer> _players = new(static (x, unscaled, scaled) => x.Tick(unscaled, scaled));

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

    void IEngineSystem.Run(EngineHost host) => _players.Run(host.Time.UnscaledDeltaTime, host.Time.DeltaTime);

    internal void Add(TimelinePlayer player) => _players.Add(player);

    internal void Remove(TimelinePlayer player) => _players.Remove(player);
}
