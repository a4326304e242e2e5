using Broadside.Engine.Async;
using Broadside.Engine.Hosting;

namespace Broadside.Services;

/// <summary>
/// The synchronization context through which analytics reports reach the analytics service: a posted callback
/// runs later on the main thread, from the host's main-thread dispatcher, in posting order. One exists per host
/// (<see cref="For"/>). It is never installed as a thread's current context, so the operations a context
/// manager would use are refused.
/// </summary>
public sealed class MainThreadSynchronizationContext : SynchronizationContext
{
    private readonly MainThreadDispatcher _dispatcher;
    private readonly int _mainThreadId;

    private MainThreadSynchronizationContext(MainThreadDispatcher dispatcher)
    {
        _dispatcher = dispatcher;
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>The context of <paramref name="host"/>, made on first use (on the main thread).</summary>
    public static MainThreadSynchronizationContext For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var context = host.Services.Get<MainThreadSynchronizationContext>();
        if (context is null)
        {
            context = new MainThreadSynchronizationContext(host.Tasks.Dispatcher);
            host.Services.Set(context);
        }
        return context;
    }

    /// <summary>Queues <paramref name="d"/> on the main thread; safe from any thread.</summary>
    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        _dispatcher.Post(d, state);
    }

    /// <summary>Runs <paramref name="d"/> at once on the main thread; from another thread it is queued like a post, since the main thread cannot be waited on.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (Environment.CurrentManagedThreadId == _mainThreadId)
            d(state);
        else
            _dispatcher.Post(d, state);
    }

    public override SynchronizationContext CreateCopy() => throw new NotImplementedException();

    public override void OperationStarted() => throw new NotImplementedException();

    public override void OperationCompleted() => throw new NotImplementedException();

    public override int Wait(IntPtr[] waitHandles, bool waitAll, int millisecondsTimeout) => throw new NotImplementedException();

    /// <summary>Refused: the context is reached through <see cref="For"/>, never installed on a thread.</summary>
    public static new void SetSynchronizationContext(SynchronizationContext? syncContext) => throw new NotImplementedException();
}
