using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Engine.Core;

namespace Broadside.Weapons;

/// <summary>
/// The view switcher's own camera target: a free point the rig follows while a near switch carries the view
/// from the dragon to the ship, with one orbit preset that the switch rewrites on the way.
/// </summary>
public sealed class DragonSwitcherCameraTarget : Behaviour, IZephCameraTarget
{
    private CamerasSettings? _settings;

    public CamerasSettings? GetMeridianCameraSettings() => _settings ??= GameObject.GetComponent<CamerasSettings>();

    public CameraSettings? CurrentSettings { get; set; }

    public Transform? AttachTransform => Transform;

    public Vector3 CameraCenterPosition => Transform.Position;

    public Vector3 Velocity => Vector3.Zero;

    public float MoveMagnitude => 0f;

    // Not the nobody id: the rig's behaviours keep following the point.
    public uint PlayerId => 1;

    public CameraSettings? GetCameraSettings()
    {
        if (CurrentSettings is null && GetMeridianCameraSettings() is { Cameras.Count: > 0 } list)
            CurrentSettings = list.Cameras[0];
        return CurrentSettings;
    }
}
