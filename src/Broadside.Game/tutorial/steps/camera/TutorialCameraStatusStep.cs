using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Turns the tutorial's own camera on (it draws over the battle camera) or off.</summary>
public sealed class TutorialCameraStatusStep : CameraStep
{
    [JsonProperty] private bool _cameraStatus = false;

    public override void StartLogic()
    {
        Cameras?.SetTutorialCamera(_cameraStatus);
        Done();
    }
}
