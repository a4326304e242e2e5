using Broadside.Core;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>Short phrases the crews call out; the match reports the battle's moments to it. A stand-in ignores them.</summary>
public interface ITeamPhrasesController : IBattleSystem
{
    /// <summary>A shot of an aimed gun, with the ship it was aimed at.</summary>
    void HandleShoot(Player shooter, Player? target, DamageDealerType dealer, float time)
    {
    }

    void HandleBurstStarted(int ownerId, int burstId, int ballCount)
    {
    }

    /// <summary>A ball of an aimed gun ended: in an enemy or elsewhere.</summary>
    void HandleBallHit(int ownerId, int burstId, bool hitEnemy)
    {
    }

    /// <summary>A sinking that makes a kill-feed line.</summary>
    void HandleKill(Player? killer, Player? victim, DamageDealerType dealer)
    {
    }

    /// <summary>The low-health overlay was asked for.</summary>
    void HandleCriticalDamage()
    {
    }
}
