using System.Numerics;

namespace Broadside.Engine.Timeline;

/// <summary>A pose a <see cref="TransformTrack"/> passes through at a time.</summary>
public readonly record struct TransformKey(float Time, Vector3 Position, Quaternion Rotation);
