using Broadside.Core;
using Broadside.Engine.Assets;

namespace Broadside.BattleUi;

/// <summary>Registers the battle HUD's templates: the HUD screen, its popups, the fire buttons, the mode HUD, the buff icons, the medal toasts, the loot pick-up popups, the result screen and the level-up popup.</summary>
public static class HudTemplates
{
    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(MatchScreen), MatchScreenTemplate.Build);
        resources.RegisterTemplate(ScreensController.PopupsFolder + nameof(BattleMenuPopup), BattleMenuPopup.BuildTemplate);
        FireButtonTemplates.Register(resources);
        BattleEndScreenTemplate.Register(resources);
        NewLevelPopupTemplate.Register(resources);
        ModeHudTemplate.Register(resources);
        BuffViewTemplate.Register(resources);
        AbilityButtonsTemplate.Register(resources);
        MatchGoalTemplates.Register(resources);
        MedalViewTemplate.Register(resources);
        LootPickTemplate.Register(resources);
        DragonControlsTemplate.Register(resources);
    }
}
