using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The local player's dragon ability: a dragon rests on the bow's dragon slot; a use launches it or, once it
/// flies, recalls it; when it starts to fly away a fresh one is placed on the bow the next frame and the next
/// launch waits for the ability's reload.
/// </summary>
public sealed partial class DragonAbilityController : IDragonAbilityController
{
    private readonly MatchManager _match;
    private ConfigStorage _configs = null!;
    private ShipBattleView? _shipView;
    private ISpawner _spawner = null!;
    private DragonAbility? _dragonAbility;
    private DragonController? _dragonController;
    private MyShipController? _myShipController;
    private Transform? _attachTransform;
    private IZephCameraController? _cameraController;
    private IZephCameraTarget? _zephCameraTarget;
    private int _playerId;
    private Team _team;
    private float _shootAngle;
    private float _dragonOnShipAblityReloadEndTime = -1f;

    public DragonAbilityController(MatchManager match) => _match = match ?? throw new ArgumentNullException(nameof(match));

    /// <summary>The climb of the flying dragon ended.</summary>
    public event Action? DragonLaunchFinish;

    /// <summary>The dragon on the bow or in the air, or null.</summary>
    public DragonController? DragonController => _dragonController;

    /// <summary>A dragon sits on the bow or flies.</summary>
    public bool DragonSpawned { get; private set; }

    public DragonAbility? Ability => _dragonAbility;

    internal float Now => _match.Host.Time.Time;

    public void Init(ConfigStorage configs, Ability ability, ShipBattleView shipView, ISpawner spawner)
    {
        _configs = configs ?? throw new ArgumentNullException(nameof(configs));
        _shipView = shipView ?? throw new ArgumentNullException(nameof(shipView));
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _dragonAbility = ability as DragonAbility;
        // A life's first dragon is ready at once: the game clock also ran through the lobby, so a reload counted
        // from its zero would make the first launch wait for however long the game had been open.
        if (_dragonAbility is { } dragon)
            dragon.LastUsedTime = Now - dragon.DragonReloadTime;
    }

    /// <summary>Takes the player and its ship's camera and controls, and puts the first dragon on the bow.</summary>
    public void AdditionalInit(int playerId, Team team, Transform? attachTransform, IZephCameraController? cameraController,
        IZephCameraTarget? shipTarget, MyShipController shipController, float shootAngle)
    {
        _playerId = playerId;
        _team = team;
        _attachTransform = attachTransform;
        _cameraController = cameraController;
        _zephCameraTarget = shipTarget;
        _myShipController = shipController ?? throw new ArgumentNullException(nameof(shipController));
        _shootAngle = shootAngle;
        SpawnDragon();
    }

    /// <summary>Whether a use now would launch: a ready dragon rests on the bow and the reload is over.</summary>
    public bool CanLaunch =>
        _dragonAbility is { IsLaunched: false } ability && ability.IsReady(Now) && _dragonController is { IsLauched: false } dragon && dragon.IsAlive();

    /// <summary>Whether a use now would recall: the dragon flies and is not leaving yet.</summary>
    public bool CanReturn =>
        _dragonAbility is { IsLaunched: true } && _dragonController is { IsLauched: true, FlyAway: false, Departing: false } dragon && dragon.IsAlive();

    /// <summary>Launches a ready dragon on the bow, or recalls a flying one; anything else is refused.</summary>
    public void UseAbility()
    {
        if (CanReturn)
            _dragonController!.DragonFlyAway();
        else if (CanLaunch)
            _dragonController!.LaunchDragon();
    }

    /// <summary>Launches only; a launched dragon, one still reloading or none on the bow is refused (false).</summary>
    public bool Launch()
    {
        if (!CanLaunch)
            return false;
        _dragonController!.LaunchDragon();
        return true;
    }

