/*
 * Tests factories that combine arguments passed to Create with services taken from the container.
 * Shell is a plain product, while Flag and Probe are components copied from a template given as
 * the first argument. Each product has an empty factory class that only fixes the type arguments,
 * and `BindFactory` makes it resolvable. The fixtures record what was set when Awake ran, which
 * lets the tests check that injection came first.
 */
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Injection;

namespace Broadside.Engine.Tests.Injection;

public class FactoryTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.02f);
    private readonly Journal _journal = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A plain product: its calibre comes from Create, the rest from the container.</summary>
    public sealed class Shell(int calibre, IGreeter greeter)
    {
        /// <summary>
        /// Filled in after the constructor has run, so Shell covers constructor and member
        /// injection in one product.
        /// </summary>
        [Inject]
        private Journal _journal = null!;

        public int Calibre { get; } = calibre;

        public IGreeter Greeter { get; } = greeter;

        public Journal Journal => _journal;

        /// <summary>
        /// Names one closed form of the generic factory so it can be bound and requested by type;
        /// Create is inherited.
        /// </summary>
        public sealed class Factory : Factory<int, Shell>;
    }

    /// <summary>A component product; the label comes from Create through an [Inject] member.</summary>
    public sealed class Flag : Behaviour
    {
        [Inject]
        private IGreeter _greeter = null!;

        [Inject]
        public string Label { get; private set; } = "";

        public bool InjectedAtAwake { get; private set; }

        public IGreeter Greeter => _greeter;

        /// <summary>
        /// Label starts as an empty string, so a non-empty value here shows that the Create
        /// argument arrived before Awake.
        /// </summary>
        protected internal override void Awake() => InjectedAtAwake = _greeter is not null && Label != "";

        /// <summary>
        /// The first argument selects the template to copy; the string is left over for the
        /// product's injected members.
        /// </summary>
        public sealed class Factory : Factory<ObjectTemplate, string, Flag>;
    }

    public sealed class ProbeFactory : Factory<ObjectTemplate, Probe>;

    /// <summary>Shows its first screen from Awake, as a boot manager does when the app container starts.</summary>
    public sealed class Manager : Behaviour
    {
        [Inject]
        private ProbeFactory _screens = null!;

        /// <summary>
        /// Not injected: the template's setup delegate assigns it, and the copies carry the value.
        /// </summary>
        public ObjectTemplate? ScreenTemplate { get; set; }

        public Probe? Shown { get; private set; }

        /// <summary>
        /// Works only if the factory was injected before Awake and the container can already serve
        /// requests while it is still being built.
        /// </summary>
        protected internal override void Awake() => Shown = _screens.Create(ScreenTemplate!);
    }

    private DiContainer Build(Action<ContainerBinder> install) =>
        DiContainer.Create(_host.Engine, new Installer(b =>
        {
            b.Bind<Journal>().FromInstance(_journal);
            b.Bind<IGreeter>().To<Greeter>().AsSingle();
            install(b);
        }));

    [Fact]
    public void APlainFactoryConstructsAndInjectsANewProductEachCall()
    {
        // One call makes the factory available under three types: its own class, IFactory and
        // Func.
        var container = Build(b => b.BindFactory<int, Shell, Shell.Factory>());
        var factory = container.Resolve<Shell.Factory>();

        var a = factory.Create(24);
        var b = container.Resolve<IFactory<int, Shell>>().Create(32);
        var c = container.Resolve<Func<int, Shell>>()(42);

        Assert.Same(factory, container.Resolve<IFactory<int, Shell>>());
        // Each product came through a different route, and the numbers show that every route
        // passes its argument on.
        Assert.Equal([24, 32, 42], [a.Calibre, b.Calibre, c.Calibre]);
        Assert.Same(container.Resolve<IGreeter>(), a.Greeter);
        Assert.Same(_journal, c.Journal);
        Assert.NotSame(a, b);
        // Only the factory is bound. A Shell needs a calibre, which the container has no binding
        // for.
        Assert.False(container.TryResolve<Shell>(out _));
    }

    [Fact]
    public void ATemplateFactoryInstantiatesTheGivenTemplateInjectedBeforeAwake()
    {
        var resources = _host.Engine.Resources;
        // The Probe sits on a child here and on the root in the other template, so the factory has
        // to search below the root of the copy.
        var small = resources.RegisterTemplate("Screens/Small", root => root.CreateChild("body").AddComponent<Probe>());
        var large = resources.RegisterTemplate("Screens/Large", root => root.AddComponent<Probe>());
        var container = Build(b => b.BindFactory<ObjectTemplate, Probe, ProbeFactory>().FromTemplateArgument());
        var factory = container.Resolve<ProbeFactory>();

        var first = factory.Create(small);
        var second = factory.Create(large);

        Assert.True(first.AllSetAtAwake);
        Assert.True(second.AllSetAtAwake);
        Assert.Equal("Small", first.Transform.Parent!.GameObject.Name);
        // The small probe is two levels down, body in Small in the container root. The large one
        // is on the copy's root, so its parent is already the container root.
        Assert.Same(container.Root.Transform, first.Transform.Parent.Parent);
        Assert.Same(container.Root.Transform, second.Transform.Parent);
    }

    [Fact]
    public void ANonLazyManagerCanBuildInjectedScreensFromItsAwake()
    {
        var resources = _host.Engine.Resources;
        var screen = resources.RegisterTemplate("Screens/Loading", root => root.AddComponent<Probe>());
        var manager = resources.RegisterTemplate("Managers/Game", root => root.AddComponent<Manager>(m => m.ScreenTemplate = screen));

        var container = Build(b =>
        {
            b.BindFactory<ObjectTemplate, Probe, ProbeFactory>().FromTemplateArgument();
            // NonLazy makes the manager during the build, so its Awake, and with it the screen's
            // creation, runs before `Build` returns.
            b.Bind<Manager>().FromComponentInNewTemplate(manager).AsSingle().NonLazy();
        });

        var shown = container.Resolve<Manager>().Shown;
        Assert.NotNull(shown);
        Assert.True(shown.AllSetAtAwake);
    }

    [Fact]
    public void ExtraArgumentsReachTheProductsInjectedMembers()
    {
        var template = _host.Engine.Resources.RegisterTemplate("Flags/Plain", root => root.AddComponent<Flag>());
        var container = Build(b => b.BindFactory<ObjectTemplate, string, Flag, Flag.Factory>().FromTemplateArgument().UnderTransformGroup("Flags"));

        // No string is bound in this container, so "ensign" can reach Label only as an argument of
        // the call.
        var flag = container.Resolve<Func<ObjectTemplate, string, Flag>>()(template, "ensign");

        Assert.Equal("ensign", flag.Label);
        Assert.True(flag.InjectedAtAwake);
        Assert.Equal("Flags", flag.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void AFactoryOfAChildScopeMakesItsProductsFromTheChildsBindings()
    {
        var app = Build(_ => { });
        var battle = app.CreateChildScope(new Installer(b =>
        {
            b.Bind<IGreeter>().To<LoudGreeter>().AsSingle();
            b.BindFactory<int, Shell, Shell.Factory>();
        }));

        // The parent binds a quiet Greeter. The product gets the loud one because the factory
        // resolves from the scope that made it.
        var shell = battle.Resolve<Shell.Factory>().Create(12);

        Assert.IsType<LoudGreeter>(shell.Greeter);
        Assert.False(app.TryResolve<Shell.Factory>(out _));
    }

    [Fact]
    public void AFactoryNotMadeByAContainerSaysSo()
    {
        // Constructing the factory directly leaves it without a container to make products from,
        // so Create must fail with a message naming the class.
        var error = Assert.Throws<InvalidOperationException>(() => new Shell.Factory().Create(1));

        Assert.Contains("Shell.Factory", error.Message);
    }

    [Fact]
    public void TemplateArgumentNeedsATemplateParameter()
    {
        // This factory takes only an int, so there is no template argument to copy from. The
        // mistake surfaces while binding, as an InvalidOperationException and not an
        // InjectionException.
        var error = Assert.Throws<InvalidOperationException>(() => Build(b => b.BindFactory<int, Shell, Shell.Factory>().FromTemplateArgument()));

        Assert.Contains("ObjectTemplate", error.Message);
    }
}
