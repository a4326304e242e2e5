namespace Broadside.Engine.Cameras;

/// <summary>In which axes a <see cref="FollowOffsetBody"/> reads its offset from the follow target.</summary>
public enum FollowBinding
{
    /// <summary>World axes: the camera keeps its compass bearing from the target whichever way it turns.</summary>
    WorldSpace,

    /// <summary>The target's own axes: the camera turns with the target in every way.</summary>
    LockToTarget,

    /// <summary>The target's heading only: the camera swings round with it but keeps level.</summary>
    LockToTargetYaw,
}
