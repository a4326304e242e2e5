using Broadside.Engine.Hosting;

namespace Broadside.Engine.Core;

/// <summary>
/// The one instance of a component type that a host's game keeps (a game manager, a match manager), held in the
/// host's <see cref="EngineHost.Services"/> rather than a static, so two hosts in one process each have their own.
/// The first to claim the slot holds it until it gives it back; a live holder refuses a second claimant.
/// </summary>
public static class SingleInstance
{
    /// <summary>The instance of <typeparamref name="T"/> that holds <paramref name="host"/>'s slot, if any.</summary>
    public static T? Of<T>(EngineHost host)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Services.Get<T>();
    }

    /// <summary>Takes the slot of <paramref name="instance"/>'s host; false when another live instance holds it.</summary>
    public static bool Claim<T>(T instance)
        where T : Component
    {
        var services = instance.Host.Services;
        var holder = services.Get<T>();
        if (holder.IsAlive() && !ReferenceEquals(holder, instance))
            return false;
        services.Set(instance);
        return true;
    }

    /// <summary>Gives the slot back if <paramref name="instance"/> holds it; true when it did.</summary>
    public static bool Release<T>(T instance)
        where T : Component
    {
        var services = instance.Host.Services;
        if (!ReferenceEquals(services.Get<T>(), instance))
            return false;
        services.Remove<T>();
        return true;
    }
}
