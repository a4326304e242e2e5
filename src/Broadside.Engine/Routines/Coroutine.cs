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

    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator Routine { get; }

    internal WaitKind Kind { get; set; }

    internal float WakeTime { get; set; }

    internal int WakeFrame { get; set; }

    internal CustomYieldInstruction? Instruction { get; set; }

    internal bool Stopped { get; set; }

    internal bool InStep { get; set; }

    /// <summary>The routine started by yielding an enumerator; it belongs to this one and stops with it.</summary>
    internal Coroutine? NestedChild { get; set; }

    /// <summary>Routines waiting for this one to end.</summary>
    internal List<Coroutine>? Waiters { get; set; }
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
