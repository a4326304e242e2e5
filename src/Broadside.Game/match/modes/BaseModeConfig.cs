namespace Broadside.Match.Modes;

/// <summary>What every game mode's configuration holds.</summary>
public class BaseModeConfig
{
    /// <summary>Kills a team needs to win.</summary>
    public int KillsForBattleEnd = 20;

    /// <summary>Resource path of the goal banner shown during the intro; empty for none.</summary>
    public string MatchGoalPrefab = "";

    /// <summary>Whether the HUD shows its row of ship icons in this mode.</summary>
    public bool ShowShipsIndicators = true;
}
