namespace Broadside.Engine.Tweening;

/// <summary>A value tween over any getter and setter pair (usually closures the caller made).</summary>
internal sealed class FreeValueTween<T> : ValueTweenCore<T>
    where T : struct
{
    private Func<T>? _getter;
    private Action<T>? _setter;

    public void Bind(Func<T> getter, Action<T> setter)
    {
        _getter = getter;
        _setter = setter;
    }

    public override void Reset()
    {
        base.Reset();
        _getter = null;
        _setter = null;
    }

    protected override T Read() => _getter!();

    protected override void Write(T value) => _setter!(value);
}
