/*
 * Registers one container's bindings and factories with an Autofac builder, after checks that can
 * be run separately. Validate only reads the declarations and throws on the first one that cannot
 * work; Register does no checking of its own, so it relies on Validate having passed. Register
 * stamps a key on each binding and factory, then picks an Autofac registration by source. Nearly
 * all of these go through Configure, whose middleware wraps the creation at resolve time: it
 * enters the owner's creation path, lets Autofac build the object, runs any follow-up and member
 * injection, and leaves the path again.
 */
using Autofac;
using Autofac.Builder;
using Autofac.Core;
using Autofac.Core.Resolving.Pipeline;
using Broadside.Engine.Core;

namespace Broadside.Engine.Injection;

/// <summary>
/// Turns declared bindings into Autofac registrations. Every registration made here runs through one
/// middleware that records the creation on the container tree's <see cref="CreationPath"/> and, for plain
/// objects the container constructs, fills their [Inject] members once the constructor has run.
/// </summary>
internal sealed class AutofacRegistrar(DiContainer owner, ContainerBinder binder)
{
    /// <summary>Checks every binding before anything is registered, so a bad one leaves no half-built scope.</summary>
    public void Validate()
    {
        foreach (var info in binder.Bindings)
            Validate(info);
        foreach (var info in binder.Factories)
            ValidateFactory(info);
    }

