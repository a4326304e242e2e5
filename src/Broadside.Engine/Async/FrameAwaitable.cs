using System.Runtime.CompilerServices;

namespace Broadside.Engine.Async;

/// <summary>
/// An await that resumes on the main thread at a later frame's async point, or throws
/// <see cref="OperationCanceledException"/> there when its token is cancelled first.
/// </summary>
public sealed class FrameAwaitable : ICriticalNotifyCompletion
{
    private readonly FrameTaskScheduler _scheduler;
    private Action? _continuation;
    private CancellationTokenRegistration _registration;

    internal FrameAwaitable(FrameTaskScheduler scheduler, CancellationToken token)
    {
        _scheduler = scheduler;
        Token = token;
        if (token.IsCancellationRequested)
            IsCompleted = true;
        else if (token.CanBeCanceled)
            _registration = token.Register(static s => ((FrameAwaitable)s!).Cancel(), this);
    }

    internal CancellationToken Token { get; }

    internal int WakeFrame { get; set; }

    internal float WakeTime { get; set; }

    internal bool RealTime { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal bool Cancelled { get; private set; }

    public bool IsCompleted { get; private set; }

    public FrameAwaitable GetAwaiter() => this;

    public void GetResult()
    {
        _registration.Dispose();
        Token.ThrowIfCancellationRequested();
    }

    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    public void UnsafeOnCompleted(Action continuation)
    {
        if (IsCompleted)
        {
            _scheduler.Dispatcher.Post(continuation);
            return;
        }
        _continuation = continuation;
        _scheduler.Add(this);
    }

    internal void Resume()
    {
        if (IsCompleted)
            return;
        IsCompleted = true;
        var next = _continuation;
        _continuation = null;
        next?.Invoke();
    }

    // Cancellation can come from any thread; the resume itself always happens on the main thread.
    private void Cancel() => Cancelled = true;
}
