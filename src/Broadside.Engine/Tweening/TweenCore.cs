using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: a timeline of loops over one duration, with a
/// delay, an ease and callbacks. Subclasses say what a point of the timeline looks like (<see cref="Render"/>).
/// The playhead is a loop index and a position inside that loop, so endless loops never lose precision.
/// </summary>
internal abstract class TweenCore
{
    /// <summary>Frame times are sums of float steps; this much short of a point in time still reaches it.</summary>
    protected const float Tolerance = 1e-5f;

    public TweenManager Manager = null!;

    /// <summary>Bumped every time the core goes back to the pool; handles holding an older number are dead.</summary>
    public int Generation;

    public SequenceCore? Parent;

    /// <summary>Where this tween begins on its sequence's timeline (its own delay folded in).</summary>
    public float StartInParent;

    public bool IsActive;
    public bool IsPlaying;
    public bool IsComplete;
    public bool AutoKill;
    public bool Unscaled;

    /// <summary>Start values have been read (or fixed by a from-value).</summary>
    public bool StartupDone;

    /// <summary>The timeline has moved at least once; options that shape it are frozen from here on.</summary>
    public bool HasBegun;

    public bool StartFired;
    public float Delay;
    public float ElapsedDelay;
    public bool DelayComplete;
    public float Duration;
    public int Loops = 1;
    public LoopType LoopType;
    public int Loop;
    public float Position;

    public Ease Ease;
    public AnimationCurve? EaseCurve;
    public float EaseOvershoot = float.NaN;
    public float EasePeriod = float.NaN;

    public object? Target;
    public object? Id;

    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnStepComplete;
    public Action? OnComplete;
    public Action? OnKill;

    public bool IsInfinite => Loops < 0;

    public float FullDuration => IsInfinite ? float.PositiveInfinity : Duration * Loops;

    public float FullElapsed => Loop * Duration + Position;

    public bool TargetAlive => Target is not EngineObject engineObject || !engineObject.IsDestroyed;

    /// <summary>Advances a top-level tween by one frame's time: its delay first, then its timeline.</summary>
    public void UpdateRoot(float delta)
    {
        if (delta <= 0f && HasBegun)
            return;
        if (!DelayComplete)
        {
            ElapsedDelay += delta;
            if (ElapsedDelay < Delay - Tolerance)
                return;
            // The part of the frame left after the delay already counts for the tween.
            delta = Math.Max(0f, ElapsedDelay - Delay);
            ElapsedDelay = Delay;
            DelayComplete = true;
        }
        Advance(delta);
    }

    /// <summary>Moves the playhead forward by <paramref name="delta"/> seconds, firing callbacks on the way.</summary>
    public void Advance(float delta)
    {
        if (IsComplete)
            return;
        float position = Position + delta;
        int loop = Loop;
        if (Duration > 0f)
        {
            while (position >= Duration - Tolerance && (IsInfinite || loop < Loops - 1))
            {
                position = Math.Max(0f, position - Duration);
                loop++;
            }
            if (position >= Duration - Tolerance)
                position = Duration;
        }
        else
        {
            // A timeline without length cannot repeat: it plays its single instant and completes.
            if (IsInfinite)
                Loops = 1;
            loop = Loops - 1;
        }
        MoveForward(loop, Math.Min(position, Duration));
    }

    /// <summary>Puts the playhead at <paramref name="time"/> seconds of the whole timeline (loops included).</summary>
    public void GotoFull(float time)
    {
        ToLoopPosition(time, out int loop, out float position);
        if (!HasBegun || loop > Loop || (loop == Loop && position >= Position))
        {
            if (!IsComplete)
                MoveForward(loop, position);
        }
        else
        {
            MoveBackward(loop, position);
        }
    }

    /// <summary>Moves the playhead back to <paramref name="time"/> if it is past it; never forward, never loud.</summary>
    public void RewindTo(float time)
    {
        ToLoopPosition(time, out int loop, out float position);
        if (HasBegun && (loop < Loop || (loop == Loop && position < Position)))
            MoveBackward(loop, position);
    }

