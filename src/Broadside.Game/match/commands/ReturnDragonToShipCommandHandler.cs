using Broadside.Config;
using Broadside.Engine.Injection;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>Recalls the local player's flying dragon; the dragon hands the view back to the ship itself.</summary>
public sealed class ReturnDragonToShipCommandHandler : CommandHandler<ReturnDragonToShipCommand>
{
    private MatchManager _match = null!;

    [Inject]
    public void Init(MatchManager match) => _match = match;

    public override bool Execute(ReturnDragonToShipCommand command)
    {
        if (_match.MainPlayer is null || command.Player is null || command.Player.Id != _match.MainPlayer.Id)
            return false;
        if (command.Player.GetAbilityController<IDragonAbilityController>(AbilityType.Dragon) is not { } dragon)
            return false;
        // Only a recall: the recall repeated each frame, or the zone's, must never launch the fresh dragon. One that
        // finds the dragon already leaving or on the bow has nothing to do, which is no failure either.
        dragon.Return();
        return true;
    }
}
