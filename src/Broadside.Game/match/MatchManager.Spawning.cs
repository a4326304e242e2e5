using Broadside.Bots;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Ships;

namespace Broadside.Match;

// Spawning the battle's ships and taking their spawn points, run by the participant spawner; the mode that owns
// the points is made here.
public sealed partial class MatchManager
{
    private ParticipantSpawner _spawning = null!;

    /// <summary>A ship joined the battle: its player, and whether it is the local one.</summary>
    public event Action<Player, bool>? OnPlayerSpawned { add => _spawning.OnPlayerSpawned += value; remove => _spawning.OnPlayerSpawned -= value; }

    /// <summary>This battle's bot difficulty, read from the store when the battle's systems are set up.</summary>
    public BotsSettings CurrentBotsSettings => _spawning.CurrentBotsSettings;

    /// <summary>Spawns the local ship and, with the bots flag, the battle's bots (ids 2 and up, one per bot even when it fails).</summary>
    public void SpawnAllPlayers() => _spawning.SpawnAllPlayers();

    /// <summary>Spawns a local ship; its ship id must be in the catalogue.</summary>
    public Player SpawnPlayer(int id, PlayerShipData ship, Transform spawnPoint, Team team, string nickname) =>
        _spawning.SpawnPlayer(id, ship, spawnPoint, team, nickname);

    /// <summary>Spawns a bot; null (with the error logged) when its ship is not in the catalogue.</summary>
    public Player? SpawnBot(int id, Transform spawnPoint, Team team, BotData botData, BotsSettings settings, bool nullSettings = false) =>
        _spawning.SpawnBot(id, spawnPoint, team, botData, settings, nullSettings);

    /// <summary>The battle stats from the ship's and its first slot gun's rank records; see <see cref="ParticipantSpawner.GetShipStatsModifiers"/>.</summary>
    public ShipStatsModifiers GetShipStatsModifiers(ShipData shipData, out int rank, bool isBot = false, bool nullSettings = false) =>
        _spawning.GetShipStatsModifiers(shipData, out rank, isBot, nullSettings);

    /// <summary>This life's ability records; see <see cref="ParticipantSpawner.AddAbilities"/>.</summary>
    public void AddAbilities(Player player, int rank) => _spawning.AddAbilities(player, rank);

    /// <summary>The local ship's ability controllers; see <see cref="ParticipantSpawner.SetupAbilities"/>.</summary>
    public void SetupAbilities(ConfigStorage configs, Player player, MyShipController controller) => _spawning.SetupAbilities(configs, player, controller);

    /// <summary>Takes a free battle point of <paramref name="team"/> (the first when the index is past the list).</summary>
    public Transform GetSpawnPointForPlayer(Team team, int index = 0) => _spawning.GetSpawnPointForPlayer(team, index);

    public Transform GetPrebattleSpawnPointForPlayer(Team team, int index = 0) => _spawning.GetPrebattleSpawnPointForPlayer(team, index);

    public void ResetFreeSpawnPoints() => _spawning.ResetFreeSpawnPoints();

    public void ResetFreePreBattlePoints() => _spawning.ResetFreePreBattlePoints();

    /// <summary>Places every ship on a pre-battle point of its team for the intro; nothing when the map has none.</summary>
    public void MovePlayersToPrebattlePoints() => _spawning.MovePlayersToPrebattlePoints();

    /// <summary>Places every ship on the next free battle point of its team (the points taken at spawning stay taken).</summary>
    public void MovePlayerToMainPoints() => _spawning.MovePlayerToMainPoints();

    internal void AddBuffViews() => _systems.AddBuffViews();

    // The start mode's template, through the battle's container; a configuration without one (a bare test sea)
    // plays the deathmatch rules on the scene's own points.
    private void SpawnModeLogic()
    {
        if (ModeLogic is not null)
            return;
        var modes = Configs.ModesConfig;
        ModeLogicBase? mode = null;
        if (modes.GetCurrentModeLogicPrefab() is { Length: > 0 } path && Host.Resources.LoadTemplate(path) is { } template)
            mode = _container.Instantiate(template).GetComponent<ModeLogicBase>();
        mode ??= _container.InstantiateComponent<Modes.TeamDeathMatch>(new GameObject(Host, "ModeLogic"));
        mode.Mode = modes.StartMode;
        ModeLogic = mode;
        mode.OnBattleEnded += OnMatchLogicBattleEnded;
        mode.Init(this);
    }
}
