namespace Broadside.Match;

/// <summary>Warns the local player of a mortar shot falling on its ship.</summary>
public sealed class MortarHaveTargetCommandHandler : CommandHandler<MortarHaveTargetCommand>
{
    private readonly int _mainPlayerId;

    public MortarHaveTargetCommandHandler(int mainPlayerId) => _mainPlayerId = mainPlayerId;

    /// <summary>Raised when a shot targets the local ship; the battle HUD shows its notice from it.</summary>
    public event Action? MortarIncoming;

    public override bool Execute(MortarHaveTargetCommand command)
    {
        if (command.Target is not null && command.Target.Id == _mainPlayerId)
            MortarIncoming?.Invoke();
        return true;
    }
}
