using Autofac;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;

namespace Broadside.Engine.Injection;

/// <summary>
/// The scene-object side of one container: where its creations go, how a component or a template copy is made
/// and injected before anything in it wakes, and how an existing component is found for a binding.
/// </summary>
internal sealed class ContainerObjects(DiContainer owner)
{
    /// <summary>The container's root, or the child of it named <paramref name="group"/> (made on first use).</summary>
    public Transform ParentFor(string? group)
    {
        var root = owner.Root.Transform;
        if (group is null)
            return root;
        return root.Find(group) ?? new GameObject(owner.Host, group, root).Transform;
    }

    /// <summary>A new inactive object holding a new <paramref name="type"/>, injected, then activated.</summary>
    public Component CreateOnNewObject(Type type, Transform? parent, ILifetimeScope scope, InjectArg[]? args)
    {
        var host = owner.Host;
        var go = new GameObject(host, type.Name, parent, active: false);
        Component component;
        try
        {
            component = (Component)Activator.CreateInstance(type)!;
            go.AddComponent(component);
            Injector.Inject(component, scope, owner.Path, args);
        }
        catch
        {
            host.Objects.DestroyImmediate(go);
            throw;
        }
        go.SetActive(true);
        return component;
    }

    /// <summary>A copy of <paramref name="template"/> injected throughout; returns its first <paramref name="type"/> component.</summary>
    public Component CreateFromTemplate(ObjectTemplate template, Type type, Transform? parent, ILifetimeScope scope, InjectArg[]? args)
    {
        Component? product = null;
        owner.Host.Resources.Instantiate(template, parent, root =>
        {
            product = FindComponent(root, type)
                ?? throw new InjectionException($"Template \"{template.Path}\" has no {TypeNames.Of(type)} component.");
            InjectHierarchy(root, scope, product, args);
        });
        return product!;
    }

    /// <summary>Injects every component under <paramref name="root"/>; <paramref name="args"/> go to <paramref name="product"/> only.</summary>
    public void InjectHierarchy(GameObject root, ILifetimeScope scope, Component? product, InjectArg[]? args)
    {
        // Collected first: an [Inject] method may add components or children, and those are not ours to inject.
        var components = root.GetComponentsInChildren<Component>(includeInactive: true);
        foreach (var c in components)
            Injector.Inject(c, scope, owner.Path, ReferenceEquals(c, product) ? args : null);
    }

    /// <summary>The first live component of <paramref name="type"/> in the container's scene, or in every loaded scene.</summary>
    public Component FindInHierarchy(Type type, BindingInfo binding)
    {
        var scene = owner.Scene;
        foreach (var go in owner.Host.Objects.All)
        {
            if (go.IsDestroyed || (scene is not null && go.Scene != scene))
                continue;
            foreach (var c in go.Components)
            {
                if (!c.IsDestroyed && type.IsInstanceOfType(c))
                    return c;
            }
        }
        string where = scene is null ? "the loaded scenes" : $"scene \"{scene.Name}\"";
        throw new InjectionException($"{binding.Describe()}.FromComponentInHierarchy(): no {TypeNames.Of(type)} component in {where}.");
    }

    private static Component? FindComponent(GameObject go, Type type)
    {
        foreach (var c in go.Components)
        {
            if (!c.IsDestroyed && type.IsInstanceOfType(c))
                return c;
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindComponent(t.GetChild(i).GameObject, type);
            if (found is not null)
                return found;
        }
        return null;
    }
}
