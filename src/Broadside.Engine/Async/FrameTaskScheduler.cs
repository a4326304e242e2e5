using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;

namespace Broadside.Engine.Async;

/// <summary>
/// Main-thread awaits: the next frame, a delay in game or real time, or a condition, each cancellable.
/// Continuations run at the frame's async point, after the routines.
/// </summary>
public sealed class FrameTaskScheduler
{
    private readonly EngineHost _host;
    private List<FrameAwaitable> _waiting = new(32);
    private List<FrameAwaitable> _pass = new(32);

    internal FrameTaskScheduler(EngineHost host)
    {
        _host = host;
        Dispatcher = new MainThreadDispatcher();
    }

    public MainThreadDispatcher Dispatcher { get; }

    /// <summary>Resumes on the next frame.</summary>
    public FrameAwaitable NextFrame(CancellationToken token = default) =>
        new(this, token) { WakeFrame = _host.Time.FrameCount + 1 };

    /// <summary>Resumes once <paramref name="seconds"/> have passed, in game time unless <paramref name="realTime"/>; at least one frame.</summary>
    public FrameAwaitable Delay(float seconds, bool realTime = false, CancellationToken token = default)
    {
        var time = _host.Time;
        return new FrameAwaitable(this, token)
        {
            WakeFrame = time.FrameCount + 1,
            RealTime = realTime,
            WakeTime = (realTime ? time.RealtimeSinceStartup : time.Time) + seconds,
        };
    }

    /// <summary>Resumes on the first frame, from the next one on, where <paramref name="condition"/> holds.</summary>
    public FrameAwaitable WaitUntil(Func<bool> condition, CancellationToken token = default) =>
        new(this, token) { WakeFrame = _host.Time.FrameCount + 1, Condition = condition };

    internal void Add(FrameAwaitable awaitable) => _waiting.Add(awaitable);

    /// <summary>The async point of the frame: posted work first, then the awaits that are due.</summary>
    internal void Run()
    {
        Dispatcher.Drain();
        (_pass, _waiting) = (_waiting, _pass);
        _waiting.Clear();
        var time = _host.Time;
        foreach (var a in _pass)
        {
            bool ready = a.Cancelled;
            if (!ready && time.FrameCount >= a.WakeFrame)
            {
                float now = a.RealTime ? time.RealtimeSinceStartup : time.Time;
                ready = now >= a.WakeTime && (a.Condition is null || Check(a.Condition));
            }
            if (!ready)
            {
                _waiting.Add(a);
                continue;
            }
            try
            {
                a.Resume();
            }
            catch (Exception e)
            {
                Log.Error($"Async continuation failed: {e}");
            }
        }
        _pass.Clear();
    }

    private static bool Check(Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            Log.Error($"An async wait condition failed: {e}");
            return true;
        }
    }
}
