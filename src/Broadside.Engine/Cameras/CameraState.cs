using System.Numerics;

namespace Broadside.Engine.Cameras;

/// <summary>Where a camera is, where it looks and through what lens: what a virtual camera offers and a brain shows.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, LensSettings Lens)
{
    /// <summary>Part of the way from this state to <paramref name="to"/>: positions and lenses straight, rotations along the sphere.</summary>
    public CameraState Lerp(in CameraState to, float t) => new(
        Position + (to.Position - Position) * t,
        Quaternion.Slerp(Rotation, to.Rotation, t),
        Lens.Lerp(to.Lens, t));
}
