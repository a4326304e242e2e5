using Broadside.Engine.Hosting;

namespace Broadside.Engine.Animation;

/// <summary>
/// Advances every enabled <see cref="Animator"/> of a host once a frame, in the animation phase, in the order
/// they were enabled. Installed by the first animator that is enabled.
/// </summary>
public sealed class AnimationSystem : IEngineSystem
{
    private readonly TickList<Animator> _animators = new(static (x, unscaled, scaled) => x.Tick(unscaled, scaled));

    private AnimationSystem()
    {
    }

    public FramePhase Phase => FramePhase.Animation;

    public int Order => 0;

    /// <summary>The host's animation system, made and scheduled on first use.</summary>
    public static AnimationSystem Install(EngineHost host)
    {
        var existing = host.Services.Get<AnimationSystem>();
        if (existing is not null)
            return existing;
        var system = new AnimationSystem();
        host.Services.Set(system);
        host.AddSystem(system);
        return system;
    }

    void IEngineSystem.Run(EngineHost host) => _animators.Run(host.Time.UnscaledDeltaTime, host.Time.DeltaTime);

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);
}
