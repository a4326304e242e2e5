namespace Broadside.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>. It fires when all its conditions
/// hold and, with <see cref="HasExitTime"/>, in the frame the source state's normalized time passes
/// <see cref="ExitTime"/> (every loop for an exit time below 1, once for 1 or more). It then cross-fades over
/// <see cref="Duration"/>, seconds or a fraction of the source state's length. Triggers it tests are used up.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = [];
    private float _exitTime = 0.75f;
    private float _duration = 0.25f;
    private float _offset;

    internal AnimatorStateTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; set; }

    /// <summary>Normalized time of the source state at which the transition may fire.</summary>
    public float ExitTime
    {
        get => _exitTime;
        set => _exitTime = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An exit time must be finite, not negative.");
    }

    /// <summary>Length of the cross-fade: seconds with <see cref="HasFixedDuration"/>, else a fraction of the source state's length.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A duration must be finite, not negative.");
    }

    public bool HasFixedDuration { get; set; } = true;

    /// <summary>Normalized time the destination starts at.</summary>
    public float Offset
    {
        get => _offset;
        set => _offset = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An offset must be finite, not negative.");
    }

    /// <summary>For a transition from any state: whether it may restart the destination while it is playing.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }

    /// <summary>Shorthand for an <see cref="AnimatorConditionMode.If"/> condition on a trigger or bool.</summary>
    public AnimatorStateTransition When(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);

    public override string ToString() => $"{Source?.Name ?? "Any State"} -> {Destination.Name}";
}
