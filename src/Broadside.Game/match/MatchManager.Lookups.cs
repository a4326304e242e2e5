using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Ships;

namespace Broadside.Match;

// Participant lookups, over the battle's participants in spawn order.
public sealed partial class MatchManager
{
    public Player? GetPlayer(int id) => _participants.GetPlayer(id);

    /// <summary>The participant whose ship view is <paramref name="view"/>, or null.</summary>
    public Player? GetPlayerByView(GameObject? view) => _participants.GetPlayer(view);

    public List<Player> GetEnemies(Team team) => _participants.GetEnemies(team);

    public List<Player> GetAllies(Team team) => _participants.GetAllies(team);

    /// <summary>The nearest living enemy of <paramref name="team"/> within <paramref name="maxRange"/> (the range itself counts); ties to the earlier.</summary>
    public Player? FindClosetTarget(Team team, Vector3 position, float maxRange = float.MaxValue) => _participants.FindClosetTarget(team, position, maxRange);

    /// <summary>The damage participant <paramref name="victimId"/> has taken from <paramref name="attackerId"/> this battle; 0 before the statistics exist.</summary>
    public float GetReceivedDamage(int victimId, int attackerId) => Statistics?.GetReceivedDamageFrom(victimId, attackerId) ?? 0f;

    /// <summary>Whether participant <paramref name="id"/> is on another side than the local player (one side missing counts as other).</summary>
    public bool IsEnemy(int id) => _participants.IsEnemy(id);
}
