/*
 * Drives a full-screen warning through the alpha of a canvas group, using two coroutines: one
 * waits out the delay, the other moves the alpha. PlayShow starts both, and when the wait ends
 * PlayHide replaces the fader with one heading to the configured resting value. Hide cancels both
 * and clears the overlay at once.
 */
using System.Collections;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Routines;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>The low-health overlay: fades in at every critical hit and back to a faint glow after a delay.</summary>
public sealed class CriticalDamageController : Behaviour
{
    private CanvasGroup _canvasGroup = null!;
    private Coroutine? _hideCoroutine;
    private Coroutine? _faderCoroutine;

    public CriticalDamageAndMarkersConfig Config { get; set; } = new();

    public CanvasGroup CanvasGroup => _canvasGroup;

    protected override void Awake()
    {
        _canvasGroup = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _canvasGroup.Alpha = 0f;
        _canvasGroup.BlocksRaycasts = false;
    }

    /// <summary>Fades the overlay in and restarts the delayed fade back, so it stays up while hits keep coming.</summary>
    public void PlayShow()
    {
        if (!IsActiveAndEnabled)
            return;
        Fade(1f);
        // Restarting the wait extends the display: with a delay of 3, hits at 0 and 2 seconds
        // start the fade back at about 5.
        if (_hideCoroutine is not null)
            StopCoroutine(_hideCoroutine);
        _hideCoroutine = StartCoroutine(DelayedHide());
    }

    public void PlayHide() => Fade(Config.ResetFadeValue);

    public void Hide()
    {
        // Both routines stop before the alpha is cleared, or a running fade would raise it again
        // on its next step.
        if (_hideCoroutine is not null)
            StopCoroutine(_hideCoroutine);
        if (_faderCoroutine is not null)
            StopCoroutine(_faderCoroutine);
        _hideCoroutine = _faderCoroutine = null;
        _canvasGroup.Alpha = 0f;
    }

    private IEnumerator DelayedHide()
    {
        yield return new WaitForSeconds(Config.ResetDelay);
        _hideCoroutine = null;
        PlayHide();
    }

    private void Fade(float target)
    {
        if (!IsActiveAndEnabled)
            return;
        if (_faderCoroutine is not null)
            StopCoroutine(_faderCoroutine);
        _faderCoroutine = StartCoroutine(Fader(target));
    }

    private IEnumerator Fader(float target)
    {
        // Starting from the current alpha lets a fade that interrupts another continue without a
        // jump. Progress grows by elapsed seconds, so a fade takes about one second whatever the
        // distance.
        float start = _canvasGroup.Alpha;
        float t = 0f;
        while (t <= 1f)
        {
            t += Host.Time.DeltaTime;
            _canvasGroup.Alpha = Mathf.Lerp(start, target, t);
            yield return null;
        }
    }
}
