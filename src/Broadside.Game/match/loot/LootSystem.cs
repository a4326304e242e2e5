using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Engine.Navigation;
using Broadside.Engine.Pooling;
using Broadside.Progression;

namespace Broadside.Match.Loot;

/// <summary>
/// The battle's crates: start crates at one of the map's groups, a crate where a sunk ship went down (pulled
/// toward the local ship), the local player's picks rolled into this battle's totals, and a quarter of what is
/// left on the sea added when the local team wins. The totals go to the profile with the result.
/// </summary>
public sealed class LootSystem : ILootSystem, IMatchLoot, ILootPicks
{
    private readonly List<LootView> _spawnedLoots = [];
    private readonly List<LootView> _settling = [];
    private readonly List<IReward> _picked = [];
    private readonly Dictionary<PlayerValueType, int> _bonus = [];
    private readonly Action<LootView, bool> _onPicked;
    private readonly Action<LootView> _onReturned;
    private readonly Action _onStarted;
    private readonly Action<BattleEndResult> _onEnded;
    private EventsManager? _eventsManager;
    private RandomGenerator _random = new(1);
    private MatchManager? _matchManager;
    private LootConfig _lootConfig = new();
    private bool _battleEnded;

    public LootSystem()
    {
        _onPicked = OnLootPicked;
        _onReturned = OnReturned;
        _onStarted = SpawnLootAtMatchStart;
        _onEnded = LogicBaseOnOnBattleEnded;
    }

    [Inject]
    public void Init(EventsManager? eventsManager = null, RandomGenerator? random = null)
    {
        _eventsManager = eventsManager;
        // A stream of its own, so rolls and groups never shift what the bots and the shots draw.
        _random = new RandomGenerator(random is null ? 1UL : random.NextUInt() | ((ulong)random.NextUInt() << 32));
    }

    /// <summary>This battle's loot totals for the local player.</summary>
    public Dictionary<PlayerValueType, int> PlayerGetOnMatchResources { get; } = [];

    IReadOnlyDictionary<PlayerValueType, int> IMatchLoot.PlayerGetOnMatchResources => PlayerGetOnMatchResources;

    /// <summary>The crates on the sea, not picked and not gone back to their pool.</summary>
    public IReadOnlyList<LootView> SpawnedLoots => _spawnedLoots;

    /// <summary>Whether the battle's end was settled.</summary>
    public bool BattleEnded => _battleEnded;

    /// <summary>What one crate the local player picked gave (possibly nothing); the list is reused for the next pick.</summary>
    public event Action<List<IReward>>? OnPicked;

    public void Setup(MatchManager match)
    {
        _matchManager = match ?? throw new ArgumentNullException(nameof(match));
        _lootConfig = match.Configs.LootConfig ?? new LootConfig();
        match.OnBattleStarted += _onStarted;
        match.BattleEnd += _onEnded;
        Prewarm();
    }

    public void OnUpdate()
    {
    }

    public void Dispose()
    {
        if (_matchManager is null)
            return;
        _matchManager.OnBattleStarted -= _onStarted;
        _matchManager.BattleEnd -= _onEnded;
        _matchManager = null;
    }

    /// <summary>A roll of <paramref name="item"/>: from its minimum up to but not including its maximum; the minimum when they meet.</summary>
    public int Roll(LootItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.ResourceMax <= item.ResourceMin ? item.ResourceMin : _random.Range(item.ResourceMin, item.ResourceMax);
    }

    public void SpawnLootAtMatchStart()
    {
        _battleEnded = false;
        var groups = _matchManager?.ModeLogic?.LootSpawnPoints?.LootPoints;
        if (groups is not { Count: > 0 })
            return;
        var group = groups[_random.Next(groups.Count)];
        foreach (var point in group.LootPoints)
        {
            if (point.IsAlive())
                SpawnLoot(point.Position, false);
        }
    }

    public void SpawnLoot(Vector3 position, bool fromKill)
    {
        if (_battleEnded || _matchManager is null || Template() is not { } template)
            return;
        var pools = Pools();
        if (fromKill)
            position = PulledToLocalShip(position);
        var crate = pools.Spawn(template, position, Quaternion.Identity).GetComponent<LootView>();
        if (crate is null)
        {
            Log.Error($"[LootSystem] \"{_lootConfig.LootViewPrefab}\" has no crate on it.");
            return;
        }
        crate.Match = _matchManager;
        crate.PlayAppearEffect(fromKill);
        crate.OnLootPicked += _onPicked;
        crate.Returned += _onReturned;
        _spawnedLoots.Add(crate);
        if (_lootConfig.DespawnAfterTime)
            pools.Despawn(crate.GameObject, Math.Max(0f, _lootConfig.LootViewLifetime));
    }

