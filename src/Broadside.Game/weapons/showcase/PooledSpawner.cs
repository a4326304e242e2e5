/*
 * Creates objects from templates found by path and takes them back, either through the host's
 * pools or by plain instantiation. Despawn asks the pool service which way an instance came, so
 * callers need not remember the usePool they passed.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Pooling;

namespace Broadside.Weapons;

/// <summary>A spawner straight over the host's templates and pools, for scenes that run the guns without the game's boot.</summary>
public sealed class PooledSpawner : ISpawner
{
    private readonly EngineHost _host;
    private readonly PoolService _pools;

    public PooledSpawner(EngineHost host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _pools = PoolService.Install(host);
    }

    public GameObject? Spawn(string path, bool usePool, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var template = _host.Resources.LoadTemplate(path);
        if (template is null)
            return null;
        if (usePool)
            return _pools.Spawn(template, position, rotation, parent);
        var copy = _host.Resources.Instantiate(template, parent);
        // Sets local values, so with a parent the position and rotation count from the parent, not
        // from the world's origin.
        copy.Transform.SetLocalPositionAndRotation(position, rotation);
        return copy;
    }

    public T? Spawn<T>(string path, bool usePool, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component => Spawn(path, usePool, position, rotation, parent)?.GetComponent<T>();

    public void Despawn(GameObject instance, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(instance);
        // An instance that is neither spawned from a pool nor still alive matches neither branch,
        // so despawning it does nothing.
        if (_pools.IsSpawned(instance))
            _pools.Despawn(instance, delay);
        else if (instance.IsAlive())
            _host.Objects.Destroy(instance, delay);
    }
}
