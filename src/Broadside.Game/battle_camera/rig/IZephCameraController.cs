/*
 * Extends the target-following facade with zoom, field of view, aim locking, and shooting and
 * sprint modes. State is changed through methods, and events tell holders when the aim type, zoom
 * or settings change.
 */
using Broadside.Config;

namespace Broadside.BattleCamera;

/// <summary>The battle camera rig as the rest of the battle holds it.</summary>
public interface IZephCameraController : ICameraController
{
    CameraSettingsData CameraSettingsData { get; }

    /// <summary>Factor on aim speed and swipe input; 1 by default.</summary>
    float CameraSensitivityFreezer { get; set; }

    CameraBehaviour? CurrentController { get; }

    bool IsZooming { get; }

    ICameraTarget? Target { get; }

    uint AimTarget { get; }

    void LockAimTarget(uint targetEntityId);

    void ApplyCustomShake(CameraShakeData? cameraShakeData);

    void ChangeZoom();

    void SetupSettings(CameraSettingsData cameraSettingsData);

    CameraMode CurrentMode { get; }

    void SetZoomFov(float zoomFov);

    void SetFov(float fov);

    void SetFovMultiplier(float multiplier);

    float GetCurrentFov();

    void AnimateFov(float fov, float duration);

    void SetAimType(AimType aimType);

    bool IsShootingCameraActive();

    void EnableShootingMode(bool isEnable);

    bool IsShootingModeEnabled();

    void HandleShootStart();

    void HandleShootFinish();

    void EnableSprintMode(bool isEnable);

    bool IsSprintModeEnabled();

    /// <summary>
    /// RaindropsController reads this on update as degrees: below 0 it thins the left side's spray,
    /// above 0 the right side's, and beyond 90 either way it counts as looking back.
    /// </summary>
    float GetAngle();

    event Action<AimType>? AimTypeChanged;

    event Action? ZoomChanged;

    event Action? CameraSettingsChanged;
}
