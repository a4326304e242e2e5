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

    // Bots take and drop a waypoint all battle long; a list with room keeps that from building a new delegate
    // chain each time, as a plain event would.
    private readonly List<Action> _listeners = new(16);

    /// <summary>Raised on every <see cref="SetActive"/>, also when the flag did not change.</summary>
    public event Action? OnActiveStateChanged
    {
        add
        {
            if (value is not null)
                _listeners.Add(value);
        }
        remove
        {
            if (value is null)
                return;
            // The last one added goes first, as with a delegate chain.
            int i = _listeners.LastIndexOf(value);
            if (i >= 0)
                _listeners.RemoveAt(i);
        }
    }

    public void SetActive(bool active)
    {
        _isActive = active;
        // In the order they came, as a delegate chain calls them; one added while they are told waits for the next.
        int count = _listeners.Count;
        for (int i = 0; i < count && i < _listeners.Count; i++)
            _listeners[i]();
    }
}
