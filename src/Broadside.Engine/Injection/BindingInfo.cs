using Broadside.Engine.Assets;

namespace Broadside.Engine.Injection;

/// <summary>Where a binding's object comes from.</summary>
internal enum BindingSource
{
    New,
    Instance,
    ComponentInHierarchy,
    NewComponentOnNewGameObject,
    ComponentInNewTemplate,
}

/// <summary>One binding as the installers declared it; turned into an Autofac registration when the container is built.</summary>
internal sealed class BindingInfo(string verb, Type contract, Type[] services)
{
    public Type Contract { get; } = contract;

    /// <summary>
    /// The key the binding is registered and resolved under: its place among its container's bindings and the
    /// container's depth, set when it is registered. Equal places in scopes made one after another share a key,
    /// so the root's registry, which remembers every keyed service a child ever asked it for, stops growing.
    /// </summary>
    public object Key { get; set; } = "";

    public Type[] Services { get; } = services;

    public Type Implementation { get; set; } = contract;

    public BindingSource Source { get; set; }

    public bool Single { get; set; }

    public bool NonLazy { get; set; }

    public object? Instance { get; set; }

    public ObjectTemplate? Template { get; set; }

    public string? Group { get; set; }

    /// <summary>The binding as it was written, for errors: "Bind&lt;IFoo&gt;().To&lt;Foo&gt;()".</summary>
    public string Describe() =>
        Implementation == Contract
            ? $"{verb}<{TypeNames.Of(Contract)}>()"
            : $"{verb}<{TypeNames.Of(Contract)}>().To<{TypeNames.Of(Implementation)}>()";
}
