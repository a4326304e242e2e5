using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;

namespace Broadside.Tutorial;

/// <summary>A step that stages the picture through the tutorial's cameras.</summary>
public abstract class CameraStep : TutorialStepBase
{
    protected TutorialCameras? Cameras => _core.Cameras;

    /// <summary>A virtual camera of the script by key, or null with the problem noted.</summary>
    protected VirtualCamera? CameraRef(TutorialLogicCore core, string key, string what, List<string> problems)
    {
        if (key.Length == 0)
            return null;
        if (core.Cameras?.FindCamera(key) is { } camera)
            return camera;
        problems.Add($"step \"{Id}\": {what} \"{key}\" is not a virtual camera of the script");
        return null;
    }

    /// <summary>A step left with no camera to move is done at once, with a warning, so the stage cannot hang.</summary>
    protected void DoneWithoutCamera(string why)
    {
        Log.Warning($"[Tutorial] {GetType().Name} \"{Id}\": {why}; the step is done.");
        Done();
    }

    /// <summary>The transform a script names for <paramref name="key"/>: a virtual camera's, else a scene object's.</summary>
    protected Transform? PlaceRef(TutorialLogicCore core, string key, string what, List<string> problems)
    {
        if (key.Length == 0)
            return null;
        if (core.Cameras?.FindCamera(key) is { } camera)
            return camera.Transform;
        return AnchorRef(core, key, what, problems);
    }
}
