/*
 * Keeps a hidden arrow for each other player that spawns and one more for an obstacle on the local
 * ship's course, and decides when they show. Init subscribes to the match's spawn and despawn
 * events, whose handlers fill and empty the dictionary of ship arrows and set the local player.
 * LateUpdate then works at two rates: a timed check refreshes the frustum planes, casts the probes
 * and starts or stops the blinks, while shown arrows are turned on each pass. The probes share one
 * hit buffer, and the view tests read the planes of the latest check.
 */
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.UI;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// Warns of a ram or a grounding the camera does not show: a blinking arrow turned toward another ship on a
/// collision course with the local ship, or toward the obstacle the local ship heads for, found by probing along
/// the ships' courses a few times a second. The blink quickens as the impact nears.
/// </summary>
public sealed class CollisionIndicatorsManager : Behaviour
{
    internal Func<RectTransform, CollisionIndicatorView> _indicatorPrefab = null!;
    internal RectTransform _indicatorsRoot = null!;
    /// <summary>
    /// Has to cover both masks below, because a probe must also stop at what it is not looking for:
    /// a rock in front of a ship is then hit first, fails the ship test and keeps that probe from
    /// warning of the ship behind it.
    /// </summary>
    internal int _raycastLayerMask;
    internal int _shipsLayerMask;
    internal float _shipsRaycastDistance = 200f;
    internal int _obstaclesLayerMask;
    internal float _obstaclesRaycastDistance = 200f;

    private readonly Dictionary<Player, CollisionIndicatorView> _shipIndicators = [];
    private readonly Stack<CollisionIndicatorView> _pool = new();
    private readonly Plane[] _frustumPlanes = new Plane[6];
    /// <summary>
    /// Overwritten by each cast. A probe sees at most three hits, and those on the prober's own
    /// hull take up places among them.
    /// </summary>
    private readonly RaycastHit[] _hits = new RaycastHit[3];
    private MatchManager? _matchManager;
    private IZephCameraController? _cameraController;
    private PhysicsWorld? _physics;
    private Player? _player;
    /// <summary>
    /// Minus infinity makes the elapsed time infinite, so the first pass of LateUpdate checks at
    /// once whatever the interval.
    /// </summary>
    private float _lastCollisionsCheckTime = float.NegativeInfinity;
    private CollisionIndicatorView? _obstacleIndicator;
    private GameObject? _currentObstacle;

    public CollisionIndicatorConfig Config { get; private set; } = new();

    public IReadOnlyDictionary<Player, CollisionIndicatorView> ShipIndicators => _shipIndicators;

    public CollisionIndicatorView? ObstacleIndicator => _obstacleIndicator;

    public GameObject? CurrentObstacle => _currentObstacle;

    public bool IndicatorsShown => _indicatorsRoot.GameObject.ActiveSelf;

    public static CollisionIndicatorsManager? Find(EngineHost host) => host.Objects.FindObjectOfType<CollisionIndicatorsManager>();

    public void Init(MatchManager match, IZephCameraController? cameraController)
    {
        ArgumentNullException.ThrowIfNull(match);
        // Detaches while the field still holds the former match; a second Init would otherwise
        // leave handlers on the old match or attach them twice to the same one.
        Unsubscribe();
        _matchManager = match;
        _cameraController = cameraController;
        Config = match.Configs?.CollisionIndicatorConfig ?? new CollisionIndicatorConfig();
        _physics = Host.Services.Get<PhysicsWorld>();
        _lastCollisionsCheckTime = float.NegativeInfinity;
        match.OnPlayerSpawned += OnPlayerSpawned;
        match.OnPlayerDespawned += OnPlayerDespawned;
        if (!_indicatorsRoot.GameObject.ActiveSelf)
            _indicatorsRoot.GameObject.SetActive(true);
    }

    /// <summary>
    /// Sets the inputs of the checks without a match: no events are subscribed, so players arrive
    /// only by direct calls of OnPlayerSpawned.
    /// </summary>
    internal void Configure(CollisionIndicatorConfig config, PhysicsWorld? physics, IZephCameraController? cameraController)
    {
        Config = config;
        _physics = physics;
        _cameraController = cameraController;
    }

    /// <summary>
    /// Switches off the root alone; the arrows keep their own active flags, and Init turns the root
    /// on again.
    /// </summary>
    public void HideAllIndicators() => _indicatorsRoot.GameObject.SetActive(false);

    public void Dispose()
    {
        _player = null;
        // Needs the match to reach its events, so it precedes the clearing of the field. A
        // repeated Dispose finds null here and nothing left to destroy.
        Unsubscribe();
        _matchManager = null;
        foreach (var (_, arrow) in _shipIndicators)
        {
            if (arrow.IsAlive())
                Host.Objects.Destroy(arrow.GameObject);
        }
        _shipIndicators.Clear();
        ReturnObstacleIndicator();
    }

