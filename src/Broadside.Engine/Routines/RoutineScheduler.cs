using System.Collections;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;

namespace Broadside.Engine.Routines;

/// <summary>
/// Resumes routines at their frame points: once a frame after Update, after each physics step, and after
/// rendering. Every yield costs at least one frame, except waiting for a routine that already ended.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly EngineHost _host;
    private readonly Stack<Coroutine> _spare = new();
    private List<RoutineEntry> _waiting = new(128);
    private List<RoutineEntry> _pass = new(128);
    private List<RoutineEntry> _endOfFrame = new(16);
    private List<RoutineEntry> _endOfFramePass = new(16);
    private List<RoutineEntry> _fixed = new(16);
    private List<RoutineEntry> _fixedPass = new(16);
    private bool _pastEndOfFrame;

    internal RoutineScheduler(EngineHost host) => _host = host;

    /// <summary>Routines waiting at any frame point; for tests and the frame budget.</summary>
    public int WaitingCount => _waiting.Count + _endOfFrame.Count + _fixed.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Routine couldn't be started because \"{owner.Name}\" is inactive.");
            c.IsDone = true;
            return c;
        }
        owner.Routines.Add(c);
        Step(c);
        return c;
    }

    /// <summary>
    /// Starts a routine whose handle nobody keeps, so nothing can stop it by handle or wait for it: the handle
    /// is reused once the routine ends, and starting one allocates nothing in a steady state. When the routine
    /// ends or is stopped, it is disposed if it is <see cref="IDisposable"/>, which lets a pooled routine go
    /// back to its pool.
    /// </summary>
    public void Run(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Routine couldn't be started because \"{owner.Name}\" is inactive.");
            (routine as IDisposable)?.Dispose();
            return;
        }
        var c = _spare.Count > 0 ? _spare.Pop() : new Coroutine(owner, routine);
        c.Reuse(owner, routine);
        owner.Routines.Add(c);
        Step(c);
    }

    /// <summary>
    /// Makes ready for <paramref name="owner"/> to run <paramref name="count"/> more routines at once with
    /// <see cref="Run"/> than ever before (a ship's salvos as it joins a battle): spare handles for them, and room
    /// in the owner's list of its routines, so the first moment they all run builds nothing.
    /// </summary>
    public void Reserve(Behaviour owner, int count)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var list = owner.Routines;
        if (list.Capacity < list.Count + count)
            list.Capacity = list.Count + count;
        for (int i = 0; i < count; i++)
        {
            var c = new Coroutine(null!, NoRoutine);
            c.Release();
            _spare.Push(c);
        }
    }

    private static readonly IEnumerator NoRoutine = Array.Empty<object>().GetEnumerator();

    public void Stop(Coroutine c)
    {
        if (c.IsDone)
            return;
        c.Stopped = true;
        if (c.NestedChild is not null)
            Stop(c.NestedChild);
        if (!c.InStep)
            Finish(c);
    }

    public void StopAll(Behaviour owner)
    {
        var list = owner.Routines;
        // The owner's routines die together: a parent waiting on a nested one must not resume when that one is
        // stopped, or it would run on and start its next routine on an owner that is going away.
        for (int i = 0; i < list.Count; i++)
            list[i].Stopped = true;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i < list.Count)
                Stop(list[i]);
        }
    }

    /// <summary>The once-a-frame point, after Update.</summary>
    internal void RunFramePoint()
    {
        _pastEndOfFrame = false;
        (_pass, _waiting) = (_waiting, _pass);
        _waiting.Clear();
        var time = _host.Time;
        foreach (var entry in _pass)
        {
            var c = entry.Routine;
            if (!entry.IsCurrent || c.Stopped || c.IsDone)
                continue;
            if (c.Kind == WaitKind.NextEndOfFrame)
            {
                c.Kind = WaitKind.EndOfFrame;
                _endOfFrame.Add(entry);
                continue;
            }
            bool ready = c.Kind switch
            {
                WaitKind.NextFrame => time.FrameCount >= c.WakeFrame,
                WaitKind.ScaledTime => time.FrameCount >= c.WakeFrame && time.Time >= c.WakeTime,
                WaitKind.RealTime => time.FrameCount >= c.WakeFrame && time.RealtimeSinceStartup >= c.WakeTime,
                WaitKind.Instruction => time.FrameCount >= c.WakeFrame && !KeepWaiting(c),
                _ => true,
            };
            if (ready)
                Step(c);
            else
                _waiting.Add(entry);
        }
        _pass.Clear();
    }

    internal void RunFixedPoint()
    {
        (_fixedPass, _fixed) = (_fixed, _fixedPass);
        _fixed.Clear();
        foreach (var entry in _fixedPass)
        {
            var c = entry.Routine;
            if (entry.IsCurrent && !c.Stopped && !c.IsDone)
                Step(c);
        }
        _fixedPass.Clear();
    }

    internal void RunEndOfFramePoint()
    {
        _pastEndOfFrame = true;
        (_endOfFramePass, _endOfFrame) = (_endOfFrame, _endOfFramePass);
        _endOfFrame.Clear();
        foreach (var entry in _endOfFramePass)
        {
            var c = entry.Routine;
            if (entry.IsCurrent && !c.Stopped && !c.IsDone)
                Step(c);
        }
        _endOfFramePass.Clear();
    }

    private static bool KeepWaiting(Coroutine c)
    {
        try
        {
            return c.Instruction!.KeepWaiting;
        }
        catch (Exception e)
        {
            Log.Error($"A wait condition of a routine on \"{c.Owner.Name}\" failed: {e}");
            c.Stopped = true;
            return false;
        }
    }

    private void Step(Coroutine c)
    {
        while (true)
        {
            bool more;
            c.InStep = true;
            try
            {
                more = c.Routine.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine on \"{c.Owner.Name}\" ({c.Owner.GetType().Name}) failed: {e}");
                more = false;
            }
            c.InStep = false;
            if (!more || c.Stopped)
            {
                Finish(c);
                return;
            }
            if (!Schedule(c, c.Routine.Current))
                return;
            // Waiting for a routine that has already ended: go straight on.
        }
    }

    /// <summary>Files the routine under what it yielded; false when it must wait, true to step on at once.</summary>
    private bool Schedule(Coroutine c, object? yielded)
    {
        var time = _host.Time;
        c.NestedChild = null;
        c.WakeFrame = time.FrameCount + 1;
        switch (yielded)
        {
            case null:
                c.Kind = WaitKind.NextFrame;
                _waiting.Add(c.Entry);
                return false;
            case WaitForSeconds w:
                c.Kind = WaitKind.ScaledTime;
                c.WakeTime = time.Time + w.Seconds;
                _waiting.Add(c.Entry);
                return false;
            case WaitForSecondsRealtime r:
                c.Kind = WaitKind.RealTime;
                c.WakeTime = time.RealtimeSinceStartup + r.Seconds;
                _waiting.Add(c.Entry);
                return false;
            case CustomYieldInstruction instruction:
                c.Kind = WaitKind.Instruction;
                c.Instruction = instruction;
                _waiting.Add(c.Entry);
                return false;
            case WaitForEndOfFrame:
                if (_pastEndOfFrame)
                {
                    // Already past this frame's end: move over to the next frame's at its frame point.
                    c.Kind = WaitKind.NextEndOfFrame;
                    _waiting.Add(c.Entry);
                    return false;
                }
                c.Kind = WaitKind.EndOfFrame;
                _endOfFrame.Add(c.Entry);
                return false;
            case WaitForFixedUpdate:
                c.Kind = WaitKind.FixedUpdate;
                _fixed.Add(c.Entry);
                return false;
            case IEnumerator nested:
                var child = Start(c.Owner, nested);
                if (child.IsDone)
                    return true;
                c.NestedChild = child;
                return WaitFor(c, child);
            case Coroutine other:
                return other.IsDone || WaitFor(c, other);
            default:
                // Anything else is an unknown yield value; treat it as "next frame".
                c.Kind = WaitKind.NextFrame;
                _waiting.Add(c.Entry);
                return false;
        }
    }

    private static bool WaitFor(Coroutine c, Coroutine other)
    {
        c.Kind = WaitKind.Routine;
        (other.Waiters ??= []).Add(c.Entry);
        return false;
    }

    private void Finish(Coroutine c)
    {
        if (c.IsDone)
            return;
        c.IsDone = true;
        c.Owner.Routines.Remove(c);
        var waiters = c.Waiters;
        c.Waiters = null;
        if (waiters is not null)
        {
            foreach (var entry in waiters)
            {
                var w = entry.Routine;
                if (entry.IsCurrent && !w.Stopped && !w.IsDone && w.Kind == WaitKind.Routine)
                    Step(w);
            }
        }
        // Nobody else holds a recycled handle (and so nobody waits for it): it can take the next such routine.
        if (!c.Recycled)
            return;
        try
        {
            (c.Routine as IDisposable)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Error($"Routine on \"{c.Owner.Name}\" ({c.Owner.GetType().Name}) failed as it ended: {e}");
        }
        // A spare handle must not keep the routine, or through it a whole scene, alive.
        c.Release();
        _spare.Push(c);
    }
}
