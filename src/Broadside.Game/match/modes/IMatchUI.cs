namespace Broadside.Match.Modes;

/// <summary>Marks a game mode's HUD component.</summary>
public interface IMatchUI
{
}
