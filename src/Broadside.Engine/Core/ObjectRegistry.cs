/*
 * Tracks the game objects of a host and moves their components through a lifecycle held in flags
 * on each component. Activate runs Awake and OnEnable, then parks a behaviour until
 * RunPendingStarts calls Start and enters it in the per-frame lists that Walk goes through;
 * Deactivate takes it out again. Destroy only queues, RunDeferredDestroys empties the queue, and
 * DestroyImmediate does the actual teardown. Flags are set before the matching callback runs,
 * because callbacks may re-enter this class. Exceptions from callbacks are logged and the
 * lifecycle carries on.
 */
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;

namespace Broadside.Engine.Core;

/// <summary>
/// Runs the lifecycle of every object of one host: Awake, OnEnable, Start, the per-frame callbacks,
/// OnDisable, deferred destruction and OnDestroy. Also answers find-by-type and find-by-name queries.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly EngineHost _host;
    /// <summary>
    /// Objects are appended as they are constructed and removed in MarkGone. The find queries scan
    /// from the front, so the oldest match wins.
    /// </summary>
    private readonly List<GameObject> _objects = new(1024);
    private readonly UpdateList _update = new();
    private readonly UpdateList _fixedUpdate = new();
    private readonly UpdateList _lateUpdate = new();
    /// <summary>
    /// Behaviours that have had OnEnable but not yet Start; disabling or destroying one takes it
    /// out again.
    /// </summary>
    private readonly List<Behaviour> _pendingStart = new(64);
    private readonly List<Behaviour> _startBatch = new(64);
    private readonly List<EngineObject> _pendingDestroy = new(64);
    private readonly List<EngineObject> _destroyBatch = new(64);
    /// <summary>
    /// At is an absolute game time, not a remaining delay: a 2.5 second delay requested at time 10
    /// is stored as 12.5.
    /// </summary>
    private readonly List<(EngineObject Target, float At)> _delayedDestroy = new(16);

    internal ObjectRegistry(EngineHost host) => _host = host;

    /// <summary>Every live object of every loaded scene, in creation order.</summary>
    public IReadOnlyList<GameObject> All => _objects;

    /// <summary>Queues destruction at the end of this frame, or once <paramref name="delay"/> seconds of game time pass.</summary>
    public void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!obj.IsAlive())
            return;
        if (obj is Transform)
            throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its object.");
        if (delay > 0f)
        {
            _delayedDestroy.Add((obj, _host.Time.Time + delay));
            return;
        }
        // Only objects carry a pending flag. A component queued twice stays in the list twice, and
        // DestroyImmediate ignores the second entry because the component is destroyed by then.
        if (obj is GameObject go)
        {
            if (go.IsPendingDestroy)
                return;
            go.IsPendingDestroy = true;
        }
        _pendingDestroy.Add(obj);
    }

    /// <summary>Destroys at once, running OnDisable and OnDestroy now. For loaders and tear-down, not for game code mid-frame.</summary>
    public void DestroyImmediate(EngineObject? obj)
    {
        if (!obj.IsAlive())
            return;
        switch (obj)
        {
            case GameObject go:
                DestroyObjectNow(go);
                break;
            case Transform:
                throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its object.");
            case Component c:
                DestroyComponentNow(c);
                break;
        }
    }

    /// <summary>Marks an object as one that survives scene loads (it moves to the persistent scene with its hierarchy).</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        // The whole hierarchy moves, so passing a child keeps its root and siblings too.
        var root = go.Transform.Root.GameObject;
        _host.Scenes.MoveToPersistent(root);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
                continue;
            var c = go.GetComponent<T>();
            if (c is not null && (includeInactive || c is not Behaviour b || b.Enabled))
                return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        var buffer = new List<T>();
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
                continue;
            // GetComponents clears the buffer before filling it, so one list serves every object.
            go.GetComponents(buffer);
            result.AddRange(buffer);
        }
        return result;
    }

    /// <summary>An active object by name, or by a slash-separated path from a root.</summary>
    public GameObject? Find(string nameOrPath)
    {
        // "Ship/Mast/Sail" splits into "Ship", matched against object names here, and "Mast/Sail",
        // resolved by the transform below it. Without a slash the whole string is the name and an
        // object at any depth can match; with one, the first part must name a root.
        int slash = nameOrPath.IndexOf('/');
        string first = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy || go.Name != first)
                continue;
            if (slash < 0)
                return go;
            if (go.Transform.Parent is not null)
                continue;
            var t = go.Transform.Find(nameOrPath[(slash + 1)..]);
            if (t is not null && t.GameObject.ActiveInHierarchy)
                return t.GameObject;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag)
                return go;
        }
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag)
                result.Add(go);
        }
        return result;
    }

    /// <summary>
    /// Called at the end of the GameObject constructor, once parent, scene and active state are
    /// set, so queries never meet a half-built object.
    /// </summary>
    internal void Register(GameObject go) => _objects.Add(go);

    /// <summary>Brings a component to life on an active object: Awake once, then OnEnable if it is switched on.</summary>
    internal void Activate(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the call so that an Awake which switches its object off and on again does
            // not run a second time. An Awake that throws still counts as done.
            c.Awoken = true;
            // AddToLists and RemoveFromLists read these flags, so they must be in place before the
            // behaviour can be enabled.
            if (c is Behaviour b0)
                b0.Callbacks = BehaviourCallbackCache.For(c.GetType());
            try
            {
                c.Awake();
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.Awake on \"{c.Name}\": {e}");
            }
            // Awake may have deactivated or destroyed the object.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
                return;
        }
        // The first test keeps OnEnable from running twice when Awake itself caused a nested
        // activation that already ran it.
        if (c.EnabledCallbackDone || !c.IsEnabledSelf)
            return;
        c.EnabledCallbackDone = true;
        try
        {
            c.OnEnable();
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name}.OnEnable on \"{c.Name}\": {e}");
        }
        // OnEnable may have switched the component off again; Deactivate then cleared the flag and
        // the behaviour must not be queued.
        if (c is Behaviour b && c.EnabledCallbackDone)
        {
            // Start runs once in a lifetime, so a behaviour enabled again after it goes straight
            // back to the per-frame lists.
            if (b.Started)
                AddToLists(b);
            else if (!_pendingStart.Contains(b))
                _pendingStart.Add(b);
        }
    }

    internal void Deactivate(Component c)
    {
        // Pairs OnDisable with an earlier OnEnable: a component that was never enabled, or is
        // already disabled, gets no callback.
        if (!c.EnabledCallbackDone)
            return;
        // Cleared before OnDisable so that a nested call returns at once and a walk in progress
        // skips this behaviour.
        c.EnabledCallbackDone = false;
        if (c is Behaviour b)
        {
            RemoveFromLists(b);
            // Routines die with the object's activity, not with the behaviour's own switch.
            if (!b.GameObject.ActiveInHierarchy || b.IsDestroyed)
                _host.Routines.StopAll(b);
        }
        try
        {
            c.OnDisable();
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name}.OnDisable on \"{c.Name}\": {e}");
        }
    }

    /// <summary>Calls Start on every behaviour enabled since the last call, including ones enabled by those Starts.</summary>
    internal void RunPendingStarts()
    {
        // Each round starts what the previous round's Starts enabled: if A's Start creates B, B
        // starts in round two. The cap of 16 stops a chain in which each Start creates another
        // behaviour from hanging the frame; what is left stays queued for the next call.
        for (int round = 0; round < 16 && _pendingStart.Count > 0; round++)
        {
            _startBatch.Clear();
            // Copied because a Start may add to or remove from the pending list, which would break
            // a foreach over it.
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var b in _startBatch)
            {
                // An earlier Start in the batch may have disabled this behaviour; enabling it
                // later queues it again. One disabled and re-enabled during the batch can be both
                // here and in the next round, and the Started test drops the repeat.
                if (b.Started || !b.IsActiveAndEnabled || !b.EnabledCallbackDone)
                    continue;
                b.Started = true;
                try
                {
                    b.Start();
                }
                catch (Exception e)
                {
                    Log.Error($"{b.GetType().Name}.Start on \"{b.Name}\": {e}");
                }
                if (b.IsActiveAndEnabled && b.EnabledCallbackDone)
                    AddToLists(b);
            }
        }
        // Emptied once started: the last batch, kept until the next, would keep objects destroyed since alive.
        _startBatch.Clear();
    }

    internal void RunFixedUpdate() => Walk(_fixedUpdate, BehaviourCallbacks.FixedUpdate);

    internal void RunUpdate() => Walk(_update, BehaviourCallbacks.Update);

    internal void RunLateUpdate() => Walk(_lateUpdate, BehaviourCallbacks.LateUpdate);

    /// <summary>Applies the destructions queued this frame and those whose delay ran out.</summary>
    internal void RunDeferredDestroys()
    {
        float now = _host.Time.Time;
        // Backwards, so that RemoveAt shifts only entries already visited. Destroy is called
        // without a delay, so it feeds the pending queue and leaves this list alone; the target is
        // then destroyed further down in this same call.
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].At <= now)
            {
                Destroy(_delayedDestroy[i].Target);
                _delayedDestroy.RemoveAt(i);
            }
        }
        // OnDestroy may queue more destructions; they wait for the next frame like any other.
        _destroyBatch.Clear();
        _destroyBatch.AddRange(_pendingDestroy);
        _pendingDestroy.Clear();
        // An entry may already be gone, for example a child whose parent came earlier in the
        // batch; DestroyImmediate skips it.
        foreach (var obj in _destroyBatch)
            DestroyImmediate(obj);
        _destroyBatch.Clear();
    }

    internal void DestroyObjectNow(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        // Makes a Destroy call on this object from its own OnDisable or OnDestroy do nothing.
        go.IsPendingDestroy = true;
        // Everything in the subtree is disabled first, then told it is destroyed.
        if (go.ActiveInHierarchy)
            go.SetActiveInHierarchyForDestroy();
        // Runs while the object is still linked to its parent and not yet marked destroyed, so
        // OnDestroy can still read the hierarchy and its components.
        NotifyDestroyed(go);
        var parent = go.Transform.Parent;
        if (parent is null)
            go.Scene.RemoveRoot(go);
        else
            parent.RemoveChildRaw(go.Transform);
        MarkGone(go);
    }

    private void NotifyDestroyed(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // A component whose object was never active had no Awake, so it gets no OnDestroy
            // either.
            if (c.IsDestroyed || !c.Awoken)
                continue;
            try
            {
                c.OnDestroy();
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.OnDestroy on \"{c.Name}\": {e}");
            }
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            NotifyDestroyed(t.GetChild(i).GameObject);
    }

    private void MarkGone(GameObject go)
    {
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            MarkGone(t.GetChild(i).GameObject);
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.IsDestroyed = true;
            if (c is Behaviour b)
            {
                _pendingStart.Remove(b);
                // Needed even after the disabling pass: a behaviour switched off on an active
                // object keeps its routines, and Deactivate returns early for it when the object
                // goes.
                _host.Routines.StopAll(b);
                b.CancelDestroyToken();
            }
        }
        go.IsDestroyed = true;
        _objects.Remove(go);
    }

    private void DestroyComponentNow(Component c)
    {
        // The object usually stays active here, so Deactivate leaves the routines running; they
        // are stopped explicitly below, after OnDestroy.
        Deactivate(c);
        if (c.Awoken)
        {
            try
            {
                c.OnDestroy();
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.OnDestroy on \"{c.Name}\": {e}");
            }
        }
        c.IsDestroyed = true;
        if (c is Behaviour b)
        {
            _pendingStart.Remove(b);
            _host.Routines.StopAll(b);
            b.CancelDestroyToken();
        }
        // Last, so the component remains in its object's list while OnDisable and OnDestroy run.
        c.GameObject.RemoveComponent(c);
    }

    private void AddToLists(Behaviour b)
    {
        // A behaviour joins only the lists whose bits are set: with Update and LateUpdate set,
        // fixed steps never visit it.
        var cb = b.Callbacks;
        if ((cb & BehaviourCallbacks.Update) != 0)
            _update.Add(b);
        if ((cb & BehaviourCallbacks.FixedUpdate) != 0)
            _fixedUpdate.Add(b);
        if ((cb & BehaviourCallbacks.LateUpdate) != 0)
            _lateUpdate.Add(b);
    }

    private void RemoveFromLists(Behaviour b)
    {
        _pendingStart.Remove(b);
        var cb = b.Callbacks;
        if ((cb & BehaviourCallbacks.Update) != 0)
            _update.Remove(b);
        if ((cb & BehaviourCallbacks.FixedUpdate) != 0)
            _fixedUpdate.Remove(b);
        if ((cb & BehaviourCallbacks.LateUpdate) != 0)
            _lateUpdate.Remove(b);
    }

    private static void Walk(UpdateList list, BehaviourCallbacks which)
    {
        // The count is taken once, so entries beyond it are not visited in this walk.
        int count = list.BeginWalk();
        try
        {
            for (int i = 0; i < count; i++)
            {
                var b = list[i];
                // A slot can be null, and a behaviour disabled by an earlier callback of the same
                // walk must not be called any more.
                if (b is null || !b.EnabledCallbackDone)
                    continue;
                // The try sits inside the loop so that one failing behaviour does not cost the
                // others their callback.
                try
                {
                    switch (which)
                    {
                        case BehaviourCallbacks.Update:
                            b.Update();
                            break;
                        case BehaviourCallbacks.FixedUpdate:
                            b.FixedUpdate();
                            break;
                        default:
                            b.LateUpdate();
                            break;
                    }
                }
                catch (Exception e)
                {
                    Log.Error($"{b.GetType().Name}.{which} on \"{b.Name}\": {e}");
                }
            }
        }
        finally
        {
            // In a finally so that each BeginWalk is matched even if the loop is left by an
            // exception.
            list.EndWalk();
        }
    }
}
