namespace Broadside.Engine.Routines;

/// <summary>Waits this many seconds of scaled game time, and always at least one frame.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
