using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.BattleCamera;

/// <summary>A fixed point that can stand in as a camera target; it has no player, so the behaviours leave the rig on it.</summary>
public sealed class LocationViewPoint : Component, ICameraTarget
{
    public Transform? AttachTransform => GameObject.IsAlive() ? Transform : null;

    public Vector3 CameraCenterPosition => AttachTransform?.Position ?? Vector3.Zero;

    public Vector3 Velocity => Vector3.Zero;

    public float MoveMagnitude => 0f;

    public uint PlayerId => 0;

    public Vector3 Displace => Vector3.Zero;

    public CameraSettings? GetCameraSettings() => null;

    public CamerasSettings? GetMeridianCameraSettings() => null;

    protected override void Awake()
    {
        if (GetComponent<Camera>() is { } camera)
            camera.Enabled = false;
    }
}
