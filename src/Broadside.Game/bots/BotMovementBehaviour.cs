using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Engine.Navigation;
using Broadside.Engine.Physics;
using Broadside.Match;
using Broadside.Match.Maps;
using Broadside.Ships;

namespace Broadside.Bots;

/// <summary>
/// A bot's roaming: a navigation agent on the ship that only plans (the ship moves by its own physics and steers
/// toward <see cref="NextPosition"/>), the choice of the next waypoint by rating, a memory of the last picks, a
/// stuck check and a leash that keeps the agent near the ship.
/// </summary>
public sealed class BotMovementBehaviour : IBotMovement
{
    /// <summary>Seconds between the checks of arrival, the leash and a pending new choice.</summary>
    public const float CHECK_DISTANCE_PERIOD = 0.5f;

    /// <summary>How far ahead of the ship the leash puts the agent back.</summary>
    public const float LeashAhead = 10f;

    /// <summary>How far past the stopping distance an agent still counts as arrived, scene units.</summary>
    public const float ArrivalSlack = 0.5f;

    private const int EnemiesAroundBuffer = 10;

    private readonly IWaypointHolder _waypointHolder;
    private readonly IPlayersManager _playersManager;
    private readonly BotsConfig _config;
    private readonly NavMeshAgent? _agent;
    private readonly GameObject _shipView;
    private readonly BotData _botData;
    private readonly int _playerId;
    private readonly Func<int, Player?> _findPlayer;
    private readonly RandomGenerator _random;
    private readonly PhysicsWorld? _physics;
    private readonly Collider[] _around = new Collider[EnemiesAroundBuffer];
    private readonly List<Waypoint> _candidates = [];
    private readonly List<(Waypoint Waypoint, float Score)> _rated = [];
    private readonly Action _onActiveStateChanged;
    private Waypoint? _currentWp;
    private float _lastTimeDistanceChecked;
    private readonly List<Waypoint> _passedWaypoints = [];
    private bool _needResearchWaypoint;
    private bool _inStack;
    private Vector3? _shipViewPrevPos;
    private float _nextMoveCheckTime;
    private bool _disposed;

    /// <summary>
    /// Puts a planning-only agent on the ship and starts the first waypoint choice after as many seconds of real time
    /// as there are living registered players. Without a navigation mesh in the scene the bot keeps its course.
    /// </summary>
    public BotMovementBehaviour(int playerId, BotsConfig config, IWaypointHolder waypointHolder, IPlayersManager playersManager,
        GameObject shipView, ShipData shipData, BotData botData, Func<int, Player?>? findPlayer = null, RandomGenerator? random = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(waypointHolder);
        ArgumentNullException.ThrowIfNull(playersManager);
        ArgumentNullException.ThrowIfNull(shipView);
        ArgumentNullException.ThrowIfNull(shipData);
        ArgumentNullException.ThrowIfNull(botData);
        _playerId = playerId;
        _config = config;
        _waypointHolder = waypointHolder;
        _playersManager = playersManager;
        _shipView = shipView;
        _botData = botData;
        var host = shipView.Host;
        _findPlayer = findPlayer ?? (id => MatchManager.Instance(host)?.GetPlayer(id));
        _random = random ?? ExtensionMethods.SharedRandom(host);
        _physics = shipView.Host.Services.Get<PhysicsWorld>();
        _onActiveStateChanged = OnWaypointActiveStateChanged;
        if (shipView.Host.Services.Get<NavMesh>() is { IsBaked: true } mesh)
            _agent = AddAgent(shipView, shipData, botData, mesh);
        int alive = playersManager.GetAliveAmount();
        _ = ChooseFirstWaypointAfter(alive);
    }

    public Vector3 NextPosition => _agent is { IsOnNavMesh: true } a ? a.NextPosition : AheadOfShip();

    public Vector3 DestinationPoint => _agent is { IsOnNavMesh: true } a ? a.Destination : AheadOfShip();

    public bool IsStack => _inStack;

