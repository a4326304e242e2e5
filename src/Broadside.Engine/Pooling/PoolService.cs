using System.Numerics;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;
using Broadside.Engine.Scenes;

namespace Broadside.Engine.Pooling;

/// <summary>
/// Object pools of one host, one per template. <see cref="Spawn"/> hands out a despawned instance of the
/// template when one is free and builds a new one otherwise; <see cref="Despawn"/> deactivates an
/// instance and parks it under a pool root in its scene, so parked instances go with their scene when it
/// unloads (and are never handed out again). An instance has at most one pending delayed despawn: a newer
/// call replaces it, and despawning it sooner or spawning it again cancels it. Delayed despawns run on
/// game time at the start of the frame.
/// </summary>
public sealed class PoolService : IEngineSystem, IDisposable
{
    private const string RootName = "Pooled Objects";

    private readonly EngineHost _host;
    private readonly Dictionary<ObjectTemplate, TemplatePool> _pools = [];
    private readonly Dictionary<GameObject, PooledInstance> _instances = [];
    private readonly List<PooledInstance> _pending = new(32);
    private readonly List<GameObject> _deadScratch = [];
    private GameObject? _sceneRoot;
    private GameObject? _persistentRoot;

    public PoolService(EngineHost host, Func<ObjectTemplate, Transform?, GameObject>? instantiator = null)
    {
        _host = host;
        Instantiator = instantiator;
        host.Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    public FramePhase Phase => FramePhase.EarlyUpdate;

    /// <summary>
    /// Builds new instances (template, parent) when set, so that a container can fill its members before
    /// Awake; otherwise the host's resources build them.
    /// </summary>
    public Func<ObjectTemplate, Transform?, GameObject>? Instantiator { get; set; }

    /// <summary>Adds a pool service to <paramref name="host"/> (or returns the one it has) and registers it as a service.</summary>
    public static PoolService Install(EngineHost host, Func<ObjectTemplate, Transform?, GameObject>? instantiator = null)
    {
        var existing = host.Services.Get<PoolService>();
        if (existing is not null)
        {
            if (instantiator is not null)
                existing.Instantiator = instantiator;
            return existing;
        }
        var service = new PoolService(host, instantiator);
        host.AddSystem(service);
        host.Services.Set(service);
        return service;
    }

    /// <summary>
    /// An active instance of <paramref name="template"/> at a world <paramref name="position"/> and
    /// <paramref name="rotation"/> under <paramref name="parent"/> (the scene root when null), with the
    /// template's own scale. Its <see cref="IPoolable"/> components hear OnSpawned once it is placed and active.
    /// </summary>
    public GameObject Spawn(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (parent is not null && !parent.IsAlive())
            throw new ArgumentException("Cannot spawn under a destroyed parent.", nameof(parent));
        var pool = PoolOf(template);
        var instance = pool.TakeFree();
        if (instance is null)
        {
            instance = Create(pool, parent, position, rotation);
        }
        else
        {
            var transform = instance.GameObject.Transform;
            transform.SetParent(parent, worldPositionStays: false);
            if (parent is null)
                MoveToActiveScene(instance.GameObject);
            transform.LocalScale = instance.RootScale;
            transform.SetPositionAndRotation(position, rotation);
        }
        instance.DespawnAt = float.PositiveInfinity;
        instance.IsSpawned = true;
        instance.GameObject.SetActive(true);
        instance.GameObject.GetComponentsInChildren(instance.Listeners, includeInactive: true);
        Notify(instance, spawned: true);
        return instance.GameObject;
    }

    /// <summary>An instance at the parent's origin (or the world origin), unrotated.</summary>
    public GameObject Spawn(ObjectTemplate template, Transform? parent = null) =>
        Spawn(template, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);

    /// <summary>
    /// Returns <paramref name="gameObject"/> to its pool now, or after <paramref name="delay"/> seconds of
    /// game time. Despawning a despawned or destroyed instance does nothing; an object that no pool made is
    /// reported and destroyed instead, so it still disappears.
    /// </summary>
    public void Despawn(GameObject gameObject, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        if (!float.IsFinite(delay) || delay < 0f)
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "A despawn delay is zero or more seconds.");
        if (!_instances.TryGetValue(gameObject, out var instance))
        {
            if (gameObject.IsAlive())
            {
                Log.Error($"\"{gameObject.Name}\" was not spawned from a pool; destroying it instead.");
                _host.Objects.Destroy(gameObject, delay);
            }
            return;
        }
        if (!instance.IsUsable)
        {
            Forget(instance);
            return;
        }
        if (!instance.IsSpawned)
            return;
        if (delay > 0f)
        {
            instance.DespawnAt = _host.Time.Time + delay;
            if (!instance.InPendingList)
            {
                instance.InPendingList = true;
                _pending.Add(instance);
            }
            return;
        }
        Park(instance);
    }

