using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>
/// The battle's living participants in spawn order and the local one, with the lookups over them. A ship that
/// sinks leaves the list (the scene's register keeps it); a respawned one comes back at the end.
/// </summary>
public sealed class BattleParticipants
{
    private readonly List<Player> _players = [];

    public Player? MainPlayer { get; set; }

    public IReadOnlyList<Player> Players => _players;

    public void Add(Player player) => _players.Add(player);

    public bool Remove(Player player) => _players.Remove(player);

    public bool Contains(Player player) => _players.Contains(player);

    public void Clear() => _players.Clear();

    /// <summary>Copies the list into <paramref name="walk"/>, so a ship that dies or leaves meanwhile cannot shift the list under a walk.</summary>
    public void CopyTo(List<Player> walk)
    {
        walk.Clear();
        walk.AddRange(_players);
    }

    public Player? GetPlayer(int id)
    {
        foreach (var player in _players)
        {
            if (player.Id == id)
                return player;
        }
        return null;
    }

    /// <summary>The participant whose ship view is <paramref name="view"/>, or null.</summary>
    public Player? GetPlayer(GameObject? view)
    {
        if (view is null)
            return null;
        foreach (var player in _players)
        {
            if (player.ShipView == view)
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
