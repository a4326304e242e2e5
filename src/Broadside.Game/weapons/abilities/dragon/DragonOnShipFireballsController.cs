using System.Collections;
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Engine.Routines;
using Broadside.Match;

namespace Broadside.Weapons;

/// <summary>
/// The fireball the dragon lobs over the bow: a shot fixes the point under the crosshair (pulled in to
/// <c>MaxDistance</c> and dropped to the sea), and the ball leaves on the breath clip's fire event on the low arc
/// for <c>Speed</c>, with a damage drawn between <c>MinDamage</c> and <c>MaxDamage</c>. Reload: <c>Reload</c>.
/// </summary>
public sealed class DragonOnShipFireballsController : IDragonWeaponController, IReloadWeapon
{
    /// <summary>How long the breath clip plays for one fireball.</summary>
    public const float AnimationTime = 1f;

    private readonly RaycastHit[] _findTargetHits = new RaycastHit[1];
    private DragonShootController _hub = null!;
    private DragonOnShipFireballsConfig _config = new();
    private DragonAnimationController? _dragonAnimationController;
    private ISpawner _spawner = null!;
    private Coroutine? _disableAnimationCoroutine;
    private Team _myTeam;
    private int _ownerPlayerId;
    private DragonReload _reload;
    private Vector3 _targetPos;

    public DragonOnShipFireballsConfig Config => _config;

    /// <summary>Where the next ball goes.</summary>
    public Vector3 TargetPos => _targetPos;

    /// <summary>The ball launched last, for a look at its flight.</summary>
    public DragonFireball? LastFireball { get; private set; }

    private float Now => _hub.Host.Time.Time;

    /// <summary>Listens to the breath clip's fire event; the hub calls it before <see cref="Setup"/>.</summary>
    public void SetDragonAnimationController(DragonAnimationController? animation)
    {
        if (_dragonAnimationController is not null)
            _dragonAnimationController.FireBreathEventFired -= ShootFireBall;
        _dragonAnimationController = animation;
        if (animation is not null)
            animation.FireBreathEventFired += ShootFireBall;
    }

    public void Setup(int ownerId, Team team, DragonAbility ability, DragonBaseWeaponConfig config, DragonShootController hub, Camera? camera, ISpawner spawner)
    {
        _config = config as DragonOnShipFireballsConfig ?? throw new ArgumentException("The bow's fireball needs a bow fireball configuration.", nameof(config));
        _hub = hub ?? throw new ArgumentNullException(nameof(hub));
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _ownerPlayerId = ownerId;
        _myTeam = team;
        // A fireball's burning is one per ship.
        _hub.Match?.SetupDotsManager(1);
    }

    public float OnShipAbility()
    {
        if (IsReloading)
            return -1f;
        PrepareShot();
        return _reload.EndTime;
    }

