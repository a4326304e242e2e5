namespace Broadside.Engine.Tweening;

/// <summary>
/// A tween of one value from a start (read when the tween begins, after its delay) to an end. Relative
/// ends, from-values and incremental loops live here; reading and writing the value is up to subclasses.
/// </summary>
internal abstract class ValueTweenCore<T> : TweenCore, IRelativeTween
    where T : struct
{
    private static readonly TweenValueOps<T> Ops = TweenValueOps<T>.Instance;

    private T _start;
    private T _end;
    private T _endInput;
    private bool _relative;

    public void Setup(T end, float duration)
    {
        _endInput = end;
        Duration = duration;
    }

    public void SetRelative(bool relative)
    {
        if (StartupDone)
            throw new InvalidOperationException("A tween's end can only be made relative before it starts.");
        _relative = relative;
    }

    /// <summary>Swaps the ends: the given end becomes the start (shown at once) and the current value the end.</summary>
    public void FromEnd(bool relative)
    {
        RequireNotStarted();
        T current = Read();
        _start = relative ? Ops.Add(current, _endInput) : _endInput;
        _end = current;
        FixStart();
    }

    /// <summary>Starts from <paramref name="from"/> (relative to the current value if asked), shown at once.</summary>
    public void FromValue(T from, bool relative)
    {
        RequireNotStarted();
        T current = Read();
        _start = relative ? Ops.Add(current, from) : from;
        _end = _relative ? Ops.Add(current, _endInput) : _endInput;
        FixStart();
    }

    public override void Reset()
    {
        base.Reset();
        _start = _end = _endInput = default;
        _relative = false;
    }

    protected abstract T Read();

    protected abstract void Write(T value);

    protected override void Startup()
    {
        // A dead target is never touched again; its tween only runs out its time.
        if (TargetAlive)
            _start = Read();
        _end = _relative ? Ops.Add(_start, _endInput) : _endInput;
    }

    protected override void Render(int loop, float position, bool fire)
    {
        if (!TargetAlive)
            return;
        T value = Ops.Lerp(_start, _end, EasedProgress(loop, position));
        if (LoopType == LoopType.Incremental && loop > 0)
            value = Ops.Shift(value, _start, _end, loop);
        Write(value);
    }

    private void RequireNotStarted()
    {
        if (StartupDone)
            throw new InvalidOperationException("A from-value can only be set before the tween starts.");
    }

    private void FixStart()
    {
        StartupDone = true;
        if (TargetAlive)
            Write(_start);
    }
}
