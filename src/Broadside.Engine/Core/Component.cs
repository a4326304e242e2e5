using Broadside.Engine.Assets;
using Broadside.Engine.Hosting;

namespace Broadside.Engine.Core;

/// <summary>
/// A part of a <see cref="GameObject"/>. Lifecycle callbacks are virtual so engine components
/// (bodies, colliders, renderers) hook the same moments as game behaviours.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public EngineHost Host => GameObject.Host;

    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Whether this component's own switch is on; only behaviours can be switched off.</summary>
    public virtual bool IsEnabledSelf => true;

    internal bool IsAttached => _gameObject is not null;

    internal bool Awoken { get; set; }

    internal bool EnabledCallbackDone { get; set; }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Queues <paramref name="obj"/> (an object or a component) for destruction at the end of the frame.</summary>
    public void Destroy(EngineObject? obj, float delay = 0f) => Host.Objects.Destroy(obj, delay);

    /// <summary>Builds a new instance of a registered template.</summary>
    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null) =>
        Host.Resources.Instantiate(template, parent);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    internal void Attach(GameObject owner) => _gameObject = owner;
}
