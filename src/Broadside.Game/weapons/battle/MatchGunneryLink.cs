/*
 * Forwards the guns' questions and reports to one MatchManager, and keeps no state but that
 * reference. Init has to run first, because the other members go through it. BattleGunnery sees
 * this class only as an IGunneryBattle: it follows ships through the spawn events and reads the
 * match's state and auto-aim target as it ticks.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Injection;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The battle's match manager as the guns see it, and the one file of the guns that names it: every report and
/// every hit goes on to the match, whose damage router applies part ratios, bot factors, statistics and kills.
/// </summary>
public sealed class MatchGunneryLink : IGunneryBattle
{
    /// <summary>
    /// Null until Init sets it; the null! only quiets the compiler, so a member used earlier throws
    /// a NullReferenceException.
    /// </summary>
    private MatchManager _match = null!;

    [Inject]
    public void Init(MatchManager match) => _match = match ?? throw new ArgumentNullException(nameof(match));

    public EngineHost Host => _match.Host;

    public ConfigStorage Configs => _match.Configs;

    public IReadOnlyList<Player> Players => _match.Players;

    /// <summary>
    /// True in the Playing state alone; in any other, BattleGunnery.Tick returns before it updates
    /// a gun.
    /// </summary>
    public bool IsPlaying => _match.State == MatchState.Playing;

    public Player? MainPlayer => _match.MainPlayer;

    public Player? AutoAimTarget => _match.AutoAimTarget;

    /// <summary>
    /// The accessors pass the handler to the match's own event, so this object holds no listener
    /// list, and a handler is removed by giving -= an equal delegate.
    /// </summary>
    public event Action<Player, bool>? OnPlayerSpawned { add => _match.OnPlayerSpawned += value; remove => _match.OnPlayerSpawned -= value; }

    public event Action<Player, bool>? OnPlayerDespawned { add => _match.OnPlayerDespawned += value; remove => _match.OnPlayerDespawned -= value; }

    public Player? GetPlayer(int id) => _match.GetPlayer(id);

    public Player? GetPlayer(GameObject shipView) => _match.GetPlayerByView(shipView);

    public void OnShoot(Player player, DamageDealerType dealer, float time, Transform? target, bool userControlGun) =>
        _match.OnShoot(player, dealer, time, target, userControlGun);

    public void RegisterBurst(int ownerId, int burstId, int count) => _match.RegisterBurst(ownerId, burstId, count);

    public void RegisterSpawnedBall(int ownerId, int burstId, string ballId, BallViewPrototype ball) =>
        _match.RegisterSpawnedBall(ownerId, burstId, ballId, ball);

    public void ProvideDamage(in ShipHit hit) => _match.ProvideDamage(hit);

    public void HandleBallHit(int ownerId, string ballId, int burstId, bool hitEnemy, EnemySurfaceType surface, bool isFake, bool userControlGun, Vector3? position = null) =>
        _match.HandleBallHit(ownerId, ballId, burstId, hitEnemy, surface, isFake, userControlGun, position);

    public void ProvideComboPoints(float points, int attackerId) => _match.ProvideComboPoints(points, attackerId);
}
