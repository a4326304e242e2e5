using Broadside.BattleUi;
using Broadside.Core;

namespace Broadside.BattleUi;

/// <summary>The app-wide holder of the battle HUD screen.</summary>
public sealed class MatchScreenManager
{
    private readonly ScreensController _screensController;

    public MatchScreenManager(ScreensController screensController) => _screensController = screensController;

    /// <summary>The HUD screen of the current or last battle until it is destroyed, or null.</summary>
    public MatchScreen? MatchScreen { get; private set; }

    /// <summary>Shows the battle HUD; a battle after a battle gets the same screen back from the history.</summary>
    public MatchScreen ShowMatchScreen()
    {
        var screen = _screensController.ShowScreen<MatchScreen>();
        screen.HandedOutBy = this;
        return MatchScreen = screen;
    }

    /// <summary>
    /// The HUD lives in its battle's scene. Held on here once destroyed, it would keep everything it points into
    /// (the battle's ships, effects and players) alive through the lobby.
    /// </summary>
    internal void Forget(MatchScreen screen)
    {
        if (MatchScreen == screen)
            MatchScreen = null;
    }
}
