namespace Broadside.Match;

/// <summary>Launches the local player's dragon: the HUD switches to the dragon first, then the ability is used.</summary>
public sealed class UseDragonCommandHandler : CommandHandler<UseDragonCommand>
{
    private readonly MatchManager _match;

    public UseDragonCommandHandler(MatchManager match) => _match = match;

    public override bool Execute(UseDragonCommand command)
    {
        if (command.Player is null || _match.MainPlayer is null || command.Player.Id != _match.MainPlayer.Id)
            return false;
        _match.SetSwitchState(Core.SwitchState.Dragon);
        return true;
    }
}
