namespace Broadside.Engine.Tweening;

/// <summary>
/// A point in time that runs an action: a sequence's inserted callback, or on its own (with a delay) a
/// delayed call. It has no length, so reaching it runs the action once.
/// </summary>
internal sealed class CallbackTween : TweenCore
{
    private Action? _callback;

    public void Setup(Action callback) => _callback = callback;

    /// <summary>Runs the action; a sequence calls this when its playhead passes forward over the point.</summary>
    public void Invoke() => _callback?.Invoke();

    public override void Reset()
    {
        base.Reset();
        _callback = null;
    }

    protected override void Render(int loop, float position, bool fire)
    {
        if (fire && TargetAlive)
            _callback?.Invoke();
    }
}
