/*
 * Routes battle requests to whichever behaviour SetCameraBehaviour last made current, testing its
 * type on each call. Shake and the plain field of view go through the CameraBehaviour base; zoom
 * and its field of view calls are matched against two kinds, and the shooting and sprint calls
 * reach only MeridianFpsCamerasController. Forwarded values are not kept here, so a behaviour that
 * becomes current later does not receive them.
 */
using System.Numerics;
using Broadside.Config;

namespace Broadside.BattleCamera;

// What the rig forwards to its current behaviour; an operation for a kind that is not current does nothing and
// a question of that kind answers true.
public sealed partial class ZephCameraController
{
    public void LockAimTarget(uint targetEntityId) => AimTarget = targetEntityId;

    public void ApplyShake(Vector3 position, float magnitude, uint targetPlayerId) => _currentController?.ApplyShake(position, magnitude);

    public void ApplyCustomShake(CameraShakeData? cameraShakeData)
    {
        if (cameraShakeData is null)
            return;
        _currentController?.ApplyCustomShake(cameraShakeData);
    }

    public void ChangeZoom()
    {
        switch (_currentController)
        {
            case MeridianCamera orbit:
                orbit.ChangeZoomMode();
                break;
            case MeridianFpsCamerasController presets:
                presets.ChangeZoomMode();
                break;
        }
        // Raised after the switch, so a handler that reads CurrentMode sees the result. It is
        // raised even when no case matched, so it does not prove that the mode changed.
        ZoomChanged?.Invoke();
    }

    public void SetupSettings(CameraSettingsData cameraSettingsData)
    {
        // A null throws before the assignment, so the old settings stay. The crosshair was given
        // the two radii rather than the settings object, so new settings must hand them over
        // again.
        _cameraSettingsData = cameraSettingsData ?? throw new ArgumentNullException(nameof(cameraSettingsData));
        _crosshairView?.Setup(GetCamera(), cameraSettingsData.AimHelpRadius.X, cameraSettingsData.AimHelpRadius.Y);
    }

    public CameraMode CurrentMode => _currentController switch
    {
        MeridianCamera orbit => orbit.CurrentCameraMode,
        MeridianFpsCamerasController presets => presets.CurrentCameraMode,
        _ => CameraMode.None,
    };

    public void SetZoomFov(float zoomFov)
    {
        if (_currentController is MeridianCamera orbit)
            orbit.ZoomFOV = zoomFov;
        else if (_currentController is MeridianFpsCamerasController presets)
            presets.ZoomFOV = zoomFov;
    }

    public void SetFov(float fov) => _currentController?.SetFoV(fov);

    public void SetFovMultiplier(float multiplier)
    {
        if (_currentController is MeridianCamera orbit)
            orbit.SetFovMultiplier(multiplier);
        else if (_currentController is MeridianFpsCamerasController presets)
            presets.SetFovMultiplier(multiplier);
    }

    /// <summary>
    /// The camera system evaluates its swipe speed curves at this value, so it must be a number
    /// even before a behaviour or the rig camera exists.
    /// </summary>
    public float GetCurrentFov() => _currentController?.GetFoV() ?? RigCamera?.FieldOfView ?? 60f;

    public void AnimateFov(float fov, float duration)
    {
        if (_currentController is MeridianCamera orbit)
            orbit.AnimateFov(fov, duration);
        else if (_currentController is MeridianFpsCamerasController presets)
            presets.AnimateFov(fov, duration);
    }

    /// <summary>An extra field of view on top of the zoom's, tweened over <paramref name="duration"/> (the aim views' enemy cursor).</summary>
    public void AddFov(float fov, float duration)
    {
        if (_currentController is MeridianCamera orbit)
            orbit.AddFov(fov, duration);
        else if (_currentController is MeridianFpsCamerasController presets)
            presets.AddFov(fov, duration);
    }

    public void SetAimType(AimType aimType)
    {
        // Only a change is announced. The previous type starts at None, so a first call with None
        // raises nothing.
        if (aimType == _prevAimType)
            return;
        AimTypeChanged?.Invoke(aimType);
        _prevAimType = aimType;
    }

    /// <summary>
    /// False only when the presets are current, their shooting cameras are not disabled and none is
    /// active; the camera system then does not turn toward the aim target.
    /// </summary>
    public bool IsShootingCameraActive() =>
        _currentController is not MeridianFpsCamerasController presets || presets.AreShootingCamerasDisabled() || presets.IsShootingCameraActive();

    public void EnableShootingMode(bool isEnable) => (_currentController as MeridianFpsCamerasController)?.EnableShootingMode(isEnable);

    public bool IsShootingModeEnabled() =>
        _currentController is not MeridianFpsCamerasController presets || presets.IsShootingToLockedTargetDisabled() || presets.IsShootingModeEnabled();

    public void HandleShootStart() => (_currentController as MeridianFpsCamerasController)?.HandleShootStart();

    public void HandleShootFinish() => (_currentController as MeridianFpsCamerasController)?.HandleShootFinish();

    public void EnableSprintMode(bool isEnable) => (_currentController as MeridianFpsCamerasController)?.EnableSprintMode(isEnable);

    /// <summary>
    /// Unlike the shooting questions, this has no disabled case: the presets' own answer is final.
    /// </summary>
    public bool IsSprintModeEnabled() => _currentController is not MeridianFpsCamerasController presets || presets.IsSprintModeEnabled();

    public float GetAngle() => _currentController?.GetCurrentAngle() ?? 0f;
}
