using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.Match.Maps;

/// <summary>Where the respawn mode brings sunk ships back, by team.</summary>
public sealed class RespawnPointsManager : Component
{
    public List<RespawnPointsByTeam> RespawnPoints { get; } = [];

    /// <summary>The points of the first entry of <paramref name="team"/>; null when the team has none.</summary>
    public List<Transform>? GetPointsForTeam(Team team)
    {
        foreach (var entry in RespawnPoints)
        {
            if (entry.Team == team)
                return entry.Points;
        }
        return null;
    }
}
