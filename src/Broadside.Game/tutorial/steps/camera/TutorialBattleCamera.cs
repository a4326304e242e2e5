using Broadside.BattleCamera;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Tutorial;

/// <summary>Where the tutorial's cameras find the battle camera of the scene: its brain and its own view.</summary>
public static class TutorialBattleCamera
{
    public static Func<(CameraBrain? Brain, Transform? View)> Of(EngineHost host) => () =>
        BattleCameraRig.Find(host)?.Rig?.RigCamera is { } camera ? (camera.Brain, camera.VirtualCamera.Transform) : (null, null);
}
