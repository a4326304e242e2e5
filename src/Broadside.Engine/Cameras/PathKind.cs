namespace Broadside.Engine.Cameras;

/// <summary>How a <see cref="CameraPath"/> bends between its waypoints.</summary>
public enum PathKind
{
    /// <summary>A Catmull-Rom spline through the points; the waypoints' tangents are ignored.</summary>
    CatmullRom,

    /// <summary>Cubic Bézier segments shaped by each waypoint's tangent (leaving along it, arriving against it).</summary>
    Bezier,
}
