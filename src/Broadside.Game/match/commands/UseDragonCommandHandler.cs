using Broadside.Config;
using Broadside.Engine.Injection;
using Broadside.Progression;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>Launches the local player's dragon when one rests ready on the bow; the dragon switches the view itself.</summary>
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
        _events.UseAbility(command.Player?.Id ?? 0, AbilityType.Dragon);
        if (command.Player is null || _match.MainPlayer is null || command.Player.Id != _match.MainPlayer.Id)
            return false;
        if (command.Player.GetAbilityController<IDragonAbilityController>(AbilityType.Dragon) is not { } dragon)
            return false;
        // Only a launch: a press on a dragon in the air (or a repeated one) must not recall it. Such a press, or one
        // while the dragon reloads, is answered by nothing happening: no failure, which the queue would log.
        dragon.Launch();
        return true;
    }
}
