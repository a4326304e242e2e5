namespace Broadside.Engine.Timeline;

/// <summary>A span of a track, in seconds of the timeline.</summary>
public readonly record struct TimelineClip(float Start, float Duration)
{
    public float End => Start + Duration;

    /// <summary>Whether <paramref name="time"/> lies in the clip; its end counts only when the timeline holds there.</summary>
    internal bool Covers(float time, float timelineDuration) =>
        time >= Start && (time < End || (time == End && time >= timelineDuration));
}
