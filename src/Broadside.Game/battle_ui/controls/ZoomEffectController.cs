using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>The scope overlay of the controls panel: fades in when zoom starts and out when it ends.</summary>
public sealed class ZoomEffectController : Behaviour
{
    private CanvasGroup? _canvasGroup;

    public float ZoomInDuration { get; set; } = 0.25f;

    public AnimationCurve? ZoomInCurve { get; set; }

    public float ZoomOutDuration { get; set; } = 0.2f;

    public AnimationCurve? ZoomOutCurve { get; set; }

    public CanvasGroup? CanvasGroup => _canvasGroup;

    protected override void Awake() => _canvasGroup = GameObject.GetComponent<CanvasGroup>();

    /// <summary>Kills the running fade where it stands and fades toward shown (true) or hidden.</summary>
    public void PlayZoomEffect(bool zoomIn)
    {
        if (_canvasGroup is not { } group)
            return;
        var tweens = TweenManager.Of(Host);
        tweens.Kill(group);
        var tween = tweens.To(() => group.Alpha, a => group.Alpha = a, zoomIn ? 1f : 0f, zoomIn ? ZoomInDuration : ZoomOutDuration).SetTarget(group);
        if ((zoomIn ? ZoomInCurve : ZoomOutCurve) is { } curve)
            tween.SetEase(curve);
    }
}
