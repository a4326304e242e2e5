using System.Collections;
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.Routines;
using Broadside.Ships;

namespace Broadside.Match.Zone;

/// <summary>
/// The battle's death zone: a safe circle whose outside takes a share of every ship's health at a fixed beat.
/// The circle shrinks in the configured steps, each raising the damage; waypoints left outside are switched off so
/// bots stop sailing there, and a dragon flown outside is called home after a countdown.
/// </summary>
public sealed class MatchDeathZoneController : Behaviour
{
    /// <summary>Seconds of game time between two passes over the ships.</summary>
    public const float CheckPlayerDelay = 0.25f;

    private readonly Dictionary<int, ZoneRun> _playerZoneCoroutines = [];
    private readonly RaycastHit[] _checkInZoneHits = new RaycastHit[1];
    private MatchManager? _matchManager;
    private PhysicsWorld? _physics;
    private MatchDeathZoneConfig _matchDeathZoneConfig = new();
    private Coroutine? _shrinkCoroutine;
    private bool _isInit;
    private float _currentZoneDamage;
    private int _index;
    private float _prevCheckTime;
    private bool _dragonInZoneState;
    private float _dragonInZoneTimeStamp;
    private int _prevTimeValue;
    private bool _dragonRecalled;

    /// <summary>The boundary's centre object: its children are the boundary's colliders.</summary>
    public Transform DeathZoneTrigger { get; set; } = null!;

    public Transform VisualCircle { get; set; } = null!;

    public Transform VisualLine { get; set; } = null!;

    /// <summary>The layers of the boundary's colliders.</summary>
    public int TargetLayer { get; set; }

    /// <summary>The HUD's warning, filter and countdown; none: the zone works unseen.</summary>
    public IDeathZoneNotifications? Notifications { get; set; }

    /// <summary>The local player's dragon; none while the local ship has no dragon.</summary>
    public IDeathZoneDragon? Dragon { get; set; }

    public bool IsRunning => _isInit;

    /// <summary>Percent of maximum health each tick takes now.</summary>
    public float CurrentZoneDamage => _currentZoneDamage;

    /// <summary>The next shrink step.</summary>
    public int ShrinkIndex => _index;

    /// <summary>Ships whose damage routine runs now.</summary>
    public int DamageRoutineCount => _playerZoneCoroutines.Count;

    /// <summary>A ship left the safe circle.</summary>
    public event Action<Player>? PlayerOutOfZone;

    /// <summary>A ship came back into the safe circle.</summary>
    public event Action<Player>? PlayerInZone;

    private GameObject VisualEffects => VisualCircle.Parent!.GameObject;

    protected override void Awake() => _physics = PhysicsWorld.Install(Host);

    protected override void OnEnable()
    {
        if (VisualCircle is not null && !_isInit)
            SetVisualEffectsActive(false);
    }

    /// <summary>Follows <paramref name="match"/>: its ships, its configuration and the damage it reports on the local ship.</summary>
    public void Attach(MatchManager match)
    {
        ArgumentNullException.ThrowIfNull(match);
        if (_matchManager == match)
            return;
        if (_matchManager is not null)
            _matchManager.DeathZoneWarning -= OnLocalZoneDamage;
        _matchManager = match;
        match.DeathZoneWarning += OnLocalZoneDamage;
    }

    /// <summary>Starts the zone: damage outside it from now on, and the shrink steps when <paramref name="shrinkZone"/>.</summary>
    public void BattleStart(bool shrinkZone)
    {
        var match = _matchManager ?? throw new InvalidOperationException("[MatchDeathZoneController] The zone follows no match.");
        StopRoutines();
        _isInit = true;
        SetVisualEffectsActive(true);
        _matchDeathZoneConfig = match.Configs.MatchDeathZoneConfig;
        _currentZoneDamage = _matchDeathZoneConfig.StartZoneDamage;
        _index = 0;
        _prevCheckTime = Host.Time.Time;
        CheckWaypoints();
        if (shrinkZone)
            _shrinkCoroutine = StartCoroutine(ShrinkSteps());
    }

    /// <summary>Stops the zone: no more checks, ticks or shrinking. The circle keeps the size it reached.</summary>
    public void BattleEnd()
    {
        _isInit = false;
        StopRoutines();
        Notifications?.SetFilterState(false);
        Notifications?.SetTimerEnableState(false);
    }

    public void SetVisualEffectsActive(bool active) => VisualEffects.SetActive(active);

    /// <summary>True when <paramref name="target"/> stands outside the safe circle: the boundary lies between it and the centre.</summary>
    public bool CheckInZoneObject(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var centre = DeathZoneTrigger.Position with { Y = 0f };
        var to = target.Position with { Y = 0f };
        var offset = to - centre;
        float distance = offset.Length();
        if (distance <= 0f || _physics is null)
            return false;
        var ray = new Ray(centre, offset / distance);
        return _physics.RaycastNonAlloc(ray, _checkInZoneHits, distance, TargetLayer, QueryTriggerInteraction.Collide) > 0;
    }

    protected override void Update()
    {
        if (!_isInit || _matchManager is not { } match || match.MainPlayer?.ShipView is not { } own || !own.IsAlive())
            return;
        float now = Host.Time.Time;
        if (now - _prevCheckTime <= CheckPlayerDelay)
            return;
        _prevCheckTime = now;
        var players = match.Players;
        for (int i = 0; i < players.Count; i++)
            CheckPlayer(match, players[i]);
        CheckDragon(match, now);
    }

    protected override void OnDisable() => BattleEnd();

    protected override void OnDestroy()
    {
        if (_matchManager is not null)
            _matchManager.DeathZoneWarning -= OnLocalZoneDamage;
    }

