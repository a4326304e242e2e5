using Broadside.Engine.Hosting;

namespace Broadside.Engine.Animation;

/// <summary>
/// Advances every enabled <see cref="Animator"/> of a host once a frame, in the animation phase, in the order
/// they were enabled. Installed by the first animator that is enabled.
/// </summary>
public sealed class AnimationSystem : IEngineSystem
{
    private readonly List<Animator?> _animators = [];
    private bool _running;
    private bool _hasHoles;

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

    void IEngineSystem.Run(EngineHost host)
    {
        float unscaled = host.Time.UnscaledDeltaTime;
        float scaled = host.Time.DeltaTime;
        _running = true;
        // Animators enabled by an event during the walk start next frame.
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
            _animators[i]?.Tick(unscaled, scaled);
        _running = false;
        if (_hasHoles)
        {
            _animators.RemoveAll(static a => a is null);
            _hasHoles = false;
        }
    }

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator)
    {
        int index = _animators.IndexOf(animator);
        if (index < 0)
            return;
        if (_running)
        {
            _animators[index] = null;
            _hasHoles = true;
        }
        else
        {
            _animators.RemoveAt(index);
        }
    }
}
