using Broadside.Engine.Core;

namespace Broadside.Core;

/// <summary>Late in every frame, copies a target's world rotation onto its own transform.</summary>
public sealed class FollowRotation : Behaviour
{
    private Transform? _target;

    public Transform? Target
    {
        get => _target;
        set => _target = value;
    }

    protected override void LateUpdate()
    {
        if (_target.IsAlive())
            Transform.Rotation = _target!.Rotation;
    }
}
