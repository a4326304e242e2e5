namespace Broadside.Engine.Timeline;

/// <summary>
/// One line of a <see cref="TimelineAsset"/>: clips or markers along time and what kind of object it drives.
/// A track is a definition; the object it drives is bound on each <see cref="TimelinePlayer"/>, so one
/// timeline can play on many copies of a template.
/// </summary>
public abstract class TrackAsset
{
    protected TrackAsset(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>A muted track is skipped.</summary>
    public bool Muted { get; set; }

    /// <summary>The kind of object the track must be bound to, or null for a track that needs none.</summary>
    public abstract Type? BindingType { get; }

    /// <summary>The time of the track's last clip end, key or marker.</summary>
    public abstract float End { get; }

    internal abstract TrackPlayback CreatePlayback(TimelinePlayer player, object? binding);

    /// <summary>Checks a clip's placing, naming the track.</summary>
    private protected void CheckSpan(float start, float duration)
    {
        if (!(start >= 0f) || !float.IsFinite(start))
            throw new ArgumentOutOfRangeException(nameof(start), start, $"Track \"{Name}\": a clip needs a finite start, not negative.");
        if (!(duration > 0f) || !float.IsFinite(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Track \"{Name}\": a clip needs a positive finite duration.");
    }

    public override string ToString() => $"{GetType().Name} {Name}";
}
