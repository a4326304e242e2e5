namespace Broadside.Match.Modes;

/// <summary>The configuration of the mode without respawns: the base settings only.</summary>
public sealed class TeamDeathMatchConfig : BaseModeConfig
{
}
