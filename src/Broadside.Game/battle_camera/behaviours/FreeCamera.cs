/*
 * Gives a camera whose pose changes through ApplyInput or the Position and Rotation setters, while
 * attaching a target and the per-frame update do nothing. The field of view lives in the
 * RigCamera, and 60 is reported while there is none. Shakes take effect through the overload with
 * a player id, which looks the shake component up once and keeps it.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Rendering;

namespace Broadside.BattleCamera;

/// <summary>A camera behaviour that moves only by explicit input.</summary>
public sealed class FreeCamera : CameraBehaviour
{
    private CameraShake? _shake;

    public override float GetCameraMinAngle => -85f;

    public override float GetCameraMaxAngle => 85f;

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Camera? GetCamera() => RigCamera?.Camera;

    public override float GetFoV() => RigCamera?.FieldOfView ?? 60f;

    public override void SetFoV(float fov)
    {
        if (RigCamera is not null)
            RigCamera.FieldOfView = fov;
    }

    public override void AttachTarget(ICameraTarget? target, bool applyRotation)
    {
    }

    public override void ApplyShake(Vector3 position, float magnitude)
    {
    }

    public void ApplyShake(Vector3 position, float magnitude, uint targetPlayerId)
    {
        _shake ??= RigCamera?.ShakeCarrier.GameObject.GetComponent<CameraShake>();
        // The distance to the shake's source is measured from the shake component itself, and is
        // not computed when no component was found.
        _shake?.InduceStress(Vector3.Distance(_shake.Transform.Position, position), magnitude);
    }

    public override void ApplyCustomShake(CameraShakeData cameraShakeData) =>
        throw new NotImplementedException("The free camera plays no preset shakes.");

    /// <summary>Moves in the rig's own frame, then takes the new rotation.</summary>
    public override void ApplyInput(Vector3 move, Quaternion rotation)
    {
        // The move is turned by the rotation held before this call, so these two lines must keep
        // their order: with a 90 degree turn about Y, a move of (0, 0, 1) adds (1, 0, 0).
        Transform.Position += Vector3.Transform(move, Transform.Rotation);
        Transform.Rotation = rotation;
    }

    public override void Enable() => Enabled = true;

    public override void Disable() => Enabled = false;

    public override void DoUpdate()
    {
    }

    public override float GetCurrentAngle() => 0f;
}
