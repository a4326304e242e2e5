using Broadside.Engine.Assets;

namespace Broadside.Engine.Injection;

/// <summary>
/// Settings of one binding, written fluently: what the contract is bound to (<see cref="To{TImpl}"/>), where
/// the object comes from (From…; a plain object made by the container by default), how long it lives
/// (<see cref="AsSingle"/>, or a new object on every request by default) and whether it is made at build.
/// </summary>
/// <remarks>
/// Objects the container creates on new game objects go under the container's <see cref="DiContainer.Root"/>,
/// or under a child of it named by <see cref="UnderTransformGroup"/>. The container injects what it creates;
/// objects handed to it (<see cref="FromInstance"/>, <see cref="FromComponentInHierarchy"/>) are used as they are.
/// </remarks>
public sealed class BindingBuilder<TContract>
{
    private readonly BindingInfo _info;

    internal BindingBuilder(BindingInfo info) => _info = info;

    /// <summary>Binds the contract to the concrete type <typeparamref name="TImpl"/>.</summary>
    public BindingBuilder<TContract> To<TImpl>()
        where TImpl : TContract
    {
        _info.Implementation = typeof(TImpl);
        return this;
    }

    /// <summary>The container constructs a plain object (constructor arguments from the container) and injects it. The default.</summary>
    public BindingBuilder<TContract> FromNew() => From(BindingSource.New);

    /// <summary>Every request gets <paramref name="instance"/>; the container neither injects nor disposes it.</summary>
    public BindingBuilder<TContract> FromInstance(TContract instance)
    {
        if (instance is null)
            throw new ArgumentNullException(nameof(instance), $"{_info.Describe()}.FromInstance was given null.");
        _info.Instance = instance;
        return From(BindingSource.Instance);
    }

    /// <summary>
    /// Finds an existing component of the bound type, inactive ones included: in the container's scene for a
    /// scene scope, otherwise among all loaded objects. It is neither injected nor disposed by the container.
    /// </summary>
    public BindingBuilder<TContract> FromComponentInHierarchy() => From(BindingSource.ComponentInHierarchy);

    /// <summary>Adds the bound component to a new game object named after its type, injected before its Awake.</summary>
    public BindingBuilder<TContract> FromNewComponentOnNewGameObject() => From(BindingSource.NewComponentOnNewGameObject);

    /// <summary>
    /// Instantiates <paramref name="template"/> through the container (every component injected before any
    /// Awake) and takes the first component of the bound type in the copy, inactive children included.
    /// </summary>
    public BindingBuilder<TContract> FromComponentInNewTemplate(ObjectTemplate template)
    {
        _info.Template = template ?? throw new ArgumentNullException(nameof(template), $"{_info.Describe()}.FromComponentInNewTemplate was given no template.");
        return From(BindingSource.ComponentInNewTemplate);
    }

    /// <summary>Places created objects under a child of the container's root with this name, made on first use.</summary>
    public BindingBuilder<TContract> UnderTransformGroup(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _info.Group = name;
        return this;
    }

    /// <summary>One object per container, shared by every request and disposed with the container when it is disposable.</summary>
    public BindingBuilder<TContract> AsSingle()
    {
        _info.Single = true;
        return this;
    }

    /// <summary>A new object for every request. The default.</summary>
    public BindingBuilder<TContract> AsTransient()
    {
        _info.Single = false;
        return this;
    }

    /// <summary>Creates the object when the container is built, in binding order, instead of on first request.</summary>
    public BindingBuilder<TContract> NonLazy()
    {
        _info.NonLazy = true;
        return this;
    }

    private BindingBuilder<TContract> From(BindingSource source)
    {
        _info.Source = source;
        return this;
    }
}
