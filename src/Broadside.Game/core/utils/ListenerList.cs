namespace Broadside.Core;

/// <summary>
/// The listeners of an event that many objects join and leave while a battle runs, kept in a list with room: a
/// plain event builds a new delegate chain on every join and every leave. It behaves as a plain event: listeners
/// are told in the order they came, the same handler added twice leaves from its last place first, and joins and
/// leaves made while they are being told count from the next time.
/// </summary>
public sealed class ListenerList(int capacity)
{
    private readonly List<Action> _listeners = new(capacity);
    private readonly List<(Action Listener, bool Joins)> _pending = new(4);
    private int _telling;

    public void Add(Action? listener)
    {
        if (listener is null)
            return;
        if (_telling > 0)
            _pending.Add((listener, true));
        else
            _listeners.Add(listener);
    }

    public void Remove(Action? listener)
    {
        if (listener is null)
            return;
        if (_telling > 0)
        {
            _pending.Add((listener, false));
            return;
        }
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0)
            _listeners.RemoveAt(i);
    }

    public void Invoke()
    {
        _telling++;
        try
        {
            for (int i = 0; i < _listeners.Count; i++)
                _listeners[i]();
        }
        finally
        {
            if (--_telling == 0 && _pending.Count > 0)
            {
                foreach (var (listener, joins) in _pending)
                {
                    if (joins)
                        Add(listener);
                    else
                        Remove(listener);
                }
                _pending.Clear();
            }
        }
    }
}
