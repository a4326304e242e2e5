using Broadside.Engine.Core;
using Broadside.Engine.Particles;
using Broadside.Engine.Pooling;

namespace Broadside.Visuals;

/// <summary>Restarts every particle system of a pooled effect when it is spawned again, so a reused splash plays from its start.</summary>
public sealed class PooledEffect : Component, IPoolable
{
    private readonly List<ParticleSystem> _systems = [];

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
