using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Cameras;

/// <summary>Turns the camera to look straight at its look-at target (plus an offset), world up kept up; without a target it leaves the rotation.</summary>
public sealed class LookAtAim : CameraAim
{
    /// <summary>Added to the target's position, in the target's own axes: look at the deck, not the keel.</summary>
    public Vector3 TrackedObjectOffset { get; set; }

    protected internal override void Apply(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        var target = camera.LookAt;
        if (target is null)
            return;
        var point = target.Position + target.TransformDirection(TrackedObjectOffset);
        var direction = point - state.Position;
        if (direction.LengthSquared() < 1e-10f)
            return;
        state = state with { Rotation = Quaternion.LookRotation(direction, Vector3.UnitY) };
    }
}
