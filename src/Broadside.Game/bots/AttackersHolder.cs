namespace Broadside.Bots;

/// <summary>A map from target player id to the set of players attacking it; one per battle scene.</summary>
public sealed class AttackersHolder : IAttackersHolder
{
    private readonly Dictionary<int, HashSet<int>> _attackers = [];

    public void AddAttackerToTarget(int targetId, int attackerId)
    {
        if (!_attackers.TryGetValue(targetId, out var set))
        {
            set = [];
            _attackers.Add(targetId, set);
        }
        set.Add(attackerId);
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
