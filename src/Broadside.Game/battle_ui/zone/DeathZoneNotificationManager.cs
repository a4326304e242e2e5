using System.Collections;
using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Routines;
using Broadside.Engine.UI;
using Broadside.Match.Zone;

namespace Broadside.BattleUi;

/// <summary>
/// The death zone on the HUD: a warning that pulses while zone damage keeps coming and fades soon after it stops,
/// a red filter over the view while the player's ship (or dragon) is outside, and the dragon's recall countdown.
/// </summary>
public sealed class DeathZoneNotificationManager : Behaviour, IDeathZoneNotifications
{
    public const string WarningKey = "DeathZone_Warning";

    private Coroutine? _stopCoroutine;
    private Coroutine? _animationCoroutine;
    private Coroutine? _zoneFadeTween;
    private MatchDeathZoneConfig _deathZoneConfig = new();
    private bool _filterIsActive;
    private bool _filterFadeHeld;

    public CanvasGroup RootCanvasGroup { get; set; } = null!;

    public Text CountDownText { get; set; } = null!;

    /// <summary>The full-screen red filter's group.</summary>
    public CanvasGroup ZoneFilter { get; set; } = null!;

    public Text? WarningText { get; set; }

    public bool FilterIsActive => _filterIsActive;

    public bool Pulsing => _animationCoroutine is not null;

    protected override void Awake()
    {
        _deathZoneConfig = GameManager.Instance(Host)?.Configs?.MatchDeathZoneConfig ?? _deathZoneConfig;
        RootCanvasGroup.Alpha = 0f;
        ZoneFilter.Alpha = 0f;
        CountDownText.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (WarningText is not null && Host.Objects.FindObjectOfType<LocalizationManager>() is { } localization)
            WarningText.Value = localization.GetLocalization(WarningKey);
    }

    // A reused HUD starts the next battle clear.
    protected override void OnDisable()
    {
        StopAllCoroutines();
        _stopCoroutine = _animationCoroutine = _zoneFadeTween = null;
        _filterIsActive = _filterFadeHeld = false;
        RootCanvasGroup.Alpha = 0f;
        ZoneFilter.Alpha = 0f;
        CountDownText.GameObject.SetActive(false);
    }

    public void PlayerInZone()
    {
        if (!IsActiveAndEnabled)
            return;
        _animationCoroutine ??= StartCoroutine(Pulse());
        if (_stopCoroutine is not null)
            StopCoroutine(_stopCoroutine);
        _stopCoroutine = StartCoroutine(StopLater());
    }

    public void SetFilterState(bool on)
    {
        if (on == _filterIsActive || !IsActiveAndEnabled)
            return;
        _filterIsActive = on;
        // The fade in stays held once started; the fade out releases it. One fade runs at a time, so a quick
        // out-and-in never has two fades fighting over the filter.
        if (on && _filterFadeHeld)
            return;
        if (_zoneFadeTween is not null)
            StopCoroutine(_zoneFadeTween);
        _filterFadeHeld = on;
        _zoneFadeTween = StartCoroutine(Fade(ZoneFilter, ZoneFilter.Alpha, on ? 1f : 0f, 1f));
    }

    public void SetTimerEnableState(bool on)
    {
        if (CountDownText.GameObject.ActiveSelf != on)
            CountDownText.GameObject.SetActive(on);
    }

    public void SetTimer(float seconds) => CountDownText.Value = Format(seconds);

    /// <summary>"m:ss" of <paramref name="seconds"/>, both parts rounded down.</summary>
    public static string Format(float seconds)
    {
        int minutes = Mathf.FloorToInt(seconds / 60f);
        int rest = Mathf.FloorToInt(seconds - 60f * minutes);
        return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, rest);
    }

    private IEnumerator Pulse()
    {
        RootCanvasGroup.Alpha = 0f;
        while (RootCanvasGroup.Alpha < 1f)
        {
            RootCanvasGroup.Alpha = Math.Min(1f, RootCanvasGroup.Alpha + Host.Time.DeltaTime);
            yield return null;
        }
        while (true)
        {
            yield return Fade(RootCanvasGroup, 1f, 0.2f, 1f);
            yield return Fade(RootCanvasGroup, 0.2f, 1f, 1f);
        }
    }

    private IEnumerator StopLater()
    {
        yield return new WaitForSeconds(_deathZoneConfig.DelayBetweenDamage + 0.1f);
        if (_animationCoroutine is not null)
            StopCoroutine(_animationCoroutine);
        _animationCoroutine = null;
        yield return Fade(RootCanvasGroup, RootCanvasGroup.Alpha, 0f, 0.5f);
        _stopCoroutine = null;
    }

    private IEnumerator Fade(CanvasGroup group, float from, float to, float seconds)
    {
        float t = 0f;
        while (t < seconds)
        {
            t += Host.Time.DeltaTime;
            group.Alpha = Mathf.Lerp(from, to, t / seconds);
            yield return null;
        }
    }
}
