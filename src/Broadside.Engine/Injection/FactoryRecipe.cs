/*
 * Carries out a factory's Create, choosing how to make the product from the binding's settings. A
 * factory first calls Of, which rejects one with no recipe attached, and then Create. Plain
 * objects go to a keyed Autofac resolve with the arguments as typed parameters, while components
 * go through MakeComponent to the owner's object maker. Both routes pair each argument with its
 * declared type by position.
 */
using Autofac;
using Autofac.Core;
using Broadside.Engine.Assets;

namespace Broadside.Engine.Injection;

/// <summary>What a factory's Create does, bound to the container that declared the factory.</summary>
internal sealed class FactoryRecipe(DiContainer owner, FactoryInfo info)
{
    public static FactoryRecipe Of(FactoryRecipe? recipe, object factory) =>
        recipe ?? throw new InvalidOperationException(
            $"{TypeNames.Of(factory.GetType())} was not made by a container; bind it with BindFactory and let the container inject it.");

    public object Create(object?[] args)
    {
        ObjectDisposedException.ThrowIf(owner.IsDisposed, owner);
        try
        {
            // A template argument is used up as args[0], so injection starts at index 1: for
            // Create(template, 5) only the 5 is offered to the product.
            return info.Source switch
            {
                FactorySource.New => owner.Scope.ResolveKeyed(info.Key, info.Product, TypedParameters(args)),
                FactorySource.NewComponentOnNewGameObject => MakeComponent(null, args, 0),
                FactorySource.ComponentInNewTemplate => MakeComponent(info.Template, args, 0),
                _ => MakeComponent(
                    args[0] as ObjectTemplate ?? throw new ArgumentNullException("template", $"{info.Describe()}: Create was given no template."),
                    args,
                    1),
            };
        }
        catch (DependencyResolutionException e)
        {
            // Only Autofac's resolution errors are translated; others, such as the missing
            // template's ArgumentNullException, pass through unchanged.
            throw InjectionErrors.Translate(e);
        }
    }

    private object MakeComponent(ObjectTemplate? template, object?[] args, int firstInjected)
    {
        var injected = new InjectArg[args.Length - firstInjected];
        // The declared type is kept beside the value because a null argument has no runtime type
        // to match on.
        for (int i = 0; i < injected.Length; i++)
            injected[i] = new InjectArg(info.ArgTypes[firstInjected + i], args[firstInjected + i]);
        var path = owner.Path;
        // Products may legitimately make more of themselves (a tree of items), so they are not checked for cycles.
        path.EnterCreation(null, info.Product);
        try
        {
            var objects = owner.Objects;
            var parent = objects.ParentFor(info.Group);
            return template is null
                ? objects.CreateOnNewObject(info.Product, parent, owner.Scope, injected)
                : objects.CreateFromTemplate(template, info.Product, parent, owner.Scope, injected);
        }
        finally
        {
            path.Exit();
        }
    }

    private Parameter[] TypedParameters(object?[] args)
    {
        // TypedParameter matches a constructor parameter of exactly the declared type, unlike
        // Injector, which also accepts assignable types.
        var parameters = new Parameter[args.Length];
        for (int i = 0; i < args.Length; i++)
            parameters[i] = new TypedParameter(info.ArgTypes[i], args[i]);
        return parameters;
    }
}
