namespace Broadside.Engine.Routines;

/// <summary>Waits this many seconds of scaled game time, and always at least one frame.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Read when a routine yields the wait, so a routine may keep one and set it anew before each yield.</summary>
    public float Seconds { get; set; } = seconds;
}
