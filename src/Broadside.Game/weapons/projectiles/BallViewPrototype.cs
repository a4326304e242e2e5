using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Engine.Pooling;
using Broadside.Engine.Rendering;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// Every pooled projectile: cannon balls, rockets, barrels. The launcher spawns it with its velocity and gives
/// it its damage; it then flies its ballistic arc (or homes on a target or a point), and at its first contact
/// decides what it hit: the water, a ship's hit box (damaged once per ship and flight), another projectile, or
/// anything else. Every hit and miss is reported to the battle, and the ball goes back to its pool.
/// </summary>
/// <remarks>
/// The flight is integrated here, one swept ray per physics step against what the ball may hit, instead of a
/// physics body: a full broadside exchange keeps hundreds of balls in the air, and a body each would cost the
/// physics step many times more. The water is the plane at the launcher's measured water height.
/// </remarks>
public partial class BallViewPrototype : Behaviour, IPoolable
{
    private const float _distToFlyAway = 5f;
    private const float _distToContinue = 100f;
    private const float _tooCloseDistance = 2f;

    /// <summary>Seconds a ball may fly before it is taken away whatever it did (a homing ball that never lands).</summary>
    public const float MaxFlightTime = 30f;

    private float _trailDisplayTime = 1f;
    private GameObject? _mainBall;
    private TrailRenderer? _trail;
    private ISpawner? _spawner;
    private GunneryServices? _services;
    private Transform? _lockOn;
    private Vector3 _lockOnPos;
    private Vector3 _lockOnPosStartPoint;
    private float _damage;
    private float _health;
    private bool _canBeDestroyed;
    private bool _canDestroy;
    private Vector3 _launchTargetPos;
    private float _angle;
    private PredictionSettings _predictionSettings = new();
    private float _initSpeed;
    private BallLock _lock;
    private float _timePassed;
    private string _ballId = "";
    private int _burstId;
    private DamageDealerType _dealerType;
    private Board? _board;
    private int _ownerPlayerId;
    private float _comboPointsReward;
    private ShakeType _shakeType;
    private VibrationSetting? _hitVibrationSetting;
    private bool _isFake;
    private bool _waitForDestroy;
    private Player? _damagedPlayer;
    private GameObject? _damagedShip;
    private bool _impactWasPlayed;
    private float _nextRefreshTime;
    private Vector3 _newLockPos;

    // Flight.
    private Vector3 _velocity;
    private bool _flying;
    private bool _useGravity = true;
    private float _gravity = BallisticHelper.DefaultGravity;
    private float _waterY;
    private float _flightTime;
    private int _hitMask;

    /// <summary>The look of this projectile; a turtle rocket flies without gravity and is not turned by homing.</summary>
    public BulletViewType MyType { get; set; }

    /// <summary>The battle's gunnery services, once launched.</summary>
    protected GunneryServices? Services => _services;

    public GunType GunType { get; set; }

    public float Damage => _damage;

    public float Health => _health;

    public bool CanBeDestroyed => _canBeDestroyed;

    public int OwnerPlayerId => _ownerPlayerId;

    /// <summary>The salvo this flight belongs to; numbers are handed out once per battle, so a salvo costs no string.</summary>
    public int BurstId => _burstId;

    public string BallId => _ballId;

    /// <summary>The id this pooled object gives each of its flights, made once when it is built.</summary>
    public string FlightId { get; } = Guid.NewGuid().ToString("N");

    public BallLock Lock => _lock;

    /// <summary>Whether the ball is in the air.</summary>
    public bool IsFlying => _flying;

    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Seconds the trail stays after the ball stops, before the object returns to its pool.</summary>
    public float TrailDisplayTime
    {
        get => _trailDisplayTime;
        set => _trailDisplayTime = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The trail time is 0 or more seconds.");
    }

    /// <summary>The visible ball and its trail, as the template sets them.</summary>
    public void SetParts(GameObject? mainBall, TrailRenderer? trail)
    {
        _mainBall = mainBall;
        _trail = trail;
    }

    /// <summary>Sends the ball on its way: velocity, gravity, the team whose ships it passes through and the water height.</summary>
    public void Launch(GunneryServices services, Vector3 velocity, float gravity, Team team, float waterY)
    {
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _velocity = velocity;
        _gravity = gravity;
        _waterY = waterY;
        _useGravity = MyType != BulletViewType.TurtleRocket;
        _flightTime = 0f;
        _flying = true;
        _waitForDestroy = false;
        _impactWasPlayed = false;
        _damagedPlayer = null;
        _damagedShip = null;
        _lock = BallLock.None;
        _timePassed = 0f;
        _hitMask = HitMask(team, destroysProjectiles: false);
        _mainBall?.SetActive(true);
    }

