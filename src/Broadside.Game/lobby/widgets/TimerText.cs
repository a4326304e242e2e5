using System.Collections;
using Broadside.Engine.Core;
using Broadside.Engine.Routines;
using Broadside.Engine.UI;
using Broadside.Platform;
using Broadside.Engine.Injection;

namespace Broadside.Lobby;

/// <summary>
/// A countdown label in hours, minutes and seconds. The clock is read once when the countdown starts; from there
/// it counts seconds of game time. Disabled it stops; enabled again it starts over from the clock, so a timer that
/// has run out calls its callback again each time it comes back.
/// </summary>
public sealed class TimerText : Behaviour
{
    private IClock _clock = null!;
    private Coroutine? _timer;
    private bool _timerIsLaunched;
    private DateTimeOffset _startTime;
    private TimeSpan _duration;
    private Action? _onComplete;

    public Text? TimerLabel { get; set; }

    public bool IsLaunched => _timerIsLaunched;

    [Inject]
    public void Construct(IClock clock) => _clock = clock;

    public void Setup(TimeSpan duration, Action? onComplete) => Setup(duration, _clock.Now, onComplete);

    public void Setup(TimeSpan duration, DateTimeOffset startTime, Action? onComplete)
    {
        _duration = duration;
        _startTime = startTime;
        _onComplete = onComplete;
        if (_timer is not null)
            StopCoroutine(_timer);
        _timer = StartCoroutine(Countdown());
    }

    public void StopTimer()
    {
        if (_timer is not null)
            StopCoroutine(_timer);
        _timerIsLaunched = false;
    }

    /// <summary>
    /// The label's text for <paramref name="left"/>: hours, minutes, seconds. Whole days count as hours: dropped,
    /// the two-day starter offer read "23:59:59" on its first day and again on its second.
    /// </summary>
    public static string Format(TimeSpan left) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (long)left.TotalHours, left.Minutes, left.Seconds);

    protected override void OnEnable()
    {
        if (_timer is not null && !_timerIsLaunched && _clock is not null)
            _timer = StartCoroutine(Countdown());
    }

    protected override void OnDisable() => StopTimer();

    private IEnumerator Countdown()
    {
        _timerIsLaunched = true;
        var left = _duration - (_clock.Now - _startTime);
        while (true)
        {
            // A timer that ran out while away reads zero, not a negative time.
            if (TimerLabel is not null)
                TimerLabel.Value = Format(left > TimeSpan.Zero ? left : TimeSpan.Zero);
            if (left <= TimeSpan.Zero)
            {
                _onComplete?.Invoke();
                yield break;
            }
            yield return new WaitForSeconds(1f);
            left -= TimeSpan.FromSeconds(1);
        }
    }
}
