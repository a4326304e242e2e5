namespace Broadside.Match.Modes;

/// <summary>The configuration of the mode without respawns: the base settings and the battle clock.</summary>
public sealed class TeamDeathMatchConfig : BaseModeConfig
{
    /// <summary>The battle clock, minutes and seconds; 0:00 plays without a clock.</summary>
    public int MatchLengthMin = 5;

    public int MatchLengthSec;

    public bool HasClock => MatchLengthMin > 0 || MatchLengthSec > 0;
}
