using System.Numerics;

namespace Broadside.Engine.Animation;

/// <summary>
/// The motion a state's clip gives the animated object itself between two times, in the object's own frame
/// at the first: what <see cref="Animator.ApplyRootMotion"/> adds each frame.
/// </summary>
internal static class RootMotion
{
    public static void Delta(StateRuntime state, float from, float to, out Vector3 position, out Quaternion rotation)
    {
        position = Vector3.Zero;
        rotation = Quaternion.Identity;
        var clip = state.Clip;
        if (clip is null || !clip.HasRootMotion || to <= from)
            return;
        float length = state.Length;
        if (!clip.Clip.IsLooping)
        {
            Segment(clip, clip.ClipTime(from, length), clip.ClipTime(to, length), ref position, ref rotation);
            return;
        }
        // Unwrap the loops crossed: to the end, whole loops, then from the start.
        int loops = (int)(MathF.Floor(to) - MathF.Floor(from));
        float start = (from - MathF.Floor(from)) * length;
        float end = (to - MathF.Floor(to)) * length;
        if (loops == 0)
        {
            Segment(clip, start, end, ref position, ref rotation);
            return;
        }
        Segment(clip, start, length, ref position, ref rotation);
        for (int i = 1; i < loops; i++)
            Segment(clip, 0f, length, ref position, ref rotation);
        Segment(clip, 0f, end, ref position, ref rotation);
    }

    private static void Segment(ClipBinding clip, float from, float to, ref Vector3 position, ref Quaternion rotation)
    {
        // In the clip's own frame: channels it leaves alone stay at zero, so a clip that only moves forward
        // carries the object along wherever it faces.
        clip.SampleRoot(from, out var p0, out var q0);
        clip.SampleRoot(to, out var p1, out var q1);
        var inverse = Quaternion.Inverse(q0);
        position += Vector3.Transform(Vector3.Transform(p1 - p0, inverse), rotation);
        rotation = Quaternion.Normalize(rotation * inverse * q1);
    }
}
