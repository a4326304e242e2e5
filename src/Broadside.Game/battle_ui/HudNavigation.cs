using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Maths;

namespace Broadside.BattleUi;

/// <summary>The HUD's ways out of a battle screen: to the harbour, or straight into another battle.</summary>
public static class HudNavigation
{
    /// <summary>Loads the lobby behind the menu loading screen and shows its start screen with the chosen ship.</summary>
    public static void ToHarbour(GameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        gameManager.LoadScene(GameManager.StartSceneName, LoadingScreenName.Menu, gameManager.ShowLobbyStartScreen);
    }

    /// <summary>Loads the map chosen for the next battle behind the battle loading screen.</summary>
    public static void ToBattle(GameManager gameManager, RandomGenerator random)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        var configs = gameManager.Configs ?? throw new InvalidOperationException("[HudNavigation] The configuration is not loaded.");
        gameManager.LoadScene(configs.Maps.GetRandomMap(gameManager.BattlesPlayed + 1, random), LoadingScreenName.Battle, null);
    }
}
