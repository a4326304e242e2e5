using Broadside.Engine.Injection;

namespace Broadside.Match;

/// <summary>Recalls the local player's dragon: the ability first, then the HUD goes back to the ship.</summary>
public sealed class ReturnDragonToShipCommandHandler : CommandHandler<ReturnDragonToShipCommand>
{
    private MatchManager _match = null!;

    [Inject]
    public void Init(MatchManager match) => _match = match;

    public override bool Execute(ReturnDragonToShipCommand command)
    {
        if (_match.MainPlayer is null || command.Player is null || command.Player.Id != _match.MainPlayer.Id)
            return false;
        _match.SetSwitchState(Core.SwitchState.Ship);
        return true;
    }
}
