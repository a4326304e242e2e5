namespace Broadside.Match;

/// <summary>Warns the local player of a mortar shot falling on its ship.</summary>
public sealed class MortarHaveTargetCommandHandler : CommandHandler<MortarHaveTargetCommand>
{
    /// <summary>The local player's id: 1 until the battle's spawn names it.</summary>
    public int MainPlayerId { get; set; } = 1;

    /// <summary>Raised when a shot targets the local ship; the battle HUD shows its notice from it.</summary>
    public event Action? MortarIncoming;

    public override bool Execute(MortarHaveTargetCommand command)
    {
        if (command.Target is not null && command.Target.Id == MainPlayerId)
            MortarIncoming?.Invoke();
        return true;
    }
}
