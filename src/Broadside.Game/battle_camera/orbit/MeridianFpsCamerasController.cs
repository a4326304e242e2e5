/*
 * Chooses the preset in force and hands it to the inner orbit camera, which does the movement and
 * blending. DoUpdate selects first and updates the camera after, so a change takes effect in the
 * same frame. The shooting, firing and sprint flags are only stored by their setters and are read
 * at the next selection. The last chosen preset is remembered, so the camera, the target and the
 * aim view are told only when the choice changes. Most other calls pass straight through, with
 * fallback values while there is no inner camera.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Maths;
using Broadside.Match;

namespace Broadside.BattleCamera;

/// <summary>
/// The preset cameras: every frame it picks which preset of the ship's bundle is in force (pre-battle until the
/// match plays, then main, sprint at full speed, or a shooting view per board) and blends the inner orbit
/// camera to it; everything else is forwarded to that camera.
/// </summary>
public sealed class MeridianFpsCamerasController : CameraBehaviour
{
    public MeridianFpsCamera? _cam;

    private MeridianFpsCamerasSetting? _settings;
    private MeridianFpsCameraSetting? _camSetting;
    private ICameraShipControls? _shipController;
    private bool _isShootingModeEnabled;
    private bool _isShooting;
    private bool _isSprintModeEnabled;
    private IZephCameraTarget? _target;

    /// <summary>Whether the match plays; the host's match manager's state unless a test sets it.</summary>
    public Func<bool>? IsMatchPlaying { get; set; }

    /// <summary>Told to show or hide the crosshair view when the preset changes.</summary>
    public Action<bool>? SetAimViewEnabled { get; set; }

    public MeridianFpsCameraSetting? CurrentSetting => _camSetting;

    public override float GetCameraMinAngle => _cam?.GetCameraMinAngle ?? -40f;

    public override float GetCameraMaxAngle => _cam?.GetCameraMaxAngle ?? 40f;

    public override bool IsZooming => _cam?.IsZooming ?? false;

    public void SetSettings(MeridianFpsCamerasSetting? settings)
    {
        _settings = settings;
        // Forgetting the old preset makes the selection below apply the new bundle's preset
        // without a blend, since SwitchSettings does not blend from null.
        _camSetting = null;
        // The flags must be cleared before selecting, or a leftover sprint or shooting mode would
        // pick the first preset.
        ResetData();
        SelectCurrentCamera();
    }

    public override float GetFoV() => _cam?.GetFoV() ?? 60f;

    public override void SetFoV(float fov) => _cam?.SetFoV(fov);

    public override void AttachTarget(ICameraTarget? target, bool applyRotation)
    {
        _cam?.AttachTarget(target, applyRotation);
        // Both roles are optional. A target without ship controls stays on the main preset
        // throughout the match, and one that is not an IZephCameraTarget is not told about preset
        // changes.
        _target = target as IZephCameraTarget;
        _shipController = target as ICameraShipControls;
        ResetData();
    }

    public override void ApplyShake(Vector3 position, float magnitude) => _cam?.ApplyShake(position, magnitude);

    public override void ApplyCustomShake(CameraShakeData cameraShakeData) => _cam?.ApplyCustomShake(cameraShakeData);

    public override void ApplyInput(Vector3 move, Quaternion rotation) => _cam?.ApplyInput(move, rotation);

    public override void Enable()
    {
        Enabled = true;
        _cam?.Enable();
    }

    public override void Disable()
    {
        _cam?.Disable();
        Enabled = false;
    }

    public override void DoUpdate()
    {
        SelectCurrentCamera();
        _cam?.DoUpdate();
    }

    public override float GetCurrentAngle() => _cam?.GetCurrentAngle() ?? 0f;

    public void EnableShootingMode(bool isEnable) => _isShootingModeEnabled = isEnable;

    public bool IsShootingModeEnabled() => _isShootingModeEnabled;

    public void HandleShootStart() => _isShooting = true;

    public void HandleShootFinish() => _isShooting = false;

    public void EnableSprintMode(bool isEnable) => _isSprintModeEnabled = isEnable;

    public bool IsSprintModeEnabled() => _isSprintModeEnabled;

    public void ResetData() => _isShootingModeEnabled = _isShooting = _isSprintModeEnabled = false;

    /// <summary>
    /// Without settings the shooting cameras count as disabled.
    /// </summary>
    public bool AreShootingCamerasDisabled() => _settings?.DisableShootingCameras ?? true;

    public bool IsShootingToLockedTargetDisabled() => _settings?.DisableShootingToLockedTarget ?? true;

    /// <summary>
    /// Decided by exclusion: a chosen preset counts unless it equals the bundle's main or
    /// full-speed one, so a separate pre-battle preset counts too.
    /// </summary>
    public bool IsShootingCameraActive() => _camSetting is not null && _camSetting != _settings?.Main && _camSetting != _settings?.MaxSpeed;

    public CameraShipTurnDeltasConfig? GetAngleDeltasConfig() => _camSetting?.AngleDeltasConfig;

    public AnimationCurve? GetHorizontalSpeedMultiplier() => _camSetting?.HorizontalSpeedMultiplier;

    public AnimationCurve? GetVerticalSpeedMultiplier() => _camSetting?.VerticalSpeedMultiplier;

    public CameraMode CurrentCameraMode => _cam?.CurrentCameraMode ?? CameraMode.None;

    public float ZoomFOV
    {
        get => _cam?.ZoomFOV ?? 0f;
        set
        {
            if (_cam is not null)
                _cam.ZoomFOV = value;
        }
    }

    public void AnimateFov(float fov, float dur) => _cam?.AnimateFov(fov, dur);

    public void SetFovMultiplier(float multiplier) => _cam?.SetFovMultiplier(multiplier);

    public void ChangeZoomMode() => _cam?.ChangeZoomMode();

    public void AddFov(float fov, float duration) => _cam?.AddFov(fov, duration);

    /// <summary>
    /// Clearing the preset makes the next selection after a disable apply its preset afresh,
    /// without blending from the one used before.
    /// </summary>
    protected override void OnDisable() => _camSetting = null;

    private void SelectCurrentCamera()
    {
        if (_settings is null || _cam is null)
            return;
        MeridianFpsCameraSetting? candidate;
        bool shootingCameras = !_settings.DisableShootingCameras;
        // With no delegate set and no match manager the comparison is false, so the pre-battle
        // preset is used.
        if (!(IsMatchPlaying?.Invoke() ?? MatchManager.Instance(Host)?.State == MatchState.Playing))
        {
            candidate = _settings.PreBattle;
        }
        else
        {
            candidate = _settings.Main;
            if (_shipController is not null)
            {
                if (_isSprintModeEnabled)
                {
                    candidate = _settings.MaxSpeed;
                    // Firing while sprinting shifts the ship down and returns to the main preset.
                    // This is evaluated on each selection, so the shift is requested again for as
                    // long as both flags stay set.
                    if (shootingCameras && _isShooting)
                    {
                        _shipController.DownTransmission();
                        candidate = _settings.Main;
                    }
                }
                // Aiming is tested after sprint and therefore overrides it. Once firing starts
                // this block is skipped, and the view falls back to the main preset chosen above.
                if (shootingCameras && _isShootingModeEnabled && !_isShooting)
                {
                    // Only gear 2 is shifted down here, so a ship in a lower gear keeps its speed
                    // while aiming.
                    if (_shipController.SpeedTransmission == 2)
                        _shipController.DownTransmission();
                    // The board comes from the camera's current angle, so turning the camera while
                    // aiming can change the preset. Any board not listed gets the back view.
                    candidate = _shipController.GetCurrentBoard(_cam.GetCurrentAngle()) switch
                    {
                        Board.LeftBoard => _settings.ShootingLeft,
                        Board.RightBoard => _settings.ShootingRight,
                        Board.FrontBoard => _settings.ShootingFront,
                        _ => _settings.ShootingBack,
                    };
                }
            }
        }
        // Without this check SwitchSettings would restart the blend every frame and the camera
        // would not reach its new place.
        if (candidate == _camSetting)
            return;
        // The old preset is passed before it is overwritten, because its switch-out delay and
        // shooting flag shape the blend.
        _cam.SwitchSettings(_camSetting, candidate);
        _camSetting = candidate;
        if (_target is not null)
            _target.CurrentSettings = candidate;
        // This has to follow the assignment above, as IsShootingCameraActive reads the stored
        // preset. With shooting cameras disabled the value is true for every preset.
        SetAimViewEnabled?.Invoke(!shootingCameras || IsShootingCameraActive());
    }
}
