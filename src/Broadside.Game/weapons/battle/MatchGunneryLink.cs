using System.Numerics;
using Broadside.Ships;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Match;

namespace Broadside.Weapons;

/// <summary>
/// The battle's match manager as the guns see it. Every hit goes to one damage entry; until the match's own
/// damage routing takes it over, the hit is scaled by the struck part's ratio and applied to the ship here.
/// Shot, salvo and ball reports have no listener in the match yet and end here.
/// </summary>
public sealed class MatchGunneryLink(MatchManager match) : IGunneryMatch
{
    private readonly MatchManager _match = match ?? throw new ArgumentNullException(nameof(match));

    public Player? MainPlayer => _match.MainPlayer;

    public Player? GetPlayer(int id) => _match.GetPlayer(id);

    public Player? GetPlayer(GameObject shipView)
    {
        foreach (var player in _match.Players)
        {
            if (player.ShipView == shipView)
                return player;
        }
        return null;
    }

    public void OnShoot(Player player, DamageDealerType dealer, float time, Transform? target, bool userControlGun)
    {
    }

    public void RegisterBurst(int ownerId, string burstId, int count)
    {
    }

    public void RegisterSpawnedBall(int ownerId, string burstId, string ballId, BallViewPrototype ball)
    {
    }

    public void ProvideDamage(int attackerId, ShipHitBox target, float damage, DamageDealerType dealer, ShakeType shake = ShakeType.None, VibrationSetting? hitVibration = null, bool isUserControlGun = true, bool cheats = false, Board? board = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (damage <= 0f || target.ShipView is not { } view || GetPlayer(view) is not { } player)
            return;
        if (_match.PlayerIsInvulnerable && player == _match.MainPlayer)
            return;
        var part = player.ShipData?.GetShipDamage(target.ShipPart);
        if (part is null)
            return;
        player.ApplyDamage(damage * part.DamageRatio);
    }

    public void HandleBallHit(int ownerId, string ballId, string burstId, bool hitEnemy, EnemySurfaceType surface, bool isFake, bool userControlGun, Vector3? position = null)
    {
    }

    public void ProvideComboPoints(float points, int attackerId)
    {
    }
}
