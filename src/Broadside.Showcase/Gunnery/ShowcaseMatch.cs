/*
 * Keeps the tally of a gunnery scene. Ships have to be added first, which stores each player
 * beside its view and sets the starting hit points under the player's id. Damage then arrives
 * through ProvideDamage, which finds the player by the struck view, while shots, balls and
 * landings come through separate callbacks that only move counters.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Ships;
using Broadside.Config;
using Broadside.Engine.Core;

namespace Broadside.Weapons;

/// <summary>
/// The battle side of a scene that runs the guns alone: it knows the scene's participants by their ship
/// views, takes damage off their hit points (by the ship part's ratio when the ship record has one) and
/// counts shots, balls, hits and misses.
/// </summary>
public sealed class ShowcaseMatch : IGunneryMatch
{
    private readonly List<(Player Player, GameObject View)> _players = [];
    private readonly Dictionary<int, float> _health = [];

    public Player? MainPlayer { get; set; }

    public int Shots { get; private set; }

    public int Balls { get; private set; }

    public int Hits { get; private set; }

    public int Misses { get; private set; }

    public float DamageDealt { get; private set; }

    public void Add(Player player, GameObject view, float health)
    {
        _players.Add((player, view));
        // Adding an id again resets its hit points but keeps the older list entry, which the
        // lookup by id still returns.
        _health[player.Id] = health;
    }

    /// <summary>
    /// Gives 0 for an id that was not added, and can be negative, as ProvideDamage sets no floor.
    /// </summary>
    public float HealthOf(int id) => _health.GetValueOrDefault(id);

    public Player? GetPlayer(int id)
    {
        foreach (var (player, _) in _players)
        {
            if (player.Id == id)
                return player;
        }
        return null;
    }

    public Player? GetPlayer(GameObject shipView)
    {
        foreach (var (player, view) in _players)
        {
            if (view == shipView)
                return player;
        }
        return null;
    }

    public void OnShoot(Player player, DamageDealerType dealer, float time, Transform? target, bool userControlGun) => Shots++;

    public void RegisterBurst(int ownerId, int burstId, int count)
    {
    }

    public void RegisterSpawnedBall(int ownerId, int burstId, string ballId, BallViewPrototype ball) => Balls++;

    public void ProvideDamage(in ShipHit hit)
    {
        float damage = hit.Amount;
        if (damage <= 0f || hit.TargetView is not { } view || GetPlayer(view) is not { } player)
            return;
        // Without ship data or a figure for the part, the hit counts in full. With a ratio of 0.5,
        // 40 damage takes off 20, so 10 hit points become -10.
        float ratio = player.ShipData?.GetShipDamage(hit.Part)?.DamageRatio ?? 1f;
        _health[player.Id] = _health.GetValueOrDefault(player.Id) - damage * ratio;
        DamageDealt += damage * ratio;
    }

    public void HandleBallHit(int ownerId, string ballId, int burstId, bool hitEnemy, EnemySurfaceType surface, bool isFake, bool userControlGun, Vector3? position = null)
    {
        // A ball that strikes neither an enemy nor water adds to neither count, so Hits and Misses
        // need not sum to Balls.
        if (hitEnemy)
            Hits++;
        else if (surface == EnemySurfaceType.Water)
            Misses++;
    }

    public void ProvideComboPoints(float points, int attackerId)
    {
    }
}
