using System.Globalization;

namespace Broadside.Match.Modes;

/// <summary>
/// A countdown in whole minutes and seconds that ticks at most once a second of game time. A minute holds 59
/// ticks, not 60: the seconds go from 1 straight to 59 of the next lower minute, so 0 is never shown while it runs.
/// Once done, every further tick raises <see cref="OnDone"/> again; the respawn button relies on that.
/// </summary>
public sealed class TimerBehaviour
{
    private const float CheckTime = 1f;

    private readonly Func<float> _now;
    private int _min;
    private int _sec;
    private float _nextTimeToCheck;
    private bool _done;
    private string? _text;

    /// <param name="now">The game time in seconds.</param>
    public TimerBehaviour(int min, int sec, Func<float> now)
    {
        _min = min;
        _sec = sec;
        _now = now ?? throw new ArgumentNullException(nameof(now));
    }

    public event Action? OnDone;

    public bool IsDone => _done;

    public int Minutes => _min;

    public int Seconds => _sec;

    /// <summary>One tick when the last one is a second or more behind.</summary>
    public void Update()
    {
        float now = _now();
        if (now <= _nextTimeToCheck)
            return;
        if (_sec > 0)
            _sec--;
        if (_sec == 0)
        {
            if (_min > 0)
            {
                _min--;
                _sec = 59;
            }
            else
            {
                _done = true;
                OnDone?.Invoke();
            }
        }
        _nextTimeToCheck = now + CheckTime;
        _text = null;
    }

    /// <summary>The next tick comes one second from now.</summary>
    public void RefreshStartTime() => _nextTimeToCheck = _now() + CheckTime;

    /// <summary>"04:59": minutes and seconds, two digits each; made again only after a tick, as the HUD asks every frame.</summary>
    public override string ToString() =>
        _text ??= string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", _min, _sec);
}
