using Broadside.Ships;
using Broadside.Config;
using Broadside.Core;

namespace Broadside.Match;

/// <summary>Awards the battle's medals. The damage route reports to it; a manager that awards nothing ignores the reports.</summary>
public interface IMedalsManager : IBattleSystem
{
    /// <summary>The battle's medals with their counts, in the order each was first awarded; none when medals are off.</summary>
    IReadOnlyDictionary<MedalName, int>? MedalsInGame => null;

    void ProcessDamage(int attackerId, int targetId, DamageDealerType dealer, float maxHealth, float healthAfter, float healthBefore)
    {
    }

    void ProcessKill(int attackerId, int targetId, DamageDealerType dealer)
    {
    }

    void RegisterBurst(int ownerId, int burstId, int ballCount)
    {
    }

    void RegisterBall(int ownerId, int burstId, string ballId, object? ballView)
    {
    }

    void OnBallHit(int ownerId, string ballId, int burstId, bool hit)
    {
    }
}
