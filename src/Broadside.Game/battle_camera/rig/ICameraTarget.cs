using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.BattleCamera;

/// <summary>Anything the camera rig follows.</summary>
public interface ICameraTarget
{
    /// <summary>The transform followed; null when the target has none (the camera then stays put).</summary>
    Transform? AttachTransform { get; }

    /// <summary>The world point the follow camera casts from.</summary>
    Vector3 CameraCenterPosition { get; }

    Vector3 Velocity { get; }

    float MoveMagnitude { get; }

    /// <summary>0 means no player: the behaviours stop moving the camera.</summary>
    uint PlayerId { get; }

    CameraSettings? GetCameraSettings();
}
