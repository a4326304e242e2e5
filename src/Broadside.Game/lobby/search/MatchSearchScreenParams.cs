using Broadside.Core;

namespace Broadside.Lobby;

/// <summary>What the match search hands over to the battle: the ship, the bots flag and whether it is a tutorial battle.</summary>
public sealed class MatchSearchScreenParams : BaseScreenParams
{
    public bool WithBots { get; set; }

    public bool IsTutorialBattle { get; set; }

    public PlayerShipData? ShipData { get; set; }
}
