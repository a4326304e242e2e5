using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Match;

namespace Broadside.Ships;

/// <summary>
/// The model of one ship in battle, shared by the local player's and the bots' controllers. The match creates one
/// per participant, spawns its scene object with <see cref="SpawnShip"/> and then drives it every frame
/// (<see cref="OnUpdate"/>) and every physics step (<see cref="OnFixedUpdate"/>). Everything else reads the
/// ship's state through the properties here.
/// </summary>
public abstract class ShipController : IDisposable
{
    private readonly int _visibilityLayerMask;
    private Team _team;
    private bool _died;
    private bool? _bowWave;

    protected ShipController(int id, ShipData shipData, ShipStatsModifiers stats, int visibilityLayerMask = 0)
    {
        Id = id;
        ShipData = shipData;
        Stats = stats;
        _visibilityLayerMask = visibilityLayerMask != 0 ? visibilityLayerMask : DefaultVisibilityMask();
    }

    public int Id { get; }

    public ShipData ShipData { get; }

    public ShipStatsModifiers Stats { get; }

    public Team Team => _team;

    /// <summary>The ship's scene object; null until spawned.</summary>
    public GameObject? ShipView { get; private set; }

    /// <summary>The view root on the ship's scene object; null until spawned, and for a kit ship without a template.</summary>
    public ShipBattleView? BattleView { get; private set; }

    /// <summary>The ship's guns, once the battle's gunnery has armed it; null for a ship without guns.</summary>
    public IShipGuns? WeaponController { get; internal set; }

    public SkinData? SkinData { get; private set; }

    public ShipHealthController? ShipHealthController { get; private set; }

    public SpeedController? SpeedController { get; private set; }

    /// <summary>The rigid body on the ship's scene object.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>The ram component on the ship's scene object.</summary>
    public ShipCollider? ShipCollider { get; private set; }

    /// <summary>The player this ship belongs to; set at spawn.</summary>
    public Player? Player { get; private set; }

    /// <summary>Catalogue id of the ship, set at spawn.</summary>
    public string ShipId { get; set; } = "";

    /// <summary>The ship under the local crosshair; null when none.</summary>
    public Player? CurrentSelectedTarget { get; set; }

    public float Health => ShipHealthController?.Health ?? 0f;

    public float MaxHealth => ShipHealthController?.MaxHealth ?? 0f;

    /// <summary>The speed model's steering, -1 to 1; 0 before spawning.</summary>
    public float Steering => SpeedController?.Steering ?? 0f;

    /// <summary>The commanded turn -1, 0 or 1; 0 before spawning.</summary>
    public float Turn => SpeedController?.Turn ?? 0f;

    /// <summary>The gear -1, 0, 0.5 or 1; 0 before spawning.</summary>
    public float RawTransmission => SpeedController?.SpeedTransmission ?? 0f;

    /// <summary>The gear shown to the player: -1, 0, 1 or 2.</summary>
    public int SpeedTransmission
    {
        get
        {
            float raw = RawTransmission;
            return (int)(raw >= 0f ? raw * 2f : raw);
        }
    }

    /// <summary>The speed as a fraction of the top speed ahead or astern (negative astern); above 1 in a sprint.</summary>
    public float SpeedPercents => SpeedController?.SpeedPercents ?? 0f;

    /// <summary>The body's real speed.</summary>
    public float PhysicalSpeed => Rigidbody is { } body ? body.Velocity.Length() : 0f;

    /// <summary>Raised with the new raw gear whenever the speed model's gear changes.</summary>
    public event Action<float>? TransmissionChanged;

    /// <summary>Raised once, on the first damage that leaves the health at or below zero.</summary>
    public event Action? Died;

    /// <summary>The signed speed of the speed model.</summary>
    public abstract float GetSpeed();

    /// <summary>The bot's settings record; null for the local ship.</summary>
    public abstract BotData? BotData { get; }

    public abstract void OnUpdate();

    /// <summary>Where a shot from <paramref name="start"/> would land within <paramref name="maxDistance"/>.</summary>
    public abstract Vector3 GetPointToShot(Vector3 start, float maxDistance);

    public abstract Player? GetCurrentTarget();

