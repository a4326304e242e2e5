using Broadside.Bots;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Ships;

namespace Broadside.Match;

// Spawning the battle's ships and taking their spawn points.
public sealed partial class MatchManager
{
    private readonly Dictionary<Team, List<Transform>> _freeSpawnPoints = [];
    private readonly Dictionary<Team, List<Transform>> _freePrebattlePoints = [];
    private Transform? _fallbackPoint;

    private BotsSettings? _botsSettings;
    private Maps.WaypointsManager? _waypoints;
    private RandomGenerator? _botsRandom;

    /// <summary>
    /// The stream every bot's brain forks its own from: the battle's, off the platform's generator, never the
    /// cosmetic one, so how many splashes, skins or gun swivels were drawn cannot change how the bots fight.
    /// </summary>
    private RandomGenerator BotsRandom => _botsRandom ??=
        (_container.TryResolve<RandomGenerator>(out var shared) ? shared : new RandomGenerator(1)).Fork();

    /// <summary>This battle's bot difficulty, read from the store when the battle's systems are set up.</summary>
    public BotsSettings CurrentBotsSettings => _botsSettings ??= new BotsSettings(Configs.BotsConfig, _store);

    /// <summary>Spawns the local ship and, with the bots flag, the battle's bots (ids 2 and up, one per bot even when it fails).</summary>
    public void SpawnAllPlayers()
    {
        var entry = Configs.PlayerSpawnConfig.GetSpawnData(_store);
        var ship = _gameManager.ChosenShip ?? new PlayerShipData { ShipId = Configs.Ships.Length > 0 ? Configs.Ships[0].ID : "" };
        var point = GetSpawnPointForPlayer(entry.PlayerTeam, entry.SpawnPointIndex);
        var main = SpawnPlayer(1, ship, point, entry.PlayerTeam, Nickname);
        MainPlayer = main;
        PlayersManager.AddPlayer(main);
        MortarTargetHandler.MainPlayerId = main.Id;
        _buffViews = AddQuiet<IBuffViewSystem>();
        if (!_gameManager.BotsOn)
            return;
        int id = 1;
        foreach (var (team, bots) in BotsCreator.GetBotsForMatch(_gameManager.BattlesPlayed + 1))
        {
            var botTeam = main.Team == Team.TeamA ? team : Opposite(team);
            foreach (var botData in bots)
            {
                id++;
                var bot = SpawnBot(id, GetSpawnPointForPlayer(botTeam), botTeam, botData, CurrentBotsSettings);
                if (bot is not null)
                    PlayersManager.AddPlayer(bot);
            }
        }
    }

