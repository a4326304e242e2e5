using Broadside.Engine.Cameras;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>
/// Takes the picture over from the battle camera with no visible jump: a proxy keeps to the battle camera's view
/// and is cut to, then the virtual cameras are switched on; later camera steps blend away from the proxy.
/// </summary>
public sealed class TutorialSwitchToVirtualCameraStep : CameraStep
{
    [JsonProperty] private string _proxyCamera = "";
    [JsonProperty] private float _delay = 0.01f;
    private VirtualCamera? _proxy;
    private float _started;

    public override void StartLogic()
    {
        if (_proxy is null || Cameras is not { } cameras)
        {
            DoneWithoutCamera("there is no proxy camera");
            return;
        }
        cameras.CopyBattleView(_proxy);
        cameras.SetDefaultBlend(0f, null);
        _proxy.GameObject.SetActive(true);
        // With no camera live the proxy goes above every enabled one, so it is what the brain shows.
        cameras.RaiseAboveLive(_proxy);
        _started = Host.Time.Time;
    }

    public override void UpdateLogic()
    {
        if (_proxy is null || Cameras is not { } cameras)
            return;
        cameras.CopyBattleView(_proxy);
        if (Host.Time.Time - _started < _delay)
            return;
        Done();
        cameras.SetTutorialVirtualCameraEnableStatus(true);
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems)
    {
        _proxy = CameraRef(core, _proxyCamera, "proxy camera", problems);
        if (_proxyCamera.Length == 0)
            problems.Add($"step \"{Id}\" takes over through no proxy camera");
    }
}
