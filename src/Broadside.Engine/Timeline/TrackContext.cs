namespace Broadside.Engine.Timeline;

/// <summary>One step of playback handed to every track: the time reached, where it came from, and whether it jumped there.</summary>
internal readonly record struct TrackContext(TimelinePlayer Player, float Time, float Previous, bool Jumped, float Duration)
{
    /// <summary>Whether a moment at <paramref name="t"/> was passed in this step (the start of a play counts).</summary>
    public bool Passed(float t) => !Jumped && (t > Previous || (Previous == 0f && t == 0f && Time > 0f)) && t <= Time;
}
