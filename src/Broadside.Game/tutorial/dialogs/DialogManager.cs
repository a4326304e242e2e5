using Broadside.Core;
using Broadside.Engine.Logging;

namespace Broadside.Tutorial;

/// <summary>Opens story dialogs by name in the dialog popup, with the configured print speed.</summary>
public sealed class DialogManager(GameManager gameManager, ScreensController screensController)
{
    /// <summary>The dialog popup showing <paramref name="dialogName"/>; null (logged) when the configuration has no such dialog.</summary>
    public DialogPopup? ShowDialog(string dialogName)
    {
        var config = gameManager.Configs?.DialogsConfig;
        var dialog = config?.GetDialog(dialogName);
        if (config is null || dialog is null)
        {
            Log.Error($"[DialogManager] There is no dialog \"{dialogName}\".");
            return null;
        }
        var popup = screensController.ShowPopup<DialogPopup>();
        popup.Setup(dialog, config.TextPrintDelay, config.ShowTextWithoutDelay);
        return popup;
    }
}
