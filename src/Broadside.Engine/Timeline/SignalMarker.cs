namespace Broadside.Engine.Timeline;

/// <summary>A moment of a <see cref="SignalTrack"/>: reported once each time playback passes it.</summary>
public sealed record SignalMarker(float Time, string Name, Action<TimelinePlayer>? Handler = null);
