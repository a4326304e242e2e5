using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Match;
using Broadside.Match.Maps;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Bots;

/// <summary>
/// A bot's dragon ability: a dragon rests on the bot's deck and takes off 10 to 14 s after it was placed, unless
/// another of the team's bot dragons is in the air, when it tries again 10 to 14 s later. While it flies the
/// bot's ship holds still; when it starts to leave the ship sails again and a fresh dragon lands once the
/// ability has reloaded.
/// </summary>
public sealed class BotDragonAbilityController : IAbilityController, IBotAbilityController
{
    public const int MinLaunchDelay = 10;
    public const int MaxLaunchDelay = 14;

    private readonly MatchManager _match;
    private readonly RandomGenerator _random;
    private ConfigStorage _configs = null!;
    private ShipBattleView? _shipView;
    private DragonAbility? _dragonAbility;
    private ISpawner _spawner = null!;
    private IWaypointHolder? _waypointHolder;
    private BotDragonController? _botDragonController;
    private BotShipController? _botShipController;
    private GameState _currentState;
    private int _playerId;
    private Team _team;
    private float _shootAngle;
    private bool _dragonSpawned;
    private float _timeToLaunchDragon;

    /// <param name="random">The bot's own generator: its launch delays and its dragon's choices draw from it alone.</param>
    public BotDragonAbilityController(MatchManager match, RandomGenerator random)
    {
        _match = match ?? throw new ArgumentNullException(nameof(match));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>A dragon of the bot's team took off.</summary>
    public event Action<Team>? DragonLaunch;

    /// <summary>A launched dragon of the bot's team started to leave.</summary>
    public event Action<Team>? DragonDespawn;

    public BotDragonController? Dragon => _botDragonController;

    public DragonAbility? Ability => _dragonAbility;

    public bool DragonSpawned => _dragonSpawned;

    /// <summary>The game time the dragon on the deck takes off, the team's sky allowing.</summary>
    public float TimeToLaunchDragon => _timeToLaunchDragon;

    private float Now => _match.Host.Time.Time;

    public void Init(ConfigStorage configs, Ability ability, ShipBattleView shipView, ISpawner spawner)
    {
        _configs = configs ?? throw new ArgumentNullException(nameof(configs));
        _shipView = shipView ?? throw new ArgumentNullException(nameof(shipView));
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _dragonAbility = ability as DragonAbility;
    }

    /// <summary>Takes the bot, its team, its bow's width and the map, and puts the first dragon on the deck.</summary>
    public void AdditionalInit(int playerId, Team team, float shootAngle, IWaypointHolder? waypointHolder)
    {
        _playerId = playerId;
        _team = team;
        _shootAngle = shootAngle;
        _waypointHolder = waypointHolder;
        SpawnDragon();
    }

    public void SetBotShipController(BotShipController controller) => _botShipController = controller ?? throw new ArgumentNullException(nameof(controller));

    public void Update(GameState state)
    {
        _currentState = state;
        OnUpdate();
    }

    /// <summary>The bot's dragon takes off by itself.</summary>
    public void UseAbility()
    {
    }

    public void OnUpdate()
    {
        TryToLaunchDragon();
        TryToSpawnDragon();
    }

    private void TryToLaunchDragon()
    {
        if (!_dragonSpawned || _dragonAbility is not { IsLaunched: false } || Now < _timeToLaunchDragon || !_botDragonController.IsAlive())
            return;
        if (_currentState.DragonInAirForCurrentTeam > 0)
        {
            _timeToLaunchDragon = Now + NextLaunchDelay();
            return;
        }
        _botDragonController!.LaunchDragon();
        DragonLaunch?.Invoke(_team);
        _botShipController?.SetLockMovementState(true);
    }

    private void TryToSpawnDragon()
    {
        if (_dragonSpawned || _dragonAbility is not { } ability || Now < ability.LastUsedTime + ability.DragonReloadTime)
            return;
        SpawnDragon();
    }

    private int NextLaunchDelay() => _random.Range(MinLaunchDelay, MaxLaunchDelay + 1);

    private void SpawnDragon()
    {
        // A sunk ship gets no fresh dragon.
        if (_dragonAbility is null || _shipView is not { } view || !view.IsAlive() || _botShipController is { Health: <= 0f })
            return;
        if (view.ShipSpawnPointsHolder?.DragonSpawnPoint is not { } point)
        {
            Log.Warning($"[Dragon] Bot {_playerId}'s ship has no dragon slot; its dragon stays away.");
            _dragonSpawned = true;
            return;
        }
        var config = _configs.DragonConfig;
        var spawned = _spawner.Spawn(config.BotDragonPrefab, false, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, point);
        if (spawned?.GetComponent<BotDragonController>() is not { } dragon)
        {
            Log.Error($"[Dragon] The template \"{config.BotDragonPrefab}\" makes no bot dragon.");
            _dragonSpawned = true;
            return;
        }
        spawned.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        dragon.SetupBotDragonController(_match, _playerId, _team, _dragonAbility, config, view, _shootAngle, _waypointHolder, _spawner, _random);
        dragon.DragonDeath += OnDragonDeath;
        _botDragonController = dragon;
        _dragonSpawned = true;
        _timeToLaunchDragon = Now + NextLaunchDelay();
    }

    private void OnDragonDeath()
    {
        if (_dragonAbility is { } ability)
        {
            if (ability.IsLaunched)
                DragonDespawn?.Invoke(_team);
            ability.LastUsedTime = Now;
        }
        _dragonSpawned = false;
        if (_botDragonController is { } dragon)
            dragon.DragonDeath -= OnDragonDeath;
        _botShipController?.SetLockMovementState(false);
    }

    /// <summary>Lets go of the dragon's events; the dragon itself leaves with its ship.</summary>
    public void Release()
    {
        if (_botDragonController is { } dragon)
            dragon.DragonDeath -= OnDragonDeath;
        DragonLaunch = null;
        DragonDespawn = null;
    }
}
