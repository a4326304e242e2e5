/*
 * Lets a holder give the camera rig a target, choose its behaviour by type, shake it and read its
 * pose; the frame is split into DoUpdate and DoLateUpdate, and IZephCameraController adds zoom,
 * aiming and field of view.
 */
using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.BattleCamera;

/// <summary>The plain camera facade: a rig with behaviours that follows one target.</summary>
public interface ICameraController
{
    float GetCameraMinAngle { get; }

    float GetCameraMaxAngle { get; }

    void ShowLocationViewPoint();

    void AttachTarget(ICameraTarget? target, bool applyRotation);

    Quaternion Rotation { get; set; }

    Vector3 Position { get; }

    Vector3 Forward { get; }

    Camera? GetCamera();

    void ApplyShake(Vector3 position, float magnitude, uint targetPlayerId);

    void SetCameraBehaviour(Type behaviourType);

    event Action? TargetChanged;

    void DoUpdate(float delta);

    void DoLateUpdate(float deltaTime);
}
