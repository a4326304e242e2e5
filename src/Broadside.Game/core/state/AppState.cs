namespace Broadside.Core;

/// <summary>Where the player is: nowhere yet, in the lobby, or in a battle.</summary>
public enum AppState
{
    None = 0,
    Lobby = 1,
    Battle = 2,
}
