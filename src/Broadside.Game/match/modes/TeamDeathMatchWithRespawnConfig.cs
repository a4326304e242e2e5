namespace Broadside.Match.Modes;

/// <summary>The configuration of the mode with respawns.</summary>
public sealed class TeamDeathMatchWithRespawnConfig : BaseModeConfig
{
    public int MatchLengthMin = 5;

    public int MatchLengthSec;

    /// <summary>Seconds of the undead buff a respawned ship gets.</summary>
    public int UndeadTimeAfterRespawn = 5;

    /// <summary>Seconds of the respawn countdown.</summary>
    public int TimeToRespawn = 5;

    /// <summary>Radius around a respawn point that must be free of ships.</summary>
    public float SafeRespawnArea = 30f;
}
