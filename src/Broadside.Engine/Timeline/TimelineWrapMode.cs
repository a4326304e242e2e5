namespace Broadside.Engine.Timeline;

/// <summary>What a <see cref="TimelinePlayer"/> does on reaching the end of its timeline.</summary>
public enum TimelineWrapMode
{
    /// <summary>Stay on the last frame, still playing, until stopped.</summary>
    Hold,

    /// <summary>Start again from the beginning.</summary>
    Loop,

    /// <summary>Stop: the tracks let go and <see cref="TimelinePlayer.Stopped"/> is raised.</summary>
    None,
}
