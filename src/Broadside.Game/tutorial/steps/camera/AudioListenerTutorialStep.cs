using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Lets the scene be heard from the tutorial's camera, or gives the listener back to the battle's view.</summary>
public sealed class AudioListenerTutorialStep : CameraStep
{
    [JsonProperty] private bool _useTutorCamera = true;
    [JsonProperty] private bool _active = false;

    public override void StartLogic()
    {
        if (_useTutorCamera)
            Cameras?.SetTutorialCameraAudioListener(_active);
        Done();
    }
}
