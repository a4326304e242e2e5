namespace Broadside.Engine.Timeline;

/// <summary>A span of a track, in seconds of the timeline.</summary>
public readonly record struct TimelineClip(float Start, float Duration) : ITimelineSpan
{
    public float End => Start + Duration;
}
