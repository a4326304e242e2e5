using System.Collections;
using Broadside.Engine.Core;

namespace Broadside.Engine.Routines;

/// <summary>A running timed routine. Another routine can yield it to wait for its end.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; private set; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator Routine { get; private set; }

    /// <summary>
    /// Whether nobody outside the scheduler holds this handle, so it is taken back for the next such routine
    /// once this one ends.
    /// </summary>
    internal bool Recycled { get; private set; }

    /// <summary>Counts the lives of a recycled handle; a queue entry of an earlier life is stale.</summary>
    internal int Generation { get; private set; }

    internal WaitKind Kind { get; set; }

    internal float WakeTime { get; set; }

    internal int WakeFrame { get; set; }

    internal CustomYieldInstruction? Instruction { get; set; }

    internal bool Stopped { get; set; }

    internal bool InStep { get; set; }

    /// <summary>The routine started by yielding an enumerator; it belongs to this one and stops with it.</summary>
    internal Coroutine? NestedChild { get; set; }

    /// <summary>Routines waiting for this one to end.</summary>
    internal List<RoutineEntry>? Waiters { get; set; }

    internal RoutineEntry Entry => new(this, Generation);

    /// <summary>Lets go of the ended routine and its owner while the handle waits for its next life.</summary>
    internal void Release()
    {
        Owner = null!;
        Routine = null!;
        Instruction = null;
        NestedChild = null;
        Waiters = null;
    }

    /// <summary>Gives a handle taken back from an ended routine its next life.</summary>
    internal void Reuse(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
        Recycled = true;
        Generation++;
        IsDone = false;
        Kind = WaitKind.None;
        WakeTime = 0f;
        WakeFrame = 0;
        Instruction = null;
        Stopped = false;
        InStep = false;
        NestedChild = null;
        Waiters = null;
    }
}

/// <summary>A routine as filed in a wait queue: stale once its handle has been given another life.</summary>
internal readonly record struct RoutineEntry(Coroutine Routine, int Generation)
{
    public bool IsCurrent => Routine.Generation == Generation;
}

internal enum WaitKind
{
    None,
    NextFrame,
    ScaledTime,
    RealTime,
    Instruction,
    EndOfFrame,
    NextEndOfFrame,
    FixedUpdate,
    Routine,
}
