/*
 * StartLogic records the time and sets the start value, UpdateLogic then moves the value linearly
 * until the time is up, and SetFov writes it to the named virtual camera or, without one, to the
 * tutorial camera.
 */
using Broadside.Engine.Cameras;
using Broadside.Engine.Maths;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Widens or narrows a camera's field of view from a start to an end value over a time; done when it gets there.</summary>
public sealed class TutorialCameraFovStep : CameraStep
{
    [JsonProperty] private string _cam = "";
    [JsonProperty] private float _startFov = 60f;
    [JsonProperty] private float _endFov = 40f;
    [JsonProperty] private float _fovChangeTime = 1f;
    private VirtualCamera? _virtual;
    private float _started;

    public float CurrentFov => _virtual?.Lens.FieldOfView ?? Cameras?.TutorialCamera?.FieldOfView ?? 0f;

    public override void StartLogic()
    {
        if (_virtual is null && Cameras?.TutorialCamera is null)
        {
            DoneWithoutCamera("there is no camera to zoom");
            return;
        }
        _started = Host.Time.Time;
        SetFov(_startFov);
    }

    public override void UpdateLogic()
    {
        // With the defaults, 0.5 s in gives t = 0.5 and a field of view of 50; a time of zero or
        // less goes to the end value on the first update.
        float t = _fovChangeTime > 0f ? (Host.Time.Time - _started) / _fovChangeTime : 1f;
        SetFov(Mathf.Lerp(_startFov, _endFov, t));
        if (t >= 1f)
            Done();
    }

    private void SetFov(float fov)
    {
        // The copy carries the other lens values over unchanged.
        if (_virtual is not null)
            _virtual.Lens = _virtual.Lens with { FieldOfView = fov };
        else if (Cameras?.TutorialCamera is { } camera)
            camera.FieldOfView = fov;
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems) => _virtual = CameraRef(core, _cam, "camera", problems);
}
