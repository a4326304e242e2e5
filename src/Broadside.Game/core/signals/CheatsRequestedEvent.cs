namespace Broadside.Core;

/// <summary>A developer asked for the cheat popup of the lobby or of the battle.</summary>
public sealed class CheatsRequestedEvent
{
    public bool IsLobby { get; init; }
}
