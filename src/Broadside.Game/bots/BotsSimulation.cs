using Broadside.Config;
using Broadside.Core;
using Broadside.Match;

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
    private readonly Func<ConfigStorage?> _config;
    private readonly ISpawner? _spawner;
    private readonly Action<Team> _onLaunch;
    private readonly Action<Team> _onDespawn;

    /// <summary>The simulation of a battle scene; the configuration is read when a bot comes.</summary>
    public BotsSimulation(GameManager gameManager, ISpawner spawner)
        : this(() => gameManager.Configs, spawner)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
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
    }

    public void RemoveBot(Player bot)
    {
        if (bot is null || !_botsBrains.Remove(bot, out var brain))
            return;
        brain.DragonLaunch -= _onLaunch;
        brain.DragonDespawn -= _onDespawn;
        brain.Dispose();
    }

    public void OnUpdate()
    {
        // A brain may remove its bot during the walk; the walk runs over a copy.
        _walk.Clear();
        _walk.AddRange(_botsBrains.Values);
        foreach (var brain in _walk)
        {
            if (_botsBrains.ContainsKey(brain.Player))
                brain.Update(new GameState(DragonsInTheAir(brain.Player.Team)));
        }
    }
}
