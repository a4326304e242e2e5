namespace Broadside.Match;

/// <summary>Selects the main guns or an ability weapon for the fire button.</summary>
public sealed class SelectWeaponCommand : ICommand
{
    public bool MainSelected { get; set; }

    public string SelectedAbility { get; set; } = "";
}
