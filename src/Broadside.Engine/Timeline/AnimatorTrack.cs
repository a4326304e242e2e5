using Broadside.Engine.Animation;

namespace Broadside.Engine.Timeline;

/// <summary>
/// Drives its bound <see cref="Animator"/>'s states: when playback enters a span the animator cross-fades (or
/// jumps) to the span's state, which then plays on the animator's own clock. A seek into a span puts the state
/// at the matching time. The animator shows the change in the same frame.
/// </summary>
public sealed class AnimatorTrack : SpanTrack<AnimatorStateClip>
{
    public AnimatorTrack(string name)
        : base(name)
    {
    }

    public override Type BindingType => typeof(Animator);

    public IReadOnlyList<AnimatorStateClip> Clips => Spans;

    public AnimatorTrack AddClip(float start, float duration, string stateName, float fadeSeconds = 0f, int layer = -1)
    {
        CheckSpan(start, duration);
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        if (!(fadeSeconds >= 0f) || !float.IsFinite(fadeSeconds))
            throw new ArgumentOutOfRangeException(nameof(fadeSeconds), fadeSeconds, $"Track \"{Name}\": a fade needs a finite length, not negative.");
        Spans.Add(new AnimatorStateClip(start, duration, stateName) { FadeSeconds = fadeSeconds, Layer = layer });
        return this;
    }

    internal override TrackPlayback CreatePlayback(TimelinePlayer player, object? binding) => new Playback(this, (Animator)binding!);

    private sealed class Playback(AnimatorTrack track, Animator animator) : TrackPlayback
    {
        private int _current = -1;

        public override void Evaluate(in TrackContext context)
        {
            int span = -1;
            for (int i = 0; i < track.Spans.Count; i++)
            {
                if (Covers(track.Spans[i], context))
                    span = i;
            }
            if (span == _current || !animator.IsActiveAndEnabled)
                return;
            _current = span;
            if (span < 0)
                return;
            var clip = track.Spans[span];
            float into = context.Time - clip.Start;
            if (context.Jumped || clip.FadeSeconds <= 0f)
            {
                animator.Play(clip.StateName, clip.Layer, 0f);
                animator.Update(context.Jumped ? into : 0f);
            }
            else
            {
                animator.CrossFadeInFixedTime(clip.StateName, clip.FadeSeconds, clip.Layer);
                animator.Update(0f);
            }
        }
    }
}
