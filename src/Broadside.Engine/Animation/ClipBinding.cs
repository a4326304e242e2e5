using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Animation;

/// <summary>
/// A clip resolved against one object tree: each curve points at a slot of an <see cref="AnimationBindings"/>.
/// Sampling writes slot values (rotations as quaternions) without allocating.
/// </summary>
internal sealed class ClipBinding
{
    private readonly Entry[] _entries;
    private readonly Entry[] _rootEntries;

    public ClipBinding(AnimationClip clip, Entry[] entries, int[] slots, int[] rotationSlots, Entry[] rootEntries)
    {
        Clip = clip;
        _entries = entries;
        Slots = slots;
        RotationSlots = rotationSlots;
        _rootEntries = rootEntries;
    }

    public AnimationClip Clip { get; }

    /// <summary>Every slot the clip drives, each once.</summary>
    public int[] Slots { get; }

    public int[] RotationSlots { get; }

    public bool HasRootMotion => _rootEntries.Length > 0;

    /// <summary>Clip seconds for a normalized time: wrapped when looping, held at the end otherwise.</summary>
    public float ClipTime(float normalizedTime, float length)
    {
        if (length <= 0f)
            return 0f;
        if (Clip.IsLooping)
            return (normalizedTime - MathF.Floor(normalizedTime)) * length;
        return Math.Clamp(normalizedTime, 0f, 1f) * length;
    }

    /// <summary>Writes this clip's pose at <paramref name="time"/> seconds into <paramref name="values"/> and marks its slots.</summary>
    public void Sample(float time, AnimationBindings bindings, Vector4[] values, int[] marks, int mark)
    {
        foreach (int slot in Slots)
        {
            values[slot] = bindings.SamplingDefault(slot);
            marks[slot] = mark;
        }
        foreach (ref readonly var e in _entries.AsSpan())
            values[e.Slot] = With(values[e.Slot], e.Channel, e.Curve.Evaluate(time));
        foreach (int slot in RotationSlots)
            values[slot] = EulerToQuaternion(values[slot]);
    }

    /// <summary>Position and rotation of the animated object itself at <paramref name="time"/> seconds.</summary>
    public void SampleRoot(float time, out Vector3 position, out Quaternion rotation)
    {
        var p = Vector4.Zero;
        var e = Vector4.Zero;
        foreach (ref readonly var entry in _rootEntries.AsSpan())
        {
            if (entry.Rotation)
                e = With(e, entry.Channel, entry.Curve.Evaluate(time));
            else
                p = With(p, entry.Channel, entry.Curve.Evaluate(time));
        }
        position = new Vector3(p.X, p.Y, p.Z);
        rotation = Quaternion.Euler(e.X, e.Y, e.Z);
    }

    internal static Vector4 EulerToQuaternion(Vector4 euler)
    {
        var q = Quaternion.Euler(euler.X, euler.Y, euler.Z);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    private static Vector4 With(Vector4 v, int channel, float value)
    {
        switch (channel)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            case 2: v.Z = value; break;
            default: v.W = value; break;
        }
        return v;
    }

    internal readonly record struct Entry(int Slot, int Channel, AnimationCurve Curve, bool Rotation);
}
