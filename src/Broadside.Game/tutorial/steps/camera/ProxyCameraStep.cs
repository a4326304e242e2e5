using Broadside.Engine.Cameras;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>
/// A hand-over between the battle camera and the virtual cameras through a proxy that keeps to the battle
/// camera's own view every frame, so the picture never jumps either way.
/// </summary>
public abstract class ProxyCameraStep : CameraStep
{
    [JsonProperty] private string _proxyCamera = "";
    private VirtualCamera? _proxy;
    private float _started;

    protected float SinceStart => Host.Time.Time - _started;

    /// <summary>
    /// Puts the proxy on the battle view with the brain's blend for the switch, above the live camera (above every
    /// enabled one when none is live, so it is the one shown). False, with the step done, when there is no proxy.
    /// </summary>
    protected bool BeginProxy(float blendTime, CameraBlendStyle? blendStyle)
    {
        if (_proxy is null || Cameras is not { } cameras)
        {
            DoneWithoutCamera("there is no proxy camera");
            return false;
        }
        cameras.CopyBattleView(_proxy);
        cameras.SetDefaultBlend(blendTime, blendStyle);
        _proxy.GameObject.SetActive(true);
        cameras.RaiseAboveLive(_proxy);
        _started = Host.Time.Time;
        return true;
    }

    /// <summary>Keeps the proxy on the battle view; false when there is none.</summary>
    protected bool FollowBattleView()
    {
        if (_proxy is null || Cameras is not { } cameras)
            return false;
        cameras.CopyBattleView(_proxy);
        return true;
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems)
    {
        _proxy = CameraRef(core, _proxyCamera, "proxy camera", problems);
        if (_proxyCamera.Length == 0)
            problems.Add($"step \"{Id}\" hands over through no proxy camera");
    }
}
