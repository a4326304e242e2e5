namespace Broadside.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens, intervals and callbacks laid out on one timeline that plays, loops and
/// eases as one tween. Build it right after creating it; once it has taken its first step (or has been
/// nested in another sequence) its layout is fixed. Added tweens must be fresh (not yet stepped, not in
/// another sequence, not endless); the sequence owns them from then on, and their own delay moves their
/// place on the timeline. Converts to <see cref="Tween"/> implicitly, so it nests like any tween.
/// </summary>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    private readonly SequenceCore? _core;
    private readonly int _generation;

    internal Sequence(SequenceCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    TweenCore? ITweenHandle.Core => Live;

    internal SequenceCore? Live => _core is not null && _core.Generation == _generation ? _core : null;

    public static implicit operator Tween(Sequence sequence) =>
        sequence.Live is { } core ? new Tween(core) : default;

    /// <summary>Adds <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        var (sequence, child) = Adopt(tween);
        sequence.Append(child);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start time of the tween added last (by Append, Join or Insert).</summary>
    public Sequence Join(Tween tween)
    {
        var (sequence, child) = Adopt(tween);
        sequence.Join(child);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds from the start; the timeline grows to hold it.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        RequireTime(time, nameof(time));
        var (sequence, child) = Adopt(tween);
        sequence.Insert(time, child);
        return this;
    }

    /// <summary>Lengthens the timeline by <paramref name="interval"/> seconds of nothing.</summary>
    public Sequence AppendInterval(float interval)
    {
        RequireTime(interval, nameof(interval));
        Editable().AppendInterval(interval);
        return this;
    }

    /// <summary>Pushes everything already added <paramref name="interval"/> seconds later.</summary>
    public Sequence PrependInterval(float interval)
    {
        RequireTime(interval, nameof(interval));
        Editable().PrependInterval(interval);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the playhead reaches the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        var sequence = Editable();
        return InsertCallback(sequence.Duration, callback);
    }

    /// <summary>Runs <paramref name="callback"/> when the playhead passes <paramref name="time"/> going forward.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        RequireTime(time, nameof(time));
        var sequence = Editable();
        var point = sequence.Manager.Rent<CallbackTween>(0f);
        point.Setup(callback);
        sequence.Insert(time, point);
        return this;
    }

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    public bool Equals(Sequence other) => ReferenceEquals(_core, other._core) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _generation);

    public override string ToString() =>
        Live is { } core ? FormattableString.Invariant($"Sequence of {core.ChildCount} ({core.Duration:0.###} s)") : "Sequence (dead)";

    private static void RequireTime(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(name, seconds, "Times in a sequence are zero or more seconds.");
    }

    private SequenceCore Editable()
    {
        var core = Live;
        if (core is null || !core.IsActive)
            throw new InvalidOperationException("This sequence was killed or has finished; it cannot be changed.");
        if (core.HasBegun || core.Parent is not null)
            throw new InvalidOperationException("A sequence cannot be changed once it has started playing or sits in another sequence.");
        return core;
    }

    private (SequenceCore Sequence, TweenCore Child) Adopt(Tween tween)
    {
        var sequence = Editable();
        var child = tween.Live;
        if (child is null || !child.IsActive)
            throw new ArgumentException("The tween was killed or has finished; only live tweens can join a sequence.", nameof(tween));
        if (ReferenceEquals(child, sequence))
            throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (child.Parent is not null)
            throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (child.HasBegun)
            throw new ArgumentException("The tween has already started playing; add tweens to a sequence before they take a step.", nameof(tween));
        if (child.IsInfinite)
            throw new ArgumentException("A tween that loops forever cannot be placed in a sequence.", nameof(tween));
        if (!ReferenceEquals(child.Manager, sequence.Manager))
            throw new ArgumentException("The tween belongs to another host's tween manager.", nameof(tween));
        return (sequence, child);
    }
}
