using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.Match.Maps;

/// <summary>A place on the map bots sail to, with how attractive it is; the death zone switches it off.</summary>
public sealed class Waypoint : Component
{
    private bool _isActive = true;

    public int Id { get; set; }

    public int Value { get; set; }

    /// <summary>Carried with the waypoint; no navigation rule reads it.</summary>
    public float Radius { get; set; } = 1f;

    public bool IsActive => _isActive;

    // Bots take and drop a waypoint all battle long.
    private readonly ListenerList _listeners = new(16);

    /// <summary>Raised on every <see cref="SetActive"/>, also when the flag did not change.</summary>
    public event Action? OnActiveStateChanged
    {
        add => _listeners.Add(value);
        remove => _listeners.Remove(value);
    }

    public void SetActive(bool active)
    {
        _isActive = active;
        _listeners.Invoke();
    }
}
