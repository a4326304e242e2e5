using System.Numerics;

namespace Broadside.Engine.Cameras;

/// <summary>A point of a <see cref="CameraPath"/> in the path object's local space, with its tangent and roll in degrees.</summary>
public readonly record struct PathWaypoint(Vector3 Position, Vector3 Tangent = default, float Roll = 0f);
