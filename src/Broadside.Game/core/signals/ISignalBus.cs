namespace Broadside.Core;

/// <summary>
/// Typed signals between app-wide services that must not know each other. The newest handler of a type runs
/// first; the first one that answers true stops the signal.
/// </summary>
public interface ISignalBus
{
    /// <summary>Adds a handler for <typeparamref name="T"/>; disposing the handle removes it.</summary>
    IDisposable Subscribe<T>(Func<T, bool> handler);

    /// <summary>Offers <paramref name="signal"/> to the handlers of its type; true when one of them handled it.</summary>
    bool RaiseEvent<T>(T signal);
}
