using System.Collections.Concurrent;
using Broadside.Engine.Logging;

namespace Broadside.Engine.Async;

/// <summary>
/// Carries work from any thread onto the main thread, where it runs at the frame's async point.
/// Also installs itself as the main thread's synchronization context so awaits come back here.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    public MainThreadDispatcher() => Context = new EngineSynchronizationContext(this);

    public SynchronizationContext Context { get; }

    public void Post(Action action) => _queue.Enqueue((static s => ((Action)s!)(), action));

    public void Post(SendOrPostCallback callback, object? state) => _queue.Enqueue((callback, state));

    /// <summary>Runs what was posted before this call; work posted while running waits for the next frame.</summary>
    internal void Drain()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Log.Error($"Main-thread continuation failed: {e}");
            }
        }
    }

    private sealed class EngineSynchronizationContext(MainThreadDispatcher dispatcher) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => dispatcher.Post(d, state);

        public override SynchronizationContext CreateCopy() => this;
    }
}
