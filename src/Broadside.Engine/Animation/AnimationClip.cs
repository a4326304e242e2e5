using Broadside.Engine.Maths;

namespace Broadside.Engine.Animation;

/// <summary>
/// Curves over time for the properties of an object and its children, named by a path of child names from
/// the animated object ("" for the object itself, "Body/Sail" for a grandchild), plus events at clip times.
/// Clips are definitions: build one in code, share it between animators, change it before it is bound.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = [];
    private readonly List<AnimationEvent> _events = [];
    private float? _length;

    public AnimationClip(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>Whether playback wraps to the start after <see cref="Length"/>; a clip that does not loop holds its last pose.</summary>
    public bool IsLooping { get; set; }

    /// <summary>Seconds of one play: set explicitly, or the last key or event time of the clip.</summary>
    public float Length
    {
        get
        {
            if (_length is { } length)
                return length;
            float end = 0f;
            foreach (var c in _curves)
                end = MathF.Max(end, c.Curve.LastKeyTime);
            foreach (var e in _events)
                end = MathF.Max(end, e.Time);
            return end;
        }
        set => _length = value >= 0f && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip length must be finite, not negative.");
    }

    public IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Sets (or replaces) the curve of one property channel at <paramref name="path"/>.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        if (property.Kind is AnimatedPropertyKind.Float or AnimatedPropertyKind.Color && string.IsNullOrEmpty(property.Name))
            throw new ArgumentException("A number or colour curve needs a property name.", nameof(property));
        int existing = _curves.FindIndex(c => c.Path == path && c.Property == property);
        var entry = new ClipCurve(path, property, curve);
        if (existing >= 0)
            _curves[existing] = entry;
        else
            _curves.Add(entry);
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        int index = _events.FindLastIndex(e => e.Time <= animationEvent.Time) + 1;
        _events.Insert(index, animationEvent);
        return this;
    }

    /// <summary>Adds an event named <paramref name="name"/> at <paramref name="time"/> seconds.</summary>
    public AnimationClip AddEvent(float time, string name, Action<Animator, AnimationEvent>? handler = null) =>
        AddEvent(new AnimationEvent(time, name) { Handler = handler });

    public override string ToString() => $"AnimationClip {Name}";
}
