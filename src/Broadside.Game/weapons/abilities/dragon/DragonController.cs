using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The player's dragon: flight forces from the W/S/A/D axes every physics step, steering toward where the free
/// look points, the views handed to the dragon camera and back, and the recall when the flight time is up.
/// </summary>
public sealed partial class DragonController : BaseDragonController, IZephCameraTarget
{
    /// <summary>Degrees off the wanted heading past which a slow dragon gets its minimum push while it turns.</summary>
    public const float TurnPushAngle = 5f;

    private Player? _player;
    private bool _firebreathActive;
    private float _prevMoveVertical;

    public DragonCameraSwitcherController DragonCameraSwitcherController { get; set; } = null!;

    public DragonCameraController DragonCameraController { get; set; } = null!;

    public Transform? CameraTarget { get; set; }

    /// <summary>Where the turn's rail is laid when a breath starts.</summary>
    public Transform? DragonViragePath { get; set; }

    /// <summary>The joystick's forward axis (W/S), written every physics step by the HUD.</summary>
    public float MoveVertical { get; set; }

    /// <summary>The joystick's side axis (A/D).</summary>
    public float MoveHorizontal { get; set; }

    public float CurrentVerticalForce { get; private set; }

    public float CurrentVerticalNormalizedValue { get; private set; }

    public float CurrentHorizontalForce { get; private set; }

    public float CurrentHorizontalNormalizedValue { get; private set; }

    /// <summary>A breath runs: the recall waits for it.</summary>
    public bool FirebreathActive => _firebreathActive;

    /// <summary>Raised when the climb ends.</summary>
    public event Action? LaunchFinish;

    /// <summary>The heading the free look asks for (its yaw); tests and the bots' brain may set it directly.</summary>
    public Func<float>? WantedYaw { get; set; }

    /// <summary>Sets the dragon up for its player: the body, the view switcher and the cameras.</summary>
    public void Setup(MatchManager match, int playerId, Team team, DragonAbility ability, DragonConfig config, Transform? shipAttach,
        IZephCameraController? rig, IZephCameraTarget? shipTarget, float shootAngle, ISpawner spawner, ShipBattleView? ship)
    {
        Match = match ?? throw new ArgumentNullException(nameof(match));
        Setup(playerId, team, ability, config, ship, shootAngle);
        DragonShootController.Match = match;
        DragonShootController.Init(playerId, team, ability, DragonCameraController.DragonCamera, DragonAnimationController, VirageComponents,
            config, shootAngle, Transform.LossyScale.X, spawner);
        DragonCameraSwitcherController.Init(match, shipAttach, Transform, rig, this, shipTarget);
        DragonCameraSwitcherController.OnSwitchComplete += OnSwitchComplete;
        DragonCameraController.Init(match, config, team);
        DragonCameraController.FreeLook.ViewPane = BattleCameraRig.Find(Host)?.ViewPane;
    }

    protected override void Start()
    {
        base.Start();
        // A ship that carries a player's dragon has no sprint.
        Match?.ShipControlsView?.DisableSprintEnterButton();
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        if (DragonCameraSwitcherController is not null)
            DragonCameraSwitcherController.OnSwitchComplete -= OnSwitchComplete;
    }

    public override void LaunchDragon()
    {
        base.LaunchDragon();
        HandViewsToDragon();
        Match.RegisterAbilityActivated();
        _player = Match.MainPlayer;
    }

    protected override void DragonLaunchPreparation()
    {
        base.DragonLaunchPreparation();
        DragonCameraController.StartCutScene();
        DragonCameraSwitcherController.SwitchAction();
    }

    public override void LaunchFinishActions()
    {
        if (LaunchFinished)
            return;
        base.LaunchFinishActions();
        LaunchFinish?.Invoke();
        SetAimViewUpdate(false);
        Match.SetSailsVisibleState(false, 0f);
        VirageComponents.SetComponentsEnableState(true);
        VirageComponents.SetActivityState(true);
    }

