namespace Broadside.Config;

/// <summary>How a battle ended for a player.</summary>
public enum BattleEndResult
{
    None = 0,
    Win = 1,
    Lose = 2,
    Dead = 3,
}
