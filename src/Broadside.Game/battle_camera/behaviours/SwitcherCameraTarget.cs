using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.BattleCamera;

/// <summary>A fixed camera target with its own presets, for scenes without a ship.</summary>
public sealed class SwitcherCameraTarget : Component, IZephCameraTarget
{
    private CamerasSettings? _camerasSettings;

    public CameraSettings? CurrentSettings { get; set; }

    public Transform? AttachTransform => Transform;

    public Vector3 CameraCenterPosition => Transform.Position;

    public Vector3 Velocity => Vector3.One;

    public float MoveMagnitude => 1f;

    public uint PlayerId => 5;

    /// <summary>Sets the presets (at least one) and makes the first current.</summary>
    public void Setup(CamerasSettings camerasSettings)
    {
        _camerasSettings = camerasSettings ?? throw new ArgumentNullException(nameof(camerasSettings));
        CurrentSettings = GetCameraSettings();
    }

    public CameraSettings? GetCameraSettings()
    {
        if (_camerasSettings is not { Cameras.Count: > 0 } settings)
            throw new InvalidOperationException("[SwitcherCameraTarget] The target needs at least one camera preset.");
        return settings.Cameras[0];
    }

    public CamerasSettings? GetMeridianCameraSettings() => _camerasSettings;
}