    /// <summary>Builds the ship: its scene object at the spawn point, its health, speed model and body.</summary>
    /// <remarks>
    /// The configuration, when given, sets the pause between rams and the crash effect; the resources give the
    /// ship's template (a kit warship stands in without one); the spawner pools the crash effect.
    /// </remarks>
    public virtual void SpawnShip(ShipSpawnData data, IResourceManager? resources = null, ISpawner? spawner = null, ConfigStorage? configs = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        var point = data.SpawnPoint;
        Log.Info($"SpawnShip:{point.Position}");
        _team = data.Team;
        ShipId = data.ShipData.ID;
        Player = data.Player;
        var view = ShipViewFactory.Create(point.Host, data.ShipData, data.Team, data.IsAlly, resources);
        view.Name += $" id: {Id}";
        view.Transform.Position = point.Position;
        view.Transform.Rotation = point.Rotation;
        ShipView = view;
        BattleView = view.GetComponent<ShipBattleView>();
        SetUpView(data, spawner, configs);
        SetHealth(data.Player.StatsModifiers.HullHealth, data.Player.StatsModifiers.HullHealth);
        SpeedController = new SpeedController(data.Player);
        SpeedController.TransmissionChanged += _onTransmissionChanged ??= TransmissionChangedHandler;
        Rigidbody = view.GetComponent<Rigidbody>();
        ShipCollider = view.GetComponent<ShipCollider>();
        if (ShipCollider is { } ram)
        {
            ram.Init(spawner, data.Player);
            if (configs is not null)
            {
                ram.MinTimeBetweenCollisions = configs.BattleConfig.MinTimeBetweenCollisions;
                ram.CollisionEffect = configs.ShipEffectsConfig.CollisionEffect;
            }
            ram.CollisionAnimation ??= PlayCollisionAnimation;
            ram.DamageRoute ??= RouteRamDamage;
        }
    }

    /// <summary>Replaces the health and maximum (the match scales a bot's); creates the health model when there is none yet.</summary>
    public void SetHealth(float health, float maximum)
    {
        if (ShipHealthController is null)
        {
            ShipHealthController = new ShipHealthController(maximum);
            ShipHealthController.OnDeath += OnHealthDeath;
        }
        ShipHealthController.MaxHealth = maximum;
        ShipHealthController.Health = MathF.Min(health, maximum);
    }

    public void ApplyDamage(float amount) => ShipHealthController?.ApplyDamage(amount);

    public void ApplyHeal(float amount) => ShipHealthController?.ApplyHeal(amount);

    public void ApplyPercentageDamage(float fraction) => ShipHealthController?.ApplyPercentageDamage(fraction);

    /// <summary>The physics step; the base only switches the bow wave (it shows while the ship makes way ahead).</summary>
    public virtual void OnFixedUpdate()
    {
        bool active = GetSpeed() > 0f;
        // Unknown until the first step, so a template that starts with the wave showing is told too.
        if (active == _bowWave)
            return;
        _bowWave = active;
        BattleView?.ViewComponentsHolder?.SetBowVFXActive(active);
    }

    /// <summary>Whether the bow wave shows: while the ship makes way ahead.</summary>
    public bool BowWaveActive => _bowWave ?? false;

    public virtual void ApplyShake(ShakeType shakeType)
    {
    }

    public virtual void ComboPointsAcquire(float comboPoints)
    {
    }

    public virtual void DrawGizmos()
    {
    }

    public virtual float GetShootAngleForAbilityFrontShoot() => 0f;

    public virtual void Dispose()
    {
        if (SpeedController is not null)
            SpeedController.TransmissionChanged -= _onTransmissionChanged;
        GC.SuppressFinalize(this);
    }

    /// <summary>One gear down.</summary>
    public virtual void DownTransmission() => SpeedController?.DownTransmission();

    /// <summary>A subclass may refuse sight before the ray test.</summary>
    public virtual bool PrecheckIfCanSeeTarget(Player target) => true;

    /// <summary>Gear 0 and no turn (the tutorial halts the player with it).</summary>
    public void Stop()
    {
        if (SpeedController is null)
            return;
        SpeedController.SpeedTransmission = 0f;
        SpeedController.Turn = 0f;
    }

    /// <summary>Line of sight: no blocking layer between the two ships (what lies beyond the target does not count).</summary>
    public bool CanSeeTarget(Player? target)
    {
        if (target is null || !PrecheckIfCanSeeTarget(target) || ShipView is not { } own || target.ShipView is not { } other)
            return false;
        var world = own.Host.Services.Get<PhysicsWorld>();
        if (world is null)
            return true;
        var from = own.Transform.Position;
        var delta = other.Transform.Position - from;
        float distance = delta.Length();
        if (distance <= 0f)
            return true;
        var ray = new Ray(from, delta / distance);
        return !world.RaycastAny(ray, distance, _visibilityLayerMask);
    }

