using Broadside.Engine.Core;
using Broadside.Engine.Physics;

namespace Broadside.Match;

/// <summary>One of the battle's big waves: its trigger is on while it travels and rocks the hulls it crosses.</summary>
public sealed class CustomWave : Behaviour
{
    public Collider? _collider { get; set; }

    public Collider? Collider => _collider;

    internal void SetColliderEnabled(bool enabled)
    {
        if (_collider is not null)
            _collider.Enabled = enabled;
    }
}
