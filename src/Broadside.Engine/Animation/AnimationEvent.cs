namespace Broadside.Engine.Animation;

/// <summary>
/// A moment of a clip that is reported once each time playback passes it (once per loop of a looping clip):
/// through <see cref="Animator.EventFired"/> and, when set, its own <see cref="Handler"/>.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string name)
    {
        if (!(time >= 0f) || !float.IsFinite(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, "An event needs a finite time, not negative.");
        ArgumentException.ThrowIfNullOrEmpty(name);
        Time = time;
        Name = name;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    /// <summary>What listeners match on (the take-off clip's end, a footstep).</summary>
    public string Name { get; }

    public float FloatParameter { get; init; }

    public int IntParameter { get; init; }

    public string StringParameter { get; init; } = "";

    /// <summary>Called with the animator that played the clip; clips are shared, so it receives the animator rather than capturing one.</summary>
    public Action<Animator, AnimationEvent>? Handler { get; init; }
}
