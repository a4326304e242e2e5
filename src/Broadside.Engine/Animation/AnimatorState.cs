namespace Broadside.Engine.Animation;

/// <summary>A state of a layer's machine: the clip it plays (or none), how fast, and the ways out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = [];
    private float _speed = 1f;

    internal AnimatorState(AnimatorControllerLayer layer, string name, AnimationClip? clip)
    {
        Layer = layer;
        Name = name;
        Clip = clip;
    }

    public AnimatorControllerLayer Layer { get; }

    public string Name { get; }

    /// <summary>The clip played; a state without one holds the properties' default values and lasts one second.</summary>
    public AnimationClip? Clip { get; set; }

    public string Tag { get; set; } = "";

    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A speed must be finite.");
    }

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>Transitions out of this state, tried in order after the layer's any-state transitions.</summary>
    public IReadOnlyList<AnimatorStateTransition> Transitions => _transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorStateTransition(this, destination);
        _transitions.Add(transition);
        return transition;
    }

    public override string ToString() => $"AnimatorState {Layer.Name}.{Name}";
}
