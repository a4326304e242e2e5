using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Cameras;

/// <summary>Keeps the camera at a fixed offset from its follow target; without a target it stays where it is.</summary>
public sealed class FollowOffsetBody : CameraBody
{
    public Vector3 Offset { get; set; } = new(0f, 0f, -10f);

    public FollowBinding Binding { get; set; } = FollowBinding.LockToTargetYaw;

    protected internal override void Apply(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        var target = camera.Follow;
        if (target is null)
            return;
        var rotation = Binding switch
        {
            FollowBinding.WorldSpace => Quaternion.Identity,
            FollowBinding.LockToTarget => target.Rotation,
            _ => Quaternion.Euler(0f, target.EulerAngles.Y, 0f),
        };
        state = state with { Position = target.Position + Vector3.Transform(Offset, rotation) };
    }
}
