using Broadside.Core;
using Broadside.Engine.Injection;
using Broadside.Progression;

namespace Broadside.Match;

/// <summary>
/// Fires the mortar. Until the mortar itself is in the game, the shot falls on the nearest enemy of the firing
/// player, and the match hears of the target through a queued <see cref="MortarHaveTargetCommand"/>.
/// </summary>
public sealed class UseMortarAbilityCommandHandler : CommandHandler<UseMortarCommand>
{
    private MatchManager _match = null!;
    private EventsManager _events = null!;

    [Inject]
    public void Init(MatchManager match, EventsManager events)
    {
        _match = match;
        _events = events;
    }

    public override bool Execute(UseMortarCommand command)
    {
        // The use is reported whatever the handler answers.
        _events.UseAbility(command.Player?.Id ?? 0, command.AbilityType);
        if (command.Player?.ShipView is not { } view)
            return false;
        var target = _match.FindClosetTarget(command.Player.Team, view.Transform.Position);
        if (target is not null)
            _match.AddCommand(new MortarHaveTargetCommand { Target = target });
        return true;
    }
}
