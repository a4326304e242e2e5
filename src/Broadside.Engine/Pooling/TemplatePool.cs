using Broadside.Engine.Assets;

namespace Broadside.Engine.Pooling;

/// <summary>The instances of one template that wait, despawned, to be spawned again.</summary>
internal sealed class TemplatePool(ObjectTemplate template)
{
    public ObjectTemplate Template { get; } = template;

    /// <summary>Despawned instances, used last-in first-out; destroyed ones are dropped when met.</summary>
    public List<PooledInstance> Free { get; } = [];

    /// <summary>The most recently parked usable instance, or null; dead ones met on the way are dropped.</summary>
    public PooledInstance? TakeFree()
    {
        while (Free.Count > 0)
        {
            var instance = Free[^1];
            Free.RemoveAt(Free.Count - 1);
            if (instance.IsUsable)
                return instance;
        }
        return null;
    }

    public void DropDead() => Free.RemoveAll(static i => !i.IsUsable);
}
