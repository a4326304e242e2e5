namespace Broadside.Engine.Animation;

/// <summary>What a layer of an <see cref="Animator"/> is playing, as read at the time of the call.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length, float speed)
    {
        _state = state;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
    }

    /// <summary>The state's name; empty when the layer plays nothing.</summary>
    public string Name => _state?.Name ?? "";

    /// <summary>"Layer.State".</summary>
    public string FullPath => _state is null ? "" : $"{_state.Layer.Name}.{_state.Name}";

    /// <summary>Plays so far, in clip lengths: the whole part counts loops, the fraction is the place in the clip. It keeps growing past 1 for a clip that does not loop.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one play of the state's clip (one second for a state without a clip).</summary>
    public float Length { get; }

    /// <summary>The state's speed times its speed parameter.</summary>
    public float Speed { get; }

    public bool Loop => _state?.Clip?.IsLooping ?? false;

    /// <summary>Whether the state is called <paramref name="name"/>, as a bare name or as "Layer.State".</summary>
    public bool IsName(string name) => _state is not null && (name == _state.Name || name == FullPath);

    public bool IsTag(string tag) => _state is not null && _state.Tag == tag;
}
