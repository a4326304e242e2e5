using System.Collections;
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.Routines;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The dragon's body, shared by the player's dragon and the bots': its rigid body and height, the take-off from
/// the bow, the attack turn, the flight time and the fly-away. The template's flying root carries the rigid body;
/// the animated body follows the take-off clip beside it and becomes the root's child when the climb ends.
/// </summary>
public class BaseDragonController : Behaviour
{
    /// <summary>Speed the climb hands the physics, along the root's forward.</summary>
    public const float LaunchExitSpeed = 14f;

    /// <summary>How long after the fly-away starts the views hand back and the leaving clip plays.</summary>
    public const float FlyAwayDelay = 0.5f;

    /// <summary>How long the dragon climbs away before it is gone, and the height it climbs to.</summary>
    public const float FlyAwayDuration = 4f;
    public const float FlyAwayHeight = 150f;

    private Coroutine? _virageCoroutine;
    private Coroutine? _changeHeightCoroutine;
    private bool _subscribed;

    /// <summary>Seconds between the launch start and the root following the animated body.</summary>
    public float DelayBeforeMoveUp { get; set; } = 1f;

    public Transform DragonAnimationTransform { get; set; } = null!;

    public Transform DragonRootTransform { get; set; } = null!;

    public DragonAnimationController DragonAnimationController { get; set; } = null!;

    public Rigidbody Rigidbody { get; set; } = null!;

    public DragonShootController DragonShootController { get; set; } = null!;

    public DragonCollider? DragonCollider { get; set; }

    public VirageComponents VirageComponents { get; set; } = new();

    public bool IsLauched { get; private set; }

    public bool LaunchFinished { get; private set; }

    /// <summary>Leaving; on the bots' dragon also set through an attack turn.</summary>
    public bool FlyAway { get; protected set; }

    /// <summary>The local height the physics step gives the root.</summary>
    public float PosY { get; protected set; }

    public float CurrentLifeTime { get; protected set; }

    public float DefaultHeight { get; private set; }

    public float VirageHeight { get; private set; }

    /// <summary>Set every frame of an attack turn: the bots' dragon then flies straight ahead.</summary>
    public bool ForceMoveCalled { get; protected set; }

    public DragonConfig DragonConfig { get; private set; } = null!;

    public DragonAbility DragonAbility { get; private set; } = null!;

    public ShipBattleView? PlayerShip { get; private set; }

    public Team MyTeam { get; private set; }

    /// <summary>The smoothed turn value the animator was given last.</summary>
    public float PrevMoveHorizontal { get; private set; }

    protected Vector3 PrevRotValue { get; set; }

    /// <summary>The battle; set by the one who spawns the dragon.</summary>
    public MatchManager Match { get; set; } = null!;

    /// <summary>Raised when the dragon starts to fly away.</summary>
    public event Action? DragonDeath;

    /// <summary>True while the dragon's fly-away routine runs its climb.</summary>
    public bool Departing { get; private set; }

    protected float DeltaTime => Host.Time.DeltaTime;

    protected override void Start()
    {
        Rigidbody.IsKinematic = true;
        if (DragonAnimationController.DragonAnimator is { } animator)
            animator.ApplyRootMotion = false;
        Subscribe();
        DragonCollider?.SetColliderState(false);
    }

    protected override void OnDisable() => Unsubscribe();