    /// <summary>
    /// The point <paramref name="position"/> moved toward the local ship by the smaller of the distance and the
    /// configured pull, on the sea found within that pull; where there is no sea near, the drop point itself.
    /// </summary>
    public Vector3 PulledToLocalShip(Vector3 position)
    {
        var ship = _matchManager?.MainPlayer?.ShipView;
        if (!ship.IsAlive())
            return position;
        float pull = _lootConfig.CorrectPositionToPlayerDist;
        var toShip = ship!.Transform.Position - position;
        float distance = toShip.Length();
        var moved = distance > 0f ? position + toShip / distance * Math.Min(distance, pull) : position;
        if (ship.Host.Services.Get<NavMesh>() is { IsBaked: true } mesh && mesh.SamplePosition(moved, out var hit, pull) && hit.Hit)
            return hit.Position;
        return position;
    }

    /// <summary>The end of the battle, or a leave: a win adds a quarter of the crates still on the sea. Once per battle.</summary>
    public void LogicBaseOnOnBattleEnded(BattleEndResult result)
    {
        if (_battleEnded)
            return;
        _battleEnded = true;
        if (result != BattleEndResult.Win)
            return;
        _bonus.Clear();
        _settling.Clear();
        _settling.AddRange(_spawnedLoots);
        foreach (var crate in _settling)
        {
            foreach (var type in crate.Types)
            {
                if (Item(type) is { } item)
                    _bonus[type] = _bonus.GetValueOrDefault(type) + Roll(item);
            }
            Release(crate);
            if (crate.IsAlive())
                Pools().Despawn(crate.GameObject);
        }
        _settling.Clear();
        foreach (var (type, sum) in _bonus)
            AddPlayerResourceStats(type, sum / 4);
    }

    /// <summary>The leave's way to the end handler.</summary>
    public void ForceBattleEnd(BattleEndResult result) => LogicBaseOnOnBattleEnded(result);

    public void AddPlayerResourceStats(IReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        AddPlayerResourceStats(reward.RewardSubject, reward.RewardAmount);
    }

    public void AddPlayerResourceStats(PlayerValueType type, int amount) =>
        PlayerGetOnMatchResources[type] = PlayerGetOnMatchResources.GetValueOrDefault(type) + amount;

    private void OnLootPicked(LootView crate, bool byLocalPlayer)
    {
        Release(crate);
        _eventsManager?.LootPicked(byLocalPlayer);
        if (!byLocalPlayer)
            return;
        _picked.Clear();
        foreach (var type in crate.Types)
        {
            if (Item(type) is not { } item)
                continue;
            var reward = new CurrencyReward(type, Roll(item));
            AddPlayerResourceStats(reward);
            _picked.Add(reward);
        }
        OnPicked?.Invoke(_picked);
    }

    // An expired crate leaves the list as it goes back to its pool, so a crate reused later is listed once.
    private void OnReturned(LootView crate) => Release(crate);

    private void Release(LootView crate)
    {
        crate.OnLootPicked -= _onPicked;
        crate.Returned -= _onReturned;
        _spawnedLoots.Remove(crate);
    }

    private LootItem? Item(PlayerValueType type)
    {
        foreach (var item in _lootConfig.Resources)
        {
            if (item.ResourceType == type)
                return item;
        }
        return null;
    }

    private PoolService Pools()
    {
        var host = _matchManager!.Host;
        return host.Services.Get<PoolService>() ?? PoolService.Install(host);
    }

    private ObjectTemplate? Template()
    {
        var resources = _matchManager!.Host.Resources;
        string path = _lootConfig.LootViewPrefab;
        if (!string.IsNullOrEmpty(path) && resources.HasTemplate(path))
            return resources.LoadTemplate(path);
        return null;
    }

    // The crates a battle can need are built at its load, so a drop mid-battle builds nothing.
    private void Prewarm()
    {
        if (Template() is { } template)
            Pools().Prewarm(template, PreloadCrates);
    }

    /// <summary>Crates built at the battle's load.</summary>
    public const int PreloadCrates = 16;
}
