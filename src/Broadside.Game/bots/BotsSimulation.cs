using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Match.Maps;
using Broadside.Weapons;

namespace Broadside.Bots;

/// <summary>
/// The battle's bot brains, one per bot, stepped every frame after the ships; it counts each team's bot dragons in
/// the air so that a team's bots launch theirs one at a time.
/// </summary>
public sealed class BotsSimulation : IBotsSimulation
{
    private readonly Dictionary<Team, int> _dragonsInTheAir = new() { [Team.TeamA] = 0, [Team.TeamB] = 0 };
    private readonly Dictionary<Player, BotBrain> _botsBrains = [];
    private readonly List<BotBrain> _walk = [];
    private readonly List<BotShipController> _unarmed = [];
    private readonly DiContainer? _container;
    private BattleGunnery? _gunnery;
    private readonly Func<ConfigStorage?> _config;
    private readonly ISpawner? _spawner;
    private readonly Action<Team> _onLaunch;
    private readonly Action<Team> _onDespawn;

    /// <summary>
    /// The simulation of a battle scene; the configuration is read when a bot comes, and each bot is handed the
    /// guns the battle's gunnery gives its ship (looked up in <paramref name="container"/> once the battle runs).
    /// </summary>
    public BotsSimulation(GameManager gameManager, ISpawner spawner, DiContainer container)
        : this(() => gameManager.Configs, spawner)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        _container = container;
    }

    public BotsSimulation(ConfigStorage? config, ISpawner? spawner)
        : this(() => config, spawner)
    {
    }

    private BotsSimulation(Func<ConfigStorage?> config, ISpawner? spawner)
    {
        _config = config;
        _spawner = spawner;
        _onLaunch = team => _dragonsInTheAir[team] = DragonsInTheAir(team) + 1;
        _onDespawn = team => _dragonsInTheAir[team] = DragonsInTheAir(team) - 1;
    }

    /// <summary>How many bot dragons of <paramref name="team"/> are in the air.</summary>
    public int DragonsInTheAir(Team team) => _dragonsInTheAir.GetValueOrDefault(team);

    /// <summary>The brain of <paramref name="bot"/>, or null when it has none.</summary>
    public BotBrain? GetBrain(Player bot) => _botsBrains.GetValueOrDefault(bot);

    public int Count => _botsBrains.Count;

    public void AddNewBot(Player bot, BotShipController controller, IWaypointHolder? waypointHolder)
    {
        ArgumentNullException.ThrowIfNull(bot);
        ArgumentNullException.ThrowIfNull(controller);
        var brain = new BotBrain(bot, controller, waypointHolder, _spawner);
        brain.SetupAbilities(_config());
        // A respawned bot replaces the brain of its earlier ship.
        RemoveBot(bot);
        _botsBrains.Add(bot, brain);
        brain.DragonLaunch += _onLaunch;
        brain.DragonDespawn += _onDespawn;
        if (controller.Guns is null)
            _unarmed.Add(controller);
    }

    public void RemoveBot(Player bot)
    {
        if (bot is null || !_botsBrains.Remove(bot, out var brain))
            return;
        brain.DragonLaunch -= _onLaunch;
        brain.DragonDespawn -= _onDespawn;
        _unarmed.RemoveByReference(brain.BotShipController);
        brain.Dispose();
    }

    public void OnUpdate()
    {
        if (_unarmed.Count > 0)
            ArmBots();
        // A brain may remove its bot during the walk; the walk runs over a copy.
        _walk.Clear();
        _walk.AddRange(_botsBrains.Values);
        foreach (var brain in _walk)
        {
            if (_botsBrains.ContainsKey(brain.Player))
                brain.Update(new GameState(DragonsInTheAir(brain.Player.Team)));
        }
    }

    // The gunnery gives a ship its guns when the ship spawns, which may be before the gunnery itself is made at
    // the start of the scene; so bots are armed at their first step, not at their spawn.
    private void ArmBots()
    {
        if (_gunnery is null)
        {
            if (_container is null || !_container.TryResolve<BattleGunnery>(out var gunnery))
            {
                // A battle without gunnery (a bare test scene): its bots stay unarmed.
                _unarmed.Clear();
                return;
            }
            _gunnery = gunnery;
        }
        for (int i = _unarmed.Count - 1; i >= 0; i--)
        {
            var bot = _unarmed[i];
            if (_gunnery!.GetWeaponController(bot.Id) is { } guns)
            {
                bot.Guns = new WeaponControllerGuns(guns);
                _unarmed.RemoveAt(i);
            }
        }
    }
}
