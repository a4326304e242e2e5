namespace Broadside.Engine.Timeline;

/// <summary>A clip's place on a track: from <see cref="Start"/> to <see cref="End"/>, in seconds of the timeline.</summary>
public interface ITimelineSpan
{
    float Start { get; }

    float End { get; }
}
