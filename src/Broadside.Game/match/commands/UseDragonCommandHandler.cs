using Broadside.Core;
using Broadside.Engine.Injection;
using Broadside.Progression;

namespace Broadside.Match;

/// <summary>Launches the local player's dragon: the HUD switches to the dragon first, then the ability is used.</summary>
public sealed class UseDragonCommandHandler : CommandHandler<UseDragonCommand>
{
    private MatchManager _match = null!;
    private EventsManager _events = null!;

    [Inject]
    public void Init(MatchManager match, EventsManager events)
    {
        _match = match;
        _events = events;
    }

    public override bool Execute(UseDragonCommand command)
    {
        // The use is reported whatever the handler answers.
        _events.UseAbility(command.Player?.Id ?? 0, Config.AbilityType.Dragon);
        if (command.Player is null || _match.MainPlayer is null || command.Player.Id != _match.MainPlayer.Id)
            return false;
        _match.SetSwitchState(SwitchState.Dragon);
        return true;
    }
}