    protected override void VirageSetup()
    {
        if (DragonViragePath is { } path)
        {
            path.Position = DragonRootTransform.Position;
            path.Rotation = Quaternion.Euler(0f, DragonRootTransform.LocalEulerAngles.Y, 0f);
        }
        _firebreathActive = true;
    }

    public override void StopVirage()
    {
        _firebreathActive = false;
        DragonCameraController.DisableVirageCamera();
    }

    public override void DragonFlyAway()
    {
        if (Departing)
            return;
        base.DragonFlyAway();
        SetAimViewUpdate(true);
        Match.SetDefaultMinimapSettings();
        LeaveDeathZone();
        Match.RegisterAbilityDeactivated();
        DragonCameraSwitcherController.OnDeathAction();
    }

    protected override void DisableDragonAfterDelayActions()
    {
        base.DisableDragonAfterDelayActions();
        DragonCameraController.OnFlyAway();
        HandViewsBack();
    }

    protected override void UpdateDragonLifeTime()
    {
        base.UpdateDragonLifeTime();
        if (CurrentLifeTime <= 0f && !_firebreathActive && !FlyAway && DragonCameraSwitcherController.CurrentSwichState == SwitchState.Dragon)
            SendReturnCommand();
    }

    /// <summary>Asks the battle to recall this dragon; repeated every frame until it leaves.</summary>
    public void SendReturnCommand() =>
        Match.AddCommand(new ReturnDragonToShipCommand { Player = _player ?? Match.MainPlayer, AbilityId = DragonAbility.Id });

    /// <summary>The battle's end: the cameras first, a climb still running is finished, and the dragon just leaves.</summary>
    protected override void OnGameEnd(BattleEndResult result)
    {
        DragonCameraController.OnBattleEnd();
        if (!LaunchFinished)
        {
            StopAllCoroutines();
            base.LaunchFinishActions();
        }
        VirageComponents.SetComponentsEnableState(false);
        if (!FlyAway)
            base.DragonFlyAway();
    }

    private void OnSwitchComplete(SwitchState state)
    {
        DragonShootController.Active = state == SwitchState.Dragon;
        if (state == SwitchState.Ship)
        {
            Match.SetSailsVisibleState(true, 0f);
            return;
        }
        PrevRotValue = DragonCameraController.DragonCamera.Transform.EulerAngles;
        if (BattleCameraRig.Find(Host)?.Rig is { } rig)
        {
            if (rig.CurrentMode == CameraMode.Zoom)
                rig.ChangeZoom();
            rig.SetupSettings(DragonConfig.CameraSettingsData);
        }
        DragonAbility.CurrentDragonLifeTime = CurrentLifeTime;
    }

    protected override void FixedUpdate()
    {
        if (DragonCameraSwitcherController.CurrentSwichState != SwitchState.Dragon || !LaunchFinished || FlyAway)
            return;
        CalculateForce(MoveVertical, MoveHorizontal, Host.Time.DeltaTime);
        Move(MoveHorizontal, MoveVertical, Host.Time.DeltaTime);
        UpdateHeight();
    }

