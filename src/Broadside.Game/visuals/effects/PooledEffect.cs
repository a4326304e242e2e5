using Broadside.Engine.Core;
using Broadside.Engine.Particles;
using Broadside.Engine.Pooling;

namespace Broadside.Visuals;

/// <summary>Restarts every particle system of a pooled effect when it is spawned again, so a reused splash plays from its start.</summary>
public sealed class PooledEffect : Component, IPoolable
{
    // With room from the start: a pool builds its copies ahead of the fight, and a copy's first spawn in it then
    // grows nothing.
    private readonly List<ParticleSystem> _systems = new(8);

    public void OnSpawned()
    {
        GameObject.GetComponentsInChildren(_systems, includeInactive: true);
        foreach (var system in _systems)
        {
            system.Clear(withChildren: false);
            system.Play(withChildren: false);
        }
    }

    public void OnDespawned()
    {
    }
}
