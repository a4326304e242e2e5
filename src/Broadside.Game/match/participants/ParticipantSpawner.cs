using Broadside.Bots;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Engine.Storage;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>
/// Brings the battle's ships in: the local ship and the bots with their stats, each on a free point of its team
/// (battle or pre-battle points of the mode's holder), and the bots' difficulty and generator.
/// </summary>
public sealed partial class ParticipantSpawner
{
    private BattleParticipants _participants = null!;
    private ShipDeathFlow _death = null!;
    private GameManager _gameManager = null!;
    private IPreferenceStore _store = null!;
    private DiContainer _container = null!;
    private MatchManager _match = null!;

    [Inject]
    public void Init(BattleParticipants participants, ShipDeathFlow death, GameManager gameManager, IPreferenceStore store, DiContainer container)
    {
        _participants = participants;
        _death = death;
        _gameManager = gameManager;
        _store = store;
        _container = container;
    }

    public void Attach(MatchManager match) => _match = match ?? throw new ArgumentNullException(nameof(match));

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

    // The profile is the lobby's; a scene built without one fights at rank 1 with an even win rate.
    private Progression.IPlayerProfileManager? Profile => _container.TryResolve<Progression.IPlayerProfileManager>(out var profile) ? profile : null;

    /// <summary>This battle's bot difficulty, read from the store when the battle's systems are set up.</summary>
    public BotsSettings CurrentBotsSettings => _botsSettings ??= new BotsSettings(_match.Configs.BotsConfig, _store);

    /// <summary>Reads this battle's bot difficulty from the store again (the battle's set-up does).</summary>
    public void ReadBotsSettings() => _botsSettings = new BotsSettings(_match.Configs.BotsConfig, _store);

    /// <summary>A ship joined the battle: its player, and whether it is the local one.</summary>
    public event Action<Player, bool>? OnPlayerSpawned;

    /// <summary>Spawns the local ship and, with the bots flag, the battle's bots (ids 2 and up, one per bot even when it fails).</summary>
    public void SpawnAllPlayers()
    {
        var entry = _match.Configs.PlayerSpawnConfig.GetSpawnData(_store);
        var ship = _gameManager.ChosenShip ?? new PlayerShipData { ShipId = _match.Configs.Ships.Length > 0 ? _match.Configs.Ships[0].ID : "" };
        var point = GetSpawnPointForPlayer(entry.PlayerTeam, entry.SpawnPointIndex);
        var main = SpawnPlayer(1, ship, point, entry.PlayerTeam, _match.Nickname);
        _participants.MainPlayer = main;
        var row = _match.ShipsRow;
        row?.Clear();
        row?.AddNewIndicator(main.Id, true);
        _match.PlayersManager.AddPlayer(main);
        _match.MortarTargetHandler.MainPlayerId = main.Id;
        _match.AddBuffViews();
        if (!_gameManager.BotsOn)
            return;
        int id = 1;
        foreach (var (team, bots) in _match.BotsCreator.GetBotsForMatch(_gameManager.BattlesPlayed + 1))
        {
            var botTeam = main.Team == Team.TeamA ? team : Opposite(team);
            foreach (var botData in bots)
            {
                id++;
                var bot = SpawnBot(id, GetSpawnPointForPlayer(botTeam), botTeam, botData, CurrentBotsSettings);
                // A bot whose ship failed still holds its place in the row.
                row?.AddNewIndicator(id, botTeam == main.Team);
                if (bot is not null)
                    _match.PlayersManager.AddPlayer(bot);
            }
        }
    }

