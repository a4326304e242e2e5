using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Engine.Audio;

/// <summary>
/// The audio middleware facade: the game posts named events on objects, sets global states, per-object
/// switches and real-time parameters (global or per object), and bus volumes. The service keeps the current
/// values and hands every call to its backend: the desktop one plays sounds synthesised in code, the headless
/// one records the calls. Names are the game's; the service attaches no meaning to them.
/// </summary>
public sealed class AudioService
{
    private readonly EngineHost _host;
    private readonly Dictionary<string, string> _states = new(StringComparer.Ordinal);
    // Room for the switches and parameters of a full battle's ships, guns and balls before the purge of destroyed
    // objects (at 256 entries or more): a ship's first shot or first hit then sets its switches without growing them.
    private const int ObjectRoom = 512;

    private readonly Dictionary<(GameObject, string), string> _switches = new(ObjectRoom);
    private readonly Dictionary<string, float> _globalRtpc = new(StringComparer.Ordinal);
    private readonly Dictionary<(GameObject, string), float> _objectRtpc = new(ObjectRoom);
    private readonly Dictionary<string, float> _busVolumes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Bus, float Scale)> _rtpcBuses = new(StringComparer.Ordinal);
    private readonly List<(GameObject, string)> _dead = [];
    private uint _nextPlayingId;
    private int _purgeAt = 256;

    public AudioService(EngineHost host, IAudioBackend backend)
    {
        _host = host;
        Backend = backend;
        // The service outlives scenes; what it and its backend know of a finished scene's objects goes with it.
        host.Scenes.SceneUnloaded += _ => ForgetScene();
    }

    public IAudioBackend Backend { get; }

    /// <summary>Where the listener stands (the camera, usually); emitters are heard relative to it.</summary>
    public Transform? Listener { get; set; }

    /// <summary>The host's audio service; one that records is installed on first use.</summary>
    public static AudioService For(EngineHost host) =>
        host.Services.Get<AudioService>() ?? Install(host, new RecordingAudioBackend());

    /// <summary>Installs a service with <paramref name="backend"/>, replacing any earlier one.</summary>
    public static AudioService Install(EngineHost host, IAudioBackend backend)
    {
        var service = new AudioService(host, backend);
        host.Services.Set(service);
        return service;
    }

    /// <summary>Posts event <paramref name="eventName"/> on <paramref name="emitter"/> (null: a global, unplaced sound); returns its playing id.</summary>
    public uint PostEvent(string eventName, GameObject? emitter = null)
    {
        Check(eventName, nameof(eventName));
        uint id = ++_nextPlayingId;
        Send(new AudioCall(AudioCallKind.Event, eventName, null, 0f, emitter, id, _host.Time.FrameCount));
        return id;
    }

    public void SetState(string group, string state)
    {
        Check(group, nameof(group));
        Check(state, nameof(state));
        _states[group] = state;
        Send(new AudioCall(AudioCallKind.State, group, state, 0f, null, 0, _host.Time.FrameCount));
    }

    /// <summary>The state of a group, or null when none was set.</summary>
    public string? GetState(string group) => _states.GetValueOrDefault(group);

    public void SetSwitch(string group, string value, GameObject emitter)
    {
        Check(group, nameof(group));
        Check(value, nameof(value));
        ArgumentNullException.ThrowIfNull(emitter);
        _switches[(emitter, group)] = value;
        PurgeWhenLarge();
        Send(new AudioCall(AudioCallKind.Switch, group, value, 0f, emitter, 0, _host.Time.FrameCount));
    }

    /// <summary>The switch of a group on an object, or null when none was set.</summary>
    public string? GetSwitch(string group, GameObject emitter) => _switches.GetValueOrDefault((emitter, group));

    /// <summary>Sets a real-time parameter, on one object or (when null) for everything.</summary>
    public void SetRtpc(string name, float value, GameObject? emitter = null)
    {
        Check(name, nameof(name));
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Parameter \"{name}\" needs a finite value.");
        if (emitter is null)
        {
            _globalRtpc[name] = value;
        }
        else
        {
            _objectRtpc[(emitter, name)] = value;
            PurgeWhenLarge();
        }
        Send(new AudioCall(AudioCallKind.Rtpc, name, null, value, emitter, 0, _host.Time.FrameCount));
        if (emitter is null && _rtpcBuses.TryGetValue(name, out var binding))
            SetBusVolume(binding.Bus, value * binding.Scale);
    }

    /// <summary>
    /// Lets the global parameter <paramref name="rtpc"/> drive the volume of <paramref name="bus"/>: each value
    /// times <paramref name="scale"/> becomes the bus volume (0..100 settings with the default scale).
    /// </summary>
    public void BindRtpcToBus(string rtpc, string bus, float scale = 0.01f)
    {
        Check(rtpc, nameof(rtpc));
        Check(bus, nameof(bus));
        _rtpcBuses[rtpc] = (bus, scale);
        if (_globalRtpc.TryGetValue(rtpc, out float value))
            SetBusVolume(bus, value * scale);
    }

    /// <summary>A parameter's value on an object, falling back to the global value, then to <paramref name="fallback"/>.</summary>
    public float GetRtpc(string name, GameObject? emitter = null, float fallback = 0f)
    {
        if (emitter is not null && _objectRtpc.TryGetValue((emitter, name), out float v))
            return v;
        return _globalRtpc.TryGetValue(name, out v) ? v : fallback;
    }

    /// <summary>Sets a bus's volume, 0..1.</summary>
    public void SetBusVolume(string bus, float volume)
    {
        Check(bus, nameof(bus));
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : throw new ArgumentOutOfRangeException(nameof(volume), volume, "Volume must be finite.");
        _busVolumes[bus] = volume;
        Send(new AudioCall(AudioCallKind.BusVolume, bus, null, volume, null, 0, _host.Time.FrameCount));
    }

    /// <summary>A bus's volume; 1 when never set.</summary>
    public float GetBusVolume(string bus) => _busVolumes.TryGetValue(bus, out float v) ? v : 1f;

    /// <summary>Stops the sounds of one object, or (when null) every sound.</summary>
    public void StopAll(GameObject? emitter = null)
    {
        Forget();
        Send(new AudioCall(AudioCallKind.StopAll, "", null, 0f, emitter, 0, _host.Time.FrameCount));
    }

    // Objects come and go with every battle; their entries are dropped whenever the tables have doubled.
    private void PurgeWhenLarge()
    {
        int size = _switches.Count + _objectRtpc.Count;
        if (size <= _purgeAt)
            return;
        Forget();
        _purgeAt = Math.Max(256, 2 * (_switches.Count + _objectRtpc.Count));
    }

    private void Send(in AudioCall call) => Backend.Handle(call, this);

    private void ForgetScene()
    {
        Forget();
        _purgeAt = Math.Max(256, 2 * (_switches.Count + _objectRtpc.Count));
        if (Listener is { } listener && !listener.IsAlive())
            Listener = null;
        Backend.ForgetDestroyedEmitters();
    }

    /// <summary>Drops the switches and parameters of destroyed objects.</summary>
    private void Forget()
    {
        _dead.Clear();
        foreach (var key in _switches.Keys)
        {
            if (!key.Item1.IsAlive())
                _dead.Add(key);
        }
        foreach (var key in _dead)
            _switches.Remove(key);
        _dead.Clear();
        foreach (var key in _objectRtpc.Keys)
        {
            if (!key.Item1.IsAlive())
                _dead.Add(key);
        }
        foreach (var key in _dead)
            _objectRtpc.Remove(key);
        _dead.Clear();
    }

    private static void Check(string name, string parameter)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("Audio names cannot be empty.", parameter);
    }
}
