using Broadside.Engine.Core;
using Broadside.Engine.Logging;

namespace Broadside.Engine.Timeline;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on this object's scene: tracks are bound to the objects they drive with
/// <see cref="SetBinding"/>, and camera shots find their cameras through <see cref="SetReference"/>. Playing
/// timelines advance once a frame in the animation phase, after the animators, so what a track sets wins.
/// At the end the player holds, loops or stops (<see cref="WrapMode"/>); stopping lets the tracks go and
/// raises <see cref="Stopped"/>.
/// </summary>
public sealed class TimelinePlayer : Behaviour
{
    private readonly Dictionary<TrackAsset, object> _bindings = [];
    private readonly Dictionary<string, object> _references = [];
    private readonly List<TrackPlayback> _playbacks = [];
    // Playbacks of the last play (or of Prepare), taken up again by the next play of the same tracks.
    private readonly List<TrackPlayback> _spent = [];
    private TimelineSystem? _system;
    private TimelineAsset? _asset;
    private float _time;
    private bool _jumped;
    private bool _started;

    public TimelineAsset? Asset
    {
        get => _asset;
        set
        {
            if (ReferenceEquals(value, _asset))
                return;
            Stop();
            _asset = value;
        }
    }

    /// <summary>Start playing when enabled the first time.</summary>
    public bool PlayOnAwake { get; set; }

    public TimelineWrapMode WrapMode { get; set; } = TimelineWrapMode.None;

    public TimelineUpdateMode UpdateMode { get; set; } = TimelineUpdateMode.GameTime;

    /// <summary>Multiplies the clock's pace for this timeline.</summary>
    public float Speed { get; set; } = 1f;

    public PlayState State { get; private set; }

    /// <summary>Seconds of the timeline.</summary>
    public float Duration => _asset?.Duration ?? 0f;

    /// <summary>The playhead in seconds. Setting it seeks: the next evaluation shows that time, and markers in between are skipped.</summary>
    public float Time
    {
        get => _time;
        set
        {
            if (!float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A timeline time must be finite.");
            _time = Math.Clamp(value, 0f, Duration);
            _jumped = true;
        }
    }

    public event Action<TimelinePlayer>? Played;

    public event Action<TimelinePlayer>? Paused;

    /// <summary>Raised when playback stops, by <see cref="Stop"/> or by reaching the end without holding or looping.</summary>
    public event Action<TimelinePlayer>? Stopped;

    /// <summary>Raised for every signal marker passed, after the marker's own handler.</summary>
    public event Action<TimelinePlayer, SignalMarker>? SignalRaised;

    /// <summary>Binds <paramref name="track"/> to the object it drives.</summary>
    /// <exception cref="ArgumentException">The object is not of the kind the track drives.</exception>
    public void SetBinding(TrackAsset track, object target)
    {
        ArgumentNullException.ThrowIfNull(track);
        ArgumentNullException.ThrowIfNull(target);
        var type = track.BindingType;
        if (type is null || !type.IsInstanceOfType(target))
            throw new ArgumentException($"Track \"{track.Name}\" drives {type?.Name ?? "nothing"}, not {target.GetType().Name}.", nameof(target));
        _bindings[track] = target;
    }

    public object? GetBinding(TrackAsset track) => _bindings.TryGetValue(track, out var target) ? target : null;

    /// <summary>Names an object for tracks that refer to objects by key (camera shots).</summary>
    public void SetReference(string key, object target)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(target);
        _references[key] = target;
    }

    public object? GetReference(string key) => _references.TryGetValue(key, out var target) ? target : null;

    /// <summary>Plays <paramref name="asset"/> from its start.</summary>
    public void Play(TimelineAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Asset = asset;
        Play();
    }

    /// <summary>
    /// Plays from <see cref="Time"/> (0 unless set since the last stop), or resumes a paused timeline where it
    /// stood. The first frame shows at once.
    /// </summary>
    /// <exception cref="InvalidOperationException">There is no timeline to play.</exception>
    public void Play()
    {
        if (_asset is null)
            throw new InvalidOperationException($"TimelinePlayer on \"{GameObject.Name}\" has no timeline to play.");
        if (State == PlayState.Playing)
            return;
        if (State == PlayState.Stopped)
            Build();
        State = PlayState.Playing;
        _jumped = false;
        Evaluate(_time, _time, jumped: true);
        Played?.Invoke(this);
    }

    /// <summary>
    /// Makes the playbacks of the timeline's tracks ahead, bound as they are now, so that the next play of a
    /// track kind that can be played again (a transform track's) builds nothing. Only while stopped.
    /// </summary>
    public void Prepare()
    {
        if (_asset is null || State != PlayState.Stopped)
            return;
        Build();
        _spent.AddRange(_playbacks);
        _playbacks.Clear();
    }

