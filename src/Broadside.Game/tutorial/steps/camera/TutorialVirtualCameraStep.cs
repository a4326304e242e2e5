/*
 * Switches the tutorial cameras to a scripted virtual camera and holds the step until the picture
 * has settled. BindReferences resolves the names, StartLogic makes the switch and notes the time,
 * and UpdateLogic polls the camera brain and the clock.
 */
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Blends the picture to one of the script's virtual cameras; done when the blend is over and a delay has passed.</summary>
public sealed class TutorialVirtualCameraStep : CameraStep
{
    [JsonProperty] private string _targetVirtualCamera = "";
    [JsonProperty] private float _blendDuration = 0f;
    [JsonProperty] private CameraBlendStyle _blendCurve = CameraBlendStyle.EaseInOut;
    [JsonProperty] private string _lookAtTransform = "";
    [JsonProperty] private string _followTransform = "";
    [JsonProperty] private float _delay = 0.5f;
    private VirtualCamera? _target;
    private Transform? _lookAt;
    private Transform? _follow;
    private float _started;

    public override void StartLogic()
    {
        if (_target is null || Cameras is not { } cameras)
        {
            DoneWithoutCamera("there is no virtual camera to switch to");
            return;
        }
        // The blend is set ahead of the switch, so that it is in place when the new camera takes
        // over.
        cameras.SetDefaultBlend(_blendDuration, _blendCurve);
        cameras.SetNewVirtualCamera(_target, _lookAt, _follow);
        _started = Host.Time.Time;
    }

    public override void UpdateLogic()
    {
        // The delay counts from the switch, not from the blend's end: with a 0.5 s delay, a 0.2 s
        // blend finishes the step at about 0.5 s, a 2 s blend at about 2 s.
        if (Cameras?.Brain is { IsBlending: true })
            return;
        if (Host.Time.Time - _started >= _delay)
            Done();
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems)
    {
        _target = CameraRef(core, _targetVirtualCamera, "camera", problems);
        if (_targetVirtualCamera.Length == 0)
            problems.Add($"step \"{Id}\" switches to no virtual camera");
        _lookAt = PlaceRef(core, _lookAtTransform, "look-at target", problems);
        _follow = PlaceRef(core, _followTransform, "follow target", problems);
    }
}
