using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Particles;
using Broadside.Engine.Physics;
using Broadside.Engine.Pooling;
using Broadside.Engine.Rendering;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The fireball the dragon lobs from the bow: it flies its arc and bursts on the first thing it touches, on the
/// sea, or once it is its range away from the mouth that launched it (measured from where the mouth is now).
/// The burst strikes every enemy ship in its radius once, whichever of its hull or sails is caught, and sets it
/// burning; two seconds later the ball goes back to its pool.
/// </summary>
public sealed class DragonFireball : Behaviour, ITriggerHandler, ICollisionHandler, IPoolable
{
    /// <summary>How long the burst plays before the ball returns to its pool.</summary>
    public const float ReturnDelay = 2f;

    private readonly Collider[] _found = new Collider[32];
    private readonly Dictionary<GameObject, ShipHitBox> _collidedShips = [];
    private readonly List<GameObject> _order = [];
    private Transform? _parent;
    private float _damage;
    private float _maxDistance;
    private int _ownerPlayerId;
    private DotData _dotData = new();
    private bool _isDisabled = true;
    private float _radius;
    private Team _myTeam;
    private Vector3 _velocity;

    /// <summary>Template settings.</summary>
    public ParticleSystem? ExplosionVFX { get; set; }

    public ParticleSystem? RootEffect { get; set; }

    public Transform? FireballTransform { get; set; }

    public Collider? RootCollider { get; set; }

    public Rigidbody? Rigidbody { get; set; }

    /// <summary>The battle that takes the burst's damage; found on the host when not set.</summary>
    public MatchManager? Match { get; set; }

    public ISpawner? Spawner { get; set; }

    public bool IsExploded => _isDisabled;

    public float Damage => _damage;

    public float Radius => _radius;

    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>The ships the burst found, one hit box each.</summary>
    public IReadOnlyDictionary<GameObject, ShipHitBox> CollidedShips => _collidedShips;

    /// <summary>The launch: the mouth it measures its range from, damage, burning, owner, burst radius and ball size.</summary>
    public void Init(Transform parent, float damage, float maxDistance, DotData dotData, Team team, float radius, float fireballSize, float speed, int ownerId)
    {
        _parent = parent ?? throw new ArgumentNullException(nameof(parent));
        _damage = damage;
        _maxDistance = maxDistance;
        _dotData = dotData ?? new DotData();
        _myTeam = team;
        _radius = radius;
        _ownerPlayerId = ownerId;
        _velocity = Transform.Forward * speed;
        if (ExplosionVFX is not null)
            ExplosionVFX.Transform.LocalScale = new Vector3(radius);
        if (FireballTransform is not null)
            FireballTransform.LocalScale = new Vector3(fireballSize);
        Launched();
    }

    void IPoolable.OnSpawned() => Launched();

    void IPoolable.OnDespawned()
    {
    }

    private void Launched()
    {
        if (RootCollider is not null)
            RootCollider.Enabled = true;
        _collidedShips.Clear();
        _order.Clear();
        RootEffect?.Play();
        FireballTransform?.GameObject.SetActive(true);
        _isDisabled = false;
    }

    protected override void Update()
    {
        if (_isDisabled)
            return;
        float dt = Host.Time.DeltaTime;
        _velocity.Y += (Host.Services.Get<PhysicsWorld>()?.Gravity.Y ?? BallisticHelper.DefaultGravity) * dt;
        var p = Transform.Position + _velocity * dt;
        Transform.Position = p;
        // The sea is a contact too: the arc ends where it meets the water.
        if (p.Y <= 0f || (_parent is { } mouth && mouth.IsAlive() && Vector3.Distance(p, mouth.Position) >= _maxDistance))
            Explode();
    }

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (Bursts(other.GameObject.Layer))
            Explode();
    }

    public void OnCollisionEnter(Collision collision)
    {
        ArgumentNullException.ThrowIfNull(collision);
        if (collision.Collider is { } other && Bursts(other.GameObject.Layer))
            Explode();
    }

    // Every layer meets every other here: the ball leaves through its own ship, its dragon and the battle's
    // invisible boxes, and bursts on an enemy's hull or sails, on land and on the scenery.
    private bool Bursts(int layer) =>
        layer == _myTeam.GetEnemyShipLayer() || layer == _myTeam.GetEnemySailsLayer()
        || layer == Layers.NameToLayer(GameLayers.Ground) || layer == Layers.NameToLayer(GameLayers.Environment);

    /// <summary>Strikes every enemy ship in the radius once and bursts; nothing more once it has burst.</summary>
    public void Explode()
    {
        if (_isDisabled)
            return;
        _isDisabled = true;
        var match = Match ?? MatchManager.Instance(Host);
        if (Host.Services.Get<PhysicsWorld>() is { } physics)
        {
            int mask = Bit(_myTeam.GetEnemyShipLayer()) | Bit(_myTeam.GetEnemySailsLayer());
            int n = physics.OverlapSphereNonAlloc(Transform.Position, _radius, _found, mask, QueryTriggerInteraction.Collide);
            for (int i = 0; i < n; i++)
            {
                if (_found[i].GameObject.GetComponent<ShipHitBox>() is { ShipView: { } ship } box && _collidedShips.TryAdd(ship, box))
                    _order.Add(ship);
            }
            Array.Clear(_found, 0, n);
        }
        float now = Host.Time.Time;
        foreach (var ship in _order)
        {
            var box = _collidedShips[ship];
            if (!ship.IsAlive() || !box.IsAlive() || match is null)
                continue;
            match.ProvideDamage(new ShipHit(_ownerPlayerId, box, _damage, DamageDealerType.DragonFireball, ShakeType.None, null, ShipHit.FlagsOf(true, cheats: false)));
            match.ApplyDot(new DotEntry(_dotData, box, _ownerPlayerId, now));
        }
        _velocity = Vector3.Zero;
        if (RootCollider is not null)
            RootCollider.Enabled = false;
        FireballTransform?.GameObject.SetActive(false);
        RootEffect?.Stop();
        // The burst is for the eye: nobody watching, nothing to play.
        if (ExplosionVFX is not null && Camera.GetMain(Host) is not null)
        {
            ExplosionVFX.Clear(withChildren: false);
            ExplosionVFX.Play(withChildren: true);
        }
        if (Spawner is { } spawner)
            spawner.Despawn(GameObject, ReturnDelay);
        else
            Host.Objects.Destroy(GameObject, ReturnDelay);
    }

    private static int Bit(int layer) => layer >= 0 ? 1 << layer : 0;
}
