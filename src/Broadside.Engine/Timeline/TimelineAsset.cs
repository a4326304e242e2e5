namespace Broadside.Engine.Timeline;

/// <summary>A cinematic as code: tracks of clips and markers along time. Built once, played by <see cref="TimelinePlayer"/>s.</summary>
public sealed class TimelineAsset
{
    private readonly List<TrackAsset> _tracks = [];
    private float? _fixedDuration;

    public TimelineAsset(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<TrackAsset> Tracks => _tracks;

    /// <summary>Seconds of the timeline: set explicitly, or the end of its latest track.</summary>
    public float Duration
    {
        get
        {
            if (_fixedDuration is { } d)
                return d;
            float end = 0f;
            foreach (var track in _tracks)
                end = MathF.Max(end, track.End);
            return end;
        }
        set => _fixedDuration = value >= 0f && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A timeline's duration must be finite, not negative.");
    }

    public T AddTrack<T>(T track)
        where T : TrackAsset
    {
        ArgumentNullException.ThrowIfNull(track);
        if (_tracks.Exists(t => t.Name == track.Name))
            throw new ArgumentException($"Timeline \"{Name}\" already has a track \"{track.Name}\".", nameof(track));
        _tracks.Add(track);
        return track;
    }

    public TrackAsset? FindTrack(string name) => _tracks.Find(t => t.Name == name);
}
