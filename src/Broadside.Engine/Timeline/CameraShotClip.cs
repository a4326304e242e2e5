namespace Broadside.Engine.Timeline;

/// <summary>A shot of a <see cref="CameraShotTrack"/>: the virtual camera bound under <paramref name="CameraKey"/> is on from its start to its end.</summary>
public readonly record struct CameraShotClip(float Start, float Duration, string CameraKey) : ITimelineSpan
{
    public float End => Start + Duration;
}
