namespace Broadside.Engine.Injection;

/// <summary>
/// Raised when the container cannot build or inject something: a missing binding (naming the object being
/// injected and its member), a circular dependency (naming the chain), or a binding that cannot work.
/// </summary>
public sealed class InjectionException : Exception
{
    public InjectionException(string message)
        : base(message)
    {
    }

    public InjectionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
