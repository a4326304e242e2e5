namespace Broadside.Bots;

/// <summary>
/// A map from target player id to the set of players attacking it; one per battle scene, bound as itself and as
/// <see cref="IAttackersHolder"/>. A set a removal empties stays, so a target keeps its slot for the battle.
/// </summary>
public sealed class AttackersHolder : IAttackersHolder
{
    // Room for the targets of a full battle before it grows.
    private readonly Dictionary<int, HashSet<int>> _attackers = new(8);

    public void AddAttackerToTarget(int targetId, int attackerId) => SetOf(targetId).Add(attackerId);

    public void Reserve(int targetId) => SetOf(targetId);

    private HashSet<int> SetOf(int targetId)
    {
        if (!_attackers.TryGetValue(targetId, out var set))
        {
            set = new HashSet<int>(8);
            _attackers.Add(targetId, set);
        }
        return set;
    }

    public void RemoveAttacker(int targetId, int attackerId)
    {
        if (_attackers.TryGetValue(targetId, out var set))
            set.Remove(attackerId);
    }

    public void RemoveAttacker(int attackerId)
    {
        foreach (var set in _attackers.Values)
            set.Remove(attackerId);
    }

    public int AttackersAmount(int targetId) => _attackers.TryGetValue(targetId, out var set) ? set.Count : 0;
}
