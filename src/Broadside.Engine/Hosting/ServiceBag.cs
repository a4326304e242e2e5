namespace Broadside.Engine.Hosting;

/// <summary>A small typed registry of the host's engine services.</summary>
public sealed class ServiceBag : IDisposable
{
    private readonly Dictionary<Type, object> _services = [];

    public void Set<T>(T service)
        where T : class => _services[typeof(T)] = service;

    public T? Get<T>()
        where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The service of type <typeparamref name="T"/>, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T GetOrAdd<T>(Func<T> create)
        where T : class
    {
        if (Get<T>() is not { } service)
            Set(service = create());
        return service;
    }

    /// <summary>Forgets the service of type <typeparamref name="T"/> without disposing it.</summary>
    public void Remove<T>()
        where T : class => _services.Remove(typeof(T));

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"The engine service {typeof(T).Name} is not installed.");

    public void Dispose()
    {
        foreach (var s in _services.Values)
            (s as IDisposable)?.Dispose();
        _services.Clear();
    }
}
