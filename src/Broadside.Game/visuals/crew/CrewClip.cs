namespace Broadside.Visuals;

/// <summary>
/// One state of a crew figure: a pose for every moment of its clip, the state it hands over to when the clip
/// ends (itself for a loop), and its length.
/// </summary>
public sealed record CrewClip(string Name, float Length, string Next, Func<float, CrewPose> Pose);

/// <summary>
/// A figure's pose relative to where it stands: the body's lift and its step back (a cannon's recoil), lean
/// forward and spin in degrees, each arm's swing up from hanging (degrees), and how far it has gone over the
/// side (0 on deck, 1 in the water beside the hull).
/// </summary>
public readonly record struct CrewPose(float Lift, float Step, float Lean, float Spin, float LeftArm, float RightArm)
{
    public float Overboard { get; init; }
}