    /// <summary>Spawns a local ship; its ship id must be in the catalogue.</summary>
    public Player SpawnPlayer(int id, PlayerShipData ship, Transform spawnPoint, Team team, string nickname)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (_gameManager.IsTutorial)
            SetupBattleSystems();
        var shipData = Configs.GetShip(ship.ShipId)
            ?? throw new InvalidOperationException($"[MatchManager] The local ship \"{ship.ShipId}\" is not in the catalogue.");
        var stats = GetShipStatsModifiers(shipData, out _);
        var player = new Player(id, team, ship, nickname, stats, 0.5f, shipData);
        var controller = new MyShipController(id, shipData, stats);
        controller.SpawnShip(new ShipSpawnData
        {
            Player = player, ShipData = shipData, Team = team, IsMainShip = true, IsAlly = true,
            SelectedWeapons = ship.WeaponInSlots ?? [], SpawnPoint = spawnPoint,
        }, Resolve<IResourceManager>(), Resolve<ISpawner>(), Configs);
        controller.Init(Configs);
        if (!IsTutorialLaunched)
            player.AddBuff(Configs.BuffsConfig.SpeedBuff, Host.Time.Time);
        player.SetController(controller);
        _death.PrepareShipView(player, isLocal: true);
        player.Dead += DespawnPlayer;
        _participants.Add(player);
        OnPlayerSpawned?.Invoke(player, true);
        // The local ship wears the hull and sails the player equipped, on every spawn and respawn.
        if (_container.TryResolve<Lobby.ShipCustomizationController>(out var customization))
            customization.RefreshView();
        if (_gameManager.IsTutorial)
            MainPlayer = player;
        _mainPlayerTeam = team;
        return player;
    }

    /// <summary>Spawns a bot; null (with the error logged) when its ship is not in the catalogue.</summary>
    public Player? SpawnBot(int id, Transform spawnPoint, Team team, BotData botData, BotsSettings settings, bool nullSettings = false)
    {
        ArgumentNullException.ThrowIfNull(botData);
        var shipData = Configs.GetShip(botData.shipId);
        if (shipData is null)
        {
            Log.Error($"Cant find ship data for id {botData.shipId} for bot: {id}, team:{team},botData:{Newtonsoft.Json.JsonConvert.SerializeObject(botData)}");
            return null;
        }
        var ship = new PlayerShipData { ShipId = shipData.ID, WeaponInSlots = [] };
        foreach (var slot in shipData.Slots)
        {
            var gun = Configs.GetWeapon(slot.defaultGun);
            if (gun is null || gun.GunType != slot.gunType)
                gun = Array.Find(Configs.Weapons, w => w.GunType == slot.gunType);
            if (gun is not null)
                ship.WeaponInSlots.Add(gun.GunName);
        }
        var stats = GetShipStatsModifiers(shipData, out _, isBot: true, nullSettings);
        var player = new Player(id, team, ship, $"Bot {id}", stats, Configs.BotsConfig.BotWinrate, shipData);
        var controller = new BotShipController(this, player, stats, ship, Configs.BotsConfig, botData,
            BotShipController.VisibilityLayerMask, AttackersHolder, nullSettings, BotsRandom.Fork());
        controller.SpawnShip(new ShipSpawnData
        {
            Player = player, ShipData = shipData, Team = team, IsAlly = team == _mainPlayerTeam,
            SelectedWeapons = ship.WeaponInSlots, SpawnPoint = spawnPoint,
        }, Resolve<IResourceManager>(), Resolve<ISpawner>(), Configs);
        float max = controller.MaxHealth * settings.CurrentMatchHpPercentage;
        controller.SetHealth(max, max);
        _waypoints ??= Host.Objects.FindObjectOfType<Maps.WaypointsManager>();
        if (_waypoints is not null)
            controller.AddMovement(_waypoints, PlayersManager);
        player.SetController(controller);
        _death.PrepareShipView(player);
        player.Dead += DespawnPlayer;
        player.AddBuff(Configs.BuffsConfig.SpeedBuff, Host.Time.Time);
        _participants.Add(player);
        OnPlayerSpawned?.Invoke(player, false);
        player.IsDummyShip = nullSettings;
        _botsSimulation?.AddNewBot(player, controller, _waypoints);
        return player;
    }

    /// <summary>
    /// The battle stats from the ship's and its first slot gun's rank records (rank 1 until the workshop ranks are
    /// read). The board damages are copies and the weapon name is that gun's, so its rank stats reach it.
    /// </summary>
    public ShipStatsModifiers GetShipStatsModifiers(ShipData shipData, out int rank, bool isBot = false, bool nullSettings = false)
    {
        ArgumentNullException.ThrowIfNull(shipData);
        rank = 1;
        var stats = new ShipStatsModifiers();
        if (nullSettings)
        {
            stats.HullHealth = 100;
            foreach (var board in (ReadOnlySpan<Board>)[Board.LeftBoard, Board.RightBoard, Board.BackBoard, Board.FrontBoard])
                stats.DamageByBoards.Add(new DamageByBoard { Board = board });
            return stats;
        }
        var shipRank = Configs.ShipsUpgradeConfig.GetRankConfig(shipData.ID, rank);
        stats.HullHealth = shipRank?.Stats.HullHealth ?? shipData.HullHealth;
        stats.MaxForwardSpeed = shipRank?.Stats.MaxForwardSpeed ?? shipData.MaxForwardSpeed;
        if (shipData.Slots.Count > 0)
        {
            stats.WeaponName = shipData.Slots[0].defaultGun;
            if (Configs.WeaponsUpgradeConfig.GetRankConfig(stats.WeaponName, rank)?.Stats is { } gun)
            {
                foreach (var d in gun.DamageByBoards)
                    stats.DamageByBoards.Add(new DamageByBoard { Board = d.Board, MinDamage = d.MinDamage, MaxDamage = d.MaxDamage });
                stats.MaxDistance = gun.MaxDistance;
                stats.Reload = gun.Reload;
                stats.ClipSize = gun.ClipSize;
                stats.InClipCooldown = gun.InClipCooldown;
            }
        }
        if (shipRank is not null)
            rank = shipRank.Rank;
        return stats;
    }

    /// <summary>Takes a free battle point of <paramref name="team"/> (the first when the index is past the list).</summary>
    public Transform GetSpawnPointForPlayer(Team team, int index = 0) => TakePoint(team, index, _freeSpawnPoints, false) ?? FallbackPoint();

    public Transform GetPrebattleSpawnPointForPlayer(Team team, int index = 0) => TakePoint(team, index, _freePrebattlePoints, true) ?? FallbackPoint();

    public void ResetFreeSpawnPoints() => Refill(_freeSpawnPoints, false);

    public void ResetFreePreBattlePoints() => Refill(_freePrebattlePoints, true);

    /// <summary>Places every ship on a pre-battle point of its team for the intro; nothing when the map has none.</summary>
    public void MovePlayersToPrebattlePoints()
    {
        var holder = ModeLogic?.SpawnPointsHolder;
        if (holder is null || holder.PrebattlePoints.Count == 0)
            return;
        ResetFreePreBattlePoints();
        foreach (var player in _participants.Players)
        {
            int index = player == MainPlayer ? Configs.PlayerSpawnConfig.GetSpawnData(_store).SpawnPointIndex : 0;
            // A ship whose team has no pre-battle point keeps its place.
            if (TakePoint(player.Team, index, _freePrebattlePoints, true) is { } point)
                Place(player, point);
        }
    }

    /// <summary>Places every ship on the next free battle point of its team (the points taken at spawning stay taken).</summary>
    public void MovePlayerToMainPoints()
    {
        foreach (var player in _participants.Players)
        {
            int index = player == MainPlayer ? Configs.PlayerSpawnConfig.GetSpawnData(_store).SpawnPointIndex : 0;
            if (TakePoint(player.Team, index, _freeSpawnPoints, false) is { } point)
                Place(player, point);
        }
    }

    private Team _mainPlayerTeam;

    private static Team Opposite(Team team) => team == Team.TeamA ? Team.TeamB : Team.TeamA;

    private static void Place(Player player, Transform point)
    {
        if (player.ShipView is not { } view)
            return;
        view.Transform.Position = point.Position;
        view.Transform.Rotation = point.Rotation;
    }

    // A free point of the team, or null (logged) when the map gives the team none: spawning then falls back to
    // the centre rather than no ship at all, and a placement leaves the ship where it is.
    private Transform? TakePoint(Team team, int index, Dictionary<Team, List<Transform>> free, bool prebattle)
    {
        var holder = ModeLogic?.SpawnPointsHolder;
        var all = prebattle ? holder?.GetPrebattleSpawnPointsForTeam(team) : holder?.GetSpawnPointsForTeam(team, false);
        if (holder is null)
        {
            // A scene without map data (a bare test scene).
            Log.Warning("[MatchManager] The scene has no spawn points; ships start at its centre.");
            return null;
        }
        if (all is null || all.Count == 0)
        {
            Log.Error($"No spawn points for team:{team}");
            return null;
        }
        if (!free.TryGetValue(team, out var list) || list.Count == 0)
        {
            Refill(free, prebattle);
            list = free[team];
        }
        if (index < 0 || index >= list.Count)
            index = 0;
        var point = list[index];
        list.RemoveAt(index);
        return point;
    }

    private Transform FallbackPoint() => _fallbackPoint ??= new GameObject(Host, "Fallback spawn point").Transform;

    private void Refill(Dictionary<Team, List<Transform>> free, bool prebattle)
    {
        free.Clear();
        var holder = ModeLogic?.SpawnPointsHolder;
        if (holder is null)
            return;
        foreach (var entry in prebattle ? holder.PrebattlePoints : holder.SpawnPoints)
            free[entry.Team] = [.. entry.Points];
    }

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