    /// <summary>Jumps to the end and fires the completion callbacks; an endless tween ends with its current loop.</summary>
    public void Complete()
    {
        if (IsComplete || !IsActive)
            return;
        DelayComplete = true;
        ElapsedDelay = Delay;
        if (IsInfinite)
            Loops = Loop + 1;
        GotoFull(FullDuration);
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to the end (OnComplete, then OnKill).</summary>
    public void Kill(bool complete)
    {
        if (!IsActive)
            return;
        if (complete)
            Complete();
        if (IsActive)
            MarkKilled(fireCallbacks: true);
    }

    /// <summary>Back to the start (the delay too, if asked) and playing; OnStart fires again.</summary>
    public void Restart(bool includeDelay)
    {
        if (!IsActive)
            return;
        if (HasBegun)
            MoveBackward(0, 0f);
        OnRestart();
        StartFired = false;
        IsPlaying = true;
        if (includeDelay)
        {
            DelayComplete = Delay <= 0f;
            ElapsedDelay = 0f;
        }
    }

    /// <summary>Marks this tween (and what it owns) dead; the manager returns it to the pool after its frame pass.</summary>
    public virtual void MarkKilled(bool fireCallbacks)
    {
        IsActive = false;
        IsPlaying = false;
        if (fireCallbacks)
            OnKill?.Invoke();
    }

    /// <summary>Reads start values; runs once, when the timeline first moves.</summary>
    protected virtual void Startup()
    {
    }

    /// <summary>Shows the state at <paramref name="position"/> of loop <paramref name="loop"/>.</summary>
    /// <param name="fire">False for silent rewinds: nested callbacks stay quiet.</param>
    protected abstract void Render(int loop, float position, bool fire);

    /// <summary>Called after the playhead wrapped into a new loop.</summary>
    protected virtual void OnLoopWrapped()
    {
    }

    /// <summary>Called by <see cref="Restart"/> after the rewind.</summary>
    protected virtual void OnRestart()
    {
    }

    /// <summary>Clears everything before the core goes back to the pool.</summary>
    public virtual void Reset()
    {
        Generation++;
        Parent = null;
        StartInParent = 0f;
        IsActive = IsPlaying = IsComplete = Unscaled = StartupDone = HasBegun = StartFired = false;
        AutoKill = true;
        Delay = ElapsedDelay = 0f;
        DelayComplete = false;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Loop = 0;
        Position = 0f;
        Ease = Ease.Linear;
        EaseCurve = null;
        EaseOvershoot = EasePeriod = float.NaN;
        Target = Id = null;
        OnStart = OnUpdate = OnStepComplete = OnComplete = OnKill = null;
    }

    /// <summary>The normalised progress of a loop position after the yoyo mirror and the ease.</summary>
    protected float EasedProgress(int loop, float position)
    {
        float t = Duration > 0f ? position / Duration : 1f;
        // A yoyo's way back replays the forward curve in reverse time.
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            t = 1f - t;
        if (EaseCurve is { } curve)
            return curve.Evaluate(t * curve.LastKeyTime);
        return EaseFunctions.Evaluate(Ease, t, EaseOvershoot, EasePeriod);
    }

    private void ToLoopPosition(float time, out int loop, out float position)
    {
        time = float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, FullDuration);
        if (Duration <= 0f)
        {
            if (IsInfinite)
                Loops = 1;
            loop = Loops - 1;
            position = 0f;
        }
        else if (!IsInfinite && time >= FullDuration - Tolerance)
        {
            loop = Loops - 1;
            position = Duration;
        }
        else
        {
            loop = Math.Max(0, (int)MathF.Floor(time / Duration));
            position = Math.Min(time - loop * Duration, Duration);
        }
    }

    private void MoveForward(int loop, float position)
    {
        HasBegun = true;
        if (!StartupDone)
        {
            StartupDone = true;
            Startup();
        }
        if (!StartFired)
        {
            StartFired = true;
            OnStart?.Invoke();
            if (!IsActive)
                return;
        }
        while (Loop < loop)
        {
            Render(Loop, Duration, fire: true);
            if (!IsActive)
                return;
            OnStepComplete?.Invoke();
            if (!IsActive)
                return;
            Loop++;
            Position = 0f;
            OnLoopWrapped();
            if (!IsActive)
                return;
        }
        Position = position;
        Render(Loop, Position, fire: true);
        if (!IsActive)
            return;
        OnUpdate?.Invoke();
        if (!IsActive || IsInfinite || Loop < Loops - 1 || Position < Duration)
            return;
        IsComplete = true;
        IsPlaying = false;
        OnStepComplete?.Invoke();
        if (!IsActive)
            return;
        OnComplete?.Invoke();
        if (AutoKill && Parent is null && IsActive && IsComplete)
            MarkKilled(fireCallbacks: true);
    }

    private void MoveBackward(int loop, float position)
    {
        IsComplete = false;
        Loop = loop;
        Position = position;
        if (StartupDone)
            Render(loop, position, fire: false);
    }
}
