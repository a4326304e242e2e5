namespace Broadside.Engine.Animation;

/// <summary>Which clock an animator plays on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time, slowed and stopped by the time scale.</summary>
    Normal,

    /// <summary>Unscaled time, for menus and anything that must play while the game is paused.</summary>
    UnscaledTime,
}
