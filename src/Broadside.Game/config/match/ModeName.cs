namespace Broadside.Config;

/// <summary>The game modes.</summary>
public enum ModeName
{
    TeamDeathMatch = 0,
    TeamDeathMatchWithRespawn = 1,
}
