using Broadside.Engine.Maths;
using Broadside.Engine.Tweening;

namespace Broadside.BattleUi;

// The black fader that hides a camera cut.
public sealed partial class ControlsView
{
    /// <summary>
    /// Fades the black overlay in over <paramref name="duration"/> along <paramref name="curve"/>, runs
    /// <paramref name="onFadeCompleteAction"/>, fades it out over the same time, then runs <paramref name="onCompleteAction"/>.
    /// </summary>
    public void FadeAnimation(float duration, AnimationCurve? curve, Action onFadeCompleteAction, Action? onCompleteAction)
    {
        ArgumentNullException.ThrowIfNull(onFadeCompleteAction);
        if (_parts.Fader is not { } fader)
        {
            onFadeCompleteAction();
            onCompleteAction?.Invoke();
            return;
        }
        var tweens = TweenManager.Of(Host);
        tweens.Kill(fader);
        var fadeIn = tweens.To(() => fader.Alpha, a => fader.Alpha = a, 1f, duration).SetTarget(fader);
        if (curve is not null)
            fadeIn.SetEase(curve);
        fadeIn.OnComplete(() =>
        {
            onFadeCompleteAction();
            tweens.To(() => fader.Alpha, a => fader.Alpha = a, 0f, duration).SetTarget(fader)
                .OnComplete(() => onCompleteAction?.Invoke());
        });
    }

    /// <summary>Kills the fader's running tweens without completing them and clears it.</summary>
    public void StopAllFadeAnimation()
    {
        if (_parts.Fader is not { } fader)
            return;
        TweenManager.Of(Host).Kill(fader);
        fader.Alpha = 0f;
    }
}
