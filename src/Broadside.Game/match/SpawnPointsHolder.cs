using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.Match;

/// <summary>A map's spawn points by team: battle, tutorial and pre-battle.</summary>
public sealed class SpawnPointsHolder : Component
{
    public List<TeamSpawnPoints> SpawnPoints { get; } = [];

    public List<TeamSpawnPoints> SpawnPointsTutorial { get; } = [];

    public List<TeamSpawnPoints> PrebattlePoints { get; } = [];

    /// <summary>The points of the first entry of <paramref name="team"/>; null when the team has none.</summary>
    public List<Transform>? GetSpawnPointsForTeam(Team team, bool tutorial) => Find(tutorial ? SpawnPointsTutorial : SpawnPoints, team);

    public List<Transform>? GetPrebattleSpawnPointsForTeam(Team team) => Find(PrebattlePoints, team);

    public List<TeamSpawnPoints> GetAllSpawnPoints(bool tutorial) => tutorial ? SpawnPointsTutorial : SpawnPoints;

    private static List<Transform>? Find(List<TeamSpawnPoints> list, Team team)
    {
        foreach (var entry in list)
        {
            if (entry.Team == team)
                return entry.Points;
        }
        return null;
    }
}
