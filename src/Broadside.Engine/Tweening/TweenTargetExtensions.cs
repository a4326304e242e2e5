using Broadside.Engine.Core;

namespace Broadside.Engine.Tweening;

/// <summary>Tween control from the object being tweened.</summary>
public static class TweenTargetExtensions
{
    /// <summary>
    /// Kills every top-level tween whose target is <paramref name="target"/> (a transform's own tweens, a
    /// sequence that took it as its target) and returns how many; see <see cref="TweenManager.Kill"/>.
    /// </summary>
    public static int KillTweens(this Component target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.Host.Services.Get<TweenManager>()?.Kill(target, complete) ?? 0;
    }
}
