using System.Numerics;
using Broadside.Engine.Animation;
using Broadside.Engine.Core;

namespace Broadside.Engine.Timeline;

/// <summary>
/// Plays animation clips on its bound object and its children, by the same child paths and property names an
/// animator uses. Where two spans overlap the later fades in over the overlap. Outside its spans the track
/// puts the properties it drives back to their values at the start of the timeline, and does so again when it
/// stops. The timeline runs after the animators, so over an animated object the track has the last word.
/// </summary>
public sealed class AnimationTrack : SpanTrack<AnimationTrackClip>
{
    public AnimationTrack(string name)
        : base(name)
    {
    }

    public override Type BindingType => typeof(GameObject);

    public IReadOnlyList<AnimationTrackClip> Clips => Spans;

    /// <summary>Plays <paramref name="clip"/> from <paramref name="start"/>, for its own length unless a duration is given.</summary>
    public AnimationTrack AddClip(float start, AnimationClip clip, float? duration = null, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        float span = duration ?? clip.Length;
        CheckSpan(start, span);
        if (!float.IsFinite(speed))
            throw new ArgumentOutOfRangeException(nameof(speed), speed, $"Track \"{Name}\": a clip speed must be finite.");
        int index = Spans.FindLastIndex(c => c.Start <= start) + 1;
        Spans.Insert(index, new AnimationTrackClip(start, span, clip) { Speed = speed });
        return this;
    }

    internal override TrackPlayback CreatePlayback(TimelinePlayer player, object? binding) => new Playback(this, (GameObject)binding!);

    private sealed class Playback : TrackPlayback
    {
        private readonly AnimationTrack _track;
        private readonly AnimationBindings _bindings;
        private readonly ClipBinding[] _clips;
        private readonly Vector4[] _values;
        private readonly Vector4[] _blend;
        private readonly int[] _marks;
        private readonly int[] _blendMarks;
        private int _mark;

        public Playback(AnimationTrack track, GameObject target)
        {
            _track = track;
            _bindings = new AnimationBindings(target.Transform, null, logWarnings: true);
            _clips = new ClipBinding[track.Spans.Count];
            for (int i = 0; i < _clips.Length; i++)
                _clips[i] = _bindings.Bind(track.Spans[i].Clip);
            _bindings.CaptureDefaults();
            int slots = _bindings.SlotCount;
            _values = new Vector4[slots];
            _blend = new Vector4[slots];
            _marks = new int[slots];
            _blendMarks = new int[slots];
        }

        public override void Evaluate(in TrackContext context)
        {
            float time = context.Time;
            for (int s = 0; s < _values.Length; s++)
                _values[s] = _bindings.Default(s);
            int mark = ++_mark;
            var spans = _track.Spans;
            for (int i = 0; i < spans.Count; i++)
            {
                var span = spans[i];
                if (!Covers(span, context))
                    continue;
                // Fade in over the overlap with the span before, if any.
                float weight = 1f;
                if (i > 0 && spans[i - 1].End > span.Start && time < spans[i - 1].End)
                    weight = (time - span.Start) / (spans[i - 1].End - span.Start);
                var clip = _clips[i];
                float local = span.ClipIn + (time - span.Start) * span.Speed;
                float length = span.Clip.Length;
                float clipTime = span.Clip.IsLooping && length > 0f ? local - MathF.Floor(local / length) * length : Math.Clamp(local, 0f, length);
                clip.Sample(clipTime, _bindings, _blend, _blendMarks, mark);
                foreach (int slot in clip.Slots)
                    _values[slot] = weight >= 1f ? _blend[slot] : Mix(_bindings.Kind(slot), _values[slot], _blend[slot], weight);
            }
            _bindings.Write(_values, skipRoot: false);
        }

        public override void Stop()
        {
            for (int s = 0; s < _values.Length; s++)
                _values[s] = _bindings.Default(s);
            _bindings.Write(_values, skipRoot: false);
        }

        private static Vector4 Mix(AnimatedPropertyKind kind, Vector4 a, Vector4 b, float t)
        {
            if (kind != AnimatedPropertyKind.LocalRotation)
                return Vector4.Lerp(a, b, t);
            var q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), t);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
    }
}
