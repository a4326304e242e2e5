using System.Collections;
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Engine.Routines;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The flying dragon's fireballs: a press sends <c>Burst</c> balls (a fraction rounds up) <c>BurstDelay</c> apart
/// from the mouth toward the point under the view's centre. Each homes on the auto-aim's target, or flies straight
/// and is gone 4 s later. The next press waits for the whole volley plus <c>Reload</c>.
/// </summary>
public sealed class DragonFireBallsController : DragonWeaponController<DragonsFireBallsConfig>
{
    /// <summary>How far ahead of the camera the balls go when the view's centre meets nothing.</summary>
    public const float FallbackAimDistance = 100f;

    /// <summary>How long a ball without a target flies before it goes back to its pool.</summary>
    public const float UntargetedLifetime = 4f;

    private readonly RaycastHit[] _fireHits = new RaycastHit[1];
    private VibrationManager? _vibration;
    private Ray _fireRay;

    protected override string ConfigurationNeed => "The fireballs need a fireballs configuration.";

    /// <summary>The last aim ray through the view's centre.</summary>
    public Ray FireRay => _fireRay;

    public override float OnShipAbility() => -1f;

    public override void Shoot()
    {
        if (IsReloading)
            return;
        Hub.StartCoroutine(LaunchBalls(FindShootingTargetPos(), null));
    }

    public override float GetMaxDistance() => Config.MaxAutoShootRange;

    /// <summary>When a volley starting now could be followed by the next.</summary>
    public float GetTotalReloadTime() => Now + Config.Burst * Config.BurstDelay + Config.Reload;

    /// <summary>How many balls one press sends: a fractional burst gives the next whole number.</summary>
    public int BallsPerBurst => (int)MathF.Ceiling(Config.Burst);

    /// <summary>
    /// Where the main camera's centre meets something the breath could strike (never an own ship), or the sea;
    /// 100 ahead of the camera when it meets nothing. While the dragon flies its camera is the main one.
    /// </summary>
    public Vector3 FindShootingTargetPos()
    {
        var mouth = Hub.SpawnPoint;
        if (Camera.GetMain(Hub.Host) is not { } cam)
            return mouth.Position + mouth.Forward * FallbackAimDistance;
        _fireRay = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        if (AimRay.TryLand(Hub.Physics, _fireRay, _fireHits, MyTeam.GetAllInteractiveLayers(includeFriendly: false), out var point))
            return point;
        return cam.Transform.Position + cam.Transform.Forward * FallbackAimDistance;
    }

    /// <summary>The volley: the reload covers it all from its first ball; each ball is followed by <c>BurstDelay</c>.</summary>
    public IEnumerator LaunchBalls(Vector3 aim, Player? target)
    {
        Reload(GetTotalReloadTime());
        int count = BallsPerBurst;
        for (int i = 0; i < count; i++)
        {
            LauchBall(aim, target);
            yield return new WaitForSeconds(Config.BurstDelay);
        }
    }

    /// <summary>One ball from the mouth toward <paramref name="aim"/>, homing on <paramref name="target"/> or the auto-aim's target.</summary>
    public BallViewPrototype? LauchBall(Vector3 aim, Player? target)
    {
        var mouth = Hub.SpawnPoint;
        if ((aim - mouth.Position).LengthSquared() > 1e-6f)
            mouth.LookAt(aim, Vector3.UnitY);
        var services = Hub.Gunnery;
        if (services?.GetPathByType(BulletViewType.Rocket) is not { } path
            || Spawner.Spawn(path, true, mouth.Position, mouth.Rotation) is not { } spawned)
            return null;
        spawned.Layer = MyTeam.GetFriendlyBulletLayer() is var layer and >= 0 ? layer : spawned.Layer;
        if (spawned.GetComponent<BallViewPrototype>() is not { } ball)
        {
            Spawner.Despawn(spawned);
            return null;
        }
        // A fireball flies on its own fire: no drop, straight along the aim unless it homes.
        ball.Launch(services, spawned.Transform.Forward * Config.Speed, 0f, MyTeam, 0f);
        ball.Init(OwnerPlayerId, Guid.NewGuid().ToString(), services.NextBurstId(), DamageDealerType.Dragon, false, Spawner, Config.Damage,
            Board.LeftBoard, false, ShakeType.None, null, Config.BulletHealth, GunType.Dragon);
        // After the set-up, which clears the ball's once-per-flight return guard.
        var lockOn = target ?? Hub.Match?.AutoAimTarget;
        if (lockOn?.ShipView is { } ship && ship.IsAlive())
            ball.LaunchMissile(ship.Transform, Config.Angle, Config.Speed, new PredictionSettings());
        else
            ball.DespawnBall(UntargetedLifetime);
        _vibration ??= Hub.Host.Objects.FindObjectOfType<VibrationManager>();
        _vibration?.Vibrate(Config.ShootVibration);
        return ball;
    }
}
