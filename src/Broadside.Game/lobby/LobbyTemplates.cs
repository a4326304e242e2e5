/*
 * Binds template paths to the builder methods that construct the lobby's screens, popups, cards
 * and rows. Register makes one pass over a Resources object: it adds the templates it names
 * itself, then hands the same object to layouts that register sets of their own. Because a
 * template is found by its path, this has to run before anything asks for one of them.
 */
using Broadside.Core;
using Broadside.Engine.Assets;

namespace Broadside.Lobby;

/// <summary>The templates of the lobby's screens and popups, registered by path at start.</summary>
public static class LobbyTemplates
{
    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        // Screen and popup keys are a folder plus the class name taken with nameof, so renaming
        // the class moves its key too; a path spelled out as text elsewhere would have to follow.
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(UIStartScreen), StartScreenLayout.BuildTemplate);
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(MatchSearchScreen), MatchSearchLayout.BuildTemplate);
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(NewShipScreen), NewShipScreenLayout.BuildTemplate);
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(ShipsScreen), ShipsScreenLayout.BuildTemplate);
        // Pieces used inside a screen are keyed by a constant instead, so a rename of the class
        // leaves their path alone.
        resources.RegisterTemplate(ShipsScreen.CardTemplate, ShipsScreenLayout.BuildCard);
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(ShipWorkshopScreen), ShipWorkshopLayout.BuildTemplate);
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(ModuleUpgradeScreen), ModuleUpgradeLayout.BuildTemplate);
        resources.RegisterTemplate(ModuleUpgradeScreen.ModuleItemTemplate, ModuleUpgradeLayout.BuildModuleItem);
        resources.RegisterTemplate(ModuleUpgradeScreen.StatRowTemplate, ModuleUpgradeLayout.BuildStatRow);
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(ConfirmShipUpgradeScreen), ConfirmShipUpgradeLayout.BuildTemplate);
        resources.RegisterTemplate(UpgradeAbilitiesView.NewAbilityTemplate, AbilityCardLayout.BuildNew);
        resources.RegisterTemplate(UpgradeAbilitiesView.UpgradeAbilityTemplate, AbilityCardLayout.BuildUpgrade);
        resources.RegisterTemplate(UpgradeAbilitiesView.FinalAbilityTemplate, AbilityCardLayout.BuildFinal);
        resources.RegisterTemplate(UpgradeAbilitiesView.LockedAbilityTemplate, AbilityCardLayout.BuildLocked);
        resources.RegisterTemplate(ScreensController.PopupsFolder + nameof(GameInDevelopmentPopup), GameInDevelopmentPopup.BuildTemplate);
        resources.RegisterTemplate(ScreensController.PopupsFolder + nameof(MessageBoxPopup), MessageBoxPopup.BuildTemplate);
        // From here on the paths live in the called classes; BankLayout.Register, for one, adds
        // the bank and ship offer screens along with their two cards.
        BankLayout.Register(resources);
        RewardWidgets.Register(resources);
        HarbourBuildingTemplates.Register(resources);
        PortScreenLayout.Register(resources);
        TreasureMapLayout.Register(resources);
        SettingsLayout.Register(resources);
        RateAppLayout.Register(resources);
        CheatsLayout.Register(resources);
    }
}
