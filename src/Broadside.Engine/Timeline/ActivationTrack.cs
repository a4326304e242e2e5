using Broadside.Engine.Core;

namespace Broadside.Engine.Timeline;

/// <summary>Keeps its bound object active during its clips and inactive between them.</summary>
public sealed class ActivationTrack : TrackAsset
{
    private readonly List<TimelineClip> _clips = [];

    public ActivationTrack(string name)
        : base(name)
    {
    }

    public override Type BindingType => typeof(GameObject);

    public IReadOnlyList<TimelineClip> Clips => _clips;

    public PostPlaybackState PostPlaybackState { get; set; } = PostPlaybackState.LeaveAsIs;

    public override float End
    {
        get
        {
            float end = 0f;
            foreach (var c in _clips)
                end = MathF.Max(end, c.End);
            return end;
        }
    }

    public ActivationTrack AddClip(float start, float duration)
    {
        CheckSpan(start, duration);
        _clips.Add(new TimelineClip(start, duration));
        return this;
    }

    internal override TrackPlayback CreatePlayback(TimelinePlayer player, object? binding) => new Playback(this, (GameObject)binding!);

    private sealed class Playback(ActivationTrack track, GameObject target) : TrackPlayback
    {
        private readonly bool _wasActive = target.ActiveSelf;

        public override void Evaluate(in TrackContext context)
        {
            bool active = false;
            foreach (var clip in track._clips)
                active |= clip.Covers(context.Time, context.Duration);
            if (target.IsAlive())
                target.SetActive(active);
        }

        public override void Stop()
        {
            if (!target.IsAlive())
                return;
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
