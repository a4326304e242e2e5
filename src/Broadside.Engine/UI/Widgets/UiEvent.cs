namespace Broadside.Engine.UI.Widgets;

/// <summary>
/// A widget's event: listeners are called in the order they were added. Adding or removing a listener while
/// the event runs takes effect from the next call.
/// </summary>
/// <remarks>
/// Widgets add their listeners as they are switched on and take them off as they are switched off, over and over
/// in a battle; the listeners' array is kept and reused, and copied only when a listener goes in the middle of a
/// call (a listener added meanwhile lands past the end the call walks to).
/// </remarks>
public sealed class UiEvent
{
    private Action[] _listeners = [];
    private int _count;
    private int _running;

    public int ListenerCount => _count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        UiEventList.Add(ref _listeners, ref _count, listener);
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener) => UiEventList.Remove(ref _listeners, ref _count, listener, _running > 0);

    public void RemoveAllListeners()
    {
        _listeners = [];
        _count = 0;
    }

    public void Invoke()
    {
        var listeners = _listeners;
        int count = _count;
        _running++;
        try
        {
            for (int i = 0; i < count; i++)
                listeners[i]();
        }
        finally
        {
            _running--;
        }
    }
}

/// <summary>A widget's event with a value; see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = [];
    private int _count;
    private int _running;

    public int ListenerCount => _count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        UiEventList.Add(ref _listeners, ref _count, listener);
    }

    public void RemoveListener(Action<T> listener) => UiEventList.Remove(ref _listeners, ref _count, listener, _running > 0);

    public void RemoveAllListeners()
    {
        _listeners = [];
        _count = 0;
    }

    public void Invoke(T value)
    {
        var listeners = _listeners;
        int count = _count;
        _running++;
        try
        {
            for (int i = 0; i < count; i++)
                listeners[i](value);
        }
        finally
        {
            _running--;
        }
    }
}

/// <summary>The listener array of the widget events.</summary>
internal static class UiEventList
{
    public static void Add<TDelegate>(ref TDelegate[] listeners, ref int count, TDelegate listener)
        where TDelegate : Delegate
    {
        if (count == listeners.Length)
            Array.Resize(ref listeners, Math.Max(2, count * 2));
        listeners[count++] = listener;
    }

    /// <summary>Takes out the last registration of <paramref name="listener"/>; a running call keeps walking the array it began with.</summary>
    public static void Remove<TDelegate>(ref TDelegate[] listeners, ref int count, TDelegate listener, bool running)
        where TDelegate : Delegate
    {
        int i = count == 0 ? -1 : Array.LastIndexOf(listeners, listener, count - 1, count);
        if (i < 0)
            return;
        if (running)
            listeners = (TDelegate[])listeners.Clone();
        Array.Copy(listeners, i + 1, listeners, i, count - i - 1);
        listeners[--count] = null!;
    }
}
