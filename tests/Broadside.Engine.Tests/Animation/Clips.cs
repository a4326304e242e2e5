using Broadside.Engine.Animation;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tests.Animation;

/// <summary>Small clips for the animator tests.</summary>
internal static class Clips
{
    /// <summary>Holds local x at <paramref name="x"/> for a second.</summary>
    public static AnimationClip HoldX(string name, float x, bool loop = true) =>
        new AnimationClip(name) { IsLooping = loop }.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, x));

    /// <summary>Moves local x from 0 to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static AnimationClip RampX(string name, float to, float seconds = 1f, bool loop = false) =>
        new AnimationClip(name) { IsLooping = loop }.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, seconds, to));
}