    /// <summary>Spawns a local ship; its ship id must be in the catalogue.</summary>
    public Player SpawnPlayer(int id, PlayerShipData ship, Transform spawnPoint, Team team, string nickname)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (_gameManager.IsTutorial)
            _match.SetupBattleSystems();
        var shipData = _match.Configs.GetShip(ship.ShipId)
            ?? throw new InvalidOperationException($"[MatchManager] The local ship \"{ship.ShipId}\" is not in the catalogue.");
        var stats = GetShipStatsModifiers(shipData, out int rank);
        var player = new Player(id, team, ship, nickname, stats, Profile?.GetWinrate() ?? 0.5f, shipData);
        var controller = new MyShipController(id, shipData, stats);
        controller.SpawnShip(new ShipSpawnData
        {
            Player = player, ShipData = shipData, Team = team, IsMainShip = true, IsAlly = true,
            SelectedWeapons = ship.WeaponInSlots ?? [], SpawnPoint = spawnPoint,
        }, _container.Resolve<IResourceManager>(), _container.Resolve<ISpawner>(), _match.Configs);
        controller.Init(_match.Configs);
        if (!_match.IsTutorialLaunched)
            player.AddBuff(_match.Configs.BuffsConfig.SpeedBuff, _match.Host.Time.Time);
        AddAbilities(player, rank);
        player.SetController(controller);
        SetupAbilities(_match.Configs, player, controller);
        InitOpacityTuning(controller.BattleView);
        _death.PrepareShipView(player, isLocal: true);
        player.Dead += _death.DespawnPlayer;
        _participants.Add(player);
        _match.AttackersHolder?.Reserve(player.Id);
        OnPlayerSpawned?.Invoke(player, true);
        // The local ship wears the hull and sails the player equipped, on every spawn and respawn.
        if (_container.TryResolve<Lobby.ShipCustomizationController>(out var customization))
            customization.RefreshView();
        if (_gameManager.IsTutorial)
        {
            _participants.MainPlayer = player;
            // The tutorial has no fly-by to end: the local bar goes as soon as the player is placed.
            _match.Indicators?.DisableMainPlayerMarker();
        }
        _mainPlayerTeam = team;
        return player;
    }

    /// <summary>Spawns a bot; null (with the error logged) when its ship is not in the catalogue.</summary>
    public Player? SpawnBot(int id, Transform spawnPoint, Team team, BotData botData, BotsSettings settings, bool nullSettings = false)
    {
        ArgumentNullException.ThrowIfNull(botData);
        var shipData = _match.Configs.GetShip(botData.shipId);
        if (shipData is null)
        {
            Log.Error($"Cant find ship data for id {botData.shipId} for bot: {id}, team:{team},botData:{Newtonsoft.Json.JsonConvert.SerializeObject(botData)}");
            return null;
        }
        var ship = new PlayerShipData { ShipId = shipData.ID, WeaponInSlots = [] };
        foreach (var slot in shipData.Slots)
        {
            var gun = _match.Configs.GetWeapon(slot.defaultGun);
            if (gun is null || gun.GunType != slot.gunType)
                gun = Array.Find(_match.Configs.Weapons, w => w.GunType == slot.gunType);
            if (gun is not null)
                ship.WeaponInSlots.Add(gun.GunName);
        }
        var stats = GetShipStatsModifiers(shipData, out int rank, isBot: true, nullSettings);
        var player = new Player(id, team, ship, BotName(), stats, _match.Configs.BotsConfig.BotWinrate, shipData);
        AddAbilities(player, rank);
        var controller = new BotShipController(_match, player, stats, ship, _match.Configs.BotsConfig, botData,
            BotShipController.VisibilityLayerMask, _match.AttackersHolder, nullSettings, BotsRandom.Fork());
        controller.SpawnShip(new ShipSpawnData
        {
            Player = player, ShipData = shipData, Team = team, IsAlly = team == _mainPlayerTeam,
            SelectedWeapons = ship.WeaponInSlots, SpawnPoint = spawnPoint, SkinData = BotSkin(shipData.ID),
        }, _container.Resolve<IResourceManager>(), _container.Resolve<ISpawner>(), _match.Configs);
        float max = controller.MaxHealth * settings.CurrentMatchHpPercentage;
        controller.SetHealth(max, max);
        _waypoints ??= _match.Host.Objects.FindObjectOfType<Maps.WaypointsManager>();
        if (_waypoints is not null)
            controller.AddMovement(_waypoints, _match.PlayersManager);
        player.SetController(controller);
        _death.PrepareShipView(player);
        player.Dead += _death.DespawnPlayer;
        player.AddBuff(_match.Configs.BuffsConfig.SpeedBuff, _match.Host.Time.Time);
        _participants.Add(player);
        _match.AttackersHolder?.Reserve(player.Id);
        OnPlayerSpawned?.Invoke(player, false);
        player.IsDummyShip = nullSettings;
        _match.BotsSimulation?.AddNewBot(player, controller, _waypoints);
        return player;
    }

    /// <summary>
    /// This life's ability records from the ship entry's list, in its order, at upgrade rank <paramref name="rank"/>:
    /// an id without a definition, a fake and an ability without a step at that rank are skipped.
    /// </summary>
    public void AddAbilities(Player player, int rank)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.ShipData is not { } ship)
            return;
        var configs = _match.Configs;
        foreach (var id in ship.Abilities)
        {
            var data = configs.GetAbilityData(id);
            if (data is null || data.AbilityType == AbilityType.Fake)
                continue;
            var step = configs.GetUpgrades(data.AbilityType).GetDataForRank(id, rank);
            if (step is null)
                continue;
            if (AbilitiesFactory.CreateAbility(data, step) is not { } ability)
                continue;
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Add ability to player:{0}, ability :{1}:{2}", player.Id, ability.Id, ability.Type));
            player.Abilities.Add(ability);
        }
    }

    /// <summary>
    /// The local ship's ability controllers, one per kind that needs one. The mortar and the undead fire need
    /// none: the HUD's mortar button queues its shots, and the bow's fire button fires the undead breath through
    /// the ship's gunnery. The dragon does: its controller puts a dragon on the bow and flies it.
    /// </summary>
    public void SetupAbilities(ConfigStorage configs, Player player, MyShipController controller)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(controller);
        if (!_container.TryResolve<IAbilityControllerFactory>(out var factory))
            return;
        foreach (var ability in player.Abilities)
        {
            if (player.GetAbilityController(ability.Type) is not null)
                continue;
            if (factory.Create(configs, player, ability, controller) is { } made)
                player.AddAbilityController(ability.Type, made);
        }
    }

    // Any of the ship's skins, a cosmetic pick like the name; none when the ship has no looks configured.
    private SkinData? BotSkin(string shipId) =>
        _match.Configs.ShipsMaterialsConfig.GetConfig(shipId).GetRandomSkinConfig(ExtensionMethods.SharedRandom(_match.Host));

    // A configured name no participant carries, so health bars and the kill feed tell the bots apart.
    private string BotName()
    {
        var taken = new List<string>(_participants.Players.Count);
        foreach (var participant in _participants.Players)
            taken.Add(participant.Nickname);
        // A name is a cosmetic pick, like a skin: it must not shift a draw that decides a fight.
        return _match.Configs.BotNamesConfig.GetRandomName(taken, ExtensionMethods.SharedRandom(_match.Host));
    }

    /// <summary>
    /// The battle stats from the ship's and its first slot gun's rank records: rank 1 for a bot, for the local
    /// ship the rank its profile gives it (the larger of its saved rank and the highest stat rank of its modules).
    /// The board damages are copies and the weapon name is that gun's, so its rank stats reach it.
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
        ShipRankConfig? shipRank;
        WeaponRankConfig? gunRank;
        if (!isBot && Profile is { } profile)
        {
            var info = profile.GetShipWithWeaponRankInfo(shipData.ID);
            shipRank = info.ShipRankConfig;
            gunRank = info.WeaponRankConfig;
        }
        else
        {
            shipRank = _match.Configs.ShipsUpgradeConfig.GetRankConfig(shipData.ID, rank);
            gunRank = shipData.Slots.Count > 0 ? _match.Configs.WeaponsUpgradeConfig.GetRankConfig(shipData.Slots[0].defaultGun, rank) : null;
        }
        stats.HullHealth = shipRank?.Stats.HullHealth ?? shipData.HullHealth;
        stats.MaxForwardSpeed = shipRank?.Stats.MaxForwardSpeed ?? shipData.MaxForwardSpeed;
        if (shipData.Slots.Count > 0)
        {
            stats.WeaponName = shipData.Slots[0].defaultGun;
            if (gunRank?.Stats is { } gun)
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
        var holder = _match.ModeLogic?.SpawnPointsHolder;
        if (holder is null || holder.PrebattlePoints.Count == 0)
            return;
        ResetFreePreBattlePoints();
        foreach (var player in _participants.Players)
        {
            int index = player == _participants.MainPlayer ? _match.Configs.PlayerSpawnConfig.GetSpawnData(_store).SpawnPointIndex : 0;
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
            int index = player == _participants.MainPlayer ? _match.Configs.PlayerSpawnConfig.GetSpawnData(_store).SpawnPointIndex : 0;
            if (TakePoint(player.Team, index, _freeSpawnPoints, false) is { } point)
                Place(player, point);
        }
    }

    /// <summary>The local player's team at its last spawn; the battle's end falls back to it.</summary>
    public Team MainPlayerTeam => _mainPlayerTeam;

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
        var holder = _match.ModeLogic?.SpawnPointsHolder;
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

    private Transform FallbackPoint() => _fallbackPoint ??= new GameObject(_match.Host, "Fallback spawn point").Transform;

    private void Refill(Dictionary<Team, List<Transform>> free, bool prebattle)
    {
        free.Clear();
        var holder = _match.ModeLogic?.SpawnPointsHolder;
        if (holder is null)
            return;
        foreach (var entry in prebattle ? holder.PrebattlePoints : holder.SpawnPoints)
            free[entry.Team] = [.. entry.Points];
    }
}