    /// <summary>Recalls only a flying dragon not yet leaving (false otherwise), so a repeated recall never launches the fresh one.</summary>
    public bool Return()
    {
        if (!CanReturn)
            return false;
        _dragonController!.DragonFlyAway();
        return true;
    }

    public void OnUpdate()
    {
        if (!DragonSpawned)
            SpawnDragon();
    }

    public void StartShooting() => _dragonController?.DragonShootController.MainGunPressStart();

    public void StopShooting() => _dragonController?.DragonShootController.MainGunPressStop();

    /// <summary>The flying dragon's main weapon, for the fire button's reload.</summary>
    public IReloadWeapon? GetWeapon() => _dragonController?.DragonShootController.GetWeapon();

    /// <summary>The joystick's axes for the flying dragon; the HUD gives them every physics step.</summary>
    public void SetMovement(float vertical, float horizontal)
    {
        if (_dragonController is not { } dragon || !dragon.IsAlive())
            return;
        dragon.MoveVertical = vertical;
        dragon.MoveHorizontal = horizontal;
    }

    /// <summary>When the next launch is allowed.</summary>
    public float GetDragonReloadTime() => _dragonAbility is { } a ? a.LastUsedTime + a.DragonReloadTime : 0f;

    /// <summary>Fires the on-deck weapon: its reload end, or -1 while it still reloads or no dragon rests on the bow.</summary>
    public float UseOnShipAbility()
    {
        // The flying dragon keeps its bow weapon, but only the one on the bow may fire it.
        _dragonOnShipAblityReloadEndTime = DragonOnBow ? _dragonController!.UseOnShipDragonFlame() : -1f;
        return _dragonOnShipAblityReloadEndTime;
    }

    public bool IsOnShipAbilityReload() => Now < _dragonOnShipAblityReloadEndTime;

    public bool CheckEnemyInSight() => _dragonController?.CheckEnemyInSight() ?? false;

    private void SpawnDragon()
    {
        // A sunk ship gets no fresh dragon.
        if (_dragonAbility is null || _shipView is null || !_shipView.IsAlive() || _myShipController is not { Health: > 0f })
            return;
        var point = _shipView.ShipSpawnPointsHolder?.DragonSpawnPoint;
        if (point is null)
        {
            Log.Warning($"[Dragon] Player {_playerId}'s ship has no dragon slot; the dragon stays away.");
            DragonSpawned = true;
            return;
        }
        var config = _configs.DragonConfig;
        var spawned = _spawner.Spawn(config.DragonPrefab, false, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, point);
        if (spawned?.GetComponent<DragonController>() is not { } dragon)
        {
            Log.Error($"[Dragon] The template \"{config.DragonPrefab}\" makes no dragon.");
            DragonSpawned = true;
            return;
        }
        spawned.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        dragon.DragonShootController.GunneryLookup = GunneryLookup;
        dragon.Setup(_match, _playerId, _team, _dragonAbility, config, _attachTransform, _cameraController, _zephCameraTarget, _shootAngle, _spawner, _shipView);
        dragon.DragonCameraSwitcherController.OnSwitchComplete += OnSwitchComplete;
        dragon.DragonDeath += OnDragonDeath;
        dragon.LaunchFinish += OnLaunchFinish;
        _dragonController = dragon;
        DragonSpawned = true;
    }

    private void OnSwitchComplete(SwitchState state) => _myShipController?.OnSwitch(state);

    private void OnLaunchFinish() => DragonLaunchFinish?.Invoke();

    private void OnDragonDeath()
    {
        if (_dragonAbility is { } ability)
            ability.LastUsedTime = Now;
        DragonSpawned = false;
        _myShipController?.OnSwitch(SwitchState.Ship);
        if (_dragonController is { } dragon)
        {
            dragon.DragonCameraSwitcherController.OnSwitchComplete -= OnSwitchComplete;
            dragon.DragonDeath -= OnDragonDeath;
            dragon.LaunchFinish -= OnLaunchFinish;
        }
    }
}
