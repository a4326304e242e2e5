/*
 * Fills an object by walking the plan of its runtime type: values first, then methods. TryGet
 * looks for each value among the creation's arguments before asking the scope, and Missing builds
 * the error when neither has it and the member is not optional. Each lookup sits between
 * EnterMember and Exit on the shared creation path, so the path includes the member while its
 * value is resolved.
 */
using Autofac;

namespace Broadside.Engine.Injection;

/// <summary>A value handed to one creation (a factory argument), offered to members of a matching type first.</summary>
internal readonly record struct InjectArg(Type Type, object? Value);

/// <summary>Fills the [Inject] members of one object from a lifetime scope, following its cached plan.</summary>
internal static class Injector
{
    public static void Inject(object target, ILifetimeScope scope, CreationPath path, InjectArg[]? args)
    {
        var plan = InjectionPlan.For(target.GetType());
        if (plan.IsEmpty)
            return;
        foreach (var site in plan.Values)
        {
            path.EnterMember(plan.Type, site.Name);
            try
            {
                // Missing is called inside the try so that the path still holds this member when
                // the message is built; the finally then restores the path.
                if (TryGet(site.Type, scope, args, out var value))
                    site.Set(target, value);
                else if (!site.Optional)
                    throw Missing(plan.Type, site.Name, site.Type, path);
            }
            finally
            {
                path.Exit();
            }
        }
        foreach (var method in plan.Methods)
        {
            var parameters = method.Parameters;
            // All arguments are gathered before the call, so a missing one means the method does
            // not run, though members set earlier keep their new values.
            var values = new object?[parameters.Length];
            for (int i = 0; i < parameters.Length; i++)
            {
                var p = parameters[i];
                string label = $"{method.Name}({p.Name})";
                path.EnterMember(plan.Type, label);
                try
                {
                    if (TryGet(p.ParameterType, scope, args, out var value))
                        values[i] = value;
                    else if (method.IsOptional(p))
                        values[i] = InjectionPlan.MethodSite.DefaultOf(p);
                    else
                        throw Missing(plan.Type, label, p.ParameterType, path);
                }
                finally
                {
                    path.Exit();
                }
            }
            // Whatever the method asks the container for is asked on behalf of this object.
            path.EnterMember(plan.Type, $"{method.Name}()");
            try
            {
                method.Invoke(target, values);
            }
            finally
            {
                path.Exit();
            }
        }
    }

    private static bool TryGet(Type type, ILifetimeScope scope, InjectArg[]? args, out object? value)
    {
        if (args is not null)
        {
            foreach (var arg in args)
            {
                // The first assignable argument wins, by declared type. With arguments (int 5,
                // string "a"), a string member gets "a" but an object member gets 5. A null
                // argument also counts as a match and hides the container's binding.
                if (type.IsAssignableFrom(arg.Type))
                {
                    value = arg.Value;
                    return true;
                }
            }
        }
        // False means nothing is registered. A registered service that fails to build throws
        // instead, so Optional does not hide that failure.
        return scope.TryResolve(type, out value);
    }

    private static InjectionException Missing(Type owner, string member, Type wanted, CreationPath path)
    {
        string where = path.Depth > 1 ? $" (while creating {path.Describe()})" : "";
        return new InjectionException($"Cannot inject {TypeNames.Of(owner)}.{member}: nothing is bound to {TypeNames.Of(wanted)}{where}.");
    }
}
