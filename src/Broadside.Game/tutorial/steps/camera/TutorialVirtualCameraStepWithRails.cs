/*
 * Moves one virtual camera along a path, then switches to a second one placed at the path's last
 * waypoint. StartLogic prepares both cameras and starts the Ride coroutine, which advances the
 * dolly frame by frame and makes the switch. Ride reports its end through _rideComplete, which
 * UpdateLogic polls to finish the step.
 */
using System.Collections;
using System.Numerics;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>
/// Rides a virtual camera along one of the script's paths, looking at a target, then hands the picture to a
/// camera standing at the path's end; done the frame after the hand-over.
/// </summary>
public sealed class TutorialVirtualCameraStepWithRails : CameraStep
{
    [JsonProperty] private string _blendCamera = "";
    [JsonProperty] private string _endCamera = "";
    [JsonProperty] private string _animatePath = "";
    [JsonProperty] private string _lookAtTarget = "";
    /// <summary>
    /// Eases the movement along the path; _brainBlendType shapes the blend between cameras instead.
    /// </summary>
    [JsonProperty] private CameraBlendStyle _blendType = CameraBlendStyle.EaseInOut;
    [JsonProperty] private float _railsMoveDuration = 2f;
    [JsonProperty] private float _brainBlendDuration = 0f;
    [JsonProperty] private CameraBlendStyle _brainBlendType = CameraBlendStyle.EaseInOut;
    private VirtualCamera? _rider;
    private VirtualCamera? _end;
    private CameraPath? _path;
    private Transform? _lookAt;
    private TrackedDollyBody? _dolly;
    private bool _rideComplete;

    /// <summary>The path positions the ride set, in order.</summary>
    public List<float> RidePositions { get; } = [];

    /// <summary>The frame the end camera took over, or -1.</summary>
    public int HandedOverAtFrame { get; private set; } = -1;

    public override void StartLogic()
    {
        if (_rider is null || _end is null || _path is null || _path.Waypoints.Count == 0 || Cameras is not { } cameras)
        {
            DoneWithoutCamera("there is no camera or path to ride");
            return;
        }
        // A tracked dolly already on the camera is kept with its other settings; any other body is
        // replaced, since only a dolly can follow the path.
        _dolly = _rider.Body as TrackedDollyBody ?? new TrackedDollyBody();
        _rider.Body = _dolly;
        _dolly.PositionUnits = PathUnits.Normalized;
        _dolly.Path = _path;
        _dolly.PathPosition = 0f;
        // Waypoints are local to the path, so the last one is taken through the path's matrix to
        // get a world position.
        _end.Transform.Position = Vector3.Transform(_path.Waypoints[^1].Position, _path.Transform.LocalToWorldMatrix);
        cameras.SetDefaultBlend(_brainBlendDuration, _brainBlendType);
        cameras.SetNewVirtualCamera(_rider, _lookAt, null);
        StartCoroutine(Ride());
    }

    public override void UpdateLogic()
    {
        if (_rideComplete)
            Done();
    }

    private IEnumerator Ride()
    {
        var curve = new CameraBlendDefinition(_blendType, 1f);
        float t = 0f;
        // The test comes before the time is added, so the last pass can overshoot: at 2 s with 0.5
        // s frames the fractions run 0.25, 0.5, 0.75, 1, 1.25. A duration of 0 still gets a pass,
        // at fraction 1.
        while (t <= _railsMoveDuration)
        {
            t += Host.Time.DeltaTime;
            float at = _railsMoveDuration > 0f ? t / _railsMoveDuration : 1f;
            // Records the linear fraction; the dolly gets the eased value.
            RidePositions.Add(at);
            _dolly!.PathPosition = curve.Evaluate(at);
            yield return null;
        }
        // The blend set in StartLogic is the default for this switch too.
        Cameras?.SetNewVirtualCamera(_end!, _lookAt, null);
        HandedOverAtFrame = Host.Time.FrameCount;
        yield return null;
        _rideComplete = true;
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems)
    {
        _rider = CameraRef(core, _blendCamera, "riding camera", problems);
        _end = CameraRef(core, _endCamera, "end camera", problems);
        _lookAt = PlaceRef(core, _lookAtTarget, "look-at target", problems);
        if (_animatePath.Length > 0)
        {
            _path = core.Cameras?.FindPath(_animatePath);
            if (_path is null)
                problems.Add($"step \"{Id}\": path \"{_animatePath}\" is not a path of the script");
        }
        if (_blendCamera.Length == 0 || _endCamera.Length == 0 || _animatePath.Length == 0)
            problems.Add($"step \"{Id}\" rides with no camera, end camera or path");
    }
}
