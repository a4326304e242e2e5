using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.BattleUi;

/// <summary>
/// The spectator's screen: the list of allies and the list of enemies, the next and previous ship buttons, the
/// way back to the harbour, and the black fade that covers each change of the watched ship.
/// </summary>
public sealed class SpectatorScreenView : Behaviour
{
    private bool _fading;
    private int _half;
    private float _fadeTime;
    private int _steppedFrame = -1;
    private float _fadeDuration;
    private AnimationCurve? _fadeCurve;
    private Action? _onBlack;
    private Action? _onDone;
    // The buttons' listeners, made once: the screen shows and hides with every life of the local ship.
    private Action? _raiseNext;
    private Action? _raisePrev;
    private Action? _raiseBack;

    public Button NextShipButton { get; set; } = null!;

    public Button PrevShipButton { get; set; } = null!;

    public Button BackToLobbyButton { get; set; } = null!;

    public RectTransform AllyContent { get; set; } = null!;

    public RectTransform EnemyContent { get; set; } = null!;

    /// <summary>Makes a list entry under the given container, for an ally or an enemy.</summary>
    public Func<RectTransform, bool, SpectatorShipObserverView> ObserverTemplate { get; set; } = null!;

    /// <summary>The black cover of a switch; it takes no touches.</summary>
    public CanvasGroup Fader { get; set; } = null!;

    public bool Shown => GameObject.ActiveSelf;

    public event Action? NextShipClick;

    public event Action? PrevShipClick;

    public event Action? BackToLobbyClick;

    public SpectatorShipObserverView SpawnObserver(bool isAlly, string nickname)
    {
        var entry = ObserverTemplate(isAlly ? AllyContent : EnemyContent, isAlly);
        entry.SetNickname(nickname);
        entry.SetState(false);
        return entry;
    }

    public void SetSelectionStatus(bool active)
    {
        NextShipButton.GameObject.SetActive(active);
        PrevShipButton.GameObject.SetActive(active);
    }

    public void SetActiveContentRoots(bool active)
    {
        AllyContent.GameObject.SetActive(active);
        EnemyContent.GameObject.SetActive(active);
    }

    /// <summary>A new battle on a reused HUD: the last battle's entries go, the lists and buttons come back.</summary>
    public void Clear()
    {
        foreach (var content in (ReadOnlySpan<RectTransform>)[AllyContent, EnemyContent])
        {
            for (int i = content.ChildCount - 1; i >= 0; i--)
                Destroy(content.GetChild(i).GameObject);
        }
        SetActiveContentRoots(true);
        SetSelectionStatus(true);
        StopFade();
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Fades to black over <paramref name="duration"/>, runs <paramref name="onBlack"/>, fades back and runs <paramref name="onDone"/>.</summary>
    public void Fade(float duration, AnimationCurve? curve, Action onBlack, Action onDone)
    {
        StopFade();
        _fading = true;
        _fadeDuration = duration;
        _fadeCurve = curve;
        _onBlack = onBlack;
        _onDone = onDone;
        _half = 0;
        _fadeTime = 0f;
        // The first step is taken at once, as the switch asks for it; the rest one a frame.
        StepFade();
    }

    public void StopFade()
    {
        _fading = false;
        _onBlack = null;
        _onDone = null;
        Fader.Alpha = 0f;
    }

    protected override void OnEnable()
    {
        _raiseNext ??= RaiseNext;
        _raisePrev ??= RaisePrev;
        _raiseBack ??= RaiseBack;
        NextShipButton.OnClick.AddListener(_raiseNext);
        PrevShipButton.OnClick.AddListener(_raisePrev);
        BackToLobbyButton.OnClick.AddListener(_raiseBack);
    }

    // A fade cut off by the screen going away ends where it stands, without its callbacks.
    protected override void OnDisable()
    {
        NextShipButton.OnClick.RemoveListener(_raiseNext!);
        PrevShipButton.OnClick.RemoveListener(_raisePrev!);
        BackToLobbyButton.OnClick.RemoveListener(_raiseBack!);
        _fading = false;
        _onBlack = null;
        _onDone = null;
    }

    // A step a frame: a fade begun earlier in this frame has had its step already.
    protected override void Update()
    {
        if (_fading && _steppedFrame != Host.Time.FrameCount)
            StepFade();
    }

    // One step of the fade through black, a frame's: the cover's alpha follows the curve over each half and the
    // switch happens on black, in the step after the first half's last frame, which goes on into the second half.
    // Unscaled: the cover must not crawl while a slowed death shot still holds the time scale.
    private void StepFade()
    {
        _steppedFrame = Host.Time.FrameCount;
        while (true)
        {
            if (_fadeTime < _fadeDuration)
            {
                _fadeTime += Host.Time.UnscaledDeltaTime;
                float k = _fadeDuration > 0f ? Mathf.Clamp01(_fadeTime / _fadeDuration) : 1f;
                k = _fadeCurve?.Evaluate(k) ?? k;
                Fader.Alpha = _half == 0 ? k : 1f - k;
                return;
            }
            Fader.Alpha = _half == 0 ? 1f : 0f;
            if (_half == 0)
            {
                _half = 1;
                _fadeTime = 0f;
                _onBlack?.Invoke();
                if (!_fading)
                    return;
                continue;
            }
            var done = _onDone;
            _fading = false;
            _onBlack = null;
            _onDone = null;
            done?.Invoke();
            return;
        }
    }

    private void RaiseNext() => NextShipClick?.Invoke();

    private void RaisePrev() => PrevShipClick?.Invoke();

    private void RaiseBack() => BackToLobbyClick?.Invoke();
}
