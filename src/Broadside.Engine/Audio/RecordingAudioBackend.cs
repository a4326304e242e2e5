using Broadside.Engine.Core;

namespace Broadside.Engine.Audio;

/// <summary>
/// The headless backend: keeps the most recent calls (<see cref="Capacity"/> of them, oldest dropped first) so
/// tests can see what the game posted. When a scene unloads, the kept calls of its destroyed objects lose their
/// emitter, so the recording never holds a finished battle in memory.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly AudioCall[] _calls;
    private int _start;
    private int _count;

    public RecordingAudioBackend(int capacity = 4096)
    {
        if (capacity <= 0)
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "The recording needs room for at least one call.");
        _calls = new AudioCall[capacity];
    }

    public int Capacity => _calls.Length;

    public int Count => _count;

    /// <summary>The <paramref name="index"/>-th kept call, oldest first.</summary>
    public AudioCall this[int index] => (uint)index < (uint)_count
        ? _calls[(_start + index) % _calls.Length]
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"The recording holds {_count} calls.");

    public void Handle(in AudioCall call, AudioService service)
    {
        if (_count == _calls.Length)
        {
            _calls[_start] = call;
            _start = (_start + 1) % _calls.Length;
            return;
        }
        _calls[(_start + _count) % _calls.Length] = call;
        _count++;
    }

    public void ForgetDestroyedEmitters()
    {
        for (int i = 0; i < _count; i++)
        {
            int at = (_start + i) % _calls.Length;
            if (_calls[at].Emitter is { } emitter && !emitter.IsAlive())
                _calls[at] = _calls[at] with { Emitter = null };
        }
    }

    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    /// <summary>The names of the kept events, oldest first; for test messages.</summary>
    public List<string> EventNames()
    {
        var names = new List<string>();
        for (int i = 0; i < _count; i++)
        {
            var c = this[i];
            if (c.Kind == AudioCallKind.Event)
                names.Add(c.Name);
        }
        return names;
    }
}
