/*
 * Pins down what each form of binding gives out: lifetime, which types become visible, who owns
 * the instance, which binding wins and what is rejected. `Build` creates a container on a headless
 * host with the shared journal already bound, then runs the test's own bindings. Tests compare
 * resolved references to see whether objects are shared, and read the journal to see when and in
 * what order they were constructed. Faulty bindings must fail inside `Build` itself, before
 * anything is resolved.
 */
using Broadside.Engine.Hosting;
using Broadside.Engine.Injection;

namespace Broadside.Engine.Tests.Injection;

public class ContainerBindingTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.02f);
    private readonly Journal _journal = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The test's bindings run inside Create, so an exception they cause comes out of this call and
    /// can be caught around it.
    /// </summary>
    private DiContainer Build(Action<ContainerBinder> install) =>
        DiContainer.Create(_host.Engine, new Installer(b =>
        {
            b.Bind<Journal>().FromInstance(_journal);
            install(b);
        }));

    [Theory]
    [InlineData("single", true)]
    [InlineData("transient", false)]
    [InlineData("default", false)]
    public void LifetimeDecidesWhetherRequestsShareOneObject(string lifetime, bool shared)
    {
        var container = Build(b =>
        {
            var binding = b.Bind<IGreeter>().To<Greeter>();
            // "default" matches neither branch, so the binding keeps the lifetime it starts with,
            // which must act like transient: two requests, two objects.
            if (lifetime == "single")
                binding.AsSingle();
            else if (lifetime == "transient")
                binding.AsTransient();
        });

        var first = container.Resolve<IGreeter>();
        var second = container.Resolve<IGreeter>();

        Assert.IsType<Greeter>(first);
        Assert.Equal(shared, ReferenceEquals(first, second));
    }

    [Fact]
    public void AnInterfaceBindingHidesTheConcreteType()
    {
        var container = Build(b => b.Bind<IGreeter>().To<Greeter>().AsSingle());

        Assert.Equal("ahoy", container.Resolve<IGreeter>().Greet());
        // The same unbound type gives false from TryResolve and an exception from Resolve. Binding
        // through the interface does not expose the class behind it.
        Assert.False(container.TryResolve<Greeter>(out _));
        var error = Assert.Throws<InjectionException>(() => container.Resolve<Greeter>());
        Assert.Contains("Greeter", error.Message);
    }

    [Fact]
    public void InterfacesAndSelfShareOneInstanceButDisposableIsNotAService()
    {
        var container = Build(b => b.BindInterfacesAndSelfTo<Greeter>().AsSingle());

        var self = container.Resolve<Greeter>();
        Assert.Same(self, container.Resolve<IGreeter>());
        Assert.Same(self, container.Resolve<ICounter>());
        // Greeter implements IDisposable as well, but the interface binding leaves it out, so it
        // cannot be requested as a service.
        Assert.False(container.TryResolve<IDisposable>(out _));
    }

    [Fact]
    public void InterfacesOnlyLeavesTheConcreteTypeUnbound()
    {
        var container = Build(b => b.BindInterfacesTo<Greeter>().AsSingle());

        Assert.Same(container.Resolve<IGreeter>(), container.Resolve<ICounter>());
        Assert.False(container.TryResolve<Greeter>(out _));
    }

    [Fact]
    public void AnInstanceIsGivenOutAsItIsAndNotDisposedWithTheContainer()
    {
        var greeter = new Greeter();
        var container = Build(b => b.Bind<IGreeter>().FromInstance(greeter));

        Assert.Same(greeter, container.Resolve<IGreeter>());
        container.Dispose();
        // The container did not make this object, so it does not own it. Compare the singletons it
        // constructs itself, which it disposes.
        Assert.False(greeter.Disposed);
    }

    [Fact]
    public void ALaterBindingOfTheSameTypeWins()
    {
        // Tests rebind outside services after the game's own root has bound them.
        var container = Build(b =>
        {
            b.Bind<IGreeter>().To<Greeter>().AsSingle();
            b.Bind<IGreeter>().To<LoudGreeter>().AsSingle();
        });

        Assert.IsType<LoudGreeter>(container.Resolve<IGreeter>());
    }

    /// <summary>Writes its type name into the journal when constructed.</summary>
    public abstract class Recorded
    {
        /// <summary>
        /// GetType returns the runtime class, so an Alpha writes "Alpha" and the journal becomes a
        /// record of construction order.
        /// </summary>
        protected Recorded(Journal journal) => journal.Add(GetType().Name);
    }

    public sealed class Alpha(Journal journal) : Recorded(journal);

    public sealed class Bravo(Journal journal) : Recorded(journal);

    public sealed class Charlie(Journal journal) : Recorded(journal);

    public sealed class Lazy(Journal journal) : Recorded(journal);

    [Theory]
    [InlineData("Alpha,Bravo,Charlie")]
    [InlineData("Charlie,Alpha,Bravo")]
    [InlineData("Bravo,Charlie,Alpha")]
    public void NonLazySingletonsAreMadeAtBuildInBindingOrder(string order)
    {
        var names = order.Split(',');
        var container = Build(b =>
        {
            // Bound ahead of the others and without NonLazy. If it were made at build, "Lazy"
            // would be the first line in the journal and the first check would fail.
            b.Bind<Lazy>().AsSingle();
            foreach (var name in names)
            {
                // Bindings are made in the order of the test data. For "Charlie,Alpha,Bravo" the
                // journal must read Charlie, Alpha, Bravo right after the build.
                switch (name)
                {
                    case "Alpha":
                        b.Bind<Alpha>().AsSingle().NonLazy();
                        break;
                    case "Bravo":
                        b.Bind<Bravo>().AsSingle().NonLazy();
                        break;
                    default:
                        b.Bind<Charlie>().AsSingle().NonLazy();
                        break;
                }
            }
        });

        Assert.Equal(names, _journal.Lines);
        // Alpha already exists, so resolving it adds no line. Resolving Lazy constructs it now and
        // adds the fourth.
        container.Resolve<Alpha>();
        container.Resolve<Lazy>();
        Assert.Equal([.. names, "Lazy"], _journal.Lines);
    }

    [Fact]
    public void TheContainerAndTheHostCanBeInjected()
    {
        var container = Build(_ => { });

        // The installer here binds nothing, so the container supplies itself and the engine host
        // on its own.
        Assert.Same(container, container.Resolve<DiContainer>());
        Assert.Same(_host.Engine, container.Resolve<EngineHost>());
    }

    /// <summary>
    /// Each row pairs a case name, matched as text by the switch in the test, with a fragment its
    /// error must contain. A name the switch does not know falls through to the transform group
    /// case, so a new row needs its own case there.
    /// </summary>
    public static TheoryData<string, string> BadBindings => new()
    {
        { "interface without implementation", "cannot be constructed" },
        { "component made as a plain object", "is a component" },
        { "plain class on a new object", "not a concrete component" },
        { "plain class from a template", "not a component" },
        { "group on a plain object", "UnderTransformGroup" },
    };

    [Theory]
    [MemberData(nameof(BadBindings))]
    public void ABindingThatCannotWorkFailsTheBuildAndSaysWhy(string binding, string reason)
    {
        var template = _host.Engine.Resources.RegisterTemplate("Test/Empty", _ => { });
        // The exception has to come from the build. No Resolve follows, so a check made only at
        // resolve time would fail this test.
        var error = Assert.Throws<InjectionException>(() => Build(b =>
        {
            switch (binding)
            {
                case "interface without implementation":
                    b.Bind<IGreeter>().AsSingle();
                    break;
                case "component made as a plain object":
                    b.Bind<Radar>().AsSingle();
                    break;
                case "plain class on a new object":
                    b.Bind<Greeter>().FromNewComponentOnNewGameObject();
                    break;
                case "plain class from a template":
                    b.Bind<Greeter>().FromComponentInNewTemplate(template);
                    break;
                default:
                    // A transform group places an object in the hierarchy, and a Greeter made by
                    // its constructor has no object to place.
                    b.Bind<Greeter>().UnderTransformGroup("Managers");
                    break;
            }
        }));

        Assert.Contains(reason, error.Message);
        Assert.Contains("Bind<", error.Message);
        // The rejected build leaves no object in the engine, not even a container root. The
        // registered template does not count as one.
        Assert.Empty(_host.Engine.Objects.All);
    }
}
