using System.Numerics;
using Broadside.Core;
using Broadside.Ships;
using Broadside.Config;
using Broadside.Engine.Core;

namespace Broadside.Weapons;

/// <summary>
/// What the guns and their balls tell the battle: shots, salvos, balls, hits and misses, and the one damage
/// entry every hit goes through. The battle's match manager answers it in a battle; showcase scenes and tests
/// answer it themselves.
/// </summary>
public interface IGunneryMatch
{
    /// <summary>The local player, or null.</summary>
    Player? MainPlayer { get; }

    Player? GetPlayer(int id);

    /// <summary>The participant whose ship view is <paramref name="shipView"/>, or null.</summary>
    Player? GetPlayer(GameObject shipView);

    /// <summary>A salvo left a board.</summary>
    void OnShoot(Player player, DamageDealerType dealer, float time, Transform? target, bool userControlGun);

    /// <summary>A salvo of <paramref name="count"/> balls begins.</summary>
    void RegisterBurst(int ownerId, int burstId, int count);

    void RegisterSpawnedBall(int ownerId, int burstId, string ballId, BallViewPrototype ball);

    /// <summary>The damage entry of the battle.</summary>
    void ProvideDamage(in ShipHit hit);

    /// <summary>A ball ended: on an enemy or not, on which surface.</summary>
    void HandleBallHit(int ownerId, string ballId, int burstId, bool hitEnemy, EnemySurfaceType surface, bool isFake, bool userControlGun, Vector3? position = null);

    void ProvideComboPoints(float points, int attackerId);
}
