using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Particles;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The turtle's rocket: it flies straight, never homing, and bursts on the first thing it touches or once it has
/// flown its range, damaging every enemy ship within its blast once, whichever of its hull or sails is caught.
/// </summary>
public sealed class TurtleRocket : BallViewPrototype
{
    private readonly Collider[] _found = new Collider[32];
    private readonly List<GameObject> _struck = [];
    private float _maxDistance;
    private float _radius;
    private Team _myTeam;
    private bool _isDisabled;
    private Vector3 _startPosition;

    /// <summary>Template setting: the burst, a child of the rocket, made for a blast of radius 1.</summary>
    public ParticleSystem? ExplosionVFX { get; set; }

    public bool IsExploded => _isDisabled;

    public float MaxDistance => _maxDistance;

    public float Radius => _radius;

    /// <summary>The launch's range, blast radius and owner team; the launcher calls it for every rocket it fires.</summary>
    public void InitRocket(float maxDistance, float radius, Team myTeam)
    {
        _maxDistance = maxDistance;
        _radius = radius;
        _myTeam = myTeam;
        if (ExplosionVFX is not null)
            ExplosionVFX.Transform.LocalScale = new Vector3(radius);
    }

    protected override void OnEnable()
    {
        _startPosition = Transform.Position;
        _isDisabled = false;
    }

    protected override void Update()
    {
        if (!_isDisabled && Vector3.Distance(_startPosition, Transform.Position) >= _maxDistance)
            Explode();
    }

    public override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        OnBallContact(other);
    }

    protected override bool OnBallContact(Collider other)
    {
        if (_isDisabled)
            return false;
        Explode();
        return true;
    }

    /// <summary>Damages every enemy ship in the blast once, then bursts and goes back to the pool.</summary>
    public void Explode()
    {
        if (_isDisabled)
            return;
        var match = Services?.Match;
        if (Services?.Physics is { } physics)
        {
            int mask = Bit(_myTeam.GetEnemyShipLayer()) | Bit(_myTeam.GetEnemySailsLayer());
            int n = physics.OverlapSphereNonAlloc(Transform.Position, _radius, _found, mask, QueryTriggerInteraction.Collide);
            _struck.Clear();
            for (int i = 0; i < n; i++)
            {
                var box = _found[i].GameObject.GetComponent<ShipHitBox>();
                if (box?.ShipView is not { } ship || !ship.IsAlive() || _struck.Contains(ship))
                    continue;
                _struck.Add(ship);
                match?.ProvideDamage(new ShipHit(OwnerPlayerId, box, Damage, DamageDealerType.DragonFireball, ShakeType.None, null, ShipHit.FlagsOf(true, cheats: false)));
            }
            Array.Clear(_found, 0, n);
        }
        _isDisabled = true;
        // The burst is for the eye: nobody watching, nothing to play.
        if (ExplosionVFX is not null && Camera.GetMain(Host) is not null)
        {
            ExplosionVFX.Clear(withChildren: false);
            ExplosionVFX.Play(withChildren: false);
        }
        StopMainBall();
        DespawnBall(0f);
    }

    private static int Bit(int layer) => layer >= 0 ? 1 << layer : 0;
}
