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
public sealed class DragonOnShipFireballsController : DragonWeaponController<DragonOnShipFireballsConfig>
{
    /// <summary>How long the breath clip plays for one fireball.</summary>
    public const float AnimationTime = 1f;

    private readonly RaycastHit[] _findTargetHits = new RaycastHit[1];
    private DragonAnimationController? _dragonAnimationController;
    private Coroutine? _disableAnimationCoroutine;
    private Vector3 _targetPos;

    protected override string ConfigurationNeed => "The bow's fireball needs a bow fireball configuration.";

    /// <summary>Where the next ball goes.</summary>
    public Vector3 TargetPos => _targetPos;

    /// <summary>The ball launched last, for a look at its flight.</summary>
    public DragonFireball? LastFireball { get; private set; }

    /// <summary>Listens to the breath clip's fire event; the hub calls it before <see cref="Setup"/>.</summary>
    public void SetDragonAnimationController(DragonAnimationController? animation)
    {
        if (_dragonAnimationController is not null)
            _dragonAnimationController.FireBreathEventFired -= ShootFireBall;
        _dragonAnimationController = animation;
        if (animation is not null)
            animation.FireBreathEventFired += ShootFireBall;
    }

    public override void Setup(int ownerId, Team team, DragonAbility ability, DragonBaseWeaponConfig config, DragonShootController hub, Camera? camera, ISpawner spawner)
    {
        base.Setup(ownerId, team, ability, config, hub, camera, spawner);
        // A fireball's burning is one per ship.
        Hub.Match?.SetupDotsManager(1);
    }

    public override float OnShipAbility()
    {
        if (IsReloading)
            return -1f;
        PrepareShot();
        return ReloadEndTime;
    }

    public override void Shoot()
    {
        if (!IsReloading)
            PrepareShot();
    }

    public override void OnDragonFlyAway() => SetDragonAnimationController(null);

    public override float GetMaxDistance() => Config.MaxDistance;

    /// <summary>Whether the crosshair's ray meets an enemy's hull, sails or aim helper within <c>MaxDistance</c>.</summary>
    public bool IsEnemyInSight()
    {
        if (Hub.CrosshairRay() is not { } ray || Hub.Physics is not { } physics)
            return false;
        int mask = Bit(MyTeam.GetEnemyShipLayer()) | Bit(MyTeam.GetEnemySailsLayer()) | Bit(Layers.NameToLayer(GameLayers.AimHelperLayer));
        return physics.RaycastNonAlloc(ray, _findTargetHits, Config.MaxDistance, mask, QueryTriggerInteraction.Collide) > 0;
    }

    /// <summary>
    /// The crosshair's point, pulled in to <c>MaxDistance</c> from the mouth along the same direction and put on the
    /// sea; without a hit the crosshair's direction at <c>MaxDistance</c>, on the sea; nothing to aim by, the origin.
    /// </summary>
    public Vector3 FindTargetPoint()
    {
        var mouth = Hub.SpawnPoint.Position;
        if (Hub.CrosshairRay() is not { } ray)
            return Vector3.Zero;
        if (!AimRay.TryLand(Hub.Physics, ray, _findTargetHits, MyTeam.GetAllInteractiveLayers(includeFriendly: false), out var point))
            return Flat(ray.Origin + ray.Direction * Config.MaxDistance);
        return PullIn(mouth, point, Config.MaxDistance);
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
        if (!state || Hub is null || !Hub.IsAlive())
            return;
        var mouth = Hub.SpawnPoint;
        var flat = new Vector3(_targetPos.X - mouth.Position.X, 0f, _targetPos.Z - mouth.Position.Z);
        float yaw = flat.LengthSquared() > 1e-8f ? Quaternion.LookRotation(flat, Vector3.UnitY).EulerAngles.Y : mouth.EulerAngles.Y;
        float gravity = Hub.Physics?.Gravity.Y ?? BallisticHelper.DefaultGravity;
        float elevation = BallisticHelper.CalculateAngle(mouth.Position, _targetPos, false, Config.Speed, gravity);
        mouth.Rotation = Quaternion.Euler(-elevation, yaw, 0f);
        if (Spawner.Spawn(Config.Fireball, true, mouth.Position, mouth.Rotation) is not { } spawned)
            return;
        int layer = MyTeam.GetFriendlyBulletLayer();
        if (layer >= 0)
            spawned.SetLayerRecursively(layer);
        if (spawned.GetComponent<Rigidbody>() is null)
        {
            Log.Error("А Rigidbody на снаряд кто вешать будет?");
            return;
        }
        if (spawned.GetComponent<DragonFireball>() is not { } ball)
            return;
        float damage = (Hub.Gunnery?.Random ?? ExtensionMethods.SharedRandom(Hub.Host)).Range(Config.MinDamage, Config.MaxDamage);
        ball.Match = Hub.Match;
        ball.Spawner = Spawner;
        ball.Init(mouth, damage, Config.MaxDistance, Config.DotData, MyTeam, Config.Radius, Config.FireballSize, Config.Speed, OwnerPlayerId);
        LastFireball = ball;
    }

    public override void Dispose() => SetDragonAnimationController(null);

    private void PrepareShot()
    {
        if (_disableAnimationCoroutine is not null)
        {
            Hub.StopCoroutine(_disableAnimationCoroutine);
            _disableAnimationCoroutine = null;
            _dragonAnimationController?.PlayFireBreathAnimation(false);
        }
        _dragonAnimationController?.PlayFireBreathAnimation(true);
        _disableAnimationCoroutine = Hub.StartCoroutine(DisableAnimation());
        Reload(Now + Config.Reload);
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