    /// <summary>True while <paramref name="gameObject"/> is a live pooled instance that is spawned.</summary>
    public bool IsSpawned(GameObject? gameObject) =>
        gameObject is not null && _instances.TryGetValue(gameObject, out var instance) && instance.IsSpawned && instance.IsUsable;

    /// <summary>Builds despawned instances of <paramref name="template"/> until at least <paramref name="count"/> wait in its pool.</summary>
    public void Prewarm(ObjectTemplate template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var pool = PoolOf(template);
        pool.DropDead();
        var root = RootFor(_host.Scenes.ActiveScene);
        while (pool.Free.Count < count)
        {
            var instance = Create(pool, root.Transform, Vector3.Zero, Quaternion.Identity);
            // Sized now for its listeners, which each spawn collects again, so a first spawn in battle grows nothing.
            instance.GameObject.GetComponentsInChildren(instance.Listeners, includeInactive: true);
            instance.Listeners.Clear();
            instance.GameObject.SetActive(false);
            pool.Free.Add(instance);
        }
        // Every instance can wait for a delayed despawn at once (balls resting while their trails fade, all of a
        // broadside that met a wreck): the waiting list has room for all that are made ahead.
        if (_pending.Capacity < _instances.Count)
            _pending.Capacity = _instances.Count;
    }

    /// <summary>Despawns every spawned instance of <paramref name="template"/> at once.</summary>
    public void DespawnAll(ObjectTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var spawned = new List<GameObject>();
        foreach (var (gameObject, instance) in _instances)
        {
            if (ReferenceEquals(instance.Pool.Template, template) && instance.IsSpawned)
                spawned.Add(gameObject);
        }
        // Despawn callbacks may spawn or despawn more; work from the list taken above.
        foreach (var gameObject in spawned)
            Despawn(gameObject);
    }

    /// <summary>Despawned, usable instances of <paramref name="template"/> waiting in its pool.</summary>
    public int FreeCount(ObjectTemplate template)
    {
        if (!_pools.TryGetValue(template, out var pool))
            return 0;
        pool.DropDead();
        return pool.Free.Count;
    }