    public void Register(ContainerBuilder builder)
    {
        // Each scope answers for itself, so a child's services are given the child.
        builder.RegisterInstance(owner).As<DiContainer>().ExternallyOwned();
        // Only the root registers the guard and the host; a child scope resolves the host through
        // its parent.
        if (owner.Parent is null)
        {
            // Child scopes inherit the guard along with the rest of the root's registry.
            builder.RegisterServiceMiddlewareSource(new CycleGuard(owner.Path));
            builder.RegisterInstance(owner.Host).ExternallyOwned();
        }
        // Depth counts the ancestors: 0 for the root, 1 for its child. The index restarts in every
        // container, so depth is what keeps a child's "binding 1:0" apart from the "binding 0:0"
        // it inherits from the root.
        int depth = 0;
        for (var parent = owner.Parent; parent is not null; parent = parent.Parent)
            depth++;
        int index = 0;
        foreach (var info in binder.Bindings)
        {
            info.Key = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"binding {depth}:{index++}");
            RegisterBinding(builder, info);
        }
        index = 0;
        foreach (var info in binder.Factories)
        {
            // The different prefix keeps factory 0 from sharing a key with binding 0 of the same
            // container.
            info.Key = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"factory {depth}:{index++}");
            RegisterFactory(builder, info);
        }
    }

    private void RegisterBinding(ContainerBuilder builder, BindingInfo info)
    {
        var impl = info.Implementation;
        switch (info.Source)
        {
            case BindingSource.New:
                Configure(builder.RegisterType(impl), info, impl, checkCycles: true, inject: true, null);
                break;
            case BindingSource.Instance:
                // A ready-made instance skips Configure: nothing is created, so no creation is
                // recorded and no members are filled here. Being externally owned, it is not
                // disposed with the scope.
                builder.RegisterInstance(info.Instance!).As(info.Services).Keyed(info.Key, typeof(object)).ExternallyOwned();
                break;
            case BindingSource.ComponentInHierarchy:
                // The component is looked up rather than made, so the scope must not dispose it
                // when it ends.
                Configure(RegisterDelegate(builder, impl, _ => owner.Objects.FindInHierarchy(impl, info)), info, impl, checkCycles: true, inject: false, null)
                    .ExternallyOwned();
                break;
            case BindingSource.NewComponentOnNewGameObject:
                Configure(
                    RegisterDelegate(builder, impl, c => owner.Objects.CreateOnNewObject(impl, owner.Objects.ParentFor(info.Group), c.Resolve<ILifetimeScope>(), null)),
                    info, impl, checkCycles: true, inject: false, null);
                break;
            case BindingSource.ComponentInNewTemplate:
                Configure(
                    RegisterDelegate(builder, impl, c => owner.Objects.CreateFromTemplate(info.Template!, impl, owner.Objects.ParentFor(info.Group), c.Resolve<ILifetimeScope>(), null)),
                    info, impl, checkCycles: true, inject: false, null);
                break;
        }
    }

    private void RegisterFactory(ContainerBuilder builder, FactoryInfo info)
    {
        var recipe = new FactoryRecipe(owner, info);
        // A factory bound under its own type has a single service; listing both would name the
        // same type twice.
        Type[] services = info.FactoryType == info.InterfaceType ? [info.FactoryType] : [info.FactoryType, info.InterfaceType];
        var factory = builder.RegisterType(info.FactoryType).As(services).SingleInstance();
        // The recipe is attached in the follow-up step, which runs before member injection, so the
        // factory already has it when its [Inject] members are filled.
        Configure(factory, null, info.FactoryType, checkCycles: true, inject: true, f => ((IContainerFactory)f).Attach(recipe));
        // The delegate resolves the factory by type, so both forms lead to the same single
        // instance.
        RegisterDelegate(builder, info.FuncType, c => ((IContainerFactory)c.Resolve(info.FactoryType)).AsFunc()).SingleInstance();
        if (info.Source == FactorySource.New)
        {
            // Products are reached by key only, so asking for the product type itself does not find them.
            var product = builder.RegisterType(info.Product).Keyed(info.Key, info.Product).InstancePerDependency().ExternallyOwned();
            // Cycle checking is off because making one product may rightly lead to another of the
            // same type. The null binding leaves the key and lifetime set above untouched.
            Configure(product, null, info.Product, checkCycles: false, inject: true, null);
        }
    }

    /// <summary>Services, lifetime and the creation middleware; without <paramref name="checkCycles"/> creations may nest.</summary>
    private IRegistrationBuilder<object, TData, SingleRegistrationStyle> Configure<TData>(
        IRegistrationBuilder<object, TData, SingleRegistrationStyle> registration,
        BindingInfo? binding,
        Type created,
        bool checkCycles,
        bool inject,
        Action<object>? afterCreate)
    {
        // Factories and their products pass null, having set their services and lifetime
        // themselves.
        if (binding is not null)
        {
            // The key addresses exactly this registration even when several bindings expose the
            // same service.
            registration.As(binding.Services).Keyed(binding.Key, typeof(object));
            if (binding.Single)
                registration.SingleInstance();
            else
                registration.InstancePerDependency();
        }
        var path = owner.Path;
        // This phase comes after Autofac's sharing step, so a single runs through here when it is
        // created, while later requests get the shared instance without entering the path again.
        registration.ConfigurePipeline(p => p.Use(
            "Broadside injection",
            PipelinePhase.RegistrationPipelineStart,
            MiddlewareInsertionMode.StartOfPhase,
            (ctx, next) =>
            {
                // Entering stays outside the try, so Exit only ever answers an entry that
                // succeeded.
                path.EnterCreation(checkCycles ? ctx.Registration.Id : null, created);
                try
                {
                    next(ctx);
                    if (!ctx.NewInstanceActivated || ctx.Instance is not { } instance)
                        return;
                    afterCreate?.Invoke(instance);
                    // Injection finishes before the middleware returns, so whoever asked receives
                    // the object with its members filled. The resolve's typed arguments are passed
                    // on for those members too.
                    if (inject)
                        Injector.Inject(instance, ctx.ActivationScope, path, ArgsOf(ctx.Parameters));
                }
                finally
                {
                    // Runs on the early return and on a throwing constructor as well, so a failed
                    // creation does not stay on the path.
                    path.Exit();
                }
            }));
        return registration;
    }

    /// <summary>
    /// Keeps typed parameters in order and drops other kinds; with none at all the result is null,
    /// not an empty array.
    /// </summary>
    private static InjectArg[]? ArgsOf(IEnumerable<Parameter> parameters)
    {
        List<InjectArg>? args = null;
        foreach (var p in parameters)
        {
            if (p is TypedParameter typed)
                (args ??= []).Add(new InjectArg(typed.Type, typed.Value));
        }
        return args?.ToArray();
    }

    /// <summary>A delegate registration whose limit type is <paramref name="limit"/>, so it can be exposed as the bound services.</summary>
    private static IRegistrationBuilder<object, SimpleActivatorData, SingleRegistrationStyle> RegisterDelegate(
        ContainerBuilder builder, Type limit, Func<IComponentContext, object> create)
    {
        var registration = RegistrationBuilder.ForDelegate(limit, (c, _) => create(c));
        // The callback runs when the container is built, so services, key, lifetime and middleware
        // added to the returned registration after this call still count.
        builder.RegisterCallback(registry => RegistrationBuilder.RegisterSingleComponent(registry, registration));
        return registration;
    }

    private static void Validate(BindingInfo info)
    {
        var impl = info.Implementation;
        string Fail(string why) => $"{info.Describe()}: {why}";
        bool isComponent = typeof(Component).IsAssignableFrom(impl);
        switch (info.Source)
        {
            case BindingSource.New:
                if (impl.IsInterface || impl.IsAbstract)
                    throw new InjectionException(Fail($"{TypeNames.Of(impl)} cannot be constructed; bind it To<T>() a concrete type or give it a From… source."));
                if (isComponent)
                    throw new InjectionException(Fail($"{TypeNames.Of(impl)} is a component; bind it FromNewComponentOnNewGameObject, FromComponentInNewTemplate or FromComponentInHierarchy."));
                break;
            case BindingSource.NewComponentOnNewGameObject:
                CheckNewComponent(impl, Fail);
                break;
            case BindingSource.ComponentInHierarchy:
            case BindingSource.ComponentInNewTemplate:
                // An interface passes because a component may implement it; only a concrete type
                // outside Component is certain to fail.
                if (!impl.IsInterface && !isComponent)
                    throw new InjectionException(Fail($"{TypeNames.Of(impl)} is not a component, so no object can hold it."));
                break;
        }
        if (info.Group is not null && info.Source is not (BindingSource.NewComponentOnNewGameObject or BindingSource.ComponentInNewTemplate))
            throw new InjectionException(Fail("UnderTransformGroup places objects the binding creates, and this binding creates none."));
    }

    private static void ValidateFactory(FactoryInfo info)
    {
        var product = info.Product;
        string Fail(string why) => $"{info.Describe()}: {why}";
        bool isComponent = typeof(Component).IsAssignableFrom(product);
        switch (info.Source)
        {
            case FactorySource.New:
                if (product.IsInterface || product.IsAbstract)
                    throw new InjectionException(Fail($"{TypeNames.Of(product)} cannot be constructed; give the factory a From… source."));
                if (isComponent)
                    throw new InjectionException(Fail($"{TypeNames.Of(product)} is a component; use FromNewComponentOnNewGameObject, FromComponentInNewTemplate or FromTemplateArgument."));
                break;
            case FactorySource.NewComponentOnNewGameObject:
                CheckNewComponent(product, Fail);
                break;
            // Every other source takes the product from a template copy, so the same rule holds as
            // for template bindings.
            default:
                if (!product.IsInterface && !isComponent)
                    throw new InjectionException(Fail($"{TypeNames.Of(product)} is not a component, so no template copy can hold it."));
                break;
        }
        if (info.Group is not null && info.Source == FactorySource.New)
            throw new InjectionException(Fail("UnderTransformGroup places created objects, and plain products have none."));
    }

    private static void CheckNewComponent(Type type, Func<string, string> fail)
    {
        // Interfaces fail here too, since Component is not assignable from them: the new object
        // needs an exact type to add.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new InjectionException(fail($"{TypeNames.Of(type)} is not a concrete component."));
        if (type.GetConstructor(Type.EmptyTypes) is null)
            throw new InjectionException(fail($"{TypeNames.Of(type)} has no public parameterless constructor."));
        // Transform derives from Component and could pass both checks above, so it needs its own
        // refusal.
        if (typeof(Transform).IsAssignableFrom(type))
            throw new InjectionException(fail("a transform comes with its object and cannot be added by the container."));
    }
}
