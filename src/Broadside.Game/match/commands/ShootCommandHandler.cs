namespace Broadside.Match;
using Broadside.Ships;

/// <summary>Fires the main guns; only the local player's ship fires through commands.</summary>
public sealed class ShootCommandHandler : CommandHandler<ShootCommand>
{
    public override bool Execute(ShootCommand command)
    {
        if (command.ShotPlayer?.ShipController is not MyShipController ship)
            return false;
        ship.OnShot();
        return true;
    }
}