    public float MaxDistanceToAgentSqrt => _config.BotsAgentMaxDistance * _config.BotsAgentMaxDistance;

    public float MaxDistanceCheckStackSqrt => _config.CheckStackDistDiff * _config.CheckStackDistDiff;

    /// <summary>The waypoint the bot heads for; null before the first choice.</summary>
    public Waypoint? CurrentWaypoint => _currentWp;

    /// <summary>The last picks, oldest first, the current one included.</summary>
    public IReadOnlyList<Waypoint> PassedWaypoints => _passedWaypoints;

    /// <summary>The planning agent; null when the scene has no navigation mesh.</summary>
    public NavMeshAgent? Agent => _agent;

    private float Now => _shipView.Host.Time.Time;

    public void Update(float speed)
    {
        if (_disposed || !_shipView.IsAlive())
            return;
        // A ship going astern still plans ahead; the agent takes no negative speed.
        if (_agent is not null)
            _agent.Speed = MathF.Max(0f, speed + 0.1f);
        if (_currentWp is null)
            return;
        CheckStack();
        if (Now - _lastTimeDistanceChecked > CHECK_DISTANCE_PERIOD)
        {
            ApplyLeash();
            if (NeedNewWaypoint())
                ChooseNewWaypoint();
            _lastTimeDistanceChecked = Now;
        }
    }

    public void ChooseNewWaypoint()
    {
        if (_disposed || !_shipView.IsAlive())
            return;
        _lastTimeDistanceChecked = Now;
        _waypointHolder.RemovePlayer(_playerId);
        if (_currentWp is not null)
            _currentWp.OnActiveStateChanged -= _onActiveStateChanged;
        var pick = Pick();
        if (pick is null)
            return;
        _passedWaypoints.Add(pick);
        if (_passedWaypoints.Count >= _config.BotsMemorySteps)
            _passedWaypoints.RemoveAt(0);
        _currentWp = pick;
        pick.OnActiveStateChanged += _onActiveStateChanged;
        _needResearchWaypoint = false;
        _waypointHolder.AddPlayer(_playerId, pick);
        _agent?.SetDestination(pick.Transform.Position);
    }

    /// <summary>Stops listening to the current waypoint; the first choice, should it still be waiting, does nothing.</summary>
    public void Dispose()
    {
        _disposed = true;
        if (_currentWp is not null)
            _currentWp.OnActiveStateChanged -= _onActiveStateChanged;
    }

    /// <summary>The rating of <paramref name="waypoint"/> for this bot now (higher is better).</summary>
    public float Rate(Waypoint waypoint)
    {
        ArgumentNullException.ThrowIfNull(waypoint);
        var at = waypoint.Transform.Position;
        float distance = Vector3.Distance(_shipView.Transform.Position, at);
        int? enemies = null;
        if (_findPlayer(_playerId) is { } me)
            enemies = CountEnemiesAround(me.Team, at);
        return BotScore.Waypoint(_config, distance, _waypointHolder.GetPlayerAmount(waypoint), waypoint.Value,
            _playersManager.GetAliveAmount(), enemies);
    }

