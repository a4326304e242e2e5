using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Particles;
using Broadside.Engine.Tweening;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The breath's effect at the dragon's mouth and the flames it leaves on the sea: a hit within
/// <c>DistanceThreshold</c> of the newest flame slides that flame over, a farther one lights a new flame. Each
/// flame burns a second after its last placement, then dies out.
/// </summary>
public sealed class DragonFireBreath : Behaviour
{
    /// <summary>How long a flame burns after it was last placed.</summary>
    public const float FlameLife = 1f;

    private readonly Dictionary<DragonFlame, float> _flameObjects = [];
    private readonly List<DragonFlame> _flameToRemove = [];
    private DragonFireBreathConfig _dragonFireBreathConfig = new();
    private DragonFlame? _lastflame;

    public ParticleSystem? Particles { get; set; }

    /// <summary>The template path of a flame on the water.</summary>
    public string FlameEffect { get; set; } = "";

    public MatchManager? Match { get; set; }

    public ISpawner? Spawner { get; set; }

    public int OwnerPlayerId { get; private set; }

    public Team MyTeam { get; private set; }

    /// <summary>The flames burning now.</summary>
    public IReadOnlyCollection<DragonFlame> Flames => _flameObjects.Keys;

    /// <summary>A breath from the pool, riding the mouth and looking where it looks; null when there is no such effect.</summary>
    public static DragonFireBreath? SpawnAtMouth(ISpawner spawner, Transform mouth, DragonFireBreathConfig config, MatchManager? match, int ownerId, Team team)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        ArgumentNullException.ThrowIfNull(mouth);
        ArgumentNullException.ThrowIfNull(config);
        if (spawner.Spawn<DragonFireBreath>(config.DragonFireBreath, true, mouth.Position, Quaternion.Identity) is not { } breath)
            return null;
        breath.Transform.SetParent(mouth, true);
        breath.Transform.LocalPosition = Vector3.Zero;
        breath.Transform.LocalRotation = Quaternion.Identity;
        breath.Match = match;
        breath.Spawner = spawner;
        breath.Init(config, ownerId, team);
        return breath;
    }

    public void Init(DragonFireBreathConfig config, int ownerId, Team team)
    {
        _dragonFireBreathConfig = config ?? throw new ArgumentNullException(nameof(config));
        OwnerPlayerId = ownerId;
        MyTeam = team;
    }

    /// <summary>How far the breath reaches; the bow's breath sets it to its box's length.</summary>
    public float Power { get; private set; }

    public void SetPower(float power) => Power = power;

    public void Play() => Particles?.Play();

    public void Stop() => Particles?.Stop();

    /// <summary>Places a flame on the sea under <paramref name="point"/>, or slides the newest one there when it is near.</summary>
    public void SpawnFlameOnObjects(Vector3 point)
    {
        var at = new Vector3(point.X, 0f, point.Z);
        float now = Host.Time.Time;
        var flameConfig = _dragonFireBreathConfig.DragonFlameConfig;
        if (_lastflame.IsAlive() && _flameObjects.ContainsKey(_lastflame) && Vector3.Distance(_lastflame.Transform.Position, at) <= flameConfig.DistanceThreshold)
        {
            var moving = _lastflame.Transform;
            TweenManager.Of(Host).To(() => moving.Position, p => moving.Position = p, at, flameConfig.FlameMoveDuration).SetTarget(moving);
            _flameObjects[_lastflame] = now + FlameLife;
            return;
        }
        if (Spawner?.Spawn<DragonFlame>(FlameEffect, false, at, Quaternion.Identity) is not { } flame)
            return;
        flame.Transform.SetParent(null, true);
        flame.Transform.Position = at;
        _flameObjects[flame] = now + FlameLife;
        _lastflame = flame;
        flame.Init(this, flameConfig.FlameDamageUpdate, MyTeam);
    }

    /// <summary>Sets a ship near a flame on fire with the flame's burning.</summary>
    public void RegisterShipOnFlame(ShipHitBox hitBox)
    {
        if (Match is null || !hitBox.IsAlive())
            return;
        Match.ApplyDot(new DotEntry(_dragonFireBreathConfig.DragonFlameConfig.FlameDot, hitBox, OwnerPlayerId, Host.Time.Time));
    }

    protected override void Update()
    {
        float now = Host.Time.Time;
        foreach (var (flame, expiry) in _flameObjects)
        {
            if (!flame.IsAlive())
            {
                _flameToRemove.Add(flame);
                continue;
            }
            if (now < expiry)
                continue;
            flame.StopBurning();
            if (!flame.IsBurning)
            {
                Destroy(flame.GameObject);
                _flameToRemove.Add(flame);
            }
        }
        foreach (var flame in _flameToRemove)
            _flameObjects.Remove(flame);
        _flameToRemove.Clear();
    }

    // The flames outlive the dragon until they have burnt out, on their own.
    protected override void OnDestroy()
    {
        foreach (var flame in _flameObjects.Keys)
        {
            if (flame.IsAlive())
            {
                flame.StopBurning();
                Destroy(flame.GameObject, FlameLife * 2f);
            }
        }
        _flameObjects.Clear();
    }
}
