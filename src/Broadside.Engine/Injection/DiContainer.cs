using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Autofac;
using Autofac.Core;
using Autofac.Core.Registration;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Scenes;

namespace Broadside.Engine.Injection;

/// <summary>
/// The engine's dependency-injection container, over an Autofac lifetime scope. The app's root container is
/// built once from its installers and lives for the run; a battle scene gets a child scope that answers from
/// its own bindings first and its parent's after, and ends with the scene. Whatever the container
/// instantiates gets its [Inject] members before its Awake.
/// </summary>
/// <remarks>
/// Every scope can give out itself (<see cref="DiContainer"/>) and the <see cref="EngineHost"/>. Disposing a
/// scope disposes the disposable objects it created, ends its child scopes and destroys the root object it
/// made; nothing of its parent is touched. Use it from the main thread only.
/// </remarks>
public sealed class DiContainer : IDisposable
{
    private readonly List<DiContainer> _children = [];
    private ILifetimeScope? _scope;
    private GameObject? _root;
    private bool _ownsRoot;

    private DiContainer(EngineHost host, DiContainer? parent, GameObject? root, Scene? scene)
    {
        Host = host;
        Parent = parent;
        Scene = scene;
        _root = root;
        Path = parent?.Path ?? new CreationPath();
        Objects = new ContainerObjects(this);
    }

    public EngineHost Host { get; }

    /// <summary>The scope this one falls back to, or null for the root container.</summary>
    public DiContainer? Parent { get; }