    private Waypoint? Pick()
    {
        var all = _waypointHolder.Waypoints;
        if (all.Count == 0)
            return null;
        var ship = _shipView.Transform.Position;
        float near = _config.BotsMaxDistanceForSearch;
        _candidates.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            if (Qualifies(all[i]) && Vector3.DistanceSquared(ship, all[i].Transform.Position) <= near * near)
                _candidates.Add(all[i]);
        }
        if (_candidates.Count == 0)
        {
            for (int i = 0; i < all.Count; i++)
            {
                if (Qualifies(all[i]))
                    _candidates.Add(all[i]);
            }
        }
        return _candidates.Count > 0 ? BestRated(_candidates) : all.RandomElement(_random);
    }

    private bool Qualifies(Waypoint wp) => wp.IsAlive() && wp.IsActive && !_passedWaypoints.Contains(wp);

    // The highest rating wins; among equal ratings the earliest in the holder's order (a stable ranking).
    private Waypoint BestRated(List<Waypoint> candidates)
    {
        _rated.Clear();
        foreach (var wp in candidates)
            _rated.Add((wp, Rate(wp)));
        var best = _rated[0];
        for (int i = 1; i < _rated.Count; i++)
        {
            if (_rated[i].Score > best.Score)
                best = _rated[i];
        }
        return best.Waypoint;
    }

    private int CountEnemiesAround(Team team, Vector3 at)
    {
        if (_physics is null)
            return 0;
        int layer = team.GetEnemyShipLayer();
        if (layer < 0)
            return 0;
        return _physics.OverlapSphereNonAlloc(at, _config.BotsWaypointDiantanceToCheck, _around, 1 << layer);
    }

    private void CheckStack()
    {
        if (Now <= _nextMoveCheckTime)
            return;
        var position = _shipView.Transform.Position;
        if (_shipViewPrevPos is { } previous && Vector3.DistanceSquared(previous, position) <= MaxDistanceCheckStackSqrt)
        {
            _inStack = true;
            _needResearchWaypoint = true;
            // The agent may be wedged ahead in a corner the ship cannot reach: the next route starts from the ship.
            _agent?.Warp(position);
        }
        // Raised and cleared within the check, as the ship view's flag has always read it.
        _inStack = false;
        _shipViewPrevPos = position;
        _nextMoveCheckTime = Now + _config.CheckStackDelay;
    }

    private void ApplyLeash()
    {
        if (_agent is not { IsOnNavMesh: true } agent)
            return;
        var ship = _shipView.Transform;
        if (Vector3.DistanceSquared(agent.NextPosition, ship.Position) > MaxDistanceToAgentSqrt)
            agent.NextPosition = ship.Position + ship.Forward * LeashAhead;
    }

    private bool NeedNewWaypoint()
    {
        if (_needResearchWaypoint)
            return true;
        // The agent brakes to a stop at the stopping distance itself, a hair beyond it in floats; without the
        // slack the bot would never count the waypoint as reached and circle it until the stuck check.
        return _agent is { IsOnNavMesh: true } agent
            && Vector3.Distance(agent.Destination, agent.NextPosition) <= _botData.WpStopDistance + ArrivalSlack;
    }

    private void OnWaypointActiveStateChanged()
    {
        if (_currentWp is { IsActive: false })
            _needResearchWaypoint = true;
    }

    private Vector3 AheadOfShip() => _shipView.Transform.Position + _shipView.Transform.Forward * LeashAhead;

    // The wait runs on real time and is not cancelled; by its end the ship may be gone, and then nothing happens.
    private async Task ChooseFirstWaypointAfter(int seconds)
    {
        try
        {
            await _shipView.Host.Tasks.Delay(seconds, realTime: true);
            if (!_disposed && _shipView.IsAlive())
                ChooseNewWaypoint();
        }
        catch (Exception e)
        {
            Log.Error($"Bot {_playerId} could not choose its first waypoint: {e}");
        }
    }

    private static NavMeshAgent AddAgent(GameObject shipView, ShipData shipData, BotData botData, NavMesh mesh)
    {
        float radius = MapBuilder.ShipNavRadius;
        if (shipView.GetComponentInChildren<CapsuleCollider>() is { } capsule && capsule.Height > 0f)
            radius = capsule.Height * 0.5f;
        // Wider than the mesh measures, the agent could not stand anywhere.
        radius = MathF.Min(radius, mesh.Settings.MaxClearance);
        return shipView.AddComponent<NavMeshAgent>(a =>
        {
            a.Radius = radius;
            a.AngularSpeed = shipData.MaxTurnSpeed;
            a.StoppingDistance = botData.WpStopDistance;
            a.Speed = shipData.MaxForwardSpeed;
            a.UpdatePosition = false;
            a.UpdateRotation = false;
        });
    }
}
