using System.Numerics;
using Broadside.Engine.Hosting;
using Broadside.Engine.Scenes;

namespace Broadside.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and a list of components.
/// Components receive Awake the first time their object is active in the hierarchy.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an active object at the root of the host's active scene.</summary>
    public GameObject(EngineHost host, string name = "GameObject")
        : this(host, name, null, true)
    {
    }

    /// <summary>Creates an object under <paramref name="parent"/> (at the scene root when null).</summary>
    public GameObject(EngineHost host, string name, Transform? parent, bool active = true)
    {
        Host = host;
        Name = name;
        _activeSelf = active;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        if (parent is null)
        {
            Scene = host.Scenes.ActiveScene;
            Scene.AddRoot(this);
            ActiveInHierarchy = active;
        }
        else
        {
            Scene = parent.GameObject.Scene;
            Transform.SetParentRaw(parent);
            ActiveInHierarchy = active && parent.GameObject.ActiveInHierarchy;
        }
        host.Objects.Register(this);
    }

    public EngineHost Host { get; }

    public Transform Transform { get; private set; }

    public Scene Scene { get; internal set; }

    public string Tag { get; set; } = Untagged;

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or >= Layers.Count)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are numbered 0 to 31.");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True while a destruction is queued for the end of the frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Changes whenever a component is added, removed or swapped; never 0, so a zeroed memo of it is never current.</summary>
    internal int ComponentsVersion { get; private set; } = 1;

    /// <summary>Where the physics messages last found a trigger and a collision handler here (see <see cref="Physics.PhysicsMessages"/>).</summary>
    internal long TriggerReceiverMemo;

    internal long CollisionReceiverMemo;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Sets the layer of this object and all its descendants.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).GameObject.SetLayerRecursively(layer);
    }

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value)
            return;
        _activeSelf = value;
        var parent = Transform.Parent;
        RefreshActiveInHierarchy(parent is null || parent.GameObject.ActiveInHierarchy);
    }

    /// <summary>Adds a component. <paramref name="configure"/> runs before Awake, as stored settings would.</summary>
    public T AddComponent<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to destroyed object \"{Name}\".");
        var component = new T();
        if (component is Transform replacement)
        {
            ReplaceTransform(replacement);
            configure?.Invoke(component);
            return component;
        }
        component.Attach(this);
        _components.Add(component);
        ComponentsVersion++;
        configure?.Invoke(component);
        if (ActiveInHierarchy)
            Host.Objects.Activate(component);
        return component;
    }

    /// <summary>Adds an already constructed component (one built by a factory or the injector).</summary>
    public T AddComponent<T>(T component, Action<T>? configure = null)
        where T : Component
    {
        if (component is Transform)
            throw new ArgumentException("Transforms are added with AddComponent<T>().", nameof(component));
        if (component.IsAttached)
            throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        _components.Add(component);
        ComponentsVersion++;
        configure?.Invoke(component);
        if (ActiveInHierarchy)
            Host.Objects.Activate(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        results.Clear();
        AppendComponents(results);
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        AppendComponents(list);
        return [.. list];
    }

    /// <summary>First match on this object or its descendants, depth first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>First match on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go.ActiveInHierarchy)
                continue;
            var c = go.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    internal void SetActiveInHierarchyForDestroy() => RefreshActiveInHierarchy(false);

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        ComponentsVersion++;
    }

    internal void RefreshActiveInHierarchy(bool parentActive)
    {
        bool now = _activeSelf && parentActive;
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        if (now)
        {
            // A component may add others from Awake; they activate themselves, so walk a fixed count.
            int count = _components.Count;
            for (int i = 0; i < count && i < _components.Count; i++)
            {
                if (!_components[i].IsDestroyed)
                    Host.Objects.Activate(_components[i]);
                if (!ActiveInHierarchy)
                    return;
            }
        }
        else
        {
            for (int i = 0; i < _components.Count; i++)
                Host.Objects.Deactivate(_components[i]);
        }
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).GameObject.RefreshActiveInHierarchy(ActiveInHierarchy);
    }

    private void AppendComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        }
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        AppendComponents(results);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).GameObject.CollectInChildren(results, includeInactive);
    }

    private void ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        replacement.Attach(this);
        replacement.TakeOver(old);
        _components[_components.IndexOf(old)] = replacement;
        ComponentsVersion++;
        Transform = replacement;
        old.IsDestroyed = true;
    }

    /// <summary>Convenience for code that builds objects: creates a child at a local position.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = new GameObject(Host, name, Transform);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