    /// <summary>The scene this scope ends with, or null when it is not tied to one.</summary>
    public Scene? Scene { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// The object under which bindings and factories place the objects they create. Unless one was given, it
    /// is made on first use: in the persistent scene for the root container (so the app's objects survive scene
    /// loads), in the active scene for a child scope.
    /// </summary>
    public GameObject Root
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsDisposed, this);
            if (!_root.IsAlive())
            {
                _root = new GameObject(Host, Parent is null ? "AppContainer" : Scene is null ? "ChildContainer" : "SceneContainer");
                _ownsRoot = true;
                if (Parent is null)
                    Host.Objects.DontDestroyOnLoad(_root);
            }
            return _root;
        }
    }

    internal CreationPath Path { get; }

    /// <summary>Makes, finds and injects the scene objects of this container's bindings and factories.</summary>
    internal ContainerObjects Objects { get; }

    internal ILifetimeScope Scope
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsDisposed, this);
            return _scope ?? throw new InvalidOperationException("The container is still being built; installers only declare bindings.");
        }
    }

    /// <summary>Builds the app's root container from <paramref name="installers"/>, run in order, then makes its non-lazy objects.</summary>
    public static DiContainer Create(EngineHost host, params IInstaller[] installers) => CreateRoot(host, null, installers);

    /// <summary>As <see cref="Create(EngineHost, IInstaller[])"/>, placing created objects under <paramref name="root"/>, which is kept across scene loads.</summary>
    public static DiContainer Create(EngineHost host, GameObject root, params IInstaller[] installers)
    {
        ArgumentNullException.ThrowIfNull(root);
        return CreateRoot(host, root, installers);
    }

    /// <summary>A child scope with its own bindings; it sees this container's bindings behind its own.</summary>
    public DiContainer CreateChildScope(params IInstaller[] installers) => CreateChild(null, null, installers);

    /// <summary>As <see cref="CreateChildScope(IInstaller[])"/>, placing created objects under <paramref name="root"/>.</summary>
    public DiContainer CreateChildScope(GameObject root, params IInstaller[] installers)
    {
        ArgumentNullException.ThrowIfNull(root);
        return CreateChild(root, null, installers);
    }

    /// <summary>
    /// A child scope for <paramref name="scene"/>, which must be the active scene: its objects are made in the
    /// scene, and the scope is disposed when the scene unloads.
    /// </summary>
    public DiContainer CreateSceneScope(Scene scene, params IInstaller[] installers)
    {
        CheckScene(scene, null);
        return CreateChild(null, scene, installers);
    }

    /// <summary>As <see cref="CreateSceneScope(Scene, IInstaller[])"/>, placing created objects under <paramref name="root"/>, an object of the scene.</summary>
    public DiContainer CreateSceneScope(Scene scene, GameObject root, params IInstaller[] installers)
    {
        ArgumentNullException.ThrowIfNull(root);
        CheckScene(scene, root);
        return CreateChild(root, scene, installers);
    }

    /// <summary>The object bound to <typeparamref name="T"/>; an <see cref="InjectionException"/> when there is none or it cannot be made.</summary>
    public T Resolve<T>()
        where T : notnull
    {
        var scope = Scope;
        try
        {
            return scope.Resolve<T>();
        }
        catch (ComponentNotRegisteredException)
        {
            throw new InjectionException($"Nothing is bound to {TypeNames.Of(typeof(T))}.");
        }
        catch (DependencyResolutionException e)
        {
            throw InjectionErrors.Translate(e);
        }
    }

    /// <summary>False when nothing is bound to <typeparamref name="T"/>; a binding that fails to make its object still throws.</summary>
    public bool TryResolve<T>([MaybeNullWhen(false)] out T value)
        where T : notnull
    {
        var scope = Scope;
        try
        {
            if (scope.TryResolve(typeof(T), out var found))
            {
                value = (T)found;
                return true;
            }
            value = default;
            return false;
        }
        catch (DependencyResolutionException e)
        {
            throw InjectionErrors.Translate(e);
        }
    }

    /// <summary>Fills the [Inject] members of an object made elsewhere; a game object has its whole hierarchy injected.</summary>
    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target is GameObject go)
        {
            InjectGameObject(go);
            return;
        }
        var scope = Scope;
        try
        {
            Injector.Inject(target, scope, Path, null);
        }
        catch (DependencyResolutionException e)
        {
            throw InjectionErrors.Translate(e);
        }
    }

    /// <summary>Injects every component of <paramref name="root"/> and its descendants, inactive ones included.</summary>
    public void InjectGameObject(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var scope = Scope;
        try
        {
            Objects.InjectHierarchy(root, scope, null, null);
        }
        catch (DependencyResolutionException e)
        {
            throw InjectionErrors.Translate(e);
        }
    }

    /// <summary>
    /// Builds a copy of <paramref name="template"/> (at the scene root when <paramref name="parent"/> is null) and
    /// injects every component of it, inactive children included, before the copy is activated and anything wakes.
    /// </summary>
    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var scope = Scope;
        try
        {
            return Host.Resources.Instantiate(template, parent, root => Objects.InjectHierarchy(root, scope, null, null));
        }
        catch (DependencyResolutionException e)
        {
            throw InjectionErrors.Translate(e);
        }
    }

    /// <inheritdoc cref="Instantiate(ObjectTemplate, Transform?)"/>
    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var scope = Scope;
        try
        {
            return Host.Resources.Instantiate(template, position, rotation, parent, root => Objects.InjectHierarchy(root, scope, null, null));
        }
        catch (DependencyResolutionException e)
        {
            throw InjectionErrors.Translate(e);
        }
    }

    /// <summary>Adds a <typeparamref name="T"/> to <paramref name="target"/>, injected before its Awake.</summary>
    public T InstantiateComponent<T>(GameObject target)
        where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(target);
        var scope = Scope;
        T? made = null;
        try
        {
            return target.AddComponent<T>(c =>
            {
                made = c;
                Injector.Inject(c, scope, Path, null);
            });
        }
        catch (Exception e)
        {
            // The component never woke; take it off again so a failed injection leaves the object as it was.
            if (made is not null)
                Host.Objects.DestroyImmediate(made);
            if (e is DependencyResolutionException d)
                throw InjectionErrors.Translate(d);
            throw;
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        for (int i = _children.Count - 1; i >= 0; i--)
            _children[i].Dispose();
        if (Scene is not null)
            Host.Scenes.SceneUnloaded -= OnSceneUnloaded;
        Parent?._children.Remove(this);
        try
        {
            _scope?.Dispose();
        }
        finally
        {
            if (_ownsRoot && _root.IsAlive())
                Host.Objects.Destroy(_root);
        }
    }

    public override string ToString() =>
        Parent is null ? "root container" : Scene is null ? "child scope" : $"scope of scene \"{Scene.Name}\"";

    private static DiContainer CreateRoot(EngineHost host, GameObject? root, IInstaller[] installers)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (root is not null)
            host.Objects.DontDestroyOnLoad(root);
        var container = new DiContainer(host, null, root, null);
        container.Build(installers);
        return container;
    }

    private DiContainer CreateChild(GameObject? root, Scene? scene, IInstaller[] installers)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var child = new DiContainer(Host, this, root, scene);
        child.Build(installers);
        if (scene is not null)
            Host.Scenes.SceneUnloaded += child.OnSceneUnloaded;
        return child;
    }

    private void CheckScene(Scene scene, GameObject? root)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.IsLoaded || scene != Host.Scenes.ActiveScene)
            throw new ArgumentException($"A scene scope is made for the active scene, and \"{scene.Name}\" is not it.", nameof(scene));
        if (root is not null && root.Scene != scene)
            throw new ArgumentException($"The root \"{root.Name}\" of a scope for scene \"{scene.Name}\" must be an object of that scene.", nameof(root));
    }

    private void Build(IInstaller[] installers)
    {
        ArgumentNullException.ThrowIfNull(installers);
        var binder = new ContainerBinder(Host);
        foreach (var installer in installers)
        {
            if (installer is null)
                throw new ArgumentException("One of the installers is null.", nameof(installers));
            installer.InstallBindings(binder);
        }
        var registrar = new AutofacRegistrar(this, binder);
        registrar.Validate();
        if (Parent is null)
        {
            var builder = new ContainerBuilder();
            registrar.Register(builder);
            _scope = builder.Build();
        }
        else
        {
            _scope = Parent.Scope.BeginLifetimeScope(registrar.Register);
            Parent._children.Add(this);
        }
        try
        {
            foreach (var binding in binder.Bindings)
            {
                if (binding.NonLazy)
                    _scope.ResolveKeyed<object>(binding.Key);
            }
        }
        catch (Exception e)
        {
            Dispose();
            if (e is DependencyResolutionException d)
                throw InjectionErrors.Translate(d);
            throw;
        }
    }

    private void OnSceneUnloaded(Scene scene)
    {
        if (scene == Scene)
            Dispose();
    }
}
