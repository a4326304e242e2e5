/*
 * Turns live particles into a burning area: Awake finds the particle system and sizes the buffer,
 * Init ties the flame to its breath and starts the particles, and Update then measures enemy ships
 * against them. No damage is dealt here; a caught ship's hit box is handed to the breath. Until
 * Init has run, or while the breath has no match, Update does nothing.
 */
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Particles;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// One flame on the sea: every check period each enemy ship within <see cref="Reach"/> of any of its particles
/// catches fire once, however many particles are near it.
/// </summary>
public sealed class DragonFlame : Behaviour
{
    /// <summary>How near a particle an enemy ship catches fire.</summary>
    public const float Reach = 25f;

    private readonly List<string> _triggersShipsNames = [];
    private ParticleSystem? _particleSystem;
    private Particle[] _particles = [];
    private DragonFireBreath? _dragonFireBreath;
    private float _prevRegister;
    private float _updateTime;
    private bool _isInited;
    private Team _myTeam;

    public bool IsBurning => _particleSystem?.IsAlive() ?? false;

    protected override void Awake()
    {
        _particleSystem = GameObject.GetComponent<ParticleSystem>();
        int max = _particleSystem?.Main.MaxParticles ?? 0;
        // Room for the system's maximum lets Update reuse one buffer for each read.
        if (_particles.Length < max)
            _particles = new Particle[max];
    }

    public void Init(DragonFireBreath breath, float updateTime, Team team)
    {
        _dragonFireBreath = breath;
        _updateTime = updateTime;
        _myTeam = team;
        _isInited = true;
        // Makes the elapsed time infinite, so the first Update after Init checks at once instead
        // of waiting out a period.
        _prevRegister = float.NegativeInfinity;
        _particleSystem?.Play();
    }

    public void StopBurning() => _particleSystem?.Stop();

    protected override void Update()
    {
        if (!_isInited || _dragonFireBreath is not { Match: { } match } breath || _particleSystem is null)
            return;
        float now = Host.Time.Time;
        if (now - _prevRegister < _updateTime)
            return;
        // Forgetting the last check's names lets a ship that stays in the fire be registered again
        // each period.
        _triggersShipsNames.Clear();
        _prevRegister = now;
        int count = _particleSystem.GetParticles(_particles);
        var toWorld = _particleSystem.SimulationToWorld;
        foreach (var enemy in match.GetEnemies(_myTeam))
        {
            if (enemy.ShipView is not { } view || !view.IsAlive() || _triggersShipsNames.Contains(enemy.Nickname))
                continue;
            var ship = view.Transform.Position;
            for (int i = 0; i < count; i++)
            {
                // Particles are read in the system's simulation space, while the ship's position
                // is in world space.
                var p = System.Numerics.Vector3.Transform(_particles[i].Position, toWorld);
                // Compares squares to spare a root: 24 away gives 576, within 625; exactly 25
                // still counts.
                if (System.Numerics.Vector3.DistanceSquared(p, ship) > Reach * Reach)
                    continue;
                _triggersShipsNames.Add(enemy.Nickname);
                if (view.GetComponentInChildren<ShipHitBox>() is { } box)
                    breath.RegisterShipOnFlame(box);
                break;
            }
        }
    }
}
