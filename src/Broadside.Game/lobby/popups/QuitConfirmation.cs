using Broadside.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Lobby;

/// <summary>The question the back key asks at the lobby's root: leave the game? Yes closes it; No, or Esc, stays.</summary>
public static class QuitConfirmation
{
    /// <summary>Opens the question; false when there is no screen stack to show it on.</summary>
    public static bool Ask(ScreensController? screens, LocalizationManager localization, EngineHost host)
    {
        if (screens is null)
            return false;
        screens.ShowMessageBox(
            localization.GetLocalization(LocalizationKeys.QuitTitle),
            localization.GetLocalization(LocalizationKeys.QuitText),
            new PopupOptionInfo(localization.GetLocalization(LocalizationKeys.CommonYes, TextCaseOptions.Upper), ScreenUi.Gold, host.RequestQuit),
            new PopupOptionInfo(localization.GetLocalization(LocalizationKeys.CommonNo, TextCaseOptions.Upper), ScreenUi.NavyLight, null),
            null);
        return true;
    }
}
