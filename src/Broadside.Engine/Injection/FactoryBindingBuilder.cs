using Broadside.Engine.Assets;

namespace Broadside.Engine.Injection;

/// <summary>
/// Settings of a factory binding: how each Create makes its <typeparamref name="T"/>. Whatever the way, the
/// product is injected before its Awake, and Create's arguments are offered first to the product's
/// constructor and to its [Inject] members of a matching type. Products belong to the caller: the container
/// does not dispose them.
/// </summary>
public sealed class FactoryBindingBuilder<T>
{
    private readonly FactoryInfo _info;

    internal FactoryBindingBuilder(FactoryInfo info) => _info = info;

    /// <summary>A plain object constructed by the container. The default.</summary>
    public FactoryBindingBuilder<T> FromNew() => From(FactorySource.New);

    /// <summary>The component added to a new game object named after its type.</summary>
    public FactoryBindingBuilder<T> FromNewComponentOnNewGameObject() => From(FactorySource.NewComponentOnNewGameObject);

    /// <summary>The first <typeparamref name="T"/> component of a new copy of <paramref name="template"/>.</summary>
    public FactoryBindingBuilder<T> FromComponentInNewTemplate(ObjectTemplate template)
    {
        _info.Template = template ?? throw new ArgumentNullException(nameof(template), $"{_info.Describe()}.FromComponentInNewTemplate was given no template.");
        return From(FactorySource.ComponentInNewTemplate);
    }

    /// <summary>
    /// The first <typeparamref name="T"/> component of a new copy of the template passed as Create's first
    /// argument (so the factory's first parameter must be an <see cref="ObjectTemplate"/>).
    /// </summary>
    public FactoryBindingBuilder<T> FromTemplateArgument()
    {
        if (_info.ArgTypes.Length == 0 || _info.ArgTypes[0] != typeof(ObjectTemplate))
            throw new InvalidOperationException($"{_info.Describe()}.FromTemplateArgument needs a factory whose first parameter is an ObjectTemplate.");
        return From(FactorySource.TemplateArgument);
    }

    /// <summary>Places products under a child of the container's root with this name, made on first use.</summary>
    public FactoryBindingBuilder<T> UnderTransformGroup(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _info.Group = name;
        return this;
    }

    private FactoryBindingBuilder<T> From(FactorySource source)
    {
        _info.Source = source;
        return this;
    }
}
