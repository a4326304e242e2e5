using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Match;

namespace Broadside.Weapons;

/// <summary>
/// The dragon's weapon hub: it builds the flying dragon's main weapon (the first entry of its weapons) and the
/// on-deck weapon, passes the fire button's press and release on while the view is on the dragon, ticks the
/// flying weapon late in each frame, tells it of the climb's end and the departure, and relays the breath's
/// attack turn to the body. The weapons' routines run on the hub.
/// </summary>
public class DragonShootController : Behaviour
{
    public const int MainWeaponId = 0;

    private readonly Dictionary<int, IDragonWeaponController> _dragonWeaponControllers = [];
    private IDragonWeaponController? _onShipWeaponController;
    private DragonAbility? _ability;
    private VirageComponents _virageComponents = new();
    private DragonConfig _dragonConfig = new();
    private ISpawner? _spawner;
    private Camera? _camera;
    private float _scaleFactor = 1f;
    private GunneryServices? _gunnery;

    /// <summary>The dragon's mouth: where every shot starts and which way it goes.</summary>
    public Transform SpawnPoint { get; set; } = null!;

    public Transform DragonTransform { get; set; } = null!;

    public DragonAnimationController? DragonAnimationController { get; private set; }

    /// <summary>The battle; set by the dragon's set-up.</summary>
    public MatchManager Match { get; set; } = null!;

    /// <summary>The weapons fire: set while the view is on the dragon.</summary>
    public bool Active { get; set; }

    /// <summary>The front sector's half width of the carrying ship, for the on-deck breath.</summary>
    public float DragonOnShipShootAngle { get; private set; }

    public PhysicsWorld? Physics => Host.Services.Get<PhysicsWorld>();

    /// <summary>What the weapons spawn through; set by <see cref="Init"/>.</summary>
    public ISpawner? Spawner => _spawner;

    /// <summary>The flying dragon's main weapon, or null before the set-up.</summary>
    public IDragonWeaponController? MainGun => _dragonWeaponControllers.GetValueOrDefault(MainWeaponId);

    public IDragonWeaponController? OnShipWeapon => _onShipWeaponController;

    /// <summary>The breath asks the body for an attack turn.</summary>
    public event Action? VirageCalled;

    /// <summary>The breath ended early; the body ends its turn.</summary>
    public event Action? VirageStoped;

    /// <summary>Builds the weapons from the battle's dragon weapons for this dragon.</summary>
    public void Init(int playerId, Team team, DragonAbility ability, Camera? camera, DragonAnimationController animation,
        VirageComponents components, DragonConfig config, float shootAngle, float scaleFactor, ISpawner spawner)
    {
        DragonOnShipShootAngle = shootAngle;
        _scaleFactor = scaleFactor;
        _virageComponents = components ?? throw new ArgumentNullException(nameof(components));
        _dragonConfig = config ?? throw new ArgumentNullException(nameof(config));
        _camera = camera;
        _ability = ability ?? throw new ArgumentNullException(nameof(ability));
        DragonAnimationController = animation;
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        var weapons = ability.WeaponConfig ?? Match.Configs.DragonWeaponsConfig;
        if (weapons.DragonWeapons.Length > 0 && SetupAbilityController(weapons.DragonWeapons[0], playerId, team) is { } main)
            _dragonWeaponControllers[MainWeaponId] = main;
        _onShipWeaponController = SetupAbilityController(weapons.OnShipWeapon, playerId, team);
    }