    protected override void OnDestroy() => Dispose();

    private void Unsubscribe()
    {
        if (_matchManager is null)
            return;
        _matchManager.OnPlayerSpawned -= OnPlayerSpawned;
        _matchManager.OnPlayerDespawned -= OnPlayerDespawned;
    }

    internal void OnPlayerSpawned(Player player, bool isMain)
    {
        if (isMain)
        {
            // The local player gets no arrow; storing it is what lets LateUpdate obtain a course
            // and begin checking.
            _player = player;
            return;
        }
        var arrow = _indicatorPrefab(_indicatorsRoot);
        if (player.ShipView is { } view)
            arrow.GameObject.Name = view.Name;
        arrow.SetEnabled(false);
        // A player spawning twice without a despawn still has an entry, whose arrow would stay
        // under the root with nothing left to control it.
        if (_shipIndicators.Remove(player, out var old) && old.IsAlive())
            Host.Objects.Destroy(old.GameObject);
        _shipIndicators[player] = arrow;
    }

    internal void OnPlayerDespawned(Player player, bool isMain)
    {
        // The local player is recognised by comparison with the stored one, not by isMain. Once
        // cleared, LateUpdate returns early.
        if (player.Equals(_player))
            _player = null;
        if (_shipIndicators.Remove(player, out var arrow) && arrow.IsAlive())
            Host.Objects.Destroy(arrow.GameObject);
    }

    protected override void LateUpdate()
    {
        // The probes only serve the arrows; a headless battle, which nobody looks at, casts none.
        if (!Host.Presents || ShipCourse.Of(_player) is not { } own)
            return;
        // Runs before the turning below, so an arrow switched on by this check gets its angle in
        // the same pass.
        if (Host.Time.Time - _lastCollisionsCheckTime >= Config.TimeToCheckCollisions)
            CheckCollisions(own);
        foreach (var (player, arrow) in _shipIndicators)
        {
            if (arrow.GameObject.ActiveSelf && player.ShipView is { } view)
                arrow.UpdatePos(GetAngleToPoint(view.Transform.Position));
        }
        // Points along the ship's travel, not at the hit point, so the arrow follows a turn
        // between two checks. At zero speed it keeps its last angle.
        if (_currentObstacle is not null && _obstacleIndicator is not null && own.Speed != 0f)
            _obstacleIndicator.UpdatePos(GetAngleToDirection(own.Travel));
    }

    private void CheckCollisions(ShipCourse own)
    {
        _lastCollisionsCheckTime = Host.Time.Time;
        UpdateFrustum();
        foreach (var (player, arrow) in _shipIndicators)
        {
            if (ShipCourse.Of(player) is { } other)
                CheckShipCollision(own, other, arrow);
            else
                arrow.SetEnabled(false);
        }
        CheckObstacleCollision(own);
    }

    internal void UpdateFrustum()
    {
        // Without a camera the planes keep their old values, but InView then answers false before
        // reading them.
        if (_cameraController?.GetCamera() is { } camera)
            CoreUtils.CalculateFrustumPlanes(camera, -1f, _frustumPlanes);
    }

    /// <summary>The arrow of one other ship: on when one of the two courses runs into the other ship out of view.</summary>
    internal void CheckShipCollision(ShipCourse own, ShipCourse other, CollisionIndicatorView arrow)
    {
        bool inView = InView(Bounds(other.View));
        float approach = 0f, distance = 0f;
        GameObject? shipHit = null;
        // The other ship's course is probed only when this probe meets no ship at all.
        if (own.Probe(bowWhenStopped: false, out var ray) && Cast(ray, _shipsRaycastDistance, own.View, out var hit) && InMask(hit.Collider!.GameObject.Layer, _shipsLayerMask))
        {
            approach = own.Speed;
            distance = hit.Distance;
            shipHit = ViewOf(hit.Collider.GameObject);
        }
        else if (other.Probe(bowWhenStopped: true, out ray) && Cast(ray, _shipsRaycastDistance, other.View, out hit) && ViewOf(hit.Collider!.GameObject) == own.View)
        {
            approach = other.Speed;
            distance = hit.Distance;
            shipHit = other.View;
        }
        // The time uses the probing ship's speed alone, not the closing speed: 90 units at a speed
        // of -6 gives 15 seconds. The zero test guards the division, and a hit on a third ship
        // fails the comparison, leaving the warning to that ship's own arrow.
        if (approach != 0f && shipHit == other.View && !inView)
            AnimateIndicator(arrow, true, distance / MathF.Abs(approach));
        else
            arrow.SetEnabled(false);
    }

