using System.Numerics;
using Broadside.Bots;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Match;
using Broadside.Match.Maps;
using Broadside.Ships;

namespace Broadside.Ships;

/// <summary>
/// A bot's ship: every frame it picks a gear, steers toward the next point of its navigation path, lets the speed
/// model move, re-chooses its target every few seconds by score and fires on fixed intervals. After the battle it
/// only slows down and keeps sailing.
/// </summary>
public class BotShipController : ShipController
{
    private readonly IShipBattle? _matchManager;
    private float _canShootTime;
    private float _canUpdateWeaponsTime;
    private readonly float _maxAttackDistance;
    private Player? _target;
    private readonly BotsConfig _config;
    private readonly BotData _botData;
    private readonly ShipData _shipData;
    private readonly ShipStatsModifiers _statsModifiers;
    private float _lastTimeTransmissionChanged;
    private float _lastTimeTargetWasUpdated;
    private readonly Player? _player;
    private readonly IAttackersHolder _attackersHolder;
    private IBotMovement? _botMovement;
    private readonly bool _dummyShip;
    private bool _movementLocked;
    private readonly int _visibilityLayerMask;
    private readonly RandomGenerator _random;
    private readonly float? _frontShootAngle;
    private ShipBattleView? _battleView;

    public BotShipController(IShipBattle matchManager, Player player, ShipStatsModifiers statsModifiers, PlayerShipData ship,
        BotsConfig config, BotData botData, int visibilityLayerMask, IAttackersHolder attackersHolder, bool dummyShip,
        RandomGenerator? random = null)
        : base(player.Id, ShipFor(matchManager, botData), statsModifiers, visibilityLayerMask)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(attackersHolder);
        _matchManager = matchManager;
        _player = player;
        _statsModifiers = statsModifiers;
        _config = config;
        _botData = botData;
        _shipData = ShipData;
        _visibilityLayerMask = visibilityLayerMask;
        _attackersHolder = attackersHolder;
        _dummyShip = dummyShip;
        _random = random ?? ExtensionMethods.SharedRandom(matchManager.Host).Fork();
        // Absolute times, not offsets: bot 3 may first fire at game time 3 s; each first target choice waits its id longer.
        _canShootTime = player.Id;
        _canUpdateWeaponsTime = player.Id;
        _lastTimeTargetWasUpdated = matchManager.Host.Time.Time + player.Id;
        (_maxAttackDistance, _frontShootAngle) = ReachOf(matchManager.Configs, ship, statsModifiers);
    }

    /// <summary>
    /// A bot hull outside any battle (a test sea, a showcase): it is spawned and stepped like any ship but never
    /// thinks, shifts or sails on its own.
    /// </summary>
    public BotShipController(int id, ShipData shipData, ShipStatsModifiers stats, BotData botData, bool dummyShip)
        : base(id, shipData, stats)
    {
        ArgumentNullException.ThrowIfNull(botData);
        _statsModifiers = stats;
        _config = new BotsConfig();
        _botData = botData;
        _shipData = shipData;
        _visibilityLayerMask = VisibilityLayerMask;
        _attackersHolder = new AttackersHolder();
        _dummyShip = dummyShip;
        // No host yet and no battle to think in: a stream of its own, the same for the same id.
        _random = new RandomGenerator((ulong)id);
    }

    /// <summary>What blocks a bot's view: land and the scenery on the sea.</summary>
    public static int VisibilityLayerMask => LayerMask.GetMask(GameLayers.Ground, GameLayers.Environment);

    public override BotData BotData => _botData;

    public Player? Target => _target;

    public bool IsDummy => _dummyShip;

    /// <summary>The bot's reach: its farthest gun or its stat distance, whichever is larger.</summary>
    public float MaxAttackDistance => _maxAttackDistance;

    public IBotMovement? Movement => _botMovement;

    /// <summary>What the bot fires through; none until the ship has guns.</summary>
    public IBotGuns? Guns { get; set; }

    /// <summary>Game time after which the next main-gun volley may fire.</summary>
    public float CanShootTime => _canShootTime;

    public float CanUpdateWeaponsTime => _canUpdateWeaponsTime;

    /// <summary>The speed model's turn speed, degrees per second; 0 before spawning.</summary>
    public float TurnSpeed => SpeedController?.TurnSpeed ?? 0f;

    public bool MovementLocked => _movementLocked;

    /// <summary>The bot's own generator: what it draws, a battle repeats for its seed.</summary>
    public RandomGenerator Random => _random;

    private EngineHost Host => ShipView!.Host;

    private float Now => Host.Time.Time;

    private bool BrainsOn => _matchManager is { BotBrainsAreOn: true };

    /// <summary>The speed model's signed speed; 0 before spawning.</summary>
    public override float GetSpeed() => SpeedController?.Speed ?? 0f;

    public override Player? GetCurrentTarget() => _target;

    /// <summary>The bot's front shooting angle for abilities: |180 - side area angle| of its first gun the player would aim.</summary>
    /// <exception cref="InvalidOperationException">The ship has no gun its crew would aim.</exception>
    public override float GetShootAngleForAbilityFrontShoot() =>
        _frontShootAngle ?? throw new InvalidOperationException($"Bot {Id} ({_shipData.ID}) has no gun aimed by hand, so no front shooting angle.");

    /// <summary>The base spawn; a bot's ship shows no bow wave.</summary>
    public override void SpawnShip(ShipSpawnData data, IResourceManager? resources = null, ISpawner? spawner = null, ConfigStorage? configs = null)
    {
        base.SpawnShip(data, resources, spawner, configs);
        _battleView = ShipView?.GetComponent<ShipBattleView>();
        _battleView?.ViewComponentsHolder?.SetBowVFXActive(false);
    }

    /// <summary>Roaming over the map's waypoints; called after the ship is spawned and its health scaled.</summary>
    public void AddMovement(IWaypointHolder waypointHolder, IPlayersManager playersManager)
    {
        if (ShipView is not { } view)
            throw new InvalidOperationException($"Bot {Id} has no ship to move.");
        _botMovement = new BotMovementBehaviour(Id, _config, waypointHolder, playersManager, view, _shipData, _botData,
            id => _matchManager?.GetPlayer(id), _random);
    }

    /// <summary>Holds the ship still while set (its dragon is in the air).</summary>
    public void SetLockMovementState(bool locked) => _movementLocked = locked;

    public override void OnUpdate()
    {
        if (!ShipView.IsAlive() || !BrainsOn || _dummyShip || SpeedController is not { } speed)
            return;
        if (Rigidbody is { } body)
        {
            body.CenterOfMass = Vector3.Zero;
            body.InertiaTensorRotation = Quaternion.Identity;
        }
        UpdateTransmission();
        UpdateSteering();
        speed.Update(Host.Time.DeltaTime);
        UpdateView();
        if (Now - _lastTimeTargetWasUpdated > _config.TargetTime)
            ChooseTarget();
        Shoot();
        _botMovement?.Update(GetSpeed());
    }

    /// <summary>The push and yaw of the speed model, unless the brains are off or the ship is held still.</summary>
    public override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        if (!ShipView.IsAlive() || !BrainsOn || _movementLocked)
            return;
        PushAndTurn(Host.Time.FixedDeltaTime);
    }

    /// <summary>After the battle: down to gear 0 one gear a frame, and keep sailing on the speed model.</summary>
    public virtual void OnBattleEndUpdate()
    {
        if (!ShipView.IsAlive() || !BrainsOn || SpeedController is not { } speed)
            return;
        if (speed.SpeedTransmission >= 0.5f)
            speed.DownTransmission();
        speed.Update(Host.Time.DeltaTime);
        UpdateView();
        _botMovement?.Update(GetSpeed());
    }

    /// <summary>Where an ability shot from <paramref name="start"/> reaching <paramref name="maxDistance"/> should land.</summary>
    public override Vector3 GetPointToShot(Vector3 start, float maxDistance)
    {
        if (_target?.ShipView is not { } target)
            return Vector3.UnitZ * maxDistance;
        var at = target.Transform.Position;
        if (Vector3.Distance(start, at) > maxDistance)
        {
            var point = ShipView!.Transform.Position + (at - start).Normalized * maxDistance;
            return point with { Y = 0f };
        }
        return at;
    }

    /// <summary>False beyond the bot's reach; the line of sight is tested after.</summary>
    public override bool PrecheckIfCanSeeTarget(Player target) =>
        target.ShipView is { } view && ShipView is { } own
        && Vector3.Distance(view.Transform.Position, own.Transform.Position) <= _maxAttackDistance;

    public override void Dispose()
    {
        (_botMovement as BotMovementBehaviour)?.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Gear 0 or astern: one gear up every frame. From half ahead on, a gear check every
    /// <see cref="BotData.TimeToChangeTransmissionMs"/> seconds changes gear with the configured chance: full ahead
    /// to half, half to full.
    /// </summary>
    internal void UpdateTransmission()
    {
        if (SpeedController is not { } speed)
            return;
        if (speed.SpeedTransmission <= 0f)
        {
            speed.UpTransmission();
            return;
        }
        // The field's name says milliseconds; the value has always been compared with seconds.
        if (Now - _lastTimeTransmissionChanged <= _botData.TimeToChangeTransmissionMs)
            return;
        _lastTimeTransmissionChanged = Now;
        if (_random.Value > _botData.ChangeTransmissionChance)
            return;
        if (speed.SpeedTransmission >= 1f)
            speed.DownTransmission();
        else
            speed.UpTransmission();
    }

    internal void UpdateSteering()
    {
        if (SpeedController is not { } speed)
            return;
        if (_battleView is not null)
            _battleView.IsStacked = _botMovement?.IsStack ?? false;
        if (_botMovement is null)
        {
            speed.Turn = 0f;
            return;
        }
        var t = ShipView!.Transform;
        var position = t.Position;
        float a = BotSteering.SignedAngle(t.Forward, _botMovement.NextPosition - position);
        var destination = _botMovement.DestinationPoint;
        float b = BotSteering.SignedAngle(t.Forward, destination - position);
        float angle = MathF.Abs(b) < MathF.Abs(a) && !Blocked(position, destination with { Y = position.Y }) ? b : a;
        speed.Turn = BotSteering.TurnFor(angle, speed.TurnSpeed);
    }

    internal void ChooseTarget()
    {
        if (_matchManager is null || _player is null || !ShipView.IsAlive())
            return;
        if (_target is not null)
            _attackersHolder.RemoveAttacker(_target.Id, _player.Id);
        Player? best = null;
        float bestScore = float.MinValue;
        var own = ShipView!.Transform.Position;
        var players = _matchManager.Players;
        for (int i = 0; i < players.Count; i++)
        {
            var candidate = players[i];
            if (candidate.Team == _player.Team || candidate.Health <= 0f || !CanSeeTarget(candidate))
                continue;
            float score = BotScore.Target(_config, Vector3.Distance(own, candidate.ShipView!.Transform.Position), candidate.Health,
                candidate.MaxHealth, candidate.Winrate, ReceivedDamageFrom(candidate), Health, _attackersHolder.AttackersAmount(candidate.Id));
            // A stable ascending sort whose last entry is taken: among equal best scores the later player wins.
            if (score >= bestScore)
            {
                best = candidate;
                bestScore = score;
            }
        }
        _target = best;
        if (best is not null)
            _attackersHolder.AddAttackerToTarget(best.Id, _player.Id);
        _lastTimeTargetWasUpdated = Now;
    }

    internal void Shoot()
    {
        if (_matchManager is not { BotCanFire: true } || !ShipView.IsAlive())
            return;
        if (Now > _canUpdateWeaponsTime)
        {
            Guns?.OnUpdate();
            _canUpdateWeaponsTime = Now + _config.TimeBetweenOtherGunsCheck;
        }
        if (_target is not { Health: > 0f, ShipView: { } target })
            return;
        if (Now > _canShootTime)
        {
            Guns?.FireAllAvailableSlots(target.Transform, target.GetComponentInChildren<Collider>());
            _canShootTime = Now + _config.TimeBetweenMainShotCheck;
        }
    }

    private void UpdateView()
    {
        if (_battleView is null || SpeedController is not { } speed)
            return;
        _battleView.SetTransmission(speed.SpeedTransmission);
        _battleView.SetTurn(speed.Steering);
    }

    // What this bot has taken from the candidate in this battle, as the battle's statistics count it.
    private float ReceivedDamageFrom(Player candidate) => _matchManager?.GetReceivedDamage(Id, candidate.Id) ?? 0f;

    private bool Blocked(Vector3 from, Vector3 to)
    {
        if (Host.Services.Get<PhysicsWorld>() is not { } physics)
            return false;
        var delta = to - from;
        float distance = delta.Length();
        if (distance <= 0f)
            return false;
        return physics.RaycastAny(new Ray(from, delta / distance), distance, _visibilityLayerMask);
    }

    private static ShipData ShipFor(IShipBattle matchManager, BotData botData)
    {
        ArgumentNullException.ThrowIfNull(matchManager);
        ArgumentNullException.ThrowIfNull(botData);
        return matchManager.Configs.GetShip(botData.shipId)
            ?? throw new InvalidOperationException($"Bot ship \"{botData.shipId}\" is not in the catalogue.");
    }

    private static (float Reach, float? FrontAngle) ReachOf(ConfigStorage configs, PlayerShipData ship, ShipStatsModifiers stats)
    {
        float reach = 0f;
        float? front = null;
        foreach (var name in ship.WeaponInSlots ?? [])
        {
            if (configs.GetWeapon(name) is not { } gun)
                continue;
            reach = MathF.Max(reach, gun.MaxDistance);
            if (front is null && gun.GunType is not (GunType.AutoGun or GunType.AirDefenceGun))
                front = MathF.Abs(180f - gun.SideAreaAngle);
        }
        return (MathF.Max(reach, stats.MaxDistance), front);
    }
}
