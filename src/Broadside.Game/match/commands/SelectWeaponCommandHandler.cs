using Broadside.Core;
using Broadside.Engine.Injection;

namespace Broadside.Match;

/// <summary>Selects the weapon the fire button fires; it needs the battle HUD on screen.</summary>
public sealed class SelectWeaponCommandHandler : CommandHandler<SelectWeaponCommand>
{
    private ScreensController? _screens;

    [Inject]
    public void Init(ScreensController? screens = null) => _screens = screens;

    /// <summary>The selected ability id; empty while the main guns are selected.</summary>
    public string SelectedAbility { get; private set; } = "";

    public override bool Execute(SelectWeaponCommand command)
    {
        if (_screens?.CurrentScreen is not BattleUi.MatchScreen hud)
            return false;
        SelectedAbility = command.MainSelected ? "" : command.SelectedAbility;
        if (command.MainSelected)
            hud.SetupMainWeaponShotButton();
        else
            hud.SetupWeaponShotButtonForAbility(command.SelectedAbility);
        hud.SetSelected(command.MainSelected, SelectedAbility);
        return true;
    }
}
