namespace Broadside.Engine.Cameras;

/// <summary>How a place on a <see cref="CameraPath"/> is measured.</summary>
public enum PathUnits
{
    /// <summary>Waypoint index: 0 at the first waypoint, 1 at the second, fractions in between.</summary>
    PathUnits,

    /// <summary>Scene units of distance along the path from its start.</summary>
    Distance,

    /// <summary>0 at the start, 1 at the end (a full lap on a looped path).</summary>
    Normalized,
}
