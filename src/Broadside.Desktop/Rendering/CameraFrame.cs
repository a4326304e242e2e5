using System.Numerics;

namespace Broadside.Desktop.Rendering;

/// <summary>
/// Where the camera being drawn stands and which ways are right and up on its screen, in world space, and the
/// tangent of half its vertical field of view (the view's half height one unit ahead).
/// </summary>
internal readonly record struct CameraFrame(Vector3 Eye, Vector3 Right, Vector3 Up, float TanHalfFov = 1f);
