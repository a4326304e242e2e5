using Broadside.Engine.Maths;

namespace Broadside.BattleUi;

/// <summary>
/// One timed stage of a medal toast: every frame it hands its setter the fraction elapsed / duration (through the
/// curve when it has one) while the elapsed time is within the duration; at the first frame past it, it sets the
/// end, runs its completion and ends.
/// </summary>
internal sealed class MedalStage
{
    private readonly Action<float> _apply;
    private readonly float _duration;
    private readonly AnimationCurve? _curve;
    private readonly Action? _done;
    private float _elapsed;

    public MedalStage(Action<float> apply, float duration, AnimationCurve? curve = null, Action? done = null)
    {
        _apply = apply;
        _duration = duration;
        _curve = curve;
        _done = done;
    }

    public bool Running { get; private set; } = true;

    public void Stop() => Running = false;

    /// <summary>Advances by <paramref name="delta"/> seconds; false once the stage has ended.</summary>
    public bool Tick(float delta)
    {
        if (!Running)
            return false;
        if (_elapsed <= _duration && _duration > 0f)
        {
            float t = _elapsed / _duration;
            _apply(_curve is null ? t : _curve.Evaluate(t));
            _elapsed += delta;
            return true;
        }
        _apply(_curve is null ? 1f : _curve.Evaluate(1f));
        Running = false;
        _done?.Invoke();
        return false;
    }
}
