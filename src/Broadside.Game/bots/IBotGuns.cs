using Broadside.Engine.Core;
using Broadside.Engine.Physics;

namespace Broadside.Bots;

/// <summary>What a bot fires through: the automatic guns' update and one volley of every ready gun at a target.</summary>
public interface IBotGuns
{
    /// <summary>Automatic guns, air defence and the super-fire charge.</summary>
    void OnUpdate();

    void FireAllAvailableSlots(Transform target, Collider? collider);
}
