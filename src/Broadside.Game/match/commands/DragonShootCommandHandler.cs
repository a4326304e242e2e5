using Broadside.Config;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>Fires the dragon weapon of the local player's ship.</summary>
public sealed class DragonShootCommandHandler : CommandHandler<DragonShootCommand>
{
    public override bool Execute(DragonShootCommand command)
    {
        if (command.ShotPlayer?.ShipController is not MyShipController ship)
            return false;
        ship.OnAbilityShot(AbilityType.Dragon);
        return true;
    }
}
