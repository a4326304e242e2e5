using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>
/// Flies a camera (the tutorial's own unless a virtual camera is named) from a start place toward an end place
/// for a time, turning toward a look point all the way; done when the time is up.
/// </summary>
public sealed class TutorialCameraStep : CameraStep
{
    [JsonProperty] private string _camera = "";
    [JsonProperty] private string _cameraLookPoint = "";
    [JsonProperty] private string _startPosition = "";
    [JsonProperty] private string _endPosition = "";
    [JsonProperty] private float _flightTime = 5f;
    [JsonProperty] private float _flightSpeed = 0.1f;
    [JsonProperty] private float _flightRotationSpeed = 5f;
    private Transform? _flying;
    private Transform? _lookPoint;
    private Transform? _start;
    private Transform? _end;
    private float _endTime;

    public Transform? Flying => _flying;

    public override void StartLogic()
    {
        _flying ??= Cameras?.TutorialCamera?.Transform;
        if (_flying is null || _lookPoint is null || _end is null)
        {
            DoneWithoutCamera("there is no camera, look point or end place to fly by");
            return;
        }
        if (_start is not null)
            _flying.Position = _start.Position;
        _endTime = Host.Time.Time + _flightTime;
    }

    public override void UpdateLogic()
    {
        if (_flying is null || _lookPoint is null || _end is null)
            return;
        var toLook = _lookPoint.Position - _flying.Position;
        if (toLook.LengthSquared() > 1e-8f)
        {
            var look = Quaternion.LookRotation(toLook);
            // A straight blend of the two rotations, renormalized: the turn eases in as it closes.
            _flying.Rotation = Quaternion.Lerp(_flying.Rotation, look, Mathf.Clamp01(_flightRotationSpeed * Host.Time.DeltaTime));
        }
        if (Host.Time.Time >= _endTime)
        {
            Done();
            return;
        }
        _flying.Position += (_end.Position - _flying.Position) * Mathf.Clamp01(_flightSpeed * Host.Time.DeltaTime);
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems)
    {
        _flying = PlaceRef(core, _camera, "camera", problems);
        _lookPoint = PlaceRef(core, _cameraLookPoint, "look point", problems);
        _start = PlaceRef(core, _startPosition, "start place", problems);
        _end = PlaceRef(core, _endPosition, "end place", problems);
        if (_cameraLookPoint.Length == 0 || _endPosition.Length == 0)
            problems.Add($"step \"{Id}\" flies with no look point or no end place");
    }
}