    /// <summary>Moves the ship half-way toward a given pose.</summary>
    public void Sync(Vector3 position, Quaternion rotation, float transmission)
    {
        if (ShipView is not { } view)
            return;
        var t = view.Transform;
        t.Position += 0.5f * (position - t.Position);
        t.Rotation = Quaternion.Slerp(t.Rotation, rotation, 0.5f);
        SyncedTransmission = transmission;
    }

    /// <summary>The gear the last <see cref="Sync"/> gave, for the view's gear display.</summary>
    public float SyncedTransmission { get; private set; }

    // Made once, so leaving the speed's event as the ship sinks builds no delegate.
    private Action<float>? _onTransmissionChanged;

    public void TransmissionChangedHandler(float transmission) => TransmissionChanged?.Invoke(transmission);

    /// <summary>
    /// Turns the model into motion for one physics step of <paramref name="dt"/>: a push along the bow that holds
    /// the body at the model speed against its drag, and a yaw by the turn speed (reversed when going astern).
    /// </summary>
    protected void PushAndTurn(float dt)
    {
        if (SpeedController is not { } model || Rigidbody is not { } body || ShipView is not { } view)
            return;
        float speed = model.Speed;
        float drag = body.Drag;
        float denominator = 1f - drag * dt;
        if (denominator > 0f)
            body.AddForce(view.Transform.Forward * (speed * body.Mass * drag / denominator));
        float angle = model.TurnSpeed * dt;
        if (speed < 0f)
            angle = -angle;
        if (angle != 0f)
            view.Transform.Rotate(0f, angle, 0f);
    }

    // The local ship shows its crew and keeps its full detail; every ship wears its skin in its side's colours.
    private void SetUpView(ShipSpawnData data, ISpawner? spawner, ConfigStorage? configs)
    {
        SkinData = data.SkinData ?? DefaultSkin(configs, data.ShipData.ID);
        if (BattleView is not { } view)
            return;
        view.EnableTeam(data.IsMainShip);
        if (data.IsMainShip)
            view.EnableLods(false);
        if (SkinData is { } skin && view.GetComponentInChildren<ShipMaterialsModifier>(includeInactive: true) is { } materials)
            materials.SetupMaterials(skin, data.IsMainShip, data.IsAlly, false);
        view.IsMainPlayer = data.IsMainShip;
        // A training dummy only stands there to be shot: no effects of its own, and nothing pushes it.
        if (this is BotShipController { IsDummy: true })
            view.MakeStatic();
        else if (spawner is not null)
            view.Init(spawner, data.IsMainShip);
    }

    private static SkinData? DefaultSkin(ConfigStorage? configs, string shipId)
    {
        if (configs is null)
            return null;
        foreach (var ship in configs.ShipsMaterialsConfig.ShipsConfig)
        {
            if (ship.ShipId == shipId && ship.Skins.Count > 0)
                return ship.Skins[0];
        }
        return null;
    }

    // A ram is a hit like any other: the match's damage entry weighs it by the struck part, counts it and sinks the
    // ship. Ships sailing outside a battle (no match) take it straight.
    private static void RouteRamDamage(int attackerId, ShipHitBox? hitBox, Player target, float damage)
    {
        var host = hitBox?.Host ?? target.ShipView?.Host;
        if (host is null || MatchManager.Instance(host) is not { } match || !match.IsAlive() || match.GetPlayer(target.Id) != target)
        {
            if (damage > 0f)
                target.ApplyDamage(damage);
            return;
        }
        match.ProvideDamage(hitBox is not null
            ? new ShipHit(attackerId, hitBox, damage, DamageDealerType.Collision, ShakeType.CollisionHit)
            : new ShipHit(attackerId, target.ShipView, ShipPart.Body, damage, DamageDealerType.Collision, ShakeType.CollisionHit));
    }

    private static void PlayCollisionAnimation(GameObject ship, HullPartType part) => ship.GetComponent<ShipBattleView>()?.PlayCollisionAnimation(part);

    private void OnHealthDeath()
    {
        // The health model repeats its death on every further hit; the match and the player hear it once.
        if (_died)
            return;
        _died = true;
        Died?.Invoke();
    }

    private static int DefaultVisibilityMask() => LayerMask.GetMask(GameLayers.Ground, GameLayers.Environment);
}
