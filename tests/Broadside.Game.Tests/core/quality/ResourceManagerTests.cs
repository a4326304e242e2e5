/*
 * Checks that ResourceManager makes copies of templates through the container, and that it lists
 * templates by folder. Each test builds its own headless host and container, and registers
 * templates on the host's engine, which the manager then reads. The small Greeter component
 * records what it held when it woke, which makes the order of injection and waking visible.
 */
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Injection;

namespace Broadside.Game.Tests.Core.Quality;

public class ResourceManagerTests
{
    internal sealed class Greeting
    {
        public string Text => "ahoy";
    }

    internal sealed class Greeter : Component
    {
        public string? HeardInAwake { get; private set; }

        public Greeting? Greeting { get; private set; }

        [Inject]
        public void Init(Greeting greeting) => Greeting = greeting;

        /// <summary>
        /// Keeps what was injected by this moment; if Init ran only after Awake, the text would
        /// stay null even though Greeting is set later.
        /// </summary>
        protected override void Awake() => HeardInAwake = Greeting?.Text;
    }

    private sealed class Installer : IInstaller
    {
        public void InstallBindings(ContainerBinder binder) => binder.Bind<Greeting>().AsSingle();
    }

    [Fact]
    public void CopiesAreInjectedBeforeTheyWakeAndTheTypedFormHandsOutTheComponent()
    {
        using var host = new HeadlessHost();
        using var container = DiContainer.Create(host.Engine, new Installer());
        var resources = new ResourceManager(container);
        var template = host.Engine.Resources.RegisterTemplate("Fx/Greeter", r => r.AddComponent<Greeter>());
        var parent = new GameObject(host.Engine, "Parent").Transform;

        var greeter = resources.Instantiate<Greeter>(template, parent)!;

        Assert.Equal("ahoy", greeter.HeardInAwake);
        Assert.Same(parent, greeter.Transform.Parent);
        // A template without the asked component gives null from the typed form, not an exception.
        Assert.Null(resources.Instantiate<Greeter>(host.Engine.Resources.RegisterTemplate("Fx/Empty", _ => { })));
    }

    [Fact]
    public void LoadAllTakesTheFolderAndItsSubfoldersInPathOrderAndNothingBeside()
    {
        using var host = new HeadlessHost();
        using var container = DiContainer.Create(host.Engine);
        var resources = new ResourceManager(container);
        // Registered out of order so that the sorting shows. "Battle/PoolsOld" shares only the
        // prefix and "Battle/Pools" is the folder's own path, so both must be left out.
        foreach (var path in new[] { "Battle/Pools/Pool_Medium", "Battle/PoolsOld/Pool_Low", "Battle/Pools/Extra/Pool_X", "Battle/Pools/Pool_High", "Battle/Pools" })
            host.Engine.Resources.RegisterTemplate(path, _ => { });

        var paths = Array.ConvertAll(resources.LoadAll("Battle/Pools"), t => t.Path);

        Assert.Equal(["Battle/Pools/Extra/Pool_X", "Battle/Pools/Pool_High", "Battle/Pools/Pool_Medium"], paths);
        // A trailing slash must not change the result.
        Assert.Equal(paths, Array.ConvertAll(resources.LoadAll("Battle/Pools/"), t => t.Path));
        Assert.Empty(resources.LoadAll("Ships"));
    }
}
