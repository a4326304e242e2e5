namespace Broadside.Match;

/// <summary>Selects the weapon the fire button fires; it needs the battle HUD on screen.</summary>
public sealed class SelectWeaponCommandHandler : CommandHandler<SelectWeaponCommand>
{
    private readonly Func<bool> _hudShown;

    public SelectWeaponCommandHandler(Func<bool> hudShown) => _hudShown = hudShown;

    /// <summary>The selected ability id; empty while the main guns are selected.</summary>
    public string SelectedAbility { get; private set; } = "";

    public override bool Execute(SelectWeaponCommand command)
    {
        if (!_hudShown())
            return false;
        SelectedAbility = command.MainSelected ? "" : command.SelectedAbility;
        return true;
    }
}
