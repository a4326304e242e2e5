using Broadside.Config;
using Broadside.Core;

namespace Broadside.Lobby;

/// <summary>The pack the ship offer screen presents.</summary>
public sealed class ShipOfferScreenParams : BaseScreenParams
{
    public BasePack? Pack { get; set; }
}
