namespace Broadside.Config;

/// <summary>Bot tuning of one ship id.</summary>
public sealed class BotData
{
    [ConfigRef(ConfigRefKind.Ship)]
    public string shipId = "";

    /// <summary>Agent stopping distance and the distance at which a waypoint counts as reached.</summary>
    public float WpStopDistance;

    public float BotSeeDistance;

    public float MinTargetDistance;

    public float MaxTargetDistance;

    /// <summary>0 to 1.</summary>
    public float ChangeTransmissionChance;

    /// <summary>Compared with seconds of game time: 5 means five seconds, whatever the name says.</summary>
    public int TimeToChangeTransmissionMs;
}
