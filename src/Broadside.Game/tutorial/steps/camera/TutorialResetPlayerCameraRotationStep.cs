using Broadside.Engine.Core;
using Broadside.BattleCamera;

namespace Broadside.Tutorial;

/// <summary>Snaps the battle camera back to the way the ship it follows faces.</summary>
public sealed class TutorialResetPlayerCameraRotationStep : CameraStep
{
    public override void StartLogic()
    {
        if (BattleCameraRig.Find(Host) is { Rig.Target.AttachTransform: { } attach } rig && attach.IsAlive())
            rig.CameraSystem?.ForceUpdateCameraRotation(attach.Rotation);
        Done();
    }
}
