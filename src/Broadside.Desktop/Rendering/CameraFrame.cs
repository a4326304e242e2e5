using System.Numerics;

namespace Broadside.Desktop.Rendering;

/// <summary>Where the camera being drawn stands and which ways are right and up on its screen, in world space.</summary>
internal readonly record struct CameraFrame(Vector3 Eye, Vector3 Right, Vector3 Up);
