namespace Broadside.Engine.Tweening;

/// <summary>
/// A value tween whose accessors take the target as an argument, so static lambdas serve every instance
/// and creating the tween captures nothing. The target is also the tween's target for kills and for the
/// destroyed-object check.
/// </summary>
internal sealed class BoundValueTween<TTarget, T> : ValueTweenCore<T>
    where TTarget : class
    where T : struct
{
    private TTarget? _target;
    private Func<TTarget, T>? _getter;
    private Action<TTarget, T>? _setter;

    public void Bind(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter)
    {
        _target = target;
        _getter = getter;
        _setter = setter;
        Target = target;
    }

    public override void Reset()
    {
        base.Reset();
        _target = null;
        _getter = null;
        _setter = null;
    }

    protected override T Read() => _getter!(_target!);

    protected override void Write(T value) => _setter!(_target!, value);
}
