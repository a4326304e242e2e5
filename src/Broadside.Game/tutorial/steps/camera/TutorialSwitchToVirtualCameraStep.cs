using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>
/// Takes the picture over from the battle camera with no visible jump: the proxy is cut to, then the virtual
/// cameras are switched on; later camera steps blend away from the proxy.
/// </summary>
public sealed class TutorialSwitchToVirtualCameraStep : ProxyCameraStep
{
    [JsonProperty] private float _delay = 0.01f;

    public override void StartLogic() => BeginProxy(0f, null);

    public override void UpdateLogic()
    {
        if (!FollowBattleView() || SinceStart < _delay)
            return;
        Done();
        Cameras?.SetTutorialVirtualCameraEnableStatus(true);
    }
}
