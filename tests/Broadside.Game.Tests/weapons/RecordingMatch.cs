/*
 * Stands in for the battle when guns fire, so a test can read afterwards what they reported. A
 * call that reports something appends one entry to a public list, in call order, and shots and
 * balls also take the clock's time at that moment. Combo points are dropped. Ships must be added
 * before a lookup can find them.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Ships;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Match;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons;

/// <summary>The battle side of the gun tests: knows the participants by their views and writes down every report, with the game time.</summary>
internal sealed class RecordingMatch(GameTime time) : IGunneryMatch
{
    private readonly List<(Player Player, GameObject View)> _players = [];

    public Player? MainPlayer { get; set; }

    public List<(float Time, int Owner, DamageDealerType Dealer)> Shots { get; } = [];

    public List<(int BurstId, int Count)> Bursts { get; } = [];

    public List<(float Time, Vector3 Position, BallViewPrototype Ball)> Balls { get; } = [];

    public List<ShipHit> Damage { get; } = [];

    public List<(bool HitEnemy, EnemySurfaceType Surface)> BallHits { get; } = [];

    public void Add(Player player, GameObject view) => _players.Add((player, view));

    /// <summary>
    /// With no match, Find returns the default tuple, whose Player is null, so an unknown id gives
    /// null and does not throw.
    /// </summary>
    public Player? GetPlayer(int id) => _players.Find(p => p.Player.Id == id).Player;

    public Player? GetPlayer(GameObject shipView) => _players.Find(p => p.View == shipView).Player;

    public void OnShoot(Player player, DamageDealerType dealer, float t, Transform? target, bool userControlGun) => Shots.Add((time.Time, player.Id, dealer));

    public void RegisterBurst(int ownerId, int burstId, int count) => Bursts.Add((burstId, count));

    /// <summary>
    /// The position is stored as it was at the spawn, but the ball is kept by reference, so a later
    /// read of it shows its state at that time.
    /// </summary>
    public void RegisterSpawnedBall(int ownerId, int burstId, string ballId, BallViewPrototype ball) => Balls.Add((time.Time, ball.Transform.Position, ball));

    public void ProvideDamage(in ShipHit hit) => Damage.Add(hit);

    public void HandleBallHit(int ownerId, string ballId, int burstId, bool hitEnemy, EnemySurfaceType surface, bool isFake, bool userControlGun, Vector3? position = null) =>
        BallHits.Add((hitEnemy, surface));

    public void ProvideComboPoints(float points, int attackerId)
    {
    }
}
