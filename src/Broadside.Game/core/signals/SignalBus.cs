using Broadside.Engine.Core;
using Broadside.Engine.Input;
using Broadside.Engine.Logging;

namespace Broadside.Core;

/// <summary>
/// The app's signal bus, a component made once by the composition root and reached only as
/// <see cref="ISignalBus"/>. It also polls the back key every frame and raises it as a <see cref="KeyPressedEvent"/>.
/// </summary>
/// <remarks>
/// A raise walks a snapshot of the type's handlers, newest first, so a handler that subscribes during the raise
/// waits for the next one and a handler that unsubscribes another one (or itself) never makes the walk skip a
/// handler or call one twice; a handler removed during the raise and not yet reached is not called. A handler
/// that throws is logged and counts as not handling the signal.
/// </remarks>
public sealed class SignalBus : Behaviour, ISignalBus
{
    // The map is also the lock: it guards only the creation of a type's list.
    private readonly Dictionary<Type, List<IHandler>> _subscribers = [];

    /// <summary>One subscriber of one signal type.</summary>
    public interface IHandler
    {
        bool Invoke(object signal);
    }

    public IDisposable Subscribe<T>(Func<T, bool> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var list = GetSubscribers(typeof(T));
        var entry = new Handler<T>(handler);
        list.Add(entry);
        return new ActionDisposable(() =>
        {
            if (list.Remove(entry))
                entry.Removed = true;
        });
    }

    public bool RaiseEvent<T>(T signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        var list = GetSubscribers(typeof(T));
        if (list.Count == 0)
            return false;
        var snapshot = list.ToArray();
        for (int i = snapshot.Length - 1; i >= 0; i--)
        {
            var handler = snapshot[i];
            if (handler is Handler<T> { Removed: true })
                continue;
            bool handled;
            try
            {
                handled = handler.Invoke(signal);
            }
            catch (Exception e)
            {
                // One broken subscriber must not keep the signal from the others, nor fail whoever raised it.
                Log.Error($"[SignalBus] A handler of {typeof(T).Name} failed: {e}");
                continue;
            }
            if (handled)
                return true;
        }
        return false;
    }

    /// <summary>How many handlers a signal type has; null when the type was never subscribed to or raised.</summary>
    internal int? CountOf<T>()
    {
        lock (_subscribers)
            return _subscribers.TryGetValue(typeof(T), out var list) ? list.Count : null;
    }

    protected override void Update()
    {
        if (Host.Input.GetKeyDown(KeyCode.Escape))
            RaiseEvent(new KeyPressedEvent { Button = KeyCode.Escape });
    }

    private List<IHandler> GetSubscribers(Type type)
    {
        lock (_subscribers)
        {
            if (!_subscribers.TryGetValue(type, out var list))
            {
                list = [];
                _subscribers.Add(type, list);
            }
            return list;
        }
    }

    /// <summary>A typed subscriber; a signal of another type is a programming error.</summary>
    public sealed class Handler<T>(Func<T, bool> callback) : IHandler
    {
        internal bool Removed { get; set; }

        public bool Invoke(object signal) => callback((T)signal);
    }
}