    protected void Subscribe()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        DragonShootController.VirageCalled += DoVirage;
        DragonShootController.VirageStoped += StopVirage;
        if (Match is not null)
            Match.BattleEnd += OnGameEnd;
        if (DragonCollider is not null)
            DragonCollider.OnCollision += OnCollision;
        DragonAnimationController.LaunchFinish += LaunchFinishActions;
    }

    protected virtual void Unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        DragonShootController.VirageCalled -= DoVirage;
        DragonShootController.VirageStoped -= StopVirage;
        if (Match is not null)
            Match.BattleEnd -= OnGameEnd;
        if (DragonCollider is not null)
            DragonCollider.OnCollision -= OnCollision;
        DragonAnimationController.LaunchFinish -= LaunchFinishActions;
        if (PlayerShip is not null)
            PlayerShip.ShipDeath -= DragonFlyAway;
    }

    /// <summary>Stores the records, sets the flight time, layers and heights, and leaves with the ship when it sinks.</summary>
    public void Setup(int playerId, Team team, DragonAbility ability, DragonConfig config, ShipBattleView? ship, float shootAngle)
    {
        DragonConfig = config ?? throw new ArgumentNullException(nameof(config));
        DragonAbility = ability ?? throw new ArgumentNullException(nameof(ability));
        PlayerShip = ship;
        CurrentLifeTime = ability.DragonLifeTime;
        MyTeam = team;
        GameObject.SetLayerRecursively(team.GetFriendlyShipLayer());
        DragonCollider?.SetLayer(team);
        if (ship is not null)
            ship.ShipDeath += DragonFlyAway;
        float rootHeight = DragonRootTransform.LocalPosition.Y;
        DefaultHeight = rootHeight + config.FlightHigh;
        VirageHeight = rootHeight + config.VirageHigh;
        PosY = rootHeight;
        ability.IsLaunched = false;
    }

    /// <summary>The take-off: off the ship, the climb routine, the clip, the body let loose and the in-air look.</summary>
    public virtual void LaunchDragon()
    {
        DragonAnimationTransform.GetComponent<DragonMaterialSwitcher>()?.SetMaterialsState(false);
        DragonAbility.IsLaunched = true;
        Transform.SetParent(null, true);
        StartCoroutine(LaunchRoutine());
        DragonAnimationController.PlayLaunchAnimation();
        IsLauched = true;
        Rigidbody.IsKinematic = false;
        if (DragonAnimationController.DragonAnimator is { } animator)
            animator.ApplyRootMotion = true;
    }

    /// <summary>Smooth body, off the ship and upright with only its heading kept.</summary>
    protected virtual void DragonLaunchPreparation()
    {
        Rigidbody.Interpolation = RigidbodyInterpolation.Interpolate;
        DragonShootController.ForceStopAutoFire();
        Transform.SetParent(null, true);
        Transform.Rotation = Quaternion.Euler(0f, Transform.EulerAngles.Y, 0f);
    }

    /// <summary>The end of the climb: the physics takes over at <see cref="LaunchExitSpeed"/> and rises to flight height.</summary>
    public virtual void LaunchFinishActions()
    {
        if (LaunchFinished)
            return;
        if (DragonAnimationController.DragonAnimator is { } animator)
            animator.ApplyRootMotion = false;
        DragonAnimationController.DecreaseAnimationSpeed();
        Rigidbody.IsKinematic = false;
        Rigidbody.Velocity = DragonRootTransform.Forward * LaunchExitSpeed;
        LaunchFinished = true;
        DragonAnimationTransform.SetParent(DragonRootTransform, true);
        DragonShootController.OnLaunchFinished();
        DragonCollider?.SetColliderState(true);
        ChangeHeight(DefaultHeight, DragonAbility.FlightMaxHighRichTime);
    }

    /// <summary>Replaces a running height change by one to <paramref name="height"/> over <paramref name="duration"/> seconds.</summary>
    public void ChangeHeight(float height, float duration)
    {
        if (_changeHeightCoroutine is not null)
            StopCoroutine(_changeHeightCoroutine);
        _changeHeightCoroutine = StartCoroutine(ChangeHeightRoutine(height, duration));
    }

    /// <summary>The root at <see cref="PosY"/>, its local x and z kept.</summary>
    public void UpdateHeight()
    {
        var p = DragonRootTransform.LocalPosition;
        DragonRootTransform.LocalPosition = new Vector3(p.X, PosY, p.Z);
    }

    /// <summary>Straight ahead at the turn's speed (the bots' dragon through an attack turn).</summary>
    public void ForceMove()
    {
        Rigidbody.Velocity = DragonRootTransform.Forward * DragonAbility.VirageSpeed;
        UpdateHeight();
    }

    /// <summary>Feeds the animator's turn value from the heading wanted and the one flown, in ±45° bands.</summary>
    public void CalculateRotationValue(float wantedYaw, float currentYaw)
    {
        PrevRotValue = DragonRootTransform.EulerAngles;
        float d = wantedYaw - currentYaw;
        if (d > 180f)
            d -= 360f;
        else if (d < -180f)
            d += 360f;
        d = Math.Clamp(d, -45f, 45f);
        PrevMoveHorizontal = Mathf.Lerp(PrevMoveHorizontal, d / 45f, DeltaTime);
        DragonAnimationController.SetRotationValue(PrevMoveHorizontal);
    }

    public float UseOnShipDragonFlame() => DragonShootController.UseOnShipWeapon();

    public bool CheckEnemyInSight() => DragonShootController.CheckEnemyInSight();

    /// <summary>Starts the attack turn; bound to the weapons' turn call.</summary>
    public void DoVirage() => _virageCoroutine = StartCoroutine(VirageRoutine());

    /// <summary>The bots' dragon's turn: the turn clip, the regular flight paused, down to the turn height, stopped.</summary>
    protected virtual void VirageSetup()
    {
        DragonAnimationController.PlayVirageAnimation(true);
        FlyAway = true;
        ChangeHeight(VirageHeight, DragonConfig.VirageChangeHeightDuration);
        Rigidbody.Velocity = Vector3.Zero;
    }

    /// <summary>Ends a running turn of the bots' dragon; a second call changes nothing.</summary>
    public virtual void StopVirage()
    {
        if (!FlyAway)
            return;
        ForceMoveCalled = false;
        if (_virageCoroutine is not null)
            StopCoroutine(_virageCoroutine);
        _virageCoroutine = null;
        ChangeHeight(DefaultHeight, DragonConfig.VirageChangeHeightDuration);
        DragonAnimationController.PlayVirageAnimation(false);
        FlyAway = false;
    }

    /// <summary>Leaves: a dragon still on the bow ends its climb first; the next one is spawned on <see cref="DragonDeath"/>.</summary>
    public virtual void DragonFlyAway()
    {
        if (FlyAway && Departing)
            return;
        if (!LaunchFinished)
            LaunchFinishActions();
        FlyAway = true;
        Rigidbody.Constraints = RigidbodyConstraints.None;
        StartCoroutine(FlyAwayRoutine());
        DragonDeath?.Invoke();
        DragonShootController.OnDragonFlyAway();
    }

    /// <summary>Half a second into the fly-away: the leaving clip.</summary>
    protected virtual void DisableDragonAfterDelayActions() => DragonAnimationController.PlayFlyAwayAnimation();

    /// <summary>Counts the flight time down once the climb is over, in whole seconds for the HUD.</summary>
    protected virtual void UpdateDragonLifeTime()
    {
        if (!LaunchFinished)
            return;
        CurrentLifeTime = MathF.Max(CurrentLifeTime - DeltaTime, 0f);
        DragonAbility.CurrentDragonLifeTime = MathF.Truncate(CurrentLifeTime);
    }

    /// <summary>Bound to the battle's end; nothing in the base.</summary>
    protected virtual void OnGameEnd(BattleEndResult result)
    {
    }

    protected override void Update()
    {
        if (!FlyAway && Match?.State == MatchState.Playing)
            UpdateDragonLifeTime();
    }

    private void OnCollision() => DragonShootController.StopAbilities();

    private IEnumerator LaunchRoutine()
    {
        DragonLaunchPreparation();
        yield return new WaitForSeconds(DelayBeforeMoveUp);
        while (!LaunchFinished)
        {
            DragonRootTransform.LocalPosition = DragonAnimationTransform.LocalPosition;
            yield return null;
        }
    }

    private IEnumerator ChangeHeightRoutine(float height, float duration)
    {
        float from = DragonRootTransform.LocalPosition.Y;
        float t = 0f;
        while (t <= duration)
        {
            t += DeltaTime;
            // A zero duration lands on the new height at once rather than dividing by it.
            PosY = duration > 0f ? Mathf.Lerp(from, height, t / duration) : height;
            yield return null;
        }
        _changeHeightCoroutine = null;
    }

    private IEnumerator VirageRoutine()
    {
        VirageSetup();
        float t = 0f;
        float duration = DragonConfig.VirtualCameraSettings.VirageDuration;
        while (t <= duration)
        {
            t += DeltaTime;
            ForceMoveCalled = true;
            if (t > duration)
                break;
            yield return null;
        }
        StopVirage();
    }

    private IEnumerator FlyAwayRoutine()
    {
        Departing = true;
        float startHeight = DragonRootTransform.Position.Y;
        yield return new WaitForSeconds(FlyAwayDelay);
        DisableDragonAfterDelayActions();
        float t = 0f;
        while (t <= FlyAwayDuration)
        {
            t += DeltaTime;
            var e = DragonRootTransform.EulerAngles;
            var p = DragonRootTransform.Position;
            DragonRootTransform.Rotation = Quaternion.Euler(Mathf.Lerp(0f, -90f, t), e.Y, e.Z);
            DragonRootTransform.Position = new Vector3(p.X, Mathf.Lerp(startHeight, FlyAwayHeight, t / FlyAwayDuration), p.Z);
            yield return null;
        }
        Destroy(GameObject);
    }
}
