namespace Broadside.Bots;

/// <summary>The register of who attacks whom in a battle, handed to every bot controller.</summary>
public interface IAttackersHolder
{
    void AddAttackerToTarget(int targetId, int attackerId);

    /// <summary>Takes the attacker off every target.</summary>
    void RemoveAttacker(int attackerId);

    void RemoveAttacker(int targetId, int attackerId);

    /// <summary>How many attack the target; 0 when none ever did.</summary>
    int AttackersAmount(int targetId);

    /// <summary>Makes the target's record now, as the ship joins, rather than when a bot first picks it.</summary>
    void Reserve(int targetId)
    {
    }
}
