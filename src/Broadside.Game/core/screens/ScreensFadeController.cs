using Broadside.Engine.Core;
using Broadside.Engine.Tweening;

namespace Broadside.Core;

/// <summary>
/// Fades the screen in front out and back in (the lobby's ship viewer does it while the ship is dragged). A
/// fade starts from the alpha the screen has: from full it waits its delay first; from part way it starts at
/// once and takes only the share of the duration still to cover.
/// </summary>
public sealed class ScreensFadeController : Behaviour
{
    private ScreensController _screensController = null!;
    private ScreenFade? _currentScreenFade;
    private Sequence _sequence;

    public ScreensFadeSettings FadeSettings { get; set; } = new();

    public void Appear()
    {
        KillSequence();
        if (_currentScreenFade is not { } fade)
            return;
        var group = fade.CanvasGroup;
        float a = group.Alpha;
        fade.SetBlockRaycasts(a >= 1f);
        var s = Sequence();
        if (a <= 0f)
            s.AppendInterval(FadeSettings.AppearDelay);
        s.AppendCallback(() => fade.SetBlockRaycasts(false));
        s.Append(TweenManager.Of(Host).To(() => group.Alpha, v => group.Alpha = v, 1f, (1f - a) * FadeSettings.AppearDuration));
        s.OnComplete(() => fade.SetBlockRaycasts(true));
        _sequence = s;
    }

    public void Disappear()
    {
        KillSequence();
        if (_currentScreenFade is not { } fade)
            return;
        var group = fade.CanvasGroup;
        float a = group.Alpha;
        fade.SetBlockRaycasts(a >= 1f);
        var s = Sequence();
        if (a >= 1f)
            s.AppendInterval(FadeSettings.DisappearDelay);
        s.AppendCallback(() => fade.SetBlockRaycasts(false));
        s.Append(TweenManager.Of(Host).To(() => group.Alpha, v => group.Alpha = v, 0f, a * FadeSettings.DisappearDuration));
        _sequence = s;
    }

    protected override void Awake() => _screensController = GameObject.GetComponent<ScreensController>()!;

    protected override void OnEnable()
    {
        if (_screensController is not null)
            _screensController.OnScreenOpened += OnScreenOpened;
    }

    protected override void OnDisable()
    {
        if (_screensController is not null)
            _screensController.OnScreenOpened -= OnScreenOpened;
    }

    private void OnScreenOpened(BaseScreen? screen)
    {
        Reset(_currentScreenFade);
        _currentScreenFade = screen.IsAlive() ? screen!.GameObject.GetComponent<ScreenFade>() : null;
        Reset(_currentScreenFade);
    }

    private void Reset(ScreenFade? fade)
    {
        if (!fade.IsAlive())
            return;
        KillSequence();
        fade!.CanvasGroup.Alpha = 1f;
        fade.SetBlockRaycasts(true);
    }

    private Sequence Sequence() => TweenManager.Of(Host).CreateSequence().SetUnscaledTime();

    private void KillSequence()
    {
        _sequence.Kill();
        _sequence = default;
    }
}