    public void Shoot()
    {
        if (!IsReloading)
            PrepareShot();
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

    public void OnDragonFlyAway() => SetDragonAnimationController(null);

    public float GetMaxDistance() => _config.MaxDistance;

    public bool IsReloading => _reload.IsReloading(Now);

    public float ReloadProgress => _reload.Progress(Now);

    public void Reload(float endTime) => _reload.Reload(Now, endTime);

    /// <summary>Whether the crosshair's ray meets an enemy's hull, sails or aim helper within <c>MaxDistance</c>.</summary>
    public bool IsEnemyInSight()
    {
        if (_hub.CrosshairRay() is not { } ray || _hub.Physics is not { } physics)
            return false;
        int mask = Bit(_myTeam.GetEnemyShipLayer()) | Bit(_myTeam.GetEnemySailsLayer()) | Bit(Layers.NameToLayer(GameLayers.AimHelperLayer));
        return physics.RaycastNonAlloc(ray, _findTargetHits, _config.MaxDistance, mask, QueryTriggerInteraction.Collide) > 0;
    }

    /// <summary>
    /// The crosshair's point, pulled in to <c>MaxDistance</c> from the mouth along the same direction and put on the
    /// sea; without a hit the crosshair's direction at <c>MaxDistance</c>, on the sea; nothing to aim by, the origin.
    /// </summary>
    public Vector3 FindTargetPoint()
    {
        var mouth = _hub.SpawnPoint.Position;
        if (_hub.CrosshairRay() is not { } ray)
            return Vector3.Zero;
        Vector3 point;
        if (_hub.Physics is { } physics
            && physics.RaycastNonAlloc(ray, _findTargetHits, float.PositiveInfinity, _myTeam.GetAllInteractiveLayers(includeFriendly: false)) > 0)
            point = _findTargetHits[0].Point;
        else if (ray.Direction.Y < -1e-4f)
            point = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
        else
            return Flat(ray.Origin + ray.Direction * _config.MaxDistance);
        return PullIn(mouth, point, _config.MaxDistance);
    }

    /// <summary><paramref name="point"/> no farther than <paramref name="maxDistance"/> from <paramref name="mouth"/>, on the sea.</summary>
    public static Vector3 PullIn(Vector3 mouth, Vector3 point, float maxDistance)
    {
        if (Vector3.Distance(mouth, point) <= maxDistance)
            return Flat(point);
        var d = Vector3.Normalize(point - mouth);
        return new Vector3(mouth.X + d.X * maxDistance, 0f, mouth.Z + d.Z * maxDistance);
    }

    /// <summary>The breath clip's fire event: on its start a ball leaves toward the fixed point.</summary>
    public void ShootFireBall(bool state)
    {
        if (!state || _hub is null || !_hub.IsAlive())
            return;
        var mouth = _hub.SpawnPoint;
        var flat = new Vector3(_targetPos.X - mouth.Position.X, 0f, _targetPos.Z - mouth.Position.Z);
        float yaw = flat.LengthSquared() > 1e-8f ? Quaternion.LookRotation(flat, Vector3.UnitY).EulerAngles.Y : mouth.EulerAngles.Y;
        float gravity = _hub.Physics?.Gravity.Y ?? BallisticHelper.DefaultGravity;
        float elevation = BallisticHelper.CalculateAngle(mouth.Position, _targetPos, false, _config.Speed, gravity);
        mouth.Rotation = Quaternion.Euler(-elevation, yaw, 0f);
        if (_spawner.Spawn(_config.Fireball, true, mouth.Position, mouth.Rotation) is not { } spawned)
            return;
        int layer = _myTeam.GetFriendlyBulletLayer();
        if (layer >= 0)
            spawned.SetLayerRecursively(layer);
        if (spawned.GetComponent<Rigidbody>() is null)
        {
            Log.Error("А Rigidbody на снаряд кто вешать будет?");
            return;
        }
        if (spawned.GetComponent<DragonFireball>() is not { } ball)
            return;
        float damage = (_hub.Gunnery?.Random ?? ExtensionMethods.SharedRandom(_hub.Host)).Range(_config.MinDamage, _config.MaxDamage);
        ball.Match = _hub.Match;
        ball.Spawner = _spawner;
        ball.Init(mouth, damage, _config.MaxDistance, _config.DotData, _myTeam, _config.Radius, _config.FireballSize, _config.Speed, _ownerPlayerId);
        LastFireball = ball;
    }

    public void Dispose() => SetDragonAnimationController(null);

    private void PrepareShot()
    {
        if (_disableAnimationCoroutine is not null)
        {
            _hub.StopCoroutine(_disableAnimationCoroutine);
            _disableAnimationCoroutine = null;
            _dragonAnimationController?.PlayFireBreathAnimation(false);
        }
        _dragonAnimationController?.PlayFireBreathAnimation(true);
        _disableAnimationCoroutine = _hub.StartCoroutine(DisableAnimation());
        Reload(Now + _config.Reload);
        _targetPos = FindTargetPoint();
    }

    private IEnumerator DisableAnimation()
    {
        yield return new WaitForSeconds(AnimationTime);
        _dragonAnimationController?.PlayFireBreathAnimation(false);
        _disableAnimationCoroutine = null;
    }

    private static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);

    private static int Bit(int layer) => layer >= 0 ? 1 << layer : 0;
}
