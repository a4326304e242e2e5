/*
 * Switches a GameObject on while the timeline is inside a clip and off otherwise. CreatePlayback
 * pairs the track with its target, and Evaluate then sets the state from the clips. Stop leaves
 * the target as PostPlaybackState asks.
 */
using Broadside.Engine.Core;

namespace Broadside.Engine.Timeline;

/// <summary>Keeps its bound object active during its clips and inactive between them.</summary>
public sealed class ActivationTrack : SpanTrack<TimelineClip>
{
    public ActivationTrack(string name)
        : base(name)
    {
    }

    public override Type BindingType => typeof(GameObject);

    public IReadOnlyList<TimelineClip> Clips => Spans;

    public PostPlaybackState PostPlaybackState { get; set; } = PostPlaybackState.LeaveAsIs;

    public ActivationTrack AddClip(float start, float duration)
    {
        CheckSpan(start, duration);
        Spans.Add(new TimelineClip(start, duration));
        return this;
    }

    internal override TrackPlayback CreatePlayback(TimelinePlayer player, object? binding) => new Playback(this, (GameObject)binding!);

    private sealed class Playback(ActivationTrack track, GameObject target) : TrackPlayback
    {
        /// <summary>
        /// Read when the playback is created, before Evaluate can change the target, because Revert
        /// restores this value.
        /// </summary>
        private readonly bool _wasActive = target.ActiveSelf;

        public override void Evaluate(in TrackContext context)
        {
            bool active = false;
            // Results are OR-ed, so one covering clip is enough and order is irrelevant: AddClip
            // appends unsorted, and clips added at 5 and then 1 work alike. With no clips the
            // target is switched off.
            foreach (var clip in track.Spans)
                active |= Covers(clip, context);
            if (target.IsAlive())
                target.SetActive(active);
        }

        public override void Stop()
        {
            if (!target.IsAlive())
                return;
            // LeaveAsIs has no case, so the target keeps the state it had when playback stopped.
            switch (track.PostPlaybackState)
            {
                case PostPlaybackState.Active:
                    target.SetActive(true);
                    break;
                case PostPlaybackState.Inactive:
                    target.SetActive(false);
                    break;
                case PostPlaybackState.Revert:
                    target.SetActive(_wasActive);
                    break;
            }
        }
    }
}
