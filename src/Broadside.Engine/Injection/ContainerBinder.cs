using Broadside.Engine.Hosting;

namespace Broadside.Engine.Injection;

/// <summary>
/// What an installer writes its bindings into. Bindings are kept in the order they are made: that order is
/// the order of the non-lazy creations, and a later binding of the same type wins a single request.
/// </summary>
public sealed class ContainerBinder
{
    private readonly List<BindingInfo> _bindings = [];
    private readonly List<FactoryInfo> _factories = [];

    internal ContainerBinder(EngineHost host) => Host = host;

    /// <summary>The host the container serves, for installers that load templates or read resources.</summary>
    public EngineHost Host { get; }

    internal IReadOnlyList<BindingInfo> Bindings => _bindings;

    internal IReadOnlyList<FactoryInfo> Factories => _factories;

    /// <summary>Binds <typeparamref name="T"/> alone; follow with To&lt;TImpl&gt;() to bind it to another type.</summary>
    public BindingBuilder<T> Bind<T>()
        where T : notnull => Add<T>("Bind", [typeof(T)]);

    /// <summary>Binds every interface of <typeparamref name="T"/> (but not <typeparamref name="T"/> itself) to one <typeparamref name="T"/>.</summary>
    public BindingBuilder<T> BindInterfacesTo<T>()
        where T : notnull
    {
        var interfaces = InterfacesOf(typeof(T));
        if (interfaces.Count == 0)
            throw new InvalidOperationException($"BindInterfacesTo<{TypeNames.Of(typeof(T))}>(): the type implements no interface.");
        return Add<T>("BindInterfacesTo", [.. interfaces]);
    }

    /// <summary>Binds <typeparamref name="T"/> and every interface it implements to one and the same object.</summary>
    public BindingBuilder<T> BindInterfacesAndSelfTo<T>()
        where T : notnull
    {
        var interfaces = InterfacesOf(typeof(T));
        interfaces.Insert(0, typeof(T));
        return Add<T>("BindInterfacesAndSelfTo", [.. interfaces]);
    }

    /// <summary>
    /// Binds a single <typeparamref name="TFactory"/> whose Create makes a <typeparamref name="T"/>; it answers
    /// requests for itself, <see cref="IFactory{T}"/> and Func&lt;T&gt;.
    /// </summary>
    public FactoryBindingBuilder<T> BindFactory<T, TFactory>()
        where TFactory : Factory<T> =>
        AddFactory<T>(typeof(TFactory), typeof(IFactory<T>), typeof(Func<T>), []);

    /// <summary>As <see cref="BindFactory{T, TFactory}"/>, for a factory taking one argument.</summary>
    public FactoryBindingBuilder<T> BindFactory<TParam, T, TFactory>()
        where TFactory : Factory<TParam, T> =>
        AddFactory<T>(typeof(TFactory), typeof(IFactory<TParam, T>), typeof(Func<TParam, T>), [typeof(TParam)]);

    /// <summary>As <see cref="BindFactory{T, TFactory}"/>, for a factory taking two arguments.</summary>
    public FactoryBindingBuilder<T> BindFactory<TParam1, TParam2, T, TFactory>()
        where TFactory : Factory<TParam1, TParam2, T> =>
        AddFactory<T>(typeof(TFactory), typeof(IFactory<TParam1, TParam2, T>), typeof(Func<TParam1, TParam2, T>), [typeof(TParam1), typeof(TParam2)]);

    private BindingBuilder<T> Add<T>(string verb, Type[] services)
    {
        var info = new BindingInfo(verb, typeof(T), services);
        _bindings.Add(info);
        return new BindingBuilder<T>(info);
    }

    private FactoryBindingBuilder<T> AddFactory<T>(Type factory, Type contract, Type func, Type[] args)
    {
        var info = new FactoryInfo(factory, contract, func, typeof(T), args);
        _factories.Add(info);
        return new FactoryBindingBuilder<T>(info);
    }

    // Disposal is the container's business, not a service anyone should ask for.
    private static List<Type> InterfacesOf(Type type)
    {
        var result = new List<Type>();
        foreach (var i in type.GetInterfaces())
        {
            if (i != typeof(IDisposable) && i != typeof(IAsyncDisposable))
                result.Add(i);
        }
        return result;
    }
}