    /// <summary>
    /// The forward and strafe ramps: each input pushes its ramp by its acceleration, the forces follow the ramps
    /// up to their maxima; no input decays everything, a change of strafe side restarts its ramp, pulling back
    /// from speed resets the ramp before pushing backward.
    /// </summary>
    public void CalculateForce(float v, float h, float dt)
    {
        var a = DragonAbility;
        float vN = CurrentVerticalNormalizedValue, hN = CurrentHorizontalNormalizedValue;
        float vF = CurrentVerticalForce, hF = CurrentHorizontalForce;
        if (v == 0f && h == 0f)
        {
            vN = Mathf.Lerp(vN, 0f, dt);
            hN = Mathf.Lerp(hN, 0f, dt);
            vF = Mathf.Lerp(vF, 0f, dt);
            hF = Mathf.Lerp(hF, 0f, dt);
        }
        hN = Math.Clamp(hN + a.AirStrafeAcceleration * h * dt, -1f, 1f);
        vN = Math.Clamp(vN, -1f, 1f);
        float b;
        if (h > 0f)
        {
            hN = Math.Clamp(hN, 0f, 1f);
            b = hN;
        }
        else
        {
            hN = Math.Clamp(hN, -1f, 0f);
            b = -hN;
        }
        hF = Mathf.Lerp(0f, a.AirMaxStrafeSpeed, b);
        if (v > 0.01f)
        {
            vN = Math.Clamp(vN, 0f, 1f) + a.AirAcceleration * v * dt;
            vF = Mathf.Lerp(0f, a.AirMaxForwardSpeed, vN);
        }
        else if (v < -0.01f)
        {
            vN = Math.Clamp(vN, -1f, 0f) + a.AirDeceleration * v * dt;
            vF = Mathf.Lerp(0f, -a.AirMinForwardSpeed, -vN);
        }
        else
        {
            vN = Mathf.Lerp(Math.Clamp(vN, -1f, 1f), 0f, dt);
            vF = Mathf.Lerp(vF, 0f, dt);
        }
        (CurrentVerticalNormalizedValue, CurrentHorizontalNormalizedValue, CurrentVerticalForce, CurrentHorizontalForce) = (vN, hN, vF, hF);
    }

    /// <summary>
    /// Turns the root toward the wanted heading by at most <c>Maneur</c> degrees a second and pushes it: forward by
    /// the forward force, aside by the strafe force, and at least <c>MinRotationSpeed</c> along its nose while it turns slowly.
    /// </summary>
    public void Move(float h, float v, float dt)
    {
        _prevMoveVertical = Mathf.Lerp(_prevMoveVertical, v, dt);
        DragonAnimationController.SetMoveValue(_prevMoveVertical);
        var root = DragonRootTransform;
        float wantedYaw = WantedYaw?.Invoke() ?? CameraYaw();
        var wanted = Quaternion.Euler(0f, wantedYaw, 0f);
        CalculateRotationValue(wantedYaw, root.EulerAngles.Y);
        var forward = root.Forward;
        var right = root.Right;
        if (Quaternion.Angle(root.Rotation, wanted) > TurnPushAngle && CurrentVerticalForce < DragonAbility.MinRotationSpeed)
            Rigidbody.AddForce(new Vector3(forward.X * DragonAbility.MinRotationSpeed, 0f, forward.Z * DragonAbility.MinRotationSpeed));
        root.Rotation = Quaternion.RotateTowards(root.Rotation, wanted, dt * DragonAbility.Maneur);
        Rigidbody.AddForce(new Vector3(forward.X, 0f, forward.Z) * CurrentVerticalForce + right * (h * CurrentHorizontalForce));
    }

    // The camera's horizontal forward: its right vector flattened, crossed with up.
    private float CameraYaw()
    {
        var r = DragonCameraController.DragonCamera.Transform.Right;
        var flat = Vector3.Normalize(Vector3.Cross(new Vector3(r.X, 0f, r.Z), Vector3.UnitY));
        return MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;
    }

    // The rig's target interface: the dragon has no presets of its own.
    CamerasSettings? IZephCameraTarget.GetMeridianCameraSettings() => null;

    CameraSettings? IZephCameraTarget.CurrentSettings { get; set; }

    Transform? ICameraTarget.AttachTransform => DragonAnimationTransform;

    Vector3 ICameraTarget.CameraCenterPosition => CameraTarget?.Position ?? DragonRootTransform.Position;

    Vector3 ICameraTarget.Velocity => Vector3.One;

    float ICameraTarget.MoveMagnitude => 1f;

    uint ICameraTarget.PlayerId => 1;

    CameraSettings? ICameraTarget.GetCameraSettings() => ((IZephCameraTarget)this).CurrentSettings;
}
