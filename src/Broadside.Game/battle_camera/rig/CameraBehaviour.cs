using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;

namespace Broadside.BattleCamera;

/// <summary>
/// One interchangeable way of placing the battle camera; a component on the rig object that reads and moves
/// the rig's own transform. The rig keeps exactly one current and forwards to it.
/// </summary>
public abstract class CameraBehaviour : Behaviour
{
    protected bool _isZooming;

    public abstract float GetCameraMinAngle { get; }

    public abstract float GetCameraMaxAngle { get; }

    public virtual bool IsZooming => _isZooming;

    public abstract float GetFoV();

    public abstract void SetFoV(float fov);

    public abstract void AttachTarget(ICameraTarget? target, bool applyRotation);

    public abstract void ApplyShake(Vector3 position, float magnitude);

    public abstract void ApplyCustomShake(CameraShakeData cameraShakeData);

    public abstract void ApplyInput(Vector3 move, Quaternion rotation);

    public abstract void Enable();

    public abstract void Disable();

    public abstract void DoUpdate();

    /// <summary>The signed horizontal angle of the view against the target's bow, degrees.</summary>
    public abstract float GetCurrentAngle();

    /// <summary>The rig's camera parts, set by the rig when it is built.</summary>
    public RigCamera? RigCamera { get; internal set; }

    protected float FrameTime => Host.Time.DeltaTime;

    protected float Now => Host.Time.Time;
}
