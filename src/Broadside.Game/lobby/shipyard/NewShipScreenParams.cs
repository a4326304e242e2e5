using Broadside.Core;

namespace Broadside.Lobby;

/// <summary>What the new-ship screen: the ship just made playable.</summary>
public sealed class NewShipScreenParams : BaseScreenParams
{
    public string ShipId { get; set; } = "";
}
