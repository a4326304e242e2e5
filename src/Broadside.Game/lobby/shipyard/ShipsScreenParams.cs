using Broadside.Core;

namespace Broadside.Lobby;

/// <summary>What the ships screen: the ship to select first.</summary>
public sealed class ShipsScreenParams : BaseScreenParams
{
    public string ShipId { get; set; } = "";
}
