namespace Broadside.BattleCamera;

/// <summary>A camera target with its own preset list.</summary>
public interface IZephCameraTarget : ICameraTarget
{
    /// <summary>The target's presets; null when it has none.</summary>
    CamerasSettings? GetMeridianCameraSettings();

    /// <summary>The preset in use; the rig and the preset cameras write it.</summary>
    CameraSettings? CurrentSettings { get; set; }
}