    /// <summary>Runs the delayed despawns that are due.</summary>
    public void Run(EngineHost host)
    {
        float now = host.Time.Time;
        // Backwards with swap-removal: despawn callbacks may queue more, which then wait for the next frame.
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var instance = _pending[i];
            bool cancelled = float.IsPositiveInfinity(instance.DespawnAt);
            if (!cancelled && instance.DespawnAt > now + 1e-5f && instance.IsUsable)
                continue;
            RemovePendingAt(i);
            instance.InPendingList = false;
            if (cancelled)
                continue;
            instance.DespawnAt = float.PositiveInfinity;
            if (!instance.IsUsable)
                Forget(instance);
            else if (instance.IsSpawned)
                Park(instance);
        }
    }

    public void Dispose() => _host.Scenes.SceneUnloaded -= OnSceneUnloaded;

    private TemplatePool PoolOf(ObjectTemplate template)
    {
        if (!_pools.TryGetValue(template, out var pool))
        {
            pool = new TemplatePool(template);
            _pools[template] = pool;
        }
        return pool;
    }

    private PooledInstance Create(TemplatePool pool, Transform? parent, Vector3 position, Quaternion rotation)
    {
        GameObject gameObject;
        if (Instantiator is { } instantiate)
        {
            gameObject = instantiate(pool.Template, parent)
                ?? throw new InvalidOperationException($"The instantiator built nothing for \"{pool.Template.Path}\".");
            gameObject.Transform.SetPositionAndRotation(position, rotation);
        }
        else
        {
            gameObject = _host.Resources.Instantiate(pool.Template, position, rotation, parent);
        }
        var instance = new PooledInstance(gameObject, pool, gameObject.Transform.LocalScale);
        _instances[gameObject] = instance;
        return instance;
    }

    /// <summary>Tells the instance's listeners it was spawned or despawned; one that fails is logged and the rest still hear.</summary>
    private static void Notify(PooledInstance instance, bool spawned)
    {
        var listeners = instance.Listeners;
        for (int i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i];
            if (listener is EngineObject { IsDestroyed: true })
                continue;
            try
            {
                if (spawned)
                    listener.OnSpawned();
                else
                    listener.OnDespawned();
            }
            catch (Exception e)
            {
                string what = spawned ? "OnSpawned" : "OnDespawned";
                Log.Error($"{what} of {listener.GetType().Name} on \"{instance.GameObject.Name}\" failed: {e}");
            }
        }
    }

    private void Park(PooledInstance instance)
    {
        instance.IsSpawned = false;
        instance.DespawnAt = float.PositiveInfinity;
        var gameObject = instance.GameObject;
        Notify(instance, spawned: false);
        // A listener may have destroyed the object, or spawned it straight back.
        if (!instance.IsUsable)
        {
            Forget(instance);
            return;
        }
        if (instance.IsSpawned)
            return;
        gameObject.SetActive(false);
        gameObject.Transform.SetParent(RootFor(gameObject.Scene).Transform, worldPositionStays: false);
        instance.Pool.Free.Add(instance);
    }

    private void Forget(PooledInstance instance)
    {
        instance.IsSpawned = false;
        instance.DespawnAt = float.PositiveInfinity;
        _instances.Remove(instance.GameObject);
        instance.Pool.Free.Remove(instance);
    }

    private void RemovePendingAt(int index)
    {
        int last = _pending.Count - 1;
        _pending[index] = _pending[last];
        _pending.RemoveAt(last);
    }

    /// <summary>The pool root of <paramref name="scene"/>: the persistent one for surviving objects, else the active scene's.</summary>
    private GameObject RootFor(Scene scene)
    {
        bool persistent = scene == _host.Scenes.PersistentScene;
        var root = persistent ? _persistentRoot : _sceneRoot;
        if (root.IsAlive() && !root.IsPendingDestroy)
            return root;
        root = new GameObject(_host, RootName);
        if (persistent)
        {
            _host.Objects.DontDestroyOnLoad(root);
            _persistentRoot = root;
        }
        else
        {
            _sceneRoot = root;
        }
        return root;
    }

    private void MoveToActiveScene(GameObject gameObject)
    {
        var active = _host.Scenes.ActiveScene;
        if (gameObject.Scene == active)
            return;
        gameObject.Scene.RemoveRoot(gameObject);
        active.AddRoot(gameObject);
    }

    /// <summary>Drops every instance the unloaded scene took with it.</summary>
    private void OnSceneUnloaded(Scene scene)
    {
        // The scene's pool root went with it; kept here it would hold the whole destroyed tree below it.
        if (_sceneRoot is not null && (!_sceneRoot.IsAlive() || _sceneRoot.IsPendingDestroy))
            _sceneRoot = null;
        _deadScratch.Clear();
        foreach (var (gameObject, instance) in _instances)
        {
            if (!instance.IsUsable)
                _deadScratch.Add(gameObject);
        }
        foreach (var gameObject in _deadScratch)
            Forget(_instances[gameObject]);
        _deadScratch.Clear();
        foreach (var pool in _pools.Values)
            pool.DropDead();
    }
}
