namespace Broadside.Engine.Timeline;

/// <summary>Which clock moves a <see cref="TimelinePlayer"/>.</summary>
public enum TimelineUpdateMode
{
    /// <summary>Game time: slowed and paused by the time scale.</summary>
    GameTime,

    /// <summary>Unscaled time: plays through a paused game.</summary>
    UnscaledGameTime,

    /// <summary>Only <see cref="TimelinePlayer.Time"/> and <see cref="TimelinePlayer.Evaluate"/> move it.</summary>
    Manual,
}
