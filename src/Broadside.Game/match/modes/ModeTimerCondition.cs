namespace Broadside.Match.Modes;

/// <summary>Done when the match countdown runs out; its first tick comes a second after the battle starts.</summary>
public sealed class ModeTimerCondition : IModeCondition
{
    private readonly Func<float> _now;
    private bool _inited;
    private bool _isDone;
    private TimerBehaviour? _timerBehaviour;

    public ModeTimerCondition(Func<float> now) => _now = now ?? throw new ArgumentNullException(nameof(now));

    public bool IsDone => _isDone;

    /// <summary>Two arguments: minutes and seconds.</summary>
    public void SetUp(params object[] args)
    {
        if (args is not [int min, int sec])
            throw new ArgumentException("The timer condition takes two arguments, minutes and seconds (int).", nameof(args));
        _timerBehaviour = new TimerBehaviour(min, sec, _now);
        _timerBehaviour.OnDone += () => _isDone = true;
    }

    public void StartLogic()
    {
        _inited = true;
        _timerBehaviour?.RefreshStartTime();
    }

    public void Stop() => _inited = false;

    public void UpdateCondition()
    {
        if (_inited)
            _timerBehaviour?.Update();
    }

    /// <summary>The countdown's text ("04:59"); empty before set-up.</summary>
    public string GetTimer() => _timerBehaviour?.ToString() ?? "";
}
