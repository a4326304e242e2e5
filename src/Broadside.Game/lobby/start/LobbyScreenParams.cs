using Broadside.Core;

namespace Broadside.Lobby;

/// <summary>What the lobby start screen presents: the ship to show first, or null for the first of its list.</summary>
public sealed class LobbyScreenParams : BaseScreenParams
{
    public string? ShipId { get; set; }
}
