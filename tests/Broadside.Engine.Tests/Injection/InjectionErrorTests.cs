/*
 * Checks the messages and the clean-up when injection fails. Small nested classes each need
 * something unbound, or need each other in a circle, and the tests compare the error text with the
 * member and the path that should be named. `Build` adds no bindings of its own, so whatever a
 * test leaves out is missing. The last two tests make creation fail halfway and then look at the
 * engine's object list for leftovers.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Injection;

namespace Broadside.Engine.Tests.Injection;

public class InjectionErrorTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.02f);

    public void Dispose() => _host.Dispose();

    private DiContainer Build(Action<ContainerBinder> install) => DiContainer.Create(_host.Engine, new Installer(install));

    public sealed class NeedsField
    {
        [Inject]
        private IGreeter _greeter = null!;

        public IGreeter Greeter => _greeter;
    }

    public sealed class NeedsProperty
    {
        [Inject]
        public ICounter Counter { get; set; } = null!;
    }

    public sealed class NeedsMethod
    {
        /// <summary>
        /// The first parameter can be supplied and the second cannot, so the message has to name
        /// the parameter and not just the method.
        /// </summary>
        [Inject]
        public void Setup(Journal journal, IGreeter greeter)
        {
        }
    }

    [Theory]
    [InlineData(typeof(NeedsField), "NeedsField._greeter", "IGreeter")]
    [InlineData(typeof(NeedsProperty), "NeedsProperty.Counter", "ICounter")]
    [InlineData(typeof(NeedsMethod), "NeedsMethod.Setup(greeter)", "IGreeter")]
    public void AMissingBindingNamesTheInjectedTypeItsMemberAndWhatIsMissing(Type target, string member, string missing)
    {
        // Journal is bound so that NeedsMethod gets past its first parameter and fails at
        // `greeter`.
        var container = Build(b => b.Bind<Journal>().AsSingle());

        // The object is made outside the container, so only member injection is under test and the
        // target needs no binding.
        var error = Assert.Throws<InjectionException>(() => container.Inject(Activator.CreateInstance(target)!));

        // Nested types are printed with their outer class, which is why the test class name is
        // part of the expected text.
        Assert.Contains($"Cannot inject InjectionErrorTests.{member}", error.Message);
        Assert.Contains($"nothing is bound to {missing}", error.Message);
    }

    public sealed class Deck(Hold hold)
    {
        public Hold Hold { get; } = hold;
    }

    public sealed class Hold
    {
        [Inject]
        private ICounter _cargo = null!;

        public ICounter Cargo => _cargo;
    }

    [Fact]
    public void AMissingBindingDeepInsideAResolveShowsThePathToIt()
    {
        var container = Build(b =>
        {
            // Both are lazy, so the build succeeds and the missing ICounter shows up only when
            // Deck is resolved: Deck needs Hold, and Hold needs the counter.
            b.Bind<Deck>().AsSingle();
            b.Bind<Hold>().AsSingle();
        });

        var error = Assert.Throws<InjectionException>(() => container.Resolve<Deck>());

        Assert.StartsWith("Cannot inject InjectionErrorTests.Hold._cargo: nothing is bound to ICounter", error.Message);
        // The message opens with the failing member and also shows the route to it, starting at
        // the type that was asked for.
        Assert.Contains("InjectionErrorTests.Deck -> InjectionErrorTests.Hold._cargo", error.Message);
    }

    [Fact]
    public void ResolvingAnUnboundTypeNamesIt()
    {
        var container = Build(_ => { });

        var error = Assert.Throws<InjectionException>(() => container.Resolve<IGreeter>());

        Assert.Equal("Nothing is bound to IGreeter.", error.Message);
    }

    /// <summary>
    /// Bow and Stern depend on each other through fields, Port and Starboard through constructors.
    /// The chain names the field in the first case and only the types in the second.
    /// </summary>
    public sealed class Bow
    {
        [Inject]
        private Stern _stern = null!;

        public Stern Stern => _stern;
    }

    public sealed class Stern
    {
        [Inject]
        private Bow _bow = null!;

        public Bow Bow => _bow;
    }

    public sealed class Port(Starboard starboard)
    {
        public Starboard Starboard { get; } = starboard;
    }

    public sealed class Starboard(Port port)
    {
        public Port Port { get; } = port;
    }

    /// <summary>Asks the container for itself while it is being made, as an Awake-time lookup would.</summary>
    public sealed class Mirror
    {
        /// <summary>
        /// The cycle is not visible in the declared dependencies, as only DiContainer is requested.
        /// It appears when the method calls back for a Mirror that is still unfinished.
        /// </summary>
        [Inject]
        private void Construct(DiContainer container) => container.Resolve<Mirror>();
    }

    [Theory]
    [InlineData("members", "Circular dependency: InjectionErrorTests.Bow._stern -> InjectionErrorTests.Stern._bow -> InjectionErrorTests.Bow.")]
    [InlineData("constructors", "Circular dependency: InjectionErrorTests.Port -> InjectionErrorTests.Starboard -> InjectionErrorTests.Port.")]
    [InlineData("itself while being made", "Circular dependency: InjectionErrorTests.Mirror.Construct() -> InjectionErrorTests.Mirror.")]
    public void ACircularDependencyIsReportedWithItsChain(string kind, string expected)
    {
        var container = Build(b =>
        {
            // None of these is NonLazy, so the build passes with all the cycles bound and only the
            // one resolved below is reported.
            b.Bind<Bow>().AsSingle();
            b.Bind<Stern>().AsSingle();
            b.Bind<Port>().AsSingle();
            b.Bind<Starboard>().AsSingle();
            b.Bind<Mirror>().AsSingle();
        });

        var error = Assert.Throws<InjectionException>(() =>
        {
            switch (kind)
            {
                case "members":
                    container.Resolve<Bow>();
                    break;
                case "constructors":
                    container.Resolve<Port>();
                    break;
                default:
                    container.Resolve<Mirror>();
                    break;
            }
        });

        // Compares the whole message, so the chain must begin and end with the same type and
        // contain nothing more.
        Assert.Equal(expected, error.Message);
    }

    [Fact]
    public void AFailedInjectionLeavesNoObjectBehind()
    {
        var template = _host.Engine.Resources.RegisterTemplate("Ships/Broken", root =>
        {
            // Radar needs an IGreeter, which no container in this test binds, so each of the three
            // ways to create one fails.
            root.AddComponent<Radar>();
            root.CreateChild("child");
        });
        var container = Build(_ => { });
        var deck = new GameObject(_host.Engine, "deck");

        Assert.Throws<InjectionException>(() => container.Instantiate(template));
        Assert.Throws<InjectionException>(() => container.InstantiateComponent<Radar>(deck));
        var binding = Build(b => b.Bind<Radar>().FromNewComponentOnNewGameObject().AsSingle());
        // This failure comes at resolve time: the binding itself is valid and its container was
        // built.
        Assert.Throws<InjectionException>(() => binding.Resolve<Radar>());

        // The full list of objects: the deck made by the test and the second container's root. A
        // leftover template copy or radar object would appear here.
        Assert.Equal([deck, binding.Root], _host.Engine.Objects.All);
        // The deck belongs to the caller, so it survives the failure but must not keep the
        // rejected Radar.
        Assert.Single(deck.Components);
        Assert.Equal(0, binding.Root.Transform.ChildCount);
    }

    [Fact]
    public void AFailingNonLazyObjectFailsTheBuildAndTheHalfBuiltScopeIsGone()
    {
        var app = Build(b => b.Bind<Journal>().AsSingle());

        var error = Assert.Throws<InjectionException>(() => app.CreateChildScope(new Installer(b =>
        {
            b.Bind<Radar>().FromNewComponentOnNewGameObject().AsSingle();
            // Made during the build, where its missing ICounter aborts the whole child scope. The
            // Radar above is lazy and is not the cause.
            b.Bind<Hold>().AsSingle().NonLazy();
        })));

        Assert.Contains("Hold._cargo", error.Message);
        // One frame passes before the check, so removal at the end of a frame is also accepted.
        _host.Step();
        Assert.Empty(_host.Engine.Objects.All);
        // The failure stays within the child: the parent can still resolve its own services.
        Assert.NotNull(app.Resolve<Journal>());
    }
}
