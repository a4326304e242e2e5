using Broadside.Bots;
using Broadside.Config;
using Broadside.Core;
using Broadside.Progression;
using Broadside.Services;
using Broadside.Ships;

namespace Broadside.Match.Statistics;

/// <summary>
/// What happens in one battle: kills, damage dealt and received per pair of players, assists, the local player's
/// shots and damage per source, its ability use and first hit, and the ships it sank. It feeds the quest events,
/// the analytics, the result screen's cards and the rewards, and ranks players in their team by damage.
/// </summary>
public sealed partial class BattleStatistics
{
    public const float SendPositionTime = 3f;

    private static readonly DamageDealerType[] BoardKeys =
        [DamageDealerType.FrontBoard, DamageDealerType.BackBoard, DamageDealerType.RightBoard, DamageDealerType.LeftBoard, DamageDealerType.DragonFireOnShip];

    private readonly AnalyticsManager? _analyticsManager;
    private readonly EventsManager? _eventsManager;
    private readonly List<Player> _allPlayers;
    private readonly Dictionary<int, int> _killsStats = [];
    private readonly Dictionary<int, float> _damageStats = [];
    private readonly Dictionary<int, int> _assistStats = [];
    private readonly Dictionary<int, Dictionary<int, float>> _damageReceived = [];
    private readonly List<(int Attacker, int Target)> _assistsList = [];
    private readonly Stack<Dictionary<int, float>> _spareReceived = new();
    private readonly Dictionary<Team, List<Player>> _playersScores = [];
    private readonly ConfigStorage _configStorage;
    private Player? _mainPlayer;
    private float _sendPositionTimer = SendPositionTime;
    private bool _registeredFirstHit;
    private bool _wasGunshotFromSide;
    private bool _wasGunshotFromFront;
    private float _lastTimeAbilityUsed = -1f;

    public BattleStatistics(
        AnalyticsManager? analyticsManager,
        EventsManager? eventsManager,
        string battleId,
        Player? mainPlayer,
        int rank,
        IReadOnlyList<Player> players,
        BotsSettings botsSettings,
        float startTime,
        ConfigStorage configStorage)
    {
        ArgumentNullException.ThrowIfNull(players);
        ArgumentNullException.ThrowIfNull(botsSettings);
        _analyticsManager = analyticsManager;
        _eventsManager = eventsManager;
        _configStorage = configStorage ?? throw new ArgumentNullException(nameof(configStorage));
        BattleId = battleId;
        _mainPlayer = mainPlayer;
        _allPlayers = [.. players];
        if (mainPlayer is not null && !_allPlayers.Exists(p => p.Id == mainPlayer.Id))
            _allPlayers.Add(mainPlayer);
        foreach (var team in (ReadOnlySpan<Team>)[Team.TeamA, Team.TeamB])
            _playersScores[team] = _allPlayers.FindAll(p => p.Team == team);
        BotPwMode = (int)(botsSettings.CurrentMatchDamagePercentage * 100f);
        BotHpMode = (int)(botsSettings.CurrentMatchHpPercentage * 100f);
        ShipId = mainPlayer?.ShipData?.ID ?? mainPlayer?.PlayerShipData.ShipId ?? "";
        ShipRank = rank;
        StartTime = startTime;
        foreach (var key in BoardKeys)
        {
            DealerDamages[key] = 0;
            ShootsByBoard[key] = 0;
        }
        // Sized for every player now, so a hit between two ships that had not met grows nothing in the fight.
        int n = _allPlayers.Count;
        _killsStats.EnsureCapacity(n);
        _damageStats.EnsureCapacity(n);
        _assistStats.EnsureCapacity(n);
        _damageReceived.EnsureCapacity(n);
        _assistsList.EnsureCapacity(n * n);
        for (int i = 0; i < n; i++)
            _spareReceived.Push(new Dictionary<int, float>(n));
        // The runtime makes its equality comparer for a key type at the first look-up that needs it in the process;
        // looked up once here, the local ship's first shot and the first assist check in the fight make none.
        ShootsByBoard.TryGetValue(DamageDealerType.LeftBoard, out _);
        _ = EqualityComparer<(int, int)>.Default;
    }

    public string BattleId { get; }

    public int BotPwMode { get; }

    public int BotHpMode { get; }

    public string ShipId { get; }

    public int ShipRank { get; }

    public int AbilityUsages { get; private set; }

    /// <summary>Whole seconds a dragon launch lasted on average.</summary>
    public int AbilityUsageAvgTime { get; private set; }

    public int AbilityDamage { get; private set; }

    /// <summary>The local player's damage per board and dragon fire on ships, in that fixed order.</summary>
    public OrderedDictionary<DamageDealerType, int> DealerDamages { get; } = [];

    public float StartTime { get; }

    public float EndTime { get; private set; }

    public float FirstHitTime { get; private set; }

    /// <summary>Ships the local player sank, by ship id, in order of the first kill.</summary>
    public OrderedDictionary<string, int> KilledShipsByType { get; } = [];

    /// <summary>The local player's shots per source; the five board keys first, others as they are first fired.</summary>
    public OrderedDictionary<DamageDealerType, int> ShootsByBoard { get; } = [];

    public int LeftHp => _mainPlayer is null ? 0 : (int)_mainPlayer.Health;

    public int MainPlayerId => _mainPlayer?.Id ?? 0;

    public Player? MainPlayer => _mainPlayer;

    /// <summary>The pairs that reached the assist share, in the order they reached it.</summary>
    public IReadOnlyList<(int Attacker, int Target)> AssistPairs => _assistsList;

    /// <summary>Follows the new local record after a respawn; the same id keeps its totals.</summary>
    public void UpdateMainPlayer(Player player) => _mainPlayer = player ?? throw new ArgumentNullException(nameof(player));

    public float GetDamagesForPlayer(int id) => _damageStats.TryGetValue(id, out var d) ? d : 0f;

    public int GetKillsForPlayer(int id) => _killsStats.TryGetValue(id, out var k) ? k : 0;

    public int GetAssistsForPlayer(int id) => _assistStats.TryGetValue(id, out var a) ? a : 0;

    public float GetReceivedDamageFrom(int targetId, int attackerId) =>
        _damageReceived.TryGetValue(targetId, out var from) && from.TryGetValue(attackerId, out var d) ? d : 0f;

    /// <summary>The 1-based place of <paramref name="id"/> in its own team by damage dealt; 0 for an unknown id.</summary>
    public int GetPlayerPositionInRating(int id)
    {
        var player = _allPlayers.Find(p => p.Id == id);
        if (player is null)
            return 0;
        foreach (var team in _playersScores.Keys)
        {
            // A stable sort: equal damage keeps the earlier order, the spawn order on the first call.
            var sorted = _playersScores[team].OrderByDescending(p => GetDamagesForPlayer(p.Id)).ToList();
            _playersScores[team] = sorted;
        }
        int place = _playersScores.TryGetValue(player.Team, out var list) ? list.FindIndex(p => p.Id == id) + 1 : 0;
        Engine.Logging.Log.Info($"[BattleStatistics] Player {id} place in team: {place}");
        Engine.Logging.Log.Info(string.Join(" ", _playersScores.Select(e =>
            e.Key + ":" + string.Concat(e.Value.Select(p => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0} - {1}]", p.Id, GetDamagesForPlayer(p.Id)))))));
        return place;
    }
}