    /// <summary>The arrow toward the ground or the rock the local ship heads for, kept while it stays the same obstacle.</summary>
    internal void CheckObstacleCollision(ShipCourse own)
    {
        // The view test takes a small box round the hit point instead of the obstacle's bounds,
        // since wide ground can be partly on screen while the spot about to be struck is not.
        if (own.Probe(bowWhenStopped: true, out var ray) && Cast(ray, _obstaclesRaycastDistance, own.View, out var hit)
            && hit.Collider!.GameObject is var obstacle && InMask(obstacle.Layer, _obstaclesLayerMask)
            && !InView(new Bounds(hit.Point, Vector3.One)) && own.Speed != 0f)
        {
            if (obstacle != _currentObstacle)
            {
                // Must precede the two assignments, because it clears both fields. A live arrow it
                // puts in the pool is the one popped just below.
                ReturnObstacleIndicator();
                _currentObstacle = obstacle;
                _obstacleIndicator = _pool.Count > 0 ? _pool.Pop() : _indicatorPrefab(_indicatorsRoot);
                _obstacleIndicator.GameObject.Name = "Obstacle";
                _obstacleIndicator.SetEnabled(false);
            }
            AnimateIndicator(_obstacleIndicator!, true, hit.Distance / MathF.Abs(own.Speed));
            return;
        }
        ReturnObstacleIndicator();
    }

    /// <summary>Fast blink inside half the warning time, slow inside the whole of it, else hidden.</summary>
    internal void AnimateIndicator(CollisionIndicatorView arrow, bool enabled, float timeToImpact)
    {
        // Passing an unchanged period at each check leaves the running blink alone; a period of 0
        // hides the arrow.
        var period = BlinkPeriod(Config, enabled, timeToImpact);
        if (period > 0f)
            arrow.StartFadeAnimation(period, Config.IndicatorMinAlpha);
        else
            arrow.SetEnabled(false);
    }

    /// <summary>
    /// Both limits are inclusive. With a TimeToShowIndicator of 8, an impact in 4 seconds blinks
    /// fast, one in 6 blinks slowly, and one in 9 gives 0, meaning hidden.
    /// </summary>
    public static float BlinkPeriod(CollisionIndicatorConfig config, bool enabled, float timeToImpact)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (enabled && timeToImpact <= config.TimeToShowIndicator * 0.5f)
            return config.IndicatorFadeTimeFast;
        if (enabled && timeToImpact <= config.TimeToShowIndicator)
            return config.IndicatorFadeTimeSlow;
        return 0f;
    }

    private void ReturnObstacleIndicator()
    {
        // Only live arrows enter the pool, hidden first; the fields are cleared either way, so the
        // next obstacle counts as new.
        if (_obstacleIndicator is { } arrow && arrow.IsAlive())
        {
            arrow.SetEnabled(false);
            _pool.Push(arrow);
        }
        _obstacleIndicator = null;
        _currentObstacle = null;
    }

    // The nearest hit along the probe that is not the probing ship's own hull, which the ray starts on.
    private bool Cast(Ray ray, float distance, GameObject self, out RaycastHit hit)
    {
        hit = default;
        if (_physics is null)
            return false;
        int count = _physics.RaycastNonAlloc(ray, _hits, distance, _raycastLayerMask);
        for (int i = 0; i < count; i++)
        {
            // Hits are tried in buffer order. The second comparison covers a ship object without a
            // ShipBattleView, for which ViewOf gives null.
            if (_hits[i].Collider is { } collider && ViewOf(collider.GameObject) != self && collider.GameObject != self)
            {
                hit = _hits[i];
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Looks up the hierarchy, so a collider on a child part counts as its ship; ground and rocks
    /// give null.
    /// </summary>
    private static GameObject? ViewOf(GameObject hit) => hit.GetComponentInParent<ShipBattleView>()?.GameObject;

    private static Bounds Bounds(GameObject view) =>
        view.GetComponent<Collider>() is { } collider ? collider.Bounds : new Bounds(view.Transform.Position, Vector3.One);

    /// <summary>
    /// Without a camera everything counts as out of view, so warnings are not held back.
    /// </summary>
    private bool InView(Bounds bounds) => _cameraController?.GetCamera() is not null && ViewGeometry.Intersects(_frustumPlanes, bounds);

    /// <summary>
    /// Setting a bit the mask already has changes nothing: layer 3 with mask 8 stays 8 and passes,
    /// layer 2 makes it 12 and fails. Negative layers are refused because C# wraps the shift count,
    /// turning -1 into bit 31.
    /// </summary>
    private static bool InMask(int layer, int mask) => layer >= 0 && (mask | (1 << layer)) == mask;

    public float GetAngleToPoint(Vector3 point) =>
        _cameraController is null ? 0f : GetAngleToDirection(point - _cameraController.Position);

    public float GetAngleToDirection(Vector3 direction) =>
        _cameraController is null ? 0f : ViewGeometry.Bearing(_cameraController.Forward, direction);
}
