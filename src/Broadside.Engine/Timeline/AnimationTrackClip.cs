using Broadside.Engine.Animation;

namespace Broadside.Engine.Timeline;

/// <summary>A clip of an <see cref="AnimationTrack"/>: an animation clip played from <see cref="Start"/> for <see cref="Duration"/> seconds.</summary>
public sealed record AnimationTrackClip(float Start, float Duration, AnimationClip Clip) : ITimelineSpan
{
    public float End => Start + Duration;

    /// <summary>Plays the clip faster or slower inside the span.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>Seconds into the animation clip at the span's start.</summary>
    public float ClipIn { get; init; }
}
