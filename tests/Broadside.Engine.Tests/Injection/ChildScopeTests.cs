/*
 * Checks how a container layered on another looks up, overrides and ends its bindings. The
 * constructor builds a parent, `_app`, holding the shared journal and a Greeter, and the tests put
 * child or scene scopes on top of it, mostly with the bindings from `Battle`. BattleService takes
 * its greeter and journal from whichever scope answers, so comparing those references shows where
 * a lookup ended. The scene tests create the scope inside a registered scene builder, so loading
 * the scene makes it and loading another one ends it.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Injection;

namespace Broadside.Engine.Tests.Injection;

public class ChildScopeTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.02f);
    private readonly Journal _journal = new();
    private readonly DiContainer _app;

    public ChildScopeTests()
    {
        _app = DiContainer.Create(_host.Engine, new Installer(b =>
        {
            b.Bind<Journal>().FromInstance(_journal);
            b.BindInterfacesAndSelfTo<Greeter>().AsSingle().NonLazy();
        }));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Binds BattleService first and then runs the extra bindings. Nothing is resolved until the
    /// container is built, so an override added by `more` still reaches the service's constructor.
    /// </summary>
    private static Installer Battle(Action<ContainerBinder>? more = null) => new(b =>
    {
        b.Bind<BattleService>().AsSingle();
        more?.Invoke(b);
    });

    // Autofac's root keeps an entry for every keyed service a child scope ever asked it about. A battle scope
    // after a battle scope must not leave the instances it bound reachable through those entries.
    [Fact]
    public void ADisposedChildScopesBoundInstanceIsNotKeptAliveByTheRoot()
    {
        var first = BindThrowawayInstanceInAChild();
        // The first pass may only queue objects with finalizers. Once those have run, the second
        // pass can reclaim what they were holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(first.IsAlive, "the disposed scope's instance is still reachable");
    }

    /// <summary>
    /// If this body were inlined into the test, its locals could still root the journal or the
    /// scope during the collections, and the check would fail for a reason unrelated to the
    /// container.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference BindThrowawayInstanceInAChild()
    {
        var journal = new Journal();
        var battle = _app.CreateChildScope(new Installer(b =>
        {
            b.Bind<Journal>().FromInstance(journal).NonLazy();
            // The service needs an IGreeter that only the parent binds, so building this scope
            // makes the child ask its parent for something. Its journal is the throwaway one,
            // which also receives the line written on Dispose.
            b.Bind<BattleService>().AsSingle().NonLazy();
        }));
        battle.Dispose();
        return new WeakReference(journal);
    }

    [Fact]
    public void AChildSeesItsParentsBindingsBehindItsOwn()
    {
        var battle = _app.CreateChildScope(Battle());

        var service = battle.Resolve<BattleService>();

        Assert.Same(_app.Resolve<Greeter>(), service.Greeter);
        Assert.Same(_journal, service.Journal);
        Assert.Same(service, battle.Resolve<BattleService>());
        // Lookup runs from child to parent only, so the parent must stay unaware of what the child
        // binds.
        Assert.False(_app.TryResolve<BattleService>(out _));
    }

    [Fact]
    public void AChildsOwnBindingOverridesTheParentsForItAndWhatItMakes()
    {
        var battle = _app.CreateChildScope(Battle(b => b.Bind<IGreeter>().To<LoudGreeter>().AsSingle()));

        Assert.IsType<LoudGreeter>(battle.Resolve<IGreeter>());
        Assert.IsType<LoudGreeter>(battle.Resolve<BattleService>().Greeter);
        // The override belongs to the child: the parent still answers with its own Greeter.
        Assert.IsType<Greeter>(_app.Resolve<IGreeter>());
    }

    [Fact]
    public void DisposingAChildDisposesWhatItMadeAndNothingOfTheParent()
    {
        var battle = _app.CreateChildScope(Battle(b => b.Bind<Radar>().FromNewComponentOnNewGameObject().AsSingle()));
        var service = battle.Resolve<BattleService>();
        var radar = battle.Resolve<Radar>();
        // Read while the scope is still alive, so the root object can be checked after the
        // disposal.
        var root = battle.Root;

        battle.Dispose();
        // A frame passes before the liveness checks, so they hold whether objects are removed at
        // once or at the end of the frame.
        _host.Step();

        Assert.True(service.Disposed);
        Assert.False(_app.Resolve<Greeter>().Disposed);
        Assert.False(root.IsAlive());
        Assert.False(radar.IsAlive());
        Assert.Throws<ObjectDisposedException>(() => battle.Resolve<BattleService>());
        Assert.Same(_app.Resolve<Greeter>(), _app.Resolve<IGreeter>());
    }

    [Fact]
    public void DisposingAParentEndsItsChildrenFirst()
    {
        var battle = _app.CreateChildScope(Battle());
        var service = battle.Resolve<BattleService>();
        var greeter = _app.Resolve<Greeter>();

        // Only the parent is disposed here, so the child and its service can end only through it.
        // The greeter was resolved beforehand to have a reference to check afterwards.
        _app.Dispose();

        Assert.True(battle.IsDisposed);
        Assert.True(service.Disposed);
        Assert.True(greeter.Disposed);
    }

    [Fact]
    public void ASceneScopeEndsWhenItsSceneUnloadsAndANewLoadGetsFreshServices()
    {
        var scenes = _host.Engine.Scenes;
        DiContainer? scope = null;
        // Each load of "Battle" overwrites `scope`, so the test copies it to `first` before
        // loading again.
        scenes.Register("Battle", (scene, _) => scope = _app.CreateSceneScope(scene, Battle(b =>
            b.Bind<Radar>().FromNewComponentOnNewGameObject().AsSingle().NonLazy())));
        scenes.Register("Lobby", (_, _) => { });

        scenes.LoadScene("Battle");
        var first = scope!;
        var firstService = first.Resolve<BattleService>();
        var firstRadar = first.Resolve<Radar>();
        Assert.Same(scenes.ActiveScene, firstRadar.GameObject.Scene);

        scenes.LoadScene("Lobby");
        Assert.True(first.IsDisposed);
        Assert.True(firstService.Disposed);
        Assert.False(firstRadar.IsAlive());
        // Exactly one line means the first service was disposed once. Neither Greeter nor Radar
        // writes to the journal.
        Assert.Equal(["BattleService.Dispose"], _journal.Lines);

        scenes.LoadScene("Battle");
        Assert.NotSame(first, scope);
        Assert.NotSame(firstService, scope!.Resolve<BattleService>());
        Assert.Same(_app.Resolve<Greeter>(), scope.Resolve<BattleService>().Greeter);
        Assert.False(_app.Resolve<Greeter>().Disposed);
    }

    [Fact]
    public void ASceneScopeFindsComponentsOfItsOwnSceneOnly()
    {
        var scenes = _host.Engine.Scenes;
        var persistent = new GameObject(_host.Engine, "kept");
        var keptRadar = _app.InstantiateComponent<Radar>(persistent);
        // Moves the object out of the active scene so that it outlives the load below.
        _host.Engine.Objects.DontDestroyOnLoad(persistent);
        Radar? sceneRadar = null;
        DiContainer? scope = null;
        scenes.Register("Battle", (scene, engine) =>
        {
            // The holder is inactive, so the scene scope's search has to reach objects that are
            // switched off.
            var holder = new GameObject(engine, "sonar", null, active: false);
            sceneRadar = _app.InstantiateComponent<Radar>(holder);
            scope = _app.CreateSceneScope(scene, new Installer(b => b.Bind<Radar>().FromComponentInHierarchy().AsSingle()));
        });

        scenes.LoadScene("Battle");

        Assert.Same(sceneRadar, scope!.Resolve<Radar>());
        // A plain child scope is not confined to the scene: with both radars present it answers
        // with the persistent one, which the scene scope passed over.
        var anywhere = _app.CreateChildScope(new Installer(b => b.Bind<Radar>().FromComponentInHierarchy().AsSingle()));
        Assert.Same(keptRadar, anywhere.Resolve<Radar>());
    }

    [Fact]
    public void ASceneScopeIsOnlyMadeForTheActiveScene()
    {
        var scenes = _host.Engine.Scenes;
        scenes.Register("Battle", (_, _) => { });
        // Kept from before the load, so by the time a scope is requested for it another scene is
        // active.
        var old = scenes.ActiveScene;
        scenes.LoadScene("Battle");

        var error = Assert.Throws<ArgumentException>(() => _app.CreateSceneScope(old, Battle()));

        Assert.Contains(old.Name, error.Message);
    }
}