    /// <summary>Makes the weapon of one entry, by its kind.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The entry's kind is no dragon weapon.</exception>
    protected virtual IDragonWeaponController? SetupAbilityController(DragonWeapon weapon, int playerId, Team team)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        var config = weapon.dragonWeaponConfig!;
        switch (weapon.DragonWeaponType)
        {
            case DragonWeaponType.FireBall:
                var balls = new DragonFireBallsController();
                balls.Setup(playerId, team, _ability!, config, this, _camera, _spawner!);
                return balls;
            case DragonWeaponType.FireBreath:
                var breath = NewFireBreath();
                breath.Setup(playerId, team, _ability!, config, this, _camera, _spawner!);
                breath.SetVirageComponents(_virageComponents, _dragonConfig, _scaleFactor);
                return breath;
            case DragonWeaponType.OnShipFireBreath:
                var deckBreath = NewOnShipFireBreath();
                deckBreath.Setup(playerId, team, _ability!, config, this, _camera, _spawner!);
                deckBreath.SetDragonAnimationController(DragonAnimationController);
                deckBreath.ShootAngle = DragonOnShipShootAngle;
                return deckBreath;
            case DragonWeaponType.OnShipFireBalls:
                var deckBalls = new DragonOnShipFireballsController();
                deckBalls.SetDragonAnimationController(DragonAnimationController);
                deckBalls.Setup(playerId, team, _ability!, config, this, _camera, _spawner!);
                return deckBalls;
            default:
                throw new ArgumentOutOfRangeException(nameof(weapon), weapon.DragonWeaponType, "Not a dragon weapon.");
        }
    }

    /// <summary>The flying breath; the bots' hub makes its own kind.</summary>
    protected virtual DragonFireBreathController NewFireBreath() => new();

    /// <summary>The bow's breath; the bots' hub makes its own kind.</summary>
    protected virtual DragonOnShipFireBreathController NewOnShipFireBreath() => new();

    /// <summary>The battle's gunnery, whose projectiles the fireballs fly as; none in a scene without guns.</summary>
    public GunneryServices? Gunnery
    {
        get => _gunnery ??= GunneryLookup?.Invoke();
        set => _gunnery = value;
    }

    /// <summary>Finds the battle's gunnery at the first shot: the battle makes it after its first ships and dragons.</summary>
    public Func<GunneryServices?>? GunneryLookup { get; set; }

    /// <summary>The crosshair's ray through the battle camera; none without the camera rig or its camera.</summary>
    public Ray? CrosshairRay() =>
        BattleCamera.BattleCameraRig.Find(Host)?.Crosshair?.GetRayFromCamera() is { } ray && ray.Direction.LengthSquared() > 0f ? ray : null;

    /// <summary>The fire button pressed: the main weapon fires, only while the view is on the dragon.</summary>
    public void MainGunPressStart() => OnDragonAbilityUsed(MainWeaponId);

    public void MainGunPressStop() => OnDragonAbilityStop(MainWeaponId);

    /// <summary>A bump of the body stops the weapon that fires.</summary>
    public virtual void StopAbilities() => OnDragonAbilityStop(MainWeaponId);

    protected virtual void OnDragonAbilityUsed(int weaponId)
    {
        if (Match?.CurrentState == SwitchState.Dragon && _dragonWeaponControllers.TryGetValue(weaponId, out var weapon))
            weapon.Shoot();
    }

    protected void OnDragonAbilityStop(int weaponId)
    {
        if (Match?.CurrentState == SwitchState.Dragon && _dragonWeaponControllers.TryGetValue(weaponId, out var weapon))
            weapon.ForceStop();
    }

    /// <summary>The main weapon's shot without the view test (the bots' dragon fires so).</summary>
    public void Shoot() => MainGun?.Shoot();

    public virtual void OnLaunchFinished()
    {
        foreach (var weapon in _dragonWeaponControllers.Values)
            weapon.OnLaucnhFinished();
    }

    public virtual void OnDragonFlyAway()
    {
        Active = false;
        foreach (var weapon in _dragonWeaponControllers.Values)
            weapon.OnDragonFlyAway();
    }

    /// <summary>Kept for the take-off's order of steps: the dragon has no auto fire to stop.</summary>
    public void ForceStopAutoFire()
    {
    }

    /// <summary>The on-deck weapon's shot: its reload end time, or -1 while it still reloads or there is none.</summary>
    public float UseOnShipWeapon() => _onShipWeaponController?.OnShipAbility() ?? -1f;

    public float GetShootMaxDistance() => _onShipWeaponController?.GetMaxDistance() ?? 0f;

    /// <summary>Whether the crosshair meets an enemy within the bow fireball's reach; the bow's breath sees none this way.</summary>
    public virtual bool CheckEnemyInSight() => _onShipWeaponController is DragonOnShipFireballsController balls && balls.IsEnemyInSight();

    public IReloadWeapon? GetWeapon() => MainGun as IReloadWeapon;

    public void DoVirage() => VirageCalled?.Invoke();

    public void ForceStopVirage() => VirageStoped?.Invoke();

    protected override void LateUpdate()
    {
        foreach (var weapon in _dragonWeaponControllers.Values)
            weapon.OnLateUpdate();
    }

    protected override void OnDisable()
    {
        foreach (var weapon in _dragonWeaponControllers.Values)
            weapon.Dispose();
        _onShipWeaponController?.Dispose();
    }
}
