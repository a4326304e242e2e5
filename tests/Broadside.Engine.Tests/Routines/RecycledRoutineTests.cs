using System.Collections;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Routines;

namespace Broadside.Engine.Tests.Routines;

/// <summary>
/// Routines run without a handle: their bookkeeping is reused for the next one, so a stale wait of an ended or
/// stopped routine must never wake the routine that took its place.
/// </summary>
[Collection(AllocationSensitiveCollection.Name)]
public class RecycledRoutineTests
{
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);

    private sealed class Runner : Behaviour
    {
    }

    /// <summary>A reusable routine: counts its steps, yields what it is given, and counts its disposals.</summary>
    private sealed class Ticker : IEnumerator, IDisposable
    {
        private object? _yield;
        private int _left;

        public int Steps { get; private set; }

        public int Disposals { get; private set; }

        public object? Current => _yield;

        public Ticker Begin(int yields, object? yield)
        {
            _left = yields;
            _yield = yield;
            return this;
        }

        public bool MoveNext()
        {
            Steps++;
            return _left-- > 0;
        }

        public void Dispose() => Disposals++;

        public void Reset() => throw new NotSupportedException();
    }

    private Runner NewRunner(string name) => new GameObject(_host.Engine, name).AddComponent<Runner>();

    public static TheoryData<string, object?> Waits => new()
    {
        { "next frame", null },
        { "seconds", new WaitForSeconds(0.1f) },
        { "fixed update", new WaitForFixedUpdate() },
        { "end of frame", new WaitForEndOfFrame() },
        { "condition", new WaitUntil(() => true) },
    };

    // A stopped routine leaves its entry in the wait queue it was filed in; the handle goes at once to the
    // next routine started, which must then step as often as a routine started with it on a fresh handle.
    [Theory]
    [MemberData(nameof(Waits))]
    public void AStoppedRoutinesStaleWaitDoesNotWakeTheRoutineThatReusedItsHandle(string wait, object? yielded)
    {
        var first = NewRunner("first");
        var second = NewRunner("second");
        var stopped = new Ticker().Begin(int.MaxValue, yielded);
        first.RunCoroutine(stopped);
        first.GameObject.SetActive(false);
        var next = new Ticker().Begin(int.MaxValue, yielded);
        var control = new Ticker().Begin(int.MaxValue, yielded);
        second.RunCoroutine(next);
        second.RunCoroutine(control);

        _host.StepFrames(4);

        Assert.Equal(1, stopped.Disposals);
        Assert.Equal(1, stopped.Steps);
        Assert.True(control.Steps > 1, wait);
        Assert.Equal((wait, control.Steps), (wait, next.Steps));
        Assert.Equal(0, next.Disposals);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    public void ARoutineIsDisposedOnceWhenItEnds(int yields, int steps)
    {
        var runner = NewRunner("runner");
        var ticker = new Ticker().Begin(yields, null);
        runner.RunCoroutine(ticker);
        _host.StepFrames(yields + 3);
        Assert.Equal(steps, ticker.Steps);
        Assert.Equal(1, ticker.Disposals);
    }

    [Fact]
    public void ARoutineOnAnInactiveObjectIsNotRunButStillDisposed()
    {
        var runner = NewRunner("runner");
        runner.GameObject.SetActive(false);
        var ticker = new Ticker().Begin(2, null);
        using (var log = new LogCapture(_host))
        {
            runner.RunCoroutine(ticker);
            Assert.Contains(log.Errors, e => e.Contains("inactive", StringComparison.Ordinal));
        }
        Assert.Equal(0, ticker.Steps);
        Assert.Equal(1, ticker.Disposals);
    }

    // The spare handle waits for the next routine; it must not keep the last one (and all it points at) alive.
    [Fact]
    public void AnEndedRoutineIsNotKeptAliveByTheSpareHandle()
    {
        var routine = RunOnceOnAThrowawayObject();
        _host.StepFrames(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(routine.IsAlive, "the ended routine is still reachable");
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference RunOnceOnAThrowawayObject()
    {
        var runner = NewRunner("throwaway");
        var ticker = new Ticker().Begin(1, null);
        runner.RunCoroutine(ticker);
        _host.Step();
        _host.Engine.Objects.Destroy(runner.GameObject);
        return new WeakReference(ticker);
    }

    [Fact]
    public void StartingRoutineAfterRoutineWithoutAHandleAllocatesNothing()
    {
        var runner = NewRunner("runner");
        var tickers = new[] { new Ticker(), new Ticker(), new Ticker() };
        var wait = new WaitForSeconds(0.15f);
        void Frames()
        {
            for (int f = 0; f < 30; f++)
            {
                runner.RunCoroutine(tickers[f % tickers.Length].Begin(1, wait));
                _host.Step();
            }
        }
        Frames();
        Assert.Equal(0, SteadyAllocation.Least(Frames));
    }
}
