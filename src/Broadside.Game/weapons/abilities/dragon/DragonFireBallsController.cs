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
public sealed class DragonFireBallsController : IDragonWeaponController, IReloadWeapon
{
    /// <summary>How far ahead of the camera the balls go when the view's centre meets nothing.</summary>
    public const float FallbackAimDistance = 100f;

    /// <summary>How long a ball without a target flies before it goes back to its pool.</summary>
    public const float UntargetedLifetime = 4f;

    private readonly RaycastHit[] _fireHits = new RaycastHit[1];
    private DragonShootController _hub = null!;
    private DragonsFireBallsConfig _config = new();
    private ISpawner _spawner = null!;
    private VibrationManager? _vibration;
    private Team _myTeam;
    private int _ownerPlayerId;
    private DragonReload _reload;
    private Ray _fireRay;

    public DragonsFireBallsConfig Config => _config;

    /// <summary>The last aim ray through the view's centre.</summary>
    public Ray FireRay => _fireRay;

    private float Now => _hub.Host.Time.Time;

    public void Setup(int ownerId, Team team, DragonAbility ability, DragonBaseWeaponConfig config, DragonShootController hub, Camera? camera, ISpawner spawner)
    {
        _config = config as DragonsFireBallsConfig ?? throw new ArgumentException("The fireballs need a fireballs configuration.", nameof(config));
        _hub = hub ?? throw new ArgumentNullException(nameof(hub));
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _ownerPlayerId = ownerId;
        _myTeam = team;
    }

    public float OnShipAbility() => -1f;

    public void Shoot()
    {
        if (IsReloading)
            return;
        _hub.StartCoroutine(LaunchBalls(FindShootingTargetPos(), null));
    }

    public void ForceStop()
    {
    }

    public void OnLateUpdate()
    {
    }

    public void OnLaucnhFinished()
    {
    }

    public void OnDragonFlyAway()
    {
    }

    public float GetMaxDistance() => _config.MaxAutoShootRange;

    public bool IsReloading => _reload.IsReloading(Now);

    public float ReloadProgress => _reload.Progress(Now);

    public void Reload(float endTime) => _reload.Reload(Now, endTime);

    /// <summary>When a volley starting now could be followed by the next.</summary>
    public float GetTotalReloadTime() => Now + _config.Burst * _config.BurstDelay + _config.Reload;

    /// <summary>How many balls one press sends: a fractional burst gives the next whole number.</summary>
    public int BallsPerBurst => (int)MathF.Ceiling(_config.Burst);

    /// <summary>
    /// Where the main camera's centre meets something the breath could strike (never an own ship), or the sea;
    /// 100 ahead of the camera when it meets nothing. While the dragon flies its camera is the main one.
    /// </summary>
    public Vector3 FindShootingTargetPos()
    {
        var mouth = _hub.SpawnPoint;
        if (Camera.GetMain(_hub.Host) is not { } cam)
            return mouth.Position + mouth.Forward * FallbackAimDistance;
        _fireRay = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        if (_hub.Physics is { } physics && physics.RaycastNonAlloc(_fireRay, _fireHits, float.PositiveInfinity, _myTeam.GetAllInteractiveLayers(includeFriendly: false)) > 0)
            return _fireHits[0].Point;
        if (_fireRay.Direction.Y < -1e-4f)
            return _fireRay.GetPoint(-_fireRay.Origin.Y / _fireRay.Direction.Y);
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
            yield return new WaitForSeconds(_config.BurstDelay);
        }
    }

    /// <summary>One ball from the mouth toward <paramref name="aim"/>, homing on <paramref name="target"/> or the auto-aim's target.</summary>
    public BallViewPrototype? LauchBall(Vector3 aim, Player? target)
    {
        var mouth = _hub.SpawnPoint;
        if ((aim - mouth.Position).LengthSquared() > 1e-6f)
            mouth.LookAt(aim, Vector3.UnitY);
        var services = _hub.Gunnery;
        if (services?.GetPathByType(BulletViewType.Rocket) is not { } path
            || _spawner.Spawn(path, true, mouth.Position, mouth.Rotation) is not { } spawned)
            return null;
        spawned.Layer = _myTeam.GetFriendlyBulletLayer() is var layer and >= 0 ? layer : spawned.Layer;
        if (spawned.GetComponent<BallViewPrototype>() is not { } ball)
        {
            _spawner.Despawn(spawned);
            return null;
        }
        // A fireball flies on its own fire: no drop, straight along the aim unless it homes.
        ball.Launch(services, spawned.Transform.Forward * _config.Speed, 0f, _myTeam, 0f);
        ball.Init(_ownerPlayerId, Guid.NewGuid().ToString(), services.NextBurstId(), DamageDealerType.Dragon, false, _spawner, _config.Damage,
            Board.LeftBoard, false, ShakeType.None, null, _config.BulletHealth, GunType.Dragon);
        // After the set-up, which clears the ball's once-per-flight return guard.
        var lockOn = target ?? _hub.Match?.AutoAimTarget;
        if (lockOn?.ShipView is { } ship && ship.IsAlive())
            ball.LaunchMissile(ship.Transform, _config.Angle, _config.Speed, new PredictionSettings());
        else
            ball.DespawnBall(UntargetedLifetime);
        _vibration ??= _hub.Host.Objects.FindObjectOfType<VibrationManager>();
        _vibration?.Vibrate(_config.ShootVibration);
        return ball;
    }

    public void Dispose()
    {
    }
}
