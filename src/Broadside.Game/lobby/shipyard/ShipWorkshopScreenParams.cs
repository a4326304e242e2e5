using Broadside.Core;

namespace Broadside.Lobby;

/// <summary>What the workshop: the ship whose parts it shows.</summary>
public sealed class ShipWorkshopScreenParams : BaseScreenParams
{
    public string ShipId { get; set; } = "";
}
