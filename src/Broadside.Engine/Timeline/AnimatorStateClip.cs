namespace Broadside.Engine.Timeline;

/// <summary>A span of an <see cref="AnimatorTrack"/>: at its start the animator goes to <see cref="StateName"/>.</summary>
public sealed record AnimatorStateClip(float Start, float Duration, string StateName) : ITimelineSpan
{
    public float End => Start + Duration;

    /// <summary>The animator layer, or -1 for the first that has the state.</summary>
    public int Layer { get; init; } = -1;

    /// <summary>Seconds of cross-fade into the state when playback reaches the span; 0 jumps.</summary>
    public float FadeSeconds { get; init; }
}
