using System.Numerics;
using Broadside.Core;
using Broadside.Ships;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Match;

namespace Broadside.Weapons;

/// <summary>
/// The battle's match manager as the guns see it: every report and every hit goes on to the match, whose damage
/// routing applies part ratios, bot factors, statistics and kills in one place.
/// </summary>
public sealed class MatchGunneryLink(MatchManager match) : IGunneryMatch
{
    private readonly MatchManager _match = match ?? throw new ArgumentNullException(nameof(match));

    public Player? MainPlayer => _match.MainPlayer;

    public Player? GetPlayer(int id) => _match.GetPlayer(id);

    public Player? GetPlayer(GameObject shipView)
    {
        var players = _match.Players;
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].ShipView == shipView)
                return players[i];
        }
        return null;
    }

    public void OnShoot(Player player, DamageDealerType dealer, float time, Transform? target, bool userControlGun) =>
        _match.OnShoot(player, dealer, time, target, userControlGun);

    public void RegisterBurst(int ownerId, int burstId, int count) => _match.RegisterBurst(ownerId, burstId, count);

    public void RegisterSpawnedBall(int ownerId, int burstId, string ballId, BallViewPrototype ball) =>
        _match.RegisterSpawnedBall(ownerId, burstId, ballId, ball);

    public void ProvideDamage(int attackerId, ShipHitBox target, float damage, DamageDealerType dealer, ShakeType shake = ShakeType.None, VibrationSetting? hitVibration = null, bool isUserControlGun = true, bool cheats = false, Board? board = null) =>
        _match.ProvideDamage(attackerId, target, damage, dealer, shake, hitVibration, isUserControlGun, cheats, board);

    public void HandleBallHit(int ownerId, string ballId, int burstId, bool hitEnemy, EnemySurfaceType surface, bool isFake, bool userControlGun, Vector3? position = null) =>
        _match.HandleBallHit(ownerId, ballId, burstId, hitEnemy, surface, isFake, userControlGun, position);

    public void ProvideComboPoints(float points, int attackerId) => _match.ProvideComboPoints(points, attackerId);
}
