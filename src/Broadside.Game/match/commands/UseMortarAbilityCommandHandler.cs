namespace Broadside.Match;

/// <summary>
/// Fires the mortar. Until the mortar itself is in the game, the shot falls on the nearest enemy of the firing
/// player, and the match hears of the target through a queued <see cref="MortarHaveTargetCommand"/>.
/// </summary>
public sealed class UseMortarAbilityCommandHandler : CommandHandler<UseMortarCommand>
{
    private readonly MatchManager _match;

    public UseMortarAbilityCommandHandler(MatchManager match) => _match = match;

    public override bool Execute(UseMortarCommand command)
    {
        if (command.Player?.ShipView is not { } view)
            return false;
        var target = _match.FindClosetTarget(command.Player.Team, view.Transform.Position);
        if (target is not null)
            _match.AddCommand(new MortarHaveTargetCommand { Target = target });
        return true;
    }
}
