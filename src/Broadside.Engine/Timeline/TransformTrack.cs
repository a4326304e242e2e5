using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Engine.Timeline;

/// <summary>
/// Moves its bound transform through keyed poses: a camera move. Positions run on a Catmull-Rom curve through
/// the keys (or straight when <see cref="Smooth"/> is off), rotations turn evenly between keys; before the
/// first key and after the last the pose holds. Keys are spaced by time, so evenly timed keys on a line give
/// an even run.
/// </summary>
public sealed class TransformTrack : TrackAsset
{
    private readonly List<TransformKey> _keys = [];

    public TransformTrack(string name)
        : base(name)
    {
    }

    public override Type BindingType => typeof(Transform);

    public IReadOnlyList<TransformKey> Keys => _keys;

    /// <summary>Poses are local to the transform's parent rather than in the world.</summary>
    public bool LocalSpace { get; set; }

    public bool Smooth { get; set; } = true;

    /// <summary>Put the transform back where it was when the timeline stops.</summary>
    public bool RevertOnStop { get; set; }

    public override float End => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <exception cref="ArgumentException">A key at a time that already has one, or not finite.</exception>
    public TransformTrack AddKey(float time, Vector3 position, Quaternion rotation)
    {
        if (!(time >= 0f) || !float.IsFinite(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Track \"{Name}\": a key needs a finite time, not negative.");
        if (_keys.Exists(k => k.Time == time))
            throw new ArgumentException(FormattableString.Invariant($"Track \"{Name}\" already has a key at {time}."), nameof(time));
        int index = _keys.FindLastIndex(k => k.Time < time) + 1;
        _keys.Insert(index, new TransformKey(time, position, Quaternion.Normalize(rotation)));
        return this;
    }

    /// <summary>Moves the key at <paramref name="index"/> (in time order) to a new pose at its own time.</summary>
    public void SetKey(int index, Vector3 position, Quaternion rotation)
    {
        if ((uint)index >= (uint)_keys.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Track \"{Name}\" has {_keys.Count} keys.");
        _keys[index] = new TransformKey(_keys[index].Time, position, Quaternion.Normalize(rotation));
    }

    /// <summary>The pose at <paramref name="time"/>.</summary>
    public void Sample(float time, out Vector3 position, out Quaternion rotation)
    {
        int count = _keys.Count;
        if (count == 0)
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }
        if (time <= _keys[0].Time || count == 1)
        {
            (position, rotation) = (_keys[0].Position, _keys[0].Rotation);
            return;
        }
        if (time >= _keys[^1].Time)
        {
            (position, rotation) = (_keys[^1].Position, _keys[^1].Rotation);
            return;
        }
        int i = 0;
        while (_keys[i + 1].Time <= time)
            i++;
        var a = _keys[i];
        var b = _keys[i + 1];
        float t = (time - a.Time) / (b.Time - a.Time);
        rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t);
        if (!Smooth)
        {
            position = Vector3.Lerp(a.Position, b.Position, t);
            return;
        }
        // Past either end the curve carries on straight, so the first and last legs do not ease in or out.
        var before = i > 0 ? _keys[i - 1].Position : 2f * a.Position - b.Position;
        var after = i + 2 < count ? _keys[i + 2].Position : 2f * b.Position - a.Position;
        position = CatmullRom(before, a.Position, b.Position, after, t);
    }

    internal override TrackPlayback CreatePlayback(TimelinePlayer player, object? binding) => new Playback(this, (Transform)binding!);

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private sealed class Playback(TransformTrack track, Transform target) : TrackPlayback
    {
        private Vector3 _position = target.LocalPosition;
        private Quaternion _rotation = target.LocalRotation;

        public override void Evaluate(in TrackContext context)
        {
            if (track._keys.Count == 0 || !target.IsAlive())
                return;
            track.Sample(context.Time, out var position, out var rotation);
            if (track.LocalSpace)
                target.SetLocalPositionAndRotation(position, rotation);
            else
                target.SetPositionAndRotation(position, rotation);
        }

        public override void Stop()
        {
            if (track.RevertOnStop && target.IsAlive())
                target.SetLocalPositionAndRotation(_position, _rotation);
        }

        public override bool Restart()
        {
            if (!target.IsAlive())
                return false;
            _position = target.LocalPosition;
            _rotation = target.LocalRotation;
            return true;
        }
    }
}
