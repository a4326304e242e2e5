namespace Broadside.Engine.Tweening;

/// <summary>
/// State and playback controls of tweens and sequences. On a dead handle (finished, killed, or
/// <c>default</c>) the queries read as an idle tween and the controls do nothing, so "kill the old one
/// and start a new one" needs no bookkeeping. Tweens nested in a sequence are driven by it: controlling
/// one directly throws.
/// </summary>
public static class TweenControlExtensions
{
    extension<T>(T tween)
        where T : struct, ITweenHandle
    {
        /// <summary>Alive: not killed, and not finished unless auto-kill was switched off.</summary>
        public bool IsActive => tween.Core is { IsActive: true };

        /// <summary>Alive, not paused and not yet complete (a pending delay counts as playing).</summary>
        public bool IsPlaying => tween.Core is { IsActive: true, IsPlaying: true, IsComplete: false };

        public bool IsComplete => tween.Core is { IsActive: true, IsComplete: true };

        /// <summary>Seconds of one loop.</summary>
        public float Duration => tween.Core?.Duration ?? 0f;

        /// <summary>Seconds of all loops; infinity for endless ones.</summary>
        public float FullDuration => tween.Core?.FullDuration ?? 0f;

        /// <summary>Seconds played of the current loop (the delay not counted).</summary>
        public float Elapsed => tween.Core?.Position ?? 0f;

        /// <summary>Seconds played over all loops (the delay not counted).</summary>
        public float FullElapsed => tween.Core?.FullElapsed ?? 0f;

        public int CompletedLoops => tween.Core is { } core ? (core.IsComplete ? core.Loops : core.Loop) : 0;

        public float Delay => tween.Core?.Delay ?? 0f;

        public object? Target => tween.Core?.Target;

        public object? Id => tween.Core?.Id;

        /// <summary>Ends the tween where it stands (OnKill fires), or with <paramref name="complete"/> at its end (OnComplete, then OnKill).</summary>
        public void Kill(bool complete = false) => Controllable(tween)?.Kill(complete);

        /// <summary>Jumps to the end value and fires OnComplete; an endless tween ends with its current loop.</summary>
        public void Complete() => Controllable(tween)?.Complete();

        public T Pause()
        {
            if (Controllable(tween) is { } core)
                core.IsPlaying = false;
            return tween;
        }

        /// <summary>Resumes a paused tween; a completed one stays complete.</summary>
        public T Play()
        {
            if (Controllable(tween) is { IsComplete: false } core)
                core.IsPlaying = true;
            return tween;
        }

        /// <summary>Back to the start values and playing again, waiting out the delay again unless told not to.</summary>
        public void Restart(bool includeDelay = true) => Controllable(tween)?.Restart(includeDelay);

        /// <summary>
        /// Puts the tween at <paramref name="time"/> seconds of its whole timeline (loops included, the delay
        /// skipped). Going forward fires the callbacks passed on the way; going back is silent. The tween is
        /// paused there unless <paramref name="andPlay"/>.
        /// </summary>
        public void Goto(float time, bool andPlay = false)
        {
            if (Controllable(tween) is not { } core)
                return;
            core.DelayComplete = true;
            core.ElapsedDelay = core.Delay;
            core.GotoFull(time);
            if (core.IsActive)
                core.IsPlaying = andPlay && !core.IsComplete;
        }
    }

    private static TweenCore? Controllable<T>(T tween)
        where T : struct, ITweenHandle
    {
        var core = tween.Core;
        if (core is null || !core.IsActive)
            return null;
        if (core.Parent is not null)
            throw new InvalidOperationException("This tween is part of a sequence; control the sequence instead.");
        return core;
    }
}
