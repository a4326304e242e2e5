using Broadside.Engine.Cameras;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>
/// Hands the picture back to the battle camera: the proxy is blended to, then the virtual cameras are switched
/// off, so the battle camera shows with no jump.
/// </summary>
public sealed class TutorialVirtualCameraSwitchToPlayerCameraStep : ProxyCameraStep
{
    [JsonProperty] private float _blendDuration = 0f;
    [JsonProperty] private CameraBlendStyle _blendCurve = CameraBlendStyle.EaseInOut;
    [JsonProperty] private float _delay = 0.5f;

    public override void StartLogic() => BeginProxy(_blendDuration, _blendCurve);

    public override void UpdateLogic()
    {
        if (!FollowBattleView() || Cameras?.Brain is { IsBlending: true } || SinceStart < _delay)
            return;
        Cameras?.SetTutorialVirtualCameraEnableStatus(false);
        Done();
    }
}
