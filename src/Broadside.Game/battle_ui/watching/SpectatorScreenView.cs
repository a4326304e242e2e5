using System.Collections;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Routines;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.BattleUi;

/// <summary>
/// The spectator's screen: the list of allies and the list of enemies, the next and previous ship buttons, the
/// way back to the harbour, and the black fade that covers each change of the watched ship.
/// </summary>
public sealed class SpectatorScreenView : Behaviour
{
    private Coroutine? _fade;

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
        _fade = StartCoroutine(FadeThroughBlack(duration, curve, onBlack, onDone));
    }

    public void StopFade()
    {
        if (_fade is not null)
            StopCoroutine(_fade);
        _fade = null;
        Fader.Alpha = 0f;
    }

    protected override void OnEnable()
    {
        NextShipButton.OnClick.AddListener(RaiseNext);
        PrevShipButton.OnClick.AddListener(RaisePrev);
        BackToLobbyButton.OnClick.AddListener(RaiseBack);
    }

    protected override void OnDisable()
    {
        NextShipButton.OnClick.RemoveListener(RaiseNext);
        PrevShipButton.OnClick.RemoveListener(RaisePrev);
        BackToLobbyButton.OnClick.RemoveListener(RaiseBack);
    }

    private IEnumerator FadeThroughBlack(float duration, AnimationCurve? curve, Action onBlack, Action onDone)
    {
        for (int half = 0; half < 2; half++)
        {
            float t = 0f;
            while (t < duration)
            {
                // Unscaled: the cover must not crawl while a slowed death shot still holds the time scale.
                t += Host.Time.UnscaledDeltaTime;
                float k = duration > 0f ? Mathf.Clamp01(t / duration) : 1f;
                k = curve?.Evaluate(k) ?? k;
                Fader.Alpha = half == 0 ? k : 1f - k;
                yield return null;
            }
            Fader.Alpha = half == 0 ? 1f : 0f;
            if (half == 0)
                onBlack();
        }
        _fade = null;
        onDone();
    }

    private void RaiseNext() => NextShipClick?.Invoke();

    private void RaisePrev() => PrevShipClick?.Invoke();

    private void RaiseBack() => BackToLobbyClick?.Invoke();
}
