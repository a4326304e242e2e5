using Broadside.Config;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>Fires the undead weapon of the local player's ship.</summary>
public sealed class UndeadShootCommandHandler : CommandHandler<UndeadShootCommand>
{
    public override bool Execute(UndeadShootCommand command)
    {
        if (command.ShotPlayer?.ShipController is not MyShipController ship)
            return false;
        ship.OnAbilityShot(AbilityType.UndeadAbility);
        return true;
    }
}
