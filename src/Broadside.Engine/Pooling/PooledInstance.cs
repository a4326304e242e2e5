using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Engine.Pooling;

/// <summary>What the pool knows about one instance it made.</summary>
internal sealed class PooledInstance(GameObject gameObject, TemplatePool pool, Vector3 rootScale)
{
    public GameObject GameObject { get; } = gameObject;

    public TemplatePool Pool { get; } = pool;

    /// <summary>The root's scale as built, restored on every spawn.</summary>
    public Vector3 RootScale { get; } = rootScale;

    public bool IsSpawned { get; set; }

    /// <summary>Game time of a pending delayed despawn; infinity when none is pending.</summary>
    public float DespawnAt { get; set; } = float.PositiveInfinity;

    /// <summary>Whether the instance sits in the pending list (it may stay there after a cancel until the next scan).</summary>
    public bool InPendingList { get; set; }

    /// <summary>The instance's pool listeners, found again at every spawn.</summary>
    public List<IPoolable> Listeners { get; } = [];

    public bool IsUsable => GameObject.IsAlive() && !GameObject.IsPendingDestroy;
}
