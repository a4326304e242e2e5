using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Visuals;

/// <summary>
/// Keeps every object under it turned as it is turned in the world: billboards and banners that must not spin
/// with a parent that rolls. The children follow only when its rotation changes.
/// </summary>
public sealed class ChildsRotationHelper : Behaviour
{
    private readonly List<Transform> _childs = [];
    private Quaternion _prevRotation;

    public IReadOnlyList<Transform> Childs => _childs;

    protected override void Awake()
    {
        var all = GameObject.GetComponentsInChildren<Transform>(true);
        // Itself first: its own local rotation takes its world one, and the rest take what that leaves.
        foreach (var t in all)
        {
            t.LocalRotation = Transform.Rotation;
            _childs.Add(t);
        }
        _childs.Remove(Transform);
        _prevRotation = Transform.Rotation;
    }

    protected override void Update()
    {
        var rotation = Transform.Rotation;
        if (rotation == _prevRotation)
            return;
        _prevRotation = rotation;
        foreach (var child in _childs)
            child.LocalRotation = rotation;
    }
}
