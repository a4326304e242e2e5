namespace Broadside.Core;

/// <summary>
/// The listeners of an event that many objects join and leave while a battle runs, kept in a list with room: a
/// plain event builds a new delegate chain on every join and every leave. They are told in the order they came,
/// as a delegate chain tells them; one that joins while they are being told waits for the next time, and the
/// same handler added twice is taken off from its last place first.
/// </summary>
public sealed class ListenerList(int capacity)
{
    private readonly List<Action> _listeners = new(capacity);

    public int Count => _listeners.Count;

    public void Add(Action? listener)
    {
        if (listener is not null)
            _listeners.Add(listener);
    }

    public void Remove(Action? listener)
    {
        if (listener is null)
            return;
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0)
            _listeners.RemoveAt(i);
    }

    public void Invoke()
    {
        int count = _listeners.Count;
        for (int i = 0; i < count && i < _listeners.Count; i++)
            _listeners[i]();
    }
}
