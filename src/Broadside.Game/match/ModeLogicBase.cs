using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.Match;

/// <summary>
/// The battle's game mode: it holds the map's spawn points (and, with the modes issue, its waypoints, loot
/// points, intro and mode HUD) and reports the end of the battle with the winning team.
/// </summary>
public class ModeLogicBase : Component
{
    public SpawnPointsHolder? SpawnPointsHolder { get; set; }

    public event Action<Team>? OnBattleEnded;

    protected void EndBattle(Team winner) => OnBattleEnded?.Invoke(winner);
}
