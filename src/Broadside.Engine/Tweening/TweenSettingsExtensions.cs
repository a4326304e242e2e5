using Broadside.Engine.Maths;

namespace Broadside.Engine.Tweening;

/// <summary>
/// The fluent settings of tweens and sequences; each returns the handle it was called on. Settings are
/// made right after creation. Calling one on a dead handle is a mistake and throws; so does changing the
/// shape of a tween (delay, loops, relative or from-values) after it began or joined a sequence.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : struct, ITweenHandle
    {
        var core = Settable(tween);
        core.Ease = ease;
        core.EaseCurve = null;
        core.EaseOvershoot = core.EasePeriod = float.NaN;
        return tween;
    }

    /// <summary>An ease with its Back overshoot or Elastic amplitude, and the Elastic period (0 keeps the default).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude, float period = 0f)
        where T : struct, ITweenHandle
    {
        var core = Settable(tween);
        core.Ease = ease;
        core.EaseCurve = null;
        core.EaseOvershoot = overshootOrAmplitude;
        core.EasePeriod = period > 0f ? period : float.NaN;
        return tween;
    }

    /// <summary>Eases by a curve: progress 0..1 is stretched over the curve's keys up to its last key's time.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve)
        where T : struct, ITweenHandle
    {
        ArgumentNullException.ThrowIfNull(curve);
        Settable(tween).EaseCurve = curve;
        return tween;
    }

    /// <summary>Waits <paramref name="delay"/> seconds before the start values are read and the tween begins.</summary>
    public static T SetDelay<T>(this T tween, float delay)
        where T : struct, ITweenHandle
    {
        if (!float.IsFinite(delay) || delay < 0f)
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay is zero or more seconds.");
        var core = Shapeable(tween);
        core.Delay = delay;
        core.ElapsedDelay = 0f;
        core.DelayComplete = delay <= 0f;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever; 0 counts as 1). Sequences loop by restart or yoyo only.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : struct, ITweenHandle
    {
        if (loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are -1 (forever) or a count.");
        var core = Shapeable(tween);
        if (core is SequenceCore && loopType == LoopType.Incremental)
            throw new ArgumentException("A sequence cannot loop incrementally: its tweens have no single change to repeat.", nameof(loopType));
        core.Loops = loops == 0 ? 1 : loops;
        core.LoopType = loopType;
        return tween;
    }

    /// <summary>Runs on unscaled time, so it keeps moving while the game's time scale is 0 (menus, pauses).</summary>
    public static T SetUnscaledTime<T>(this T tween, bool unscaled = true)
        where T : struct, ITweenHandle
    {
        Settable(tween).Unscaled = unscaled;
        return tween;
    }

    /// <summary>Makes the end value an offset from the start value read when the tween begins.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : struct, ITweenHandle
    {
        if (Settable(tween) is not IRelativeTween value)
            throw new InvalidOperationException("Only value tweens have an end that can be relative.");
        value.SetRelative(relative);
        return tween;
    }

    /// <summary>
    /// Plays from the given end value back to the current value; the end value shows at once. With
    /// <paramref name="relative"/> the end is taken as an offset from the current value.
    /// </summary>
    public static T From<T>(this T tween, bool relative = false)
        where T : struct, ITweenHandle
    {
        if (Settable(tween) is not IRelativeTween value)
            throw new InvalidOperationException("Only value tweens can play from their end value.");
        value.FromEnd(relative);
        return tween;
    }

    /// <summary>Starts from <paramref name="from"/> (an offset from the current value if asked) instead of the current value; shows it at once.</summary>
    public static T From<T, TValue>(this T tween, TValue from, bool relative = false)
        where T : struct, ITweenHandle
        where TValue : struct
    {
        var core = Settable(tween);
        if (core is not ValueTweenCore<TValue> value)
            throw new InvalidOperationException($"This tween does not animate a {typeof(TValue).Name}.");
        value.FromValue(from, relative);
        return tween;
    }

    /// <summary>The object the tween belongs to: killed with it by target, and stopped when it is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : struct, ITweenHandle
    {
        Settable(tween).Target = target;
        return tween;
    }

    /// <summary>A key (a string, a number) that <see cref="TweenManager.Kill"/> can find the tween by.</summary>
    public static T SetId<T>(this T tween, object? id)
        where T : struct, ITweenHandle
    {
        Settable(tween).Id = id;
        return tween;
    }

    /// <summary>With false the tween stays alive when it completes, so it can be restarted or rewound; kill it when done.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true)
        where T : struct, ITweenHandle
    {
        Settable(tween).AutoKill = autoKill;
        return tween;
    }

    /// <summary>Fires when the tween first begins after its delay (again after a restart).</summary>
    public static T OnStart<T>(this T tween, Action? callback)
        where T : struct, ITweenHandle
    {
        Settable(tween).OnStart = callback;
        return tween;
    }

    /// <summary>Fires after every step that moved the tween, once the new value is set.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : struct, ITweenHandle
    {
        Settable(tween).OnUpdate = callback;
        return tween;
    }

    /// <summary>Fires at the end of every loop, the last one included (before OnComplete).</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback)
        where T : struct, ITweenHandle
    {
        Settable(tween).OnStepComplete = callback;
        return tween;
    }

    /// <summary>Fires when the tween reaches its end, by playing or by being completed.</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : struct, ITweenHandle
    {
        Settable(tween).OnComplete = callback;
        return tween;
    }

    /// <summary>Fires when the tween dies: killed, auto-killed after completing, or stopped with its destroyed target.</summary>
    public static T OnKill<T>(this T tween, Action? callback)
        where T : struct, ITweenHandle
    {
        Settable(tween).OnKill = callback;
        return tween;
    }

    private static TweenCore Settable<T>(T tween)
        where T : struct, ITweenHandle
    {
        var core = tween.Core;
        if (core is null || !core.IsActive)
            throw new InvalidOperationException("The tween was killed or has finished; its settings can no longer change.");
        return core;
    }

    private static TweenCore Shapeable<T>(T tween)
        where T : struct, ITweenHandle
    {
        var core = Settable(tween);
        if (core.HasBegun)
            throw new InvalidOperationException("A tween's delay and loops are set before it starts playing.");
        if (core.Parent is not null)
            throw new InvalidOperationException("A tween's delay and loops are set before it is added to a sequence.");
        return core;
    }
}
