using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Injection;
using Broadside.Engine.Pooling;
using Broadside.Platform;

namespace Broadside.Core;

/// <summary>
/// The running game on one host: its layers, templates and scenes, the app-wide container built from
/// <see cref="ProjectInstaller"/> over the given platform services, and the boot scene. The desktop and the tests
/// start the game through here alike; only the platform services differ.
/// </summary>
public sealed class GameApp : IDisposable
{
    private GameApp(EngineHost host, PlatformServices platform)
    {
        Host = host;
        Platform = platform;
    }

    public EngineHost Host { get; }

    public PlatformServices Platform { get; }

    public DiContainer Container { get; private set; } = null!;

    public GameManager GameManager { get; private set; } = null!;

    /// <summary>Why the game cannot run, or null while it can.</summary>
    public string? FatalError => GameManager.FatalError;

    /// <summary>Starts the game: the container is built (which starts the boot) and the boot scene is loaded.</summary>
    public static GameApp Start(EngineHost host, PlatformServices platform, bool debugBuild = BuildInfo.IsDebugBuild)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(platform);
        // The configuration's first read is the boot's dearest step in a fresh process; it starts now, off this thread.
        ConfigStorage.WarmUp(host);
        GameLayers.Define();
        // Cosmetic picks draw from their own stream of the run's generator.
        ExtensionMethods.SetSharedRandom(host, platform.Random.Fork());
        GameTemplates.Register(host.Resources);
        Visuals.GameShaders.Register(host);
        var app = new GameApp(host, platform);
        GameScenes.Register(host, GameScenes.ReadMapNames(host.Resources), () => app.Container);
        app.Container = DiContainer.Create(host, new ProjectInstaller(host.Resources, platform, debugBuild));
        // Pooled copies are made through the container, so their components are injected like any other copy.
        app.Container.Resolve<PoolService>().Instantiator = (template, parent) => app.Container.Instantiate(template, parent);
        app.GameManager = app.Container.Resolve<GameManager>();
        host.Scenes.LoadScene(GameScenes.Boot);
        return app;
    }

    /// <summary>
    /// Takes the game down at once: the scene's objects and the app's get their OnDestroy now, so the single
    /// instances are free for the next game. The platform services are left to their owner.
    /// </summary>
    public void Dispose()
    {
        if (Container is null || Container.IsDisposed)
            return;
        var root = Container.Root;
        // The game manager goes first: its routines must not step on while the services they wait for go.
        if (GameManager.IsAlive())
            Host.Objects.DestroyImmediate(GameManager.GameObject);
        foreach (var go in new List<GameObject>(Host.Scenes.ActiveScene.Roots))
            Host.Objects.DestroyImmediate(go);
        Container.Dispose();
        if (root.IsAlive())
            Host.Objects.DestroyImmediate(root);
    }
}
