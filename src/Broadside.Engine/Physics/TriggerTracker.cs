namespace Broadside.Engine.Physics;

/// <summary>
/// Turns the overlaps found in each step into enter, stay and exit callbacks. Overlaps arrive from the
/// narrow-phase filter (worker threads, under a lock), from the sweeps of fast bodies and from the
/// kinematic scan; the difference with the last step gives the events, raised on the main thread.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly object _gate = new();
    private readonly List<ColliderPair> _pendingExits = new(16);
    private readonly List<(ColliderPair Pair, ContactEvent Kind)> _events = new(64);
    private HashSet<ColliderPair> _detected = new(64);
    private HashSet<ColliderPair> _current = new(64);
    private HashSet<ColliderPair> _next = new(64);

    public void BeginStep() => _detected.Clear();

    public void Record(Collider a, Collider b)
    {
        var pair = new ColliderPair(a, b);
        lock (_gate)
            _detected.Add(pair);
    }

    /// <summary>A collider left the world: its overlaps end, and say so at the next resolve.</summary>
    public void ColliderRemoved(Collider c)
    {
        int first = _pendingExits.Count;
        foreach (var pair in _current)
        {
            if (pair.Involves(c))
                _pendingExits.Add(pair);
        }
        for (int i = first; i < _pendingExits.Count; i++)
            _current.Remove(_pendingExits[i]);
    }

    public void Resolve()
    {
        _events.Clear();
        foreach (var pair in _pendingExits)
            _events.Add((pair, ContactEvent.Exit));
        _pendingExits.Clear();

        _next.Clear();
        foreach (var pair in _detected)
        {
            if (!pair.A.Registered || !pair.B.Registered)
                continue;
            _next.Add(pair);
            _events.Add((pair, _current.Contains(pair) ? ContactEvent.Stay : ContactEvent.Enter));
        }
        foreach (var pair in _current)
        {
            if (_next.Contains(pair))
                continue;
            // A pair in which no body was awake was not tested at all; its overlap simply goes on.
            if (IsDormant(pair))
            {
                _next.Add(pair);
                continue;
            }
            _events.Add((pair, ContactEvent.Exit));
        }
        (_current, _next) = (_next, _current);
        _detected.Clear();

        foreach (var (pair, kind) in _events)
        {
            PhysicsMessages.SendTrigger(pair.A, pair.B, kind);
            PhysicsMessages.SendTrigger(pair.B, pair.A, kind);
        }
        _events.Clear();
    }

    private static bool IsDormant(ColliderPair pair) =>
        pair.A.Shape is { } a && pair.B.Shape is { } b && pair.A.Registered && pair.B.Registered && !a.WasTested && !b.WasTested;
}
