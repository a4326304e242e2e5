using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;

namespace Broadside.Weapons;

/// <summary>The dragon's body collider: on its team's ship layer, off until the climb ends, and it reports any hit.</summary>
public sealed class DragonCollider : Behaviour, ICollisionHandler
{
    public Collider? Collider { get; set; }

    public event Action? OnCollision;

    public void SetLayer(Team team)
    {
        if (Collider is not null)
            Collider.GameObject.Layer = team.GetFriendlyShipLayer();
    }

    public void SetColliderState(bool enabled)
    {
        if (Collider is not null)
            Collider.Enabled = enabled;
    }

    public void OnCollisionEnter(Collision collision) => OnCollision?.Invoke();
}
