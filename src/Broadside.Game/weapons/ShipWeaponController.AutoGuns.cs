/*
 * Picks targets for the guns that need no player input and fires them. Both passes query physics
 * for colliders in range, filter them into a shared candidate list and then choose by distance.
 * Automatic guns take the nearest selectable ship, switch to the board facing it and reload
 * straight after the shot. Air defences walk the rockets nearest first, charging each one against
 * a burst budget that a reload refills. Reload windows on the gun's active board hold both kinds
 * of gun back between shots.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;

namespace Broadside.Weapons;

// The guns that fire by themselves: automatic guns at the nearest visible enemy, air defences at incoming rockets.
public sealed partial class ShipWeaponController
{
    /// <summary>
    /// Upper limit on the colliders one query can return, so in a crowd the choice is made among at
    /// most 20.
    /// </summary>
    private const int QueryBufferSize = 20;

    private readonly Collider[] _overlapBuffer = new Collider[QueryBufferSize];

    /// <summary>
    /// Cleared and refilled for each gun that queries, by both passes, so its contents mean
    /// something only within one gun's turn.
    /// </summary>
    private readonly List<(float Distance, Collider Collider)> _candidates = new(QueryBufferSize);

    private void ProcessAutoGuns()
    {
        var physics = _services.Physics;
        float now = _services.Host.Time.Time;
        var gunView = _weaponSlotBallLauncher.GunView;
        foreach (var gun in _autoGuns)
        {
            // Runs before the reload check, so the local player's crew keeps tracking the last
            // target while the gun reloads.
            if (_isLocalPlayer && _autoGunsTargets.TryGetValue(gun, out var remembered) && remembered.IsAlive() && AutoGunTargetCanBeSelected(gun, remembered.Position))
                gunView?.LookCorsairsAtTarget(remembered.Position, GetCurrentBoardByPoint(remembered.Position, gun));
            if (gun.ActiveBoardData.IsReloading || gun.IsFiring || physics is null)
                continue;
            var own = _shipView.Transform.Position;
            int count = physics.OverlapSphereNonAlloc(own, gun.GetMaxDistance(), _overlapBuffer, 1 << _team.GetEnemyShipLayer(), QueryTriggerInteraction.Collide);
            _candidates.Clear();
            // Slots from count onwards may still hold colliders from an earlier gun's query, so
            // the loop must stop at count.
            for (int i = 0; i < count; i++)
            {
                var collider = _overlapBuffer[i];
                if (AutoGunTargetCanBeSelected(gun, collider.Transform.Position))
                    _candidates.Add((Vector3.Distance(own, collider.Transform.Position), collider));
            }
            if (_candidates.Count == 0)
                continue;
            var nearest = _candidates[0];
            for (int i = 1; i < _candidates.Count; i++)
            {
                if (_candidates[i].Distance < nearest.Distance)
                    nearest = _candidates[i];
            }
            var target = nearest.Collider.Transform;
            var board = GetCurrentBoardByPoint(target.Position, gun);
            // Must precede FireAG, which writes the reload to the active board and computes its
            // length from that board.
            gun.SetActiveBoard(board);
            FireAG(gun, target, nearest.Collider, board, now);
        }
        Array.Clear(_overlapBuffer);
    }

    /// <summary>A target an automatic gun may pick: in sight, in range, and on a board the gun fires from.</summary>
    private bool AutoGunTargetCanBeSelected(ShipWeapon gun, Vector3 point)
    {
        var own = _shipView.Transform.Position;
        var toPoint = point - own;
        float distance = toPoint.Length();
        // The query can return a collider that only touches the sphere; this measures to the point
        // itself and rejects one lying beyond range.
        if (distance > gun.GetMaxDistance())
            return false;
        var physics = _services.Physics;
        // A hit on the visibility layers before the point blocks the shot. The distance test
        // avoids dividing by zero when the point coincides with the ship.
        if (physics is not null && distance > 0f && physics.Raycast(own, toPoint / distance, distance, _services.VisibilityLayers))
            return false;
        var data = gun.WeaponData;
        return GetCurrentBoardByPoint(point, gun) switch
        {
            Board.LeftBoard or Board.RightBoard => data.SideShootingSupported,
            Board.FrontBoard => data.FrontShootingSupported,
            Board.BackBoard => data.BackShootingSupported,
            _ => false,
        };
    }

    private void FireAG(ShipWeapon gun, Transform target, Collider? collider, Board board, float now)
    {
        _autoGunsTargets[gun] = target;
        if (Vector3.Distance(target.Position, _shipView.Transform.Position) > gun.GetMaxDistance())
            return;
        var aim = collider is not null ? collider.Bounds.Center : target.Position;
        var gunView = _weaponSlotBallLauncher.GunView;
        if (_isLocalPlayer && gunView is not null)
        {
            if (!gunView.CorsairsReadyForFire)
            {
                float prepare = gunView.PrepareCorsairsForFire();
                if (prepare > 0f)
                {
                    // The preparation time is served as a reload window: at time 10 with 1.5 to
                    // prepare, the gun is skipped until 11.5, then a later pass selects a target
                    // afresh.
                    gun.ActiveBoardData.Reload(now, now + prepare, gun);
                    return;
                }
            }
            gunView.FireCorsairsOnAutoGunsFire(board);
        }
        FireToPoint(gun, aim, collider?.Transform ?? target, true, board);
        gun.ActiveBoardData.Reload(now, now + gun.GetReloadTime(_mounts), gun);
    }

    private void ProcessAirDefences()
    {
        var physics = _services.Physics;
        float now = _services.Host.Time.Time;
        foreach (var gun in _airDefences)
        {
            var active = gun.ActiveBoardData;
            // Tops up a partly spent budget after a quiet spell. With a last shot at 20 and a stay
            // time of 5, the reload can start once the time passes 25.
            if (!active.IsReloading && now > gun.LastAirDefenceShootTime + _defaultStayTimeToPVoReload && gun.AirDefenceCanBeReloaded(gun.ActiveBoard))
                active.Reload(now, now + gun.WeaponData.Reload, gun);
            if (active.IsReloading || gun.IsFiring || physics is null)
                continue;
            int mask = (1 << _team.GetEnemyBulletLayer()) | (1 << _team.GetEnemyShipLayer());
            // Triggers must be included, because rocket colliders are built as triggers.
            int count = physics.OverlapSphereNonAlloc(_shipView.Transform.Position, gun.GetMaxDistance(), _overlapBuffer, mask, QueryTriggerInteraction.Collide);
            _candidates.Clear();
            var own = _shipView.Transform.Position;
            for (int i = 0; i < count; i++)
            {
                var collider = _overlapBuffer[i];
                if (IsAirDefenceTarget(collider))
                    _candidates.Add((Vector3.Distance(own, collider.Transform.Position), collider));
            }
            SortByDistance(_candidates);
            // Nothing called from this loop may alter the candidate list, or the enumeration
            // throws.
            foreach (var (distance, collider) in _candidates)
            {
                var target = collider.Transform;
                // A captured target is not engaged again until a reload clears the captured list.
                if (gun.CapturedTargets.Contains(target) || gun.BurstsLeftInClip <= 0f)
                    continue;
                // Read again per target, so a salvo or reload begun for a nearer rocket holds back
                // the rest.
                if (active.IsReloading || gun.IsFiring)
                    continue;
                if (distance > gun.GetMaxDistance())
                    continue;
                gun.CapturedTargets.Add(target);
                var projectile = collider.GameObject.GetComponentInParent<BallViewPrototype>();
                float health = projectile?.Health ?? _myPlayer.Health;
                float minDamage = gun.WeaponData.DamageForBoards.Count > 0 ? gun.WeaponData.DamageForBoards[0].MinDamage : 0f;
                int total = gun.WeaponData.GetTotalBursts(gun.ActiveBoard);
                // A gun whose balls deal nothing would need endless bursts: it fires its full salvo.
                int bursts = minDamage > 0f ? Math.Min((int)MathF.Ceiling(health / minDamage), total) : total;
                // Charged before firing. The budget may go below zero: with 2 left, health 25 and
                // minimum damage 10, 3 bursts are taken and -1 remains, hence the tests against
                // zero or less.
                gun.BurstsLeftInClip -= bursts;
                FireWithTargetLock(gun, target);
            }
        }
        Array.Clear(_overlapBuffer);
    }

    private static bool IsAirDefenceTarget(Collider collider)
    {
        if (!collider.GameObject.ActiveInHierarchy)
            return false;
        var projectile = collider.GameObject.GetComponentInParent<BallViewPrototype>();
        // Only the Rocket type passes, so ships and other projectiles caught by the layer mask are
        // dropped here.
        return projectile is not null && projectile.MyType == BulletViewType.Rocket && projectile.Health > 0f;
    }

    /// <summary>
    /// Restarts the quiet-spell clock used by ProcessAirDefences, and reloads at once when the
    /// budget is spent instead of waiting for that spell.
    /// </summary>
    private void OnAirDefenceShot(ShipWeapon gun)
    {
        float now = _services.Host.Time.Time;
        gun.LastAirDefenceShootTime = now;
        if (gun.BurstsLeftInClip <= 0f)
            gun.ActiveBoardData.Reload(now, now + gun.WeaponData.Reload, gun);
    }

    // Nearest first. The list holds the few colliders in reach; a sort through a comparer would cost a delegate
    // every frame, and an insertion sort keeps equal distances in the order the query found them.
    private static void SortByDistance(List<(float Distance, Collider Collider)> list)
    {
        // Entries before i are already in order. Distances 5, 3, 4 become 3, 5, 4 and then 3, 4,
        // 5.
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Distance > item.Distance)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
