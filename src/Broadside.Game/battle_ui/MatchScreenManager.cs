using Broadside.BattleUi;
using Broadside.Core;

namespace Broadside.BattleUi;

/// <summary>The app-wide holder of the battle HUD screen.</summary>
public sealed class MatchScreenManager
{
    private readonly ScreensController _screensController;

    public MatchScreenManager(ScreensController screensController) => _screensController = screensController;

    /// <summary>The HUD screen of the current or last battle, or null before the first.</summary>
    public MatchScreen? MatchScreen { get; private set; }

    /// <summary>Shows the battle HUD; a battle after a battle gets the same screen back from the history.</summary>
    public MatchScreen ShowMatchScreen() => MatchScreen = _screensController.ShowScreen<MatchScreen>();
}
