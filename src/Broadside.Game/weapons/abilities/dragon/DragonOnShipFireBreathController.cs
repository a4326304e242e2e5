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
/// The breath over the bow while the dragon rests on its ship: for <c>BreathDuration</c> the mouth follows the
/// crosshair (smoothed, within 270° ± the bow sector and 45° up to 5° down), and once
/// <c>DealyBeforeDamageDealt</c> has passed every enemy ship in the box ahead burns each <c>DamageDelay</c>.
/// The next breath waits <c>BreathDuration</c> + <c>Reload</c> from the start.
/// </summary>
public class DragonOnShipFireBreathController : IDragonWeaponController, IReloadWeapon
{
    public const float ConeCentre = 270f;
    public const float MaxPitchUp = 45f;
    public const float MaxPitchDown = 5f;
    private const float LookAhead = 5f;
    private const float AimFollow = 5f;

    private readonly RaycastHit[] _findTargetHits = new RaycastHit[1];
    private DragonShootController _hub = null!;
    private DragonOnShipFireBreathConfig _config = new();
    private DragonAnimationController? _dragonAnimationController;
    private ISpawner _spawner = null!;
    private DragonReload _reload;
    private Vector3 _prevTargetPos;

    public DragonOnShipFireBreathConfig Config => _config;

    public DragonFireBreath? FireBreath { get; private set; }

    public DragonFireBreathCollider? Trigger { get; private set; }

    /// <summary>The width the mouth may turn either side of the bow, in degrees.</summary>
    public float ShootAngle { get; set; }

    protected DragonShootController Hub => _hub;

    protected Team MyTeam { get; private set; }

    protected int OwnerPlayerId { get; private set; }

    private float Now => _hub.Host.Time.Time;

    public void Setup(int ownerId, Team team, DragonAbility ability, DragonBaseWeaponConfig config, DragonShootController hub, Camera? camera, ISpawner spawner)
    {
        _config = config as DragonOnShipFireBreathConfig ?? throw new ArgumentException("The bow's breath needs a bow breath configuration.", nameof(config));
        _hub = hub ?? throw new ArgumentNullException(nameof(hub));
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        OwnerPlayerId = ownerId;
        MyTeam = team;
        SpawnBreath();
        SpawnTrigger();
        FireBreath?.SetPower(_config.BreathLength);
        _hub.Match?.SetupDotsManager(_config.MaxDotCount);
        _prevTargetPos = Ahead();
    }

    /// <summary>The breath clip's fire event starts the particles.</summary>
    public void SetDragonAnimationController(DragonAnimationController? animation)
    {
        if (_dragonAnimationController is not null)
            _dragonAnimationController.FireBreathEventFired -= OnFireEvent;
        _dragonAnimationController = animation;
        if (animation is not null)
            animation.FireBreathEventFired += OnFireEvent;
    }

    public float OnShipAbility()
    {
        if (IsReloading)
            return -1f;
        _hub.StartCoroutine(BreathRoutine());
        _hub.StartCoroutine(DamageRoutine());
        return Now + _config.BreathDuration + _config.Reload;
    }

    public void Shoot()
    {
        if (IsReloading)
            return;
        Reload(Now + _config.BreathDuration + _config.Reload);
        _hub.StartCoroutine(BreathRoutine());
    }

