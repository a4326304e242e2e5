using Broadside.Config;
using Broadside.Core;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Match.Maps;
using Broadside.Weapons;

namespace Broadside.Bots;

/// <summary>
/// The abilities of one bot, stepped every frame. Sailing and gunnery belong to the bot's ship controller; the
/// brain holds what the bot uses besides: its dragon. Bots use neither the mortar nor the undead fire.
/// </summary>
public sealed class BotBrain : IDisposable
{
    private readonly Player _player;
    private readonly BotShipController _botShipController;
    private readonly List<IBotAbilityController> _abilityControllers = [];
    private readonly IWaypointHolder? _waypointHolder;
    private readonly ISpawner? _spawner;

    public BotBrain(Player player, BotShipController botShipController, IWaypointHolder? waypointHolder, ISpawner? spawner)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(botShipController);
        _player = player;
        _botShipController = botShipController;
        _waypointHolder = waypointHolder;
        _spawner = spawner;
    }

    /// <summary>Raised with the bot's team when its dragon takes off.</summary>
    public event Action<Team>? DragonLaunch;

    /// <summary>Raised with the bot's team when its dragon is gone.</summary>
    public event Action<Team>? DragonDespawn;

    public Player Player => _player;

    public BotShipController BotShipController => _botShipController;

    public IReadOnlyList<IBotAbilityController> AbilityControllers => _abilityControllers;

    /// <summary>The map's waypoints, for abilities that roam on their own.</summary>
    public IWaypointHolder? WaypointHolder => _waypointHolder;

    public ISpawner? Spawner => _spawner;

    /// <summary>The bot's dragon, or null when its ship carries none.</summary>
    public BotDragonAbilityController? BotDragonAbilityController { get; private set; }

    /// <summary>
    /// Makes the controllers of the bot's abilities, in the ship's order: a dragon gets one, which puts the bot's
    /// dragon on its deck at once; the mortar and the undead fire need none. An empty entry is a fault of the caller.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">An entry of <paramref name="abilities"/> is null.</exception>
    public void SetupAbilities(ConfigStorage? config, IReadOnlyList<AbilityData?> abilities)
    {
        ArgumentNullException.ThrowIfNull(abilities);
        for (int i = 0; i < abilities.Count; i++)
        {
            if (abilities[i] is not { } data)
                throw new ArgumentOutOfRangeException(nameof(abilities), $"Ability {i} of bot {_player.Id} is missing.");
            if (data.AbilityType == AbilityType.Dragon && config is not null && BotDragonAbilityController is null)
                SetupDragon(config);
        }
    }

    private void SetupDragon(ConfigStorage config)
    {
        if (_spawner is null || _player.Abilities.Find(a => a is DragonAbility) is not { } ability
            || _botShipController.ShipView?.GetComponent<ShipBattleView>() is not { } view || MatchManager.Instance(view.Host) is not { } match)
            return;
        var dragon = new BotDragonAbilityController(match, _botShipController.Random.Fork());
        dragon.Init(config, ability, view, _spawner);
        dragon.SetBotShipController(_botShipController);
        dragon.AdditionalInit(_player.Id, _player.Team, _botShipController.GetShootAngleForAbilityFrontShoot(), _waypointHolder);
        dragon.DragonLaunch += _onDragonLaunch ??= OnDragonLaunch;
        dragon.DragonDespawn += _onDragonDespawn ??= OnDragonDespawn;
        AddAbilityController(dragon);
        BotDragonAbilityController = dragon;
    }

    /// <summary>Makes the controllers of the abilities the bot's ship lists in the configuration.</summary>
    public void SetupAbilities(ConfigStorage? config)
    {
        var list = new List<AbilityData?>();
        if (config is not null && _player.ShipData is { } ship)
        {
            foreach (var id in ship.Abilities)
            {
                // The spawner skips what the configuration lacks; so does the brain.
                if (config.GetAbilityData(id) is { } data)
                    list.Add(data);
            }
        }
        SetupAbilities(config, list);
    }

    public void Update(GameState state)
    {
        for (int i = 0; i < _abilityControllers.Count; i++)
            _abilityControllers[i].Update(state);
    }

    /// <summary>Adds an ability controller and forwards its take-off and landing events as the brain's own.</summary>
    internal void AddAbilityController(IBotAbilityController controller) => _abilityControllers.Add(controller);

    internal void RaiseDragonLaunch() => DragonLaunch?.Invoke(_player.Team);

    internal void RaiseDragonDespawn() => DragonDespawn?.Invoke(_player.Team);

    // Made once, so that the brain leaves its dragon as the ship sinks without building delegates.
    private Action<Team>? _onDragonLaunch;
    private Action<Team>? _onDragonDespawn;

    private void OnDragonLaunch(Team team) => DragonLaunch?.Invoke(team);

    private void OnDragonDespawn(Team team) => DragonDespawn?.Invoke(team);

    public void Dispose()
    {
        if (BotDragonAbilityController is { } dragon)
        {
            dragon.DragonLaunch -= _onDragonLaunch;
            dragon.DragonDespawn -= _onDragonDespawn;
        }
        _abilityControllers.Clear();
        DragonLaunch = null;
        DragonDespawn = null;
    }
}
