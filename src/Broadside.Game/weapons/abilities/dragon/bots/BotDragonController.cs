using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Match;
using Broadside.Match.Maps;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// A bot's dragon, flying itself: it picks an enemy (the local player every other time when the player is an
/// enemy, never the same ship twice running while there is a choice), flies at it and breathes once within
/// reach, then roams the map's waypoints while the breath reloads. It turns at most 40° a second.
/// </summary>
public sealed class BotDragonController : BaseDragonController
{
    public const float MaxTurnSpeed = 40f;
    public const float BreathReach = 150f;
    public const float WanderInterval = 10f;
    public const float WaypointReached = 50f;

    private readonly List<Player> _enemies = [];
    private IWaypointHolder? _waypointHolder;
    private RandomGenerator _random = new(1);
    private Transform? _lookTarget;
    private float _waypointSelectedTimeStep;
    private float _lastAbilityUsedTime;

    /// <summary>The enemy it flies at, or null.</summary>
    public Player? CurrentTarget { get; private set; }

    /// <summary>The enemy of its last breath.</summary>
    public Player? PrevTarget { get; private set; }

    /// <summary>What it steers toward: a ship or a waypoint.</summary>
    public Transform? LookTarget => _lookTarget;

    public float LastAbilityUsedTime => _lastAbilityUsedTime;

    public BotDragonShootController BotShootController => (BotDragonShootController)DragonShootController;

    private float Now => Host.Time.Time;

    /// <summary>Sets the dragon up on its bot's deck: the body, the weapons (no camera) and the map to roam.</summary>
    /// <param name="random">The bot's own generator, so a battle repeats for its seed.</param>
    public void SetupBotDragonController(MatchManager match, int playerId, Team team, DragonAbility ability, DragonConfig config, ShipBattleView ship,
        float shootAngle, IWaypointHolder? waypointHolder, ISpawner spawner, RandomGenerator random)
    {
        Match = match ?? throw new ArgumentNullException(nameof(match));
        _random = random ?? throw new ArgumentNullException(nameof(random));
        Setup(playerId, team, ability, config, ship, shootAngle);
        DragonShootController.Match = match;
        DragonShootController.Init(playerId, team, ability, null, DragonAnimationController, VirageComponents, config, shootAngle, Transform.LossyScale.X, spawner);
        _waypointHolder = waypointHolder;
    }

    public override void LaunchFinishActions()
    {
        if (LaunchFinished)
            return;
        base.LaunchFinishActions();
        // The breath's area flies ahead on the sea: it is what the bot's breath burns.
        VirageComponents.SetComponentsEnableState(true);
    }

    protected override void Update()
    {
        // A bot's dragon flies on while the local player is sunk.
        if (!FlyAway && Match?.State is MatchState.Playing or MatchState.PlayerDead)
            UpdateDragonLifeTime();
    }

    protected override void UpdateDragonLifeTime()
    {
        base.UpdateDragonLifeTime();
        if (LaunchFinished && CurrentLifeTime <= 0f && !FlyAway)
            DragonFlyAway();
    }

    /// <summary>The battle's end: a climb still running is finished, and the dragon leaves, from the deck too.</summary>
    protected override void OnGameEnd(BattleEndResult result)
    {
        if (!LaunchFinished)
        {
            Transform.SetParent(null, true);
            LaunchFinishActions();
        }
        VirageComponents.SetComponentsEnableState(false);
        DragonFlyAway();
    }

    protected override void FixedUpdate()
    {
        if (ForceMoveCalled)
        {
            ForceMove();
            return;
        }
        if (!LaunchFinished || FlyAway)
            return;
        float dt = Host.Time.DeltaTime;
        UpdateTarget();
        Rigidbody.AddForce(DragonRootTransform.Forward * DragonAbility.AirMaxForwardSpeed);
        DragonAnimationController.SetMoveValue(1f);
        Turn(dt);
        TryToUseFireBreath();
        UpdateHeight();
    }

    /// <summary>Keeps its target; without one it picks the next when the breath is ready, else roams.</summary>
    public void UpdateTarget()
    {
        if (CurrentTarget is not null)
            return;
        if (!BotShootController.IsFireBreathReloading())
        {
            GetNewTarget();
            return;
        }
        if (Now - _waypointSelectedTimeStep >= WanderInterval
            || (_lookTarget.IsAlive() && Vector3.Distance(DragonRootTransform.Position, _lookTarget!.Position) <= WaypointReached))
        {
            if (_waypointHolder?.Waypoints is { Count: > 0 } waypoints)
                _lookTarget = waypoints[_random.Range(0, waypoints.Count)].Transform;
            _waypointSelectedTimeStep = Now;
        }
    }

    /// <summary>
    /// A random enemy other than the last one breathed on (unless it is the only one); when the local player is an
    /// enemy and was not the last, the local player instead. Only ships afloat are chosen.
    /// </summary>
    public void GetNewTarget()
    {
        _enemies.Clear();
        Player? local = null;
        // By index: a foreach over the list's interface would box its enumerator every call.
        var players = Match.Players;
        for (int i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (player.Team == MyTeam || player.ShipView is not { } view || !view.IsAlive() || player.ShipController is not { Health: > 0f })
                continue;
            _enemies.Add(player);
            if (player == Match.MainPlayer)
                local = player;
        }
        if (_enemies.Count == 0)
            return;
        Player pick;
        if (_enemies.Count >= 2 && PrevTarget is not null && _enemies.Contains(PrevTarget))
        {
            int i = _random.Range(0, _enemies.Count - 1);
            pick = _enemies[i];
            if (pick == PrevTarget)
                pick = _enemies[_enemies.Count - 1];
        }
        else
        {
            pick = _enemies[_random.Range(0, _enemies.Count)];
        }
        if (pick != PrevTarget && local is not null && PrevTarget != local)
            pick = local;
        CurrentTarget = pick;
        _lookTarget = pick.ShipView!.Transform;
    }

    /// <summary>Turns the nose, level, toward what it steers at, by at most <see cref="MaxTurnSpeed"/> degrees a second.</summary>
    public void Turn(float dt)
    {
        if (!_lookTarget.IsAlive())
            return;
        var root = DragonRootTransform;
        var to = _lookTarget!.Position - root.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f)
            return;
        var wanted = Quaternion.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        CalculateRotationValue(wanted.EulerAngles.Y, root.EulerAngles.Y);
        root.Rotation = Quaternion.RotateTowards(root.Rotation, wanted, MaxTurnSpeed * dt);
    }

    /// <summary>Breathes on the target once it is within <see cref="BreathReach"/> and the breath is ready.</summary>
    public void TryToUseFireBreath()
    {
        if (CurrentTarget?.ShipView is not { } ship || !ship.IsAlive() || BotShootController.IsFireBreathReloading())
            return;
        if (Vector3.Distance(DragonRootTransform.Position, ship.Transform.Position) > BreathReach)
            return;
        DragonShootController.MainGunPressStart();
        PrevTarget = CurrentTarget;
        CurrentTarget = null;
        _lastAbilityUsedTime = Now;
    }
}