    public void ForceStop()
    {
        _dragonAnimationController?.PlayFireBreathAnimation(false);
        _hub.StopAllCoroutines();
        FireBreath?.Stop();
        Trigger?.GameObject.SetActive(false);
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

    public float GetMaxDistance() => float.MaxValue;

    public bool IsReloading => _reload.IsReloading(Now);

    public float ReloadProgress => _reload.Progress(Now);

    public void Reload(float endTime) => _reload.Reload(Now, endTime);

    /// <summary>Whether <paramref name="target"/>'s ship lies within the bow cone of the dragon and twice the breath's length.</summary>
    public bool IsEnemyInSight(Player? target)
    {
        if (target?.ShipView is not { } ship || !ship.IsAlive())
            return false;
        var body = _hub.DragonTransform;
        var to = ship.Transform.Position - body.Position;
        if (to.LengthSquared() < 1e-8f)
            return true;
        var q = Quaternion.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        q.Z = 0f;
        float dot = Quaternion.Dot(q, body.Rotation);
        float angle = dot > 0.999999f ? 0f : 2f * MathF.Acos(MathF.Min(MathF.Abs(dot), 1f)) * Mathf.Rad2Deg;
        return angle <= ShootAngle && to.Length() <= 2f * _config.BreathLength;
    }

    /// <summary>Where the crosshair meets something the breath could burn, or the sea; five ahead of the dragon without one.</summary>
    public virtual Vector3 GetTargetPoint()
    {
        if (_hub.CrosshairRay() is { } ray)
        {
            if (_hub.Physics is { } physics
                && physics.RaycastNonAlloc(ray, _findTargetHits, float.PositiveInfinity, MyTeam.GetAllInteractiveLayers(includeFriendly: false)) > 0)
                return _findTargetHits[0].Point;
            if (ray.Direction.Y < -1e-4f)
                return ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
        }
        return Ahead();
    }

    /// <summary>One frame of the damage routine: nothing before the delay, then a burn of every ship in the box each tick. Gives the new timer.</summary>
    public float DoFireDamage(float elapsed, float timer)
    {
        if (elapsed < _config.DealyBeforeDamageDealt)
            return timer;
        timer += _hub.Host.Time.DeltaTime;
        if (timer < _config.DamageDelay)
            return timer;
        if (Trigger is { } trigger && _hub.Match is { } match)
        {
            var ships = trigger.Ships;
            // By index: a burn that sinks a ship takes its box out of the list.
            for (int i = ships.Count - 1; i >= 0; i--)
            {
                if (i >= ships.Count || ships[i] is not { } box || !box.IsAlive() || box.ShipView is null)
                    continue;
                match.ProvideDamage(new ShipHit(OwnerPlayerId, box, _config.Damage, DamageDealerType.DragonFireOnShip));
                match.ApplyDot(new DotEntry(_config.DotData, box, OwnerPlayerId, Now));
            }
        }
        return 0f;
    }

    public void Dispose() => SetDragonAnimationController(null);

    private void OnFireEvent(bool state)
    {
        if (state)
            FireBreath?.Play();
    }

    private Vector3 Ahead() => _hub.Transform.Position + _hub.Transform.Forward * LookAhead;

    private void SpawnBreath()
    {
        var mouth = _hub.SpawnPoint;
        if (_spawner.Spawn<DragonFireBreath>(_config.DragonFireBreath, true, mouth.Position, Quaternion.Identity) is not { } breath)
            return;
        breath.Transform.SetParent(mouth, true);
        breath.Transform.LocalPosition = Vector3.Zero;
        breath.Transform.LocalRotation = Quaternion.Identity;
        breath.Match = _hub.Match;
        breath.Spawner = _spawner;
        breath.Init(_config, OwnerPlayerId, MyTeam);
        FireBreath = breath;
    }

    private void SpawnTrigger()
    {
        var mouth = _hub.SpawnPoint;
        if (_spawner.Spawn(_config.FireBreathTrigger, true, mouth.Position, Quaternion.Identity) is not { } box)
            return;
        box.Transform.SetParent(_hub.DragonTransform, true);
        box.Transform.LocalPosition = Vector3.Zero;
        box.Transform.LocalRotation = Quaternion.Identity;
        box.Transform.LocalScale = Vector3.One;
        box.Layer = MyTeam.GetFriendlyBulletLayer();
        Trigger = box.GetComponent<DragonFireBreathCollider>();
        if (Trigger is { Box: { } collider } trigger)
        {
            trigger.Team = MyTeam;
            collider.Size = new Vector3(_config.BreathWidth, 1f, _config.BreathLength);
            collider.Center = new Vector3(0f, 0f, _config.BreathLength / 2f);
        }
        box.SetActive(false);
    }

    private IEnumerator BreathRoutine()
    {
        Reload(Now + _config.BreathDuration + _config.Reload);
        float t = 0f;
        _dragonAnimationController?.PlayFireBreathAnimation(true);
        Trigger?.GameObject.SetActive(true);
        var mouth = _hub.SpawnPoint;
        while (t <= _config.BreathDuration)
        {
            float dt = _hub.Host.Time.DeltaTime;
            t += dt;
            FireBreath?.SetPower(_config.BreathLength);
            _prevTargetPos = Vector3.Lerp(_prevTargetPos, GetTargetPoint(), MathF.Min(1f, AimFollow * dt));
            if ((_prevTargetPos - mouth.Position).LengthSquared() > 1e-6f)
                mouth.LookAt(_prevTargetPos, Vector3.UnitY);
            var local = mouth.LocalEulerAngles;
            local.Y = UndeadAbilityController.ClampAngle(local.Y, ConeCentre - ShootAngle, ConeCentre + ShootAngle);
            mouth.LocalEulerAngles = local;
            var world = mouth.EulerAngles;
            world.X = UndeadAbilityController.ClampAngle(world.X, -MaxPitchUp, MaxPitchDown);
            mouth.EulerAngles = world;
            if (Trigger is { } trigger)
                trigger.Transform.Rotation = Quaternion.Euler(0f, mouth.EulerAngles.Y, 0f);
            yield return null;
        }
        _prevTargetPos = Ahead();
        FireBreath?.Stop();
        _dragonAnimationController?.PlayFireBreathAnimation(false);
    }

    private IEnumerator DamageRoutine()
    {
        float t = 0f;
        float timer = 0f;
        while (t <= _config.BreathDuration)
        {
            t += _hub.Host.Time.DeltaTime;
            timer = DoFireDamage(t, timer);
            yield return null;
        }
        Trigger?.GameObject.SetActive(false);
    }
}
