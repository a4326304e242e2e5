namespace Broadside.Core;

/// <summary>The two sides of a battle. The local player's side is always presented as <see cref="TeamA"/> in configuration.</summary>
public enum Team
{
    TeamA = 0,
    TeamB = 1,
}