    /// <summary>Damage, dealer and owner of the ball.</summary>
    public void Init(int ownerId, string ballId, int burstId, ShipWeapon weapon, DamageDealerType dealerType, bool fake, ISpawner spawner, float damage, Board? board = null)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        var data = weapon.WeaponData;
        Init(ownerId, ballId, burstId, dealerType, fake, spawner, damage, board, data.GunType == GunType.AirDefenceGun, data.HitShake, data.VibrationSetting, data.BulletHealth, data.GunType);
    }

    /// <summary>The full initialisation, for projectiles that are not fired by a gun of the catalogue.</summary>
    public void Init(int ownerId, string ballId, int burstId, DamageDealerType dealerType, bool fake, ISpawner spawner, float damage, Board? board, bool canDestroy, ShakeType shake, VibrationSetting? vibration, float health, GunType gunType)
    {
        _ownerPlayerId = ownerId;
        _ballId = ballId ?? "";
        _burstId = burstId;
        _dealerType = dealerType;
        _isFake = fake;
        _spawner = spawner;
        _damage = damage;
        _board = board;
        _canDestroy = canDestroy;
        _shakeType = shake;
        _hitVibrationSetting = vibration;
        _health = health;
        _canBeDestroyed = health > 0f;
        GunType = gunType;
        _waitForDestroy = false;
        _impactWasPlayed = false;
        _useGravity = MyType != BulletViewType.TurtleRocket;
        if (_canDestroy)
            _hitMask |= EnemyBulletMask();
        _mainBall?.SetActive(true);
    }

    /// <summary>Homes on a moving target.</summary>
    public void LaunchMissile(Transform target, float angle, float speed, PredictionSettings settings)
    {
        _lockOn = target;
        _predictionSettings = settings ?? new PredictionSettings();
        _angle = angle;
        _lock = BallLock.OnMovingTarget;
        _lockOnPosStartPoint = Transform.Position;
        _initSpeed = speed;
    }

    /// <summary>Homes on a point, and flies on past it.</summary>
    public void AimOnPoint(Vector3 point, float angle, float speed)
    {
        _angle = angle;
        _lockOnPos = point;
        _lock = BallLock.OnPoint;
        _initSpeed = speed;
        _lockOnPosStartPoint = Transform.Position;
    }

    public void InitComboPointsReward(float reward) => _comboPointsReward = reward;

    /// <summary>Stops the ball where it is and hides it; its trail stays.</summary>
    public void StopMainBall()
    {
        _velocity = Vector3.Zero;
        _lock = BallLock.None;
        _flying = false;
        _mainBall?.SetActive(false);
    }

    /// <summary>Returns the ball to its pool, once per flight: after <paramref name="delay"/>, or after the trail time when it has a trail.</summary>
    public void DespawnBall(float delay)
    {
        if (_waitForDestroy)
            return;
        _waitForDestroy = true;
        if (_trail is not null && delay == 0f)
            delay = _trailDisplayTime;
        var spawner = _spawner ?? _services?.Spawner;
        if (spawner is not null)
            spawner.Despawn(GameObject, delay);
        else
            Host.Objects.Destroy(GameObject, delay);
    }

    /// <summary>Another ball's hit on this projectile: at no health left it is destroyed.</summary>
    public void ApplyDamage(float damage)
    {
        _health -= damage;
        if (_health > 0f)
            return;
        Dispose(EnemySurfaceType.EnemyShip, Transform.Position, true);
        Report(false, EnemySurfaceType.EnemyShip, null);
    }

    void IPoolable.OnSpawned()
    {
        _trail?.Clear();
        _mainBall?.SetActive(true);
        _flying = false;
        _waitForDestroy = false;
    }

    void IPoolable.OnDespawned()
    {
        ResetFlightState();
        _flying = false;
    }

    protected override void OnDisable() => ResetFlightState();

    private static int HitMask(Team team, bool destroysProjectiles)
    {
        int mask = LayerMask.GetMask(GameLayers.Default, GameLayers.Environment, GameLayers.Ground, GameLayers.Water);
        mask |= Bit(team.GetEnemyShipLayer()) | Bit(team.GetEnemySailsLayer());
        if (destroysProjectiles)
            mask |= Bit(team.GetEnemyBulletLayer());
        return mask;
    }

    private int EnemyBulletMask()
    {
        // The bullet layer of the other team: the ball's own layer names its team.
        string own = Layers.LayerToName(GameObject.Layer);
        string other = own == GameLayers.TeamAMissile ? GameLayers.TeamBMissile : GameLayers.TeamAMissile;
        return LayerMask.GetMask(other);
    }

    private static int Bit(int layer) => layer >= 0 ? 1 << layer : 0;
}
