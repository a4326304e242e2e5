using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.Lobby;

/// <summary>What the rank-up screen raises: the ship, and the object its effect plays under (the main camera's when none).</summary>
public sealed class ConfirmShipUpgradeScreenParams : BaseScreenParams
{
    public string ShipId { get; set; } = "";

    public Transform? ShipTransform { get; set; }
}
