/*
 * Verifies that components have all their injected members by the time Awake runs, however they
 * come into being: copied from a template, added to an object, injected in place or made by a
 * binding. The constructor sets up a container with a journal and a greeter, and most tests copy
 * or create Probe components. A Probe notes in Awake which members were set and adds a journal
 * line from its injected method, so tests can read the order afterwards. Other cases cover
 * placement in the hierarchy, survival across scene loads and optional members of plain objects.
 */
using System.Numerics;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Injection;

namespace Broadside.Engine.Tests.Injection;

public class InjectBeforeAwakeTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.02f);
    private readonly Journal _journal = new();
    private readonly DiContainer _container;

    public InjectBeforeAwakeTests()
    {
        _container = DiContainer.Create(_host.Engine, new Installer(b =>
        {
            b.Bind<Journal>().FromInstance(_journal);
            b.Bind<IGreeter>().To<Greeter>().AsSingle();
        }));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// root (Probe)
    ///   active (Probe)
    ///     deep (Probe)
    ///   inactive [off] (Probe)
    ///     under-inactive (Probe)
    /// </summary>
    private ObjectTemplate RegisterShip(bool storedActive = true) =>
        _host.Engine.Resources.RegisterTemplate("Ships/Probe", root =>
        {
            // Five probes in all, spread so that the root, an active branch and an inactive branch
            // are covered, each branch two levels deep.
            root.AddComponent<Probe>();
            var active = root.CreateChild("active");
            active.AddComponent<Probe>();
            active.CreateChild("deep").AddComponent<Probe>();
            var inactive = root.CreateChild("inactive");
            // Switched off inside the template, so copies have a branch that does not wake on
            // instantiation. `storedActive` controls the root separately.
            inactive.SetActive(false);
            inactive.AddComponent<Probe>();
            inactive.CreateChild("under-inactive").AddComponent<Probe>();
        }, storedActive);

    [Theory]
    [InlineData("")]
    [InlineData("active")]
    [InlineData("active/deep")]
    [InlineData("inactive")]
    [InlineData("inactive/under-inactive")]
    public void EveryComponentOfAnInstantiatedTemplateIsInjectedBeforeItsAwake(string path)
    {
        var copy = _container.Instantiate(RegisterShip());
        // The empty path stands for the root of the copy; other paths are looked up below it.
        var target = path == "" ? copy : copy.Transform.Find(path)!.GameObject;
        var probe = target.GetComponent<Probe>()!;

        // Inactive children wake only when switched on, and find everything already in place.
        copy.Transform.Find("inactive")!.GameObject.SetActive(true);

        // Exactly one Awake each: switching on the inactive branch wakes its two probes and must
        // not wake the other three again.
        Assert.Equal(1, probe.AwakeCount);
        Assert.True(probe.AllSetAtAwake);
        Assert.Same(_journal, probe.Property);
    }

    [Fact]
    public void TheWholeCopyIsInjectedBeforeTheFirstAwake()
    {
        var copy = _container.Instantiate(RegisterShip());

        // The root wakes first and already sees its child injected.
        Assert.True(copy.GetComponent<Probe>()!.ChildInjectedAtAwake);
        // One line for each of the five probes, inactive ones included. Building the template
        // itself runs no injection and adds none.
        Assert.Equal(5, _journal.Lines.Count);
        Assert.All(_journal.Lines, line => Assert.StartsWith("Probe.Construct", line));
    }

    [Fact]
    public void ATemplateStoredInactiveIsInjectedButStaysAsleep()
    {
        // The position is applied to the copy even though it stays inactive.
        var copy = _container.Instantiate(RegisterShip(storedActive: false), new Vector3(1, 2, 3), Quaternion.Identity);
        var probe = copy.GetComponent<Probe>()!;

        Assert.False(copy.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // Injected looks at the members as they are now, while the zero Awake count shows the
        // probe is still asleep. The two together separate injection from waking.
        Assert.True(probe.Injected);
        Assert.Equal(0, probe.AwakeCount);

        copy.SetActive(true);
        Assert.True(probe.AllSetAtAwake);
    }

    [Fact]
    public void AComponentAddedThroughTheContainerIsInjectedBeforeAwake()
    {
        var go = new GameObject(_host.Engine, "deck");

        var probe = _container.InstantiateComponent<Probe>(go);

        Assert.Equal(1, probe.AwakeCount);
        Assert.True(probe.AllSetAtAwake);
    }

    [Fact]
    public void InjectingAnExistingHierarchyReachesInactiveObjects()
    {
        // Created inactive so that AddComponent does not wake the probe. On an active object Awake
        // would run before InjectGameObject and record unset members.
        var go = new GameObject(_host.Engine, "deck", null, active: false);
        var child = go.CreateChild("hold");
        var probe = child.AddComponent<Probe>();

        _container.InjectGameObject(go);
        go.SetActive(true);

        Assert.True(probe.AllSetAtAwake);
    }

    [Fact]
    public void BindingsOnNewObjectsAndTemplatesInjectBeforeAwakeUnderTheContainerRoot()
    {
        var template = RegisterShip();
        var radarTemplate = _host.Engine.Resources.RegisterTemplate("Managers/Radar", root =>
        {
            root.CreateChild("mast").AddComponent<Radar>();
        });
        // A second container on the same engine with its own greeter; only the journal is shared
        // with the one from the constructor.
        var container = DiContainer.Create(_host.Engine, new Installer(b =>
        {
            b.Bind<Journal>().FromInstance(_journal);
            b.Bind<IGreeter>().To<Greeter>().AsSingle();
            b.Bind<Probe>().FromComponentInNewTemplate(template).AsSingle().NonLazy();
            // This also binds ICounter, but the next binding of ICounter comes later and wins.
            // Radar therefore resolves to this component and ICounter to the one from the
            // template.
            b.BindInterfacesAndSelfTo<Radar>().FromNewComponentOnNewGameObject().UnderTransformGroup("Managers").AsSingle();
            b.Bind<ICounter>().FromComponentInNewTemplate(radarTemplate).UnderTransformGroup("Managers").AsSingle();
        }));

        var probe = container.Resolve<Probe>();
        var radar = container.Resolve<Radar>();
        var fromTemplate = container.Resolve<ICounter>();

        Assert.True(probe.AllSetAtAwake);
        Assert.True(radar.GreeterAtAwake);
        Assert.IsType<Radar>(fromTemplate);
        Assert.NotSame(radar, fromTemplate);
        Assert.True(((Radar)fromTemplate).GreeterAtAwake);

        var root = container.Root.Transform;
        // The template holds five probes. A parent equal to the container root shows the binding
        // picked the one on the root of the copy.
        Assert.Same(root, probe.Transform.Parent);
        var managers = root.Find("Managers")!;
        Assert.Same(managers, radar.Transform.Parent);
        Assert.Equal("Radar", radar.GameObject.Name);
        // This radar sits on "mast", inside the copied template root, inside the group, so the
        // group is its grandparent.
        Assert.Same(managers, fromTemplate is Radar r ? r.Transform.Parent!.Parent : null);
        // Both bindings name the same group and must share one object instead of creating one
        // each.
        Assert.Equal(1, CountChildrenNamed(root, "Managers"));
    }

    [Fact]
    public void TheRootContainersObjectsSurviveSceneLoads()
    {
        _host.Engine.Scenes.Register("Lobby", (_, _) => { });
        var container = DiContainer.Create(_host.Engine, new Installer(b =>
        {
            b.Bind<IGreeter>().To<Greeter>().AsSingle();
            b.Bind<Radar>().FromNewComponentOnNewGameObject().AsSingle().NonLazy();
        }));
        var radar = container.Resolve<Radar>();

        _host.Engine.Scenes.LoadScene("Lobby");

        Assert.True(radar.IsAlive());
        // The container's objects live in the persistent scene, so loading "Lobby" does not take
        // them away with the previous scene.
        Assert.Same(_host.Engine.Scenes.PersistentScene, radar.GameObject.Scene);
        Assert.Same(radar, container.Resolve<Radar>());
    }

    public sealed class Hull
    {
        [Inject]
        public IGreeter? Greeter { get; set; }

        /// <summary>
        /// Nothing in the constructor's container is bound to ICounter: Greeter implements it but
        /// is bound as IGreeter only. The member therefore keeps its null.
        /// </summary>
        [Inject(Optional = true)]
        public ICounter? Counter { get; set; } = null;

        [Inject(Optional = true)]
        private Radar? _radar = null;

        public string? Note { get; private set; }

        public Radar? Radar => _radar;

        /// <summary>
        /// Parameters with a C# default are optional too. The journal is required and gets
        /// injected, while the other two fall back to null and "none".
        /// </summary>
        [Inject]
        private void Construct(Journal journal, ICounter? counter = null, string note = "none")
        {
            journal.Add("Hull.Construct");
            // Would read "counted" if the container had passed a counter, so Note shows which
            // arguments the method received.
            Note = counter is null ? note : "counted";
        }
    }

    [Fact]
    public void PlainObjectsAreInjectedAndOptionalMembersAreLeftAlone()
    {
        var hull = new Hull();

        _container.Inject(hull);

        Assert.Same(_container.Resolve<IGreeter>(), hull.Greeter);
        Assert.Null(hull.Counter);
        Assert.Null(hull.Radar);
        Assert.Equal("none", hull.Note);
        Assert.Equal(["Hull.Construct"], _journal.Lines);
    }

    /// <summary>
    /// Looks at direct children only, so a group of the same name deeper down is not counted.
    /// </summary>
    private static int CountChildrenNamed(Transform t, string name)
    {
        int n = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).GameObject.Name == name)
                n++;
        }
        return n;
    }
}
