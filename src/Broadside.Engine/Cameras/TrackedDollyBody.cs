using System.Numerics;

namespace Broadside.Engine.Cameras;

/// <summary>
/// Puts the camera on a <see cref="CameraPath"/> at <see cref="PathPosition"/>, measured in
/// <see cref="PositionUnits"/>, moved by <see cref="PathOffset"/> in the path's frame there.
/// </summary>
public sealed class TrackedDollyBody : CameraBody
{
    public CameraPath? Path { get; set; }

    public float PathPosition { get; set; }

    public PathUnits PositionUnits { get; set; } = PathUnits.PathUnits;

    /// <summary>Offset in the path's frame at the camera's place: x to the right of the rail, y up, z along it.</summary>
    public Vector3 PathOffset { get; set; }

    /// <summary>Face along the rail (with its roll) unless an aim turns the camera.</summary>
    public bool UsePathRotation { get; set; }

    protected internal override void Apply(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        var path = Path;
        if (path is null || path.Waypoints.Count == 0)
            return;
        float native = path.ToNativePathUnits(PathPosition, PositionUnits);
        var orientation = path.EvaluateOrientation(native);
        var position = path.EvaluatePosition(native) + Vector3.Transform(PathOffset, orientation);
        state = UsePathRotation ? state with { Position = position, Rotation = orientation } : state with { Position = position };
    }
}
