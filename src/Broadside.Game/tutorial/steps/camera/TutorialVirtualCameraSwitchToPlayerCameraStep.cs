using Broadside.Engine.Cameras;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>
/// Hands the picture back to the battle camera: a proxy that keeps to the battle camera's view is blended to,
/// then the virtual cameras are switched off, so the battle camera shows with no jump.
/// </summary>
public sealed class TutorialVirtualCameraSwitchToPlayerCameraStep : CameraStep
{
    [JsonProperty] private string _proxyCamera = "";
    [JsonProperty] private float _blendDuration = 0f;
    [JsonProperty] private CameraBlendStyle _blendCurve = CameraBlendStyle.EaseInOut;
    [JsonProperty] private float _delay = 0.5f;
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
        cameras.SetDefaultBlend(_blendDuration, _blendCurve);
        _proxy.GameObject.SetActive(true);
        cameras.RaiseAboveLive(_proxy);
        _started = Host.Time.Time;
    }

    public override void UpdateLogic()
    {
        if (_proxy is null || Cameras is not { } cameras)
            return;
        cameras.CopyBattleView(_proxy);
        if (cameras.Brain is { IsBlending: true } || Host.Time.Time - _started < _delay)
            return;
        cameras.SetTutorialVirtualCameraEnableStatus(false);
        Done();
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems)
    {
        _proxy = CameraRef(core, _proxyCamera, "proxy camera", problems);
        if (_proxyCamera.Length == 0)
            problems.Add($"step \"{Id}\" hands back through no proxy camera");
    }
}
