using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.Pooling;
using Broadside.Engine.Rendering;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// A pooled mortar shell: it flies a parabola to its landing point, shown by a marker the size of its blast, and
/// bursts on its first contact or, when nothing touched it, on arrival; the burst damages every enemy hull in
/// the blast, more at the centre, and the shell goes back to its pool at once.
/// </summary>
public sealed class MortarBall : Behaviour, ITriggerHandler, IPoolable
{
    private readonly Collider[] _hits = new Collider[16];
    private Rigidbody? _rigidbody;
    private Player? _owner;
    private MortarAbility? _data;
    private MatchManager? _matchManager;
    private ISpawner? _spawner;
    private BulletsImpactsConfig? _impacts;
    private GameObject? _finalDestinationEffect;
    private Vector3 _startPosition;
    private Vector3 _target;
    private float _arcHeight;
    private float _stepScale;
    private float _progress;
    private bool _flying;

    /// <summary>Template setting: the landing marker's template.</summary>
    public string DestinationEffectPrefab { get; set; } = "";

    /// <summary>Flight progress, 0 at the mouth to 1 at the landing point.</summary>
    public float Progress => _progress;

    public Vector3 Target => _target;

    public float ArcHeight => _arcHeight;

    /// <summary>This shell's landing marker, once it has fired.</summary>
    public GameObject? DestinationEffect => _finalDestinationEffect;

    protected override void Awake() => _rigidbody = GameObject.GetComponent<Rigidbody>();

    /// <summary>Sends the shell from where it is to <paramref name="landingPoint"/> in <paramref name="flightTime"/> seconds.</summary>
    public void Setup(MatchManager matchManager, ISpawner spawner, Player owner, MortarAbility data, Vector3 landingPoint, float flightTime)
    {
        _matchManager = matchManager ?? throw new ArgumentNullException(nameof(matchManager));
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _impacts = matchManager.Configs.BulletsImpactsConfig;
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _data = data ?? throw new ArgumentNullException(nameof(data));
        _target = landingPoint;
        if (_rigidbody is not null)
            _rigidbody.IsKinematic = true;
        _startPosition = Transform.Position;
        float length = Vector3.Distance(_startPosition, _target);
        // Progress per second; a flight of no time arrives on its first frame.
        _stepScale = flightTime > 0f ? 1f / flightTime : float.PositiveInfinity;
        _arcHeight = length * data.ArchDistanceRatio;
        _progress = 0f;
        _flying = true;
        ShowMarker();
    }

    protected override void Update()
    {
        if (!_flying)
            return;
        _progress = MathF.Min(_progress + Host.Time.DeltaTime * _stepScale, 1f);
        var next = MortarAim.PointAt(_startPosition, _target, _arcHeight, _progress);
        // Nose along the path; the current forward as the up hint turns it over the top of the arc.
        var heading = next - Transform.Position;
        if (heading.LengthSquared() > 1e-8f)
            Transform.Rotation = Quaternion.LookRotation(heading, Transform.Forward);
        Transform.Position = next;
        // A shell that arrives with nothing under it (open sea past every collider) bursts where it lands.
        if (_progress >= 1f)
            Explode(null);
    }

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        // The mount sits inside the firing ship's own hull box: the shell leaves through it.
        if (_flying && !IsOwnShip(other))
            Explode(other);
    }

    private bool IsOwnShip(Collider other) =>
        _owner?.ShipView is { } own && (other.GameObject == own || other.GameObject.Transform.IsChildOf(own.Transform));

    /// <summary>The burst: damage to every enemy hull in the blast, the impacts, then back to the pool.</summary>
    private void Explode(Collider? touched)
    {
        if (!_flying || _owner is not { } owner || _data is not { } data || _matchManager is not { } match || _impacts is not { } impacts)
            return;
        _flying = false;
        var position = Transform.Position;
        var physics = Host.Services.Get<PhysicsWorld>();
        int found = physics?.OverlapSphereNonAlloc(position, data.DamageRadius, _hits, 1 << owner.Team.GetEnemyShipLayer(), QueryTriggerInteraction.Collide) ?? 0;
        for (int i = 0; i < found; i++)
        {
            var collider = _hits[i];
            _hits[i] = null!;
            if (collider.GameObject.GetComponent<ShipHitBox>() is not { ShipView: { } ship } hitBox)
                continue;
            var closest = physics!.ClosestPoint(position, collider);
            float damage = MortarAim.GetDamage(Vector3.Distance(closest, position), data);
            match.ProvideDamage(new ShipHit(owner.Id, hitBox, damage, DamageDealerType.Mortar));
            var surface = match.MainPlayer?.ShipView == ship ? EnemySurfaceType.MainPlayer : EnemySurfaceType.EnemyShip;
            PlayImpactEffect(surface, closest, ship);
        }
        if (found == 0)
        {
            var surface = touched is null ? EnemySurfaceType.Water : impacts.TryGetTypeByTag(touched.GameObject.Tag);
            PlayImpactEffect(surface, position, null);
        }
        _finalDestinationEffect?.SetActive(false);
        _spawner!.Despawn(GameObject);
    }

    private void PlayImpactEffect(EnemySurfaceType surface, Vector3 point, GameObject? ship)
    {
        var impacts = _impacts!;
        // Effects are for eyes: a battle without a camera (the bench, the bots' battles) skips them.
        if (Camera.GetMain(Host) is null)
            return;
        float lifetime = impacts.SplashLifetime;
        if (surface is EnemySurfaceType.MainPlayer or EnemySurfaceType.EnemyShip)
        {
            if (ship is null)
                return;
            // The ship's own hit effect when its view has one, else the mortar's hull burst from the table.
            if (ship.GetComponent<IShipGunView>() is { } view && view.PlayImpactEffect(point, lifetime))
                return;
        }
        if (impacts.GetImpactBySurfaceType(surface, BulletViewType.MortarBall) is { } path
            && _spawner!.Spawn(path, true, point, Quaternion.Identity) is { } effect)
            _spawner.Despawn(effect, lifetime);
    }

    private void ShowMarker()
    {
        if (_finalDestinationEffect is null && DestinationEffectPrefab.Length > 0)
            _finalDestinationEffect = _spawner!.Spawn(DestinationEffectPrefab, false, _target, Quaternion.Identity);
        if (_finalDestinationEffect is not { } marker)
            return;
        float r = _data!.DamageRadius;
        marker.Transform.Position = _target;
        marker.Transform.Rotation = Quaternion.Identity;
        marker.Transform.LocalScale = new Vector3(r, r * 0.5f, r);
        marker.SetActive(true);
    }

    public void OnSpawned()
    {
    }

    public void OnDespawned()
    {
        _flying = false;
        _finalDestinationEffect?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_finalDestinationEffect.IsAlive())
            Host.Objects.Destroy(_finalDestinationEffect!);
    }
}
