using Autofac.Core;

namespace Broadside.Engine.Injection;

/// <summary>Turns Autofac's nested resolution errors into one <see cref="InjectionException"/> at the container's surface.</summary>
internal static class InjectionErrors
{
    public static InjectionException Translate(DependencyResolutionException e)
    {
        // Our own errors already name the member and the chain; Autofac only wrapped them on the way out.
        Exception innermost = e;
        for (Exception? x = e; x is not null; x = x.InnerException)
        {
            if (x is InjectionException ours)
                return new InjectionException(ours.Message, e);
            innermost = x;
        }
        string detail = innermost.Message;
        return innermost == e
            ? new InjectionException(detail, e)
            : new InjectionException($"{e.Message} {detail}", e);
    }
}