    private void CheckPlayer(MatchManager match, Player player)
    {
        if (player.ShipView is not { } view || !view.IsAlive())
            return;
        bool local = player.Equals(match.MainPlayer);
        bool onShip = match.CurrentState == SwitchState.Ship;
        if (CheckInZoneObject(view.Transform))
        {
            if (!player.IsInDeathZone)
            {
                PlayerOutOfZone?.Invoke(player);
                StartDamage(player);
            }
            player.IsInDeathZone = true;
            if (local && onShip)
                Notifications?.SetFilterState(true);
        }
        else
        {
            if (player.IsInDeathZone)
            {
                StopDamage(player.Id);
                PlayerInZone?.Invoke(player);
            }
            player.IsInDeathZone = false;
            if (local && onShip)
                Notifications?.SetFilterState(false);
        }
    }

    // One routine per ship id: a new one replaces the old, so a ship that crosses out, in and out again is not
    // ticked twice.
    private void StartDamage(Player player)
    {
        StopDamage(player.Id);
        var run = new ZoneRun();
        _playerZoneCoroutines[player.Id] = run;
        run.Handle = StartCoroutine(DamageTicks(player, run));
    }

    private void StopDamage(int id)
    {
        if (_playerZoneCoroutines.Remove(id, out var run))
            StopCoroutine(run.Handle);
    }

    private IEnumerator DamageTicks(Player player, ZoneRun run)
    {
        yield return new WaitForSeconds(_matchDeathZoneConfig.DelayBeforeStartDamage);
        var between = new WaitForSeconds(_matchDeathZoneConfig.DelayBetweenDamage);
        while (_isInit && player.IsInDeathZone && player.Health > 0f && player.ShipView.IsAlive())
        {
            // The zone's damage is written in percent; the match takes a share of maximum health.
            _matchManager!.ProvideDeathZoneDamage(_currentZoneDamage / 100f, player);
            yield return between;
        }
        // A ship that sank out there comes back (a respawn) outside the zone as a new arrival.
        if (!player.ShipView.IsAlive() || player.Health <= 0f)
            player.IsInDeathZone = false;
        if (_playerZoneCoroutines.TryGetValue(player.Id, out var current) && current == run)
            _playerZoneCoroutines.Remove(player.Id);
    }

    private void CheckDragon(MatchManager match, float now)
    {
        if (match.CurrentState != SwitchState.Dragon || Dragon?.Body is not { } body || !body.IsAlive())
        {
            _dragonInZoneState = false;
            _dragonRecalled = false;
            Notifications?.SetTimerEnableState(false);
            return;
        }
        if (!CheckInZoneObject(body))
        {
            _dragonInZoneState = false;
            _dragonRecalled = false;
            _prevTimeValue = 0;
            Notifications?.SetFilterState(false);
            Notifications?.SetTimerEnableState(false);
            return;
        }
        if (!_dragonInZoneState)
            _dragonInZoneTimeStamp = now;
        _dragonInZoneState = true;
        Notifications?.SetTimerEnableState(true);
        float remaining = _matchDeathZoneConfig.DragonForceBackCountDown - (now - _dragonInZoneTimeStamp);
        if (remaining <= 0f)
        {
            Notifications?.SetTimer(0f);
            // Called home once: the dragon needs a moment to turn back, and the passes go on meanwhile.
            if (!_dragonRecalled)
            {
                _dragonRecalled = true;
                Dragon.SendReturnCommand();
            }
        }
        else if (Mathf.RoundToInt(remaining) is var shown && shown != _prevTimeValue)
        {
            Notifications?.SetTimer(shown);
            _prevTimeValue = shown;
        }
        Notifications?.PlayerInZone();
        Notifications?.SetFilterState(true);
    }

    private IEnumerator ShrinkSteps()
    {
        while (_matchDeathZoneConfig.GetNextDeathZoneShrinkingData(_index) is { } step)
        {
            _index++;
            yield return new WaitForSeconds(step.DelayBeforeStartShrink);
            var scales = new ZoneScaleData(DeathZoneTrigger.LocalScale, VisualCircle.LocalScale, VisualLine.LocalScale);
            scales.CalculateEndValues(step.ZoneShrinkPercentFromCurrent);
            float t = 0f;
            bool first = true;
            while (t <= step.ShrinkDuration)
            {
                t += Host.Time.DeltaTime;
                float k = step.ShrinkDuration > 0f ? Mathf.Clamp01(t / step.ShrinkDuration) : 1f;
                DeathZoneTrigger.LocalScale = Vector3.Lerp(scales.ZoneTriggerStartScaleValue, scales.ZoneTriggerEndScaleValue, k);
                VisualCircle.LocalScale = Vector3.Lerp(scales.VisualCircleStartScaleValue, scales.VisualCircleEndScaleValue, k);
                VisualLine.LocalScale = Vector3.Lerp(scales.VisualLineStartScaleValue, scales.VisualLineEndScaleValue, k);
                if (!first)
                    CheckWaypoints();
                first = false;
                yield return null;
            }
            _currentZoneDamage = step.NewZoneDamage;
        }
        _shrinkCoroutine = null;
    }

    private void CheckWaypoints()
    {
        if (_matchManager?.ModeLogic?.WaypointsManager is not { } holder)
            return;
        foreach (var waypoint in holder.Waypoints)
        {
            if (waypoint.IsActive && CheckInZoneObject(waypoint.Transform))
                waypoint.SetActive(false);
        }
    }

    private void OnLocalZoneDamage() => Notifications?.PlayerInZone();

    private void StopRoutines()
    {
        _playerZoneCoroutines.Clear();
        _shrinkCoroutine = null;
        StopAllCoroutines();
    }

    private sealed class ZoneRun
    {
        public Coroutine? Handle;
    }
}
