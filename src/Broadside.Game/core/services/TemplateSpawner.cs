using System.Numerics;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Pooling;

namespace Broadside.Core;

/// <summary>
/// What every spawner does alike: a pooled copy comes from the object pool, a loose one is instantiated under its
/// parent and placed; a despawn returns a pooled copy to the pool and destroys any other. A subclass says which
/// template a path stands for and how a loose copy is made.
/// </summary>
public abstract class TemplateSpawner : ISpawner
{
    private readonly PoolService _pool;

    protected TemplateSpawner(PoolService pool) => _pool = pool ?? throw new ArgumentNullException(nameof(pool));

    public GameObject? Spawn(string path, bool usePool, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var template = FindTemplate(path);
        if (template is null)
            return null;
        if (usePool)
            return _pool.Spawn(template, position, rotation, parent);
        var copy = Instantiate(template, parent);
        copy.Transform.SetLocalPositionAndRotation(position, rotation);
        return copy;
    }

    public T? Spawn<T>(string path, bool usePool, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component => Spawn(path, usePool, position, rotation, parent)?.GetComponent<T>();

    public void Reserve(string path, int count)
    {
        if (count > 0 && FindTemplate(path) is { } template)
            _pool.Prewarm(template, count);
    }

    public void Despawn(GameObject instance, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (_pool.IsSpawned(instance))
            _pool.Despawn(instance, delay);
        else if (instance.IsAlive())
            instance.Host.Objects.Destroy(instance, delay);
    }

    /// <summary>The template <paramref name="path"/> stands for, or null when there is none.</summary>
    protected abstract ObjectTemplate? FindTemplate(string path);

    /// <summary>A loose (not pooled) copy of <paramref name="template"/> under <paramref name="parent"/>.</summary>
    protected abstract GameObject Instantiate(ObjectTemplate template, Transform? parent);
}
