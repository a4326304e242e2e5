using Broadside.Core;

namespace Broadside.Config;

/// <summary>Root of the player profile document: levels, the level cap and the win-rate window.</summary>
public sealed class PlayerProfileConfig
{
    public int MaxLevel { get; set; } = 10;

    /// <summary>How many of the latest results the win rate counts.</summary>
    public int WinrateBattlesAmount { get; set; } = 5;

    /// <summary>The win rate (0 to 1) of a player with too few results.</summary>
    public float DefaultWinrate { get; set; } = 0.3f;

    public PlayerLevel[] PlayerLevels { get; set; } = [];

    public PlayerLevel? GetLevel(int level) => PlayerLevels.FirstOrDefaultNonAlloc(l => l.Level == level);
}