    /// <summary>Holds the playhead; the tracks keep showing the paused time.</summary>
    public void Pause()
    {
        if (State != PlayState.Playing)
            return;
        State = PlayState.Paused;
        Paused?.Invoke(this);
    }

    public void Resume()
    {
        if (State == PlayState.Paused)
            Play();
    }

    /// <summary>Stops, lets every track go, and puts the playhead back to 0.</summary>
    public void Stop()
    {
        if (State == PlayState.Stopped)
            return;
        State = PlayState.Stopped;
        foreach (var playback in _playbacks)
            playback.Stop();
        _spent.AddRange(_playbacks);
        _playbacks.Clear();
        _time = 0f;
        Stopped?.Invoke(this);
    }

    /// <summary>Shows the current time now, for a paused or manually driven timeline.</summary>
    public void Evaluate()
    {
        if (State == PlayState.Stopped)
            return;
        Evaluate(_time, _time, jumped: true);
        _jumped = false;
    }

    protected internal override void OnEnable()
    {
        _system = TimelineSystem.Install(Host);
        _system.Add(this);
        if (PlayOnAwake && !_started && _asset is not null)
            Play();
        _started = true;
    }

    protected internal override void OnDisable()
    {
        _system?.Remove(this);
        Stop();
    }

    internal void Tick(float unscaledDelta, float scaledDelta)
    {
        if (State != PlayState.Playing || UpdateMode == TimelineUpdateMode.Manual)
            return;
        float dt = (UpdateMode == TimelineUpdateMode.UnscaledGameTime ? unscaledDelta : scaledDelta) * Speed;
        if (_jumped)
        {
            _jumped = false;
            Evaluate(_time, _time, jumped: true);
        }
        Advance(dt);
    }

    internal void RaiseSignal(SignalMarker marker)
    {
        try
        {
            marker.Handler?.Invoke(this);
            SignalRaised?.Invoke(this, marker);
        }
        catch (Exception e)
        {
            // One failing listener must not stop the cinematic.
            Log.Error($"Timeline signal \"{marker.Name}\" on \"{GameObject.Name}\": {e}");
        }
    }

    private void Advance(float dt)
    {
        float duration = Duration;
        float previous = _time;
        float next = _time + dt;
        if (next < duration)
        {
            _time = next;
            Evaluate(next, previous, jumped: false);
            return;
        }
        switch (WrapMode)
        {
            case TimelineWrapMode.Hold:
                _time = duration;
                Evaluate(duration, previous, jumped: false);
                break;
            case TimelineWrapMode.Loop when duration > 0f:
                Evaluate(duration, previous, jumped: false);
                next -= duration;
                // A frame longer than the timeline plays whole laps for their markers.
                while (next >= duration && State == PlayState.Playing)
                {
                    Evaluate(duration, 0f, jumped: false);
                    next -= duration;
                }
                _time = next;
                if (State == PlayState.Playing)
                    Evaluate(next, 0f, jumped: false);
                break;
            default:
                _time = duration;
                Evaluate(duration, previous, jumped: false);
                Stop();
                break;
        }
    }

    private void Evaluate(float time, float previous, bool jumped)
    {
        var context = new TrackContext(this, time, previous, jumped, Duration);
        for (int i = 0; i < _playbacks.Count && State != PlayState.Stopped; i++)
            _playbacks[i].Evaluate(context);
    }

    private void Build()
    {
        _playbacks.Clear();
        var tracks = _asset!.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (track.Muted)
                continue;
            object? binding = null;
            if (track.BindingType is not null && (!_bindings.TryGetValue(track, out binding) || binding is EngineObject { IsDestroyed: true }))
            {
                Log.Warning($"Timeline \"{_asset.Name}\" on \"{GameObject.Name}\": track \"{track.Name}\" is not bound and is skipped.");
                continue;
            }
            if (TakeSpent(track, binding) is not { } playback)
            {
                playback = track.CreatePlayback(this, binding);
                playback.Track = track;
                playback.Binding = binding;
            }
            _playbacks.Add(playback);
        }
        _spent.Clear();
    }

    private TrackPlayback? TakeSpent(TrackAsset track, object? binding)
    {
        for (int i = 0; i < _spent.Count; i++)
        {
            var spent = _spent[i];
            if (!ReferenceEquals(spent.Track, track) || !ReferenceEquals(spent.Binding, binding))
                continue;
            _spent.RemoveAt(i);
            return spent.Restart() ? spent : null;
        }
        return null;
    }
}
