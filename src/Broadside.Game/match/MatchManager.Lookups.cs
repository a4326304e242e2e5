using System.Numerics;
using Broadside.Core;
using Broadside.Ships;

namespace Broadside.Match;

// Participant lookups, each over the match's list in spawn order.
public sealed partial class MatchManager
{
    public Player? GetPlayer(int id)
    {
        foreach (var player in _players)
        {
            if (player.Id == id)
                return player;
        }
        return null;
    }

    public List<Player> GetEnemies(Team team) => _players.FindAll(p => p.Team != team);

    public List<Player> GetAllies(Team team) => _players.FindAll(p => p.Team == team);

    /// <summary>The nearest living enemy of <paramref name="team"/> within <paramref name="maxRange"/> (the range itself counts); ties to the earlier.</summary>
    public Player? FindClosetTarget(Team team, Vector3 position, float maxRange = float.MaxValue)
    {
        Player? best = null;
        float bestDistance = float.MaxValue;
        foreach (var player in _players)
        {
            if (player.Team == team || player.Health <= 0f || player.ShipView is not { } view)
                continue;
            float d = Vector3.Distance(view.Transform.Position, position);
            if (d < bestDistance)
            {
                best = player;
                bestDistance = d;
            }
        }
        return best is not null && bestDistance <= maxRange ? best : null;
    }

    /// <summary>Whether participant <paramref name="id"/> is on another side than the local player (one side missing counts as other).</summary>
    public bool IsEnemy(int id)
    {
        Team? other = GetPlayer(id)?.Team;
        Team? mine = MainPlayer?.Team;
        if (other is null && mine is null)
            return false;
        return other != mine;
    }
}
