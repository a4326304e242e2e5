using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;

namespace Broadside.Engine.Scenes;

/// <summary>
/// Scenes are built by code: each name maps to a builder that creates the scene's objects.
/// Loading is single-mode: everything but the persistent objects goes when a new scene activates.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a load spends before its scene can activate; a real loader would stream here.</summary>
    public const int LoadFrames = 3;

    private const int TeardownPasses = 8;

    private readonly EngineHost _host;
    private readonly Dictionary<string, Action<Scene, EngineHost>> _builders = new(StringComparer.Ordinal);
    private readonly List<PendingLoad> _loads = [];

    internal SceneManager(EngineHost host)
    {
        _host = host;
        ActiveScene = new Scene("Untitled");
        PersistentScene = new Scene("DontDestroyOnLoad");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Raised after a scene's builder ran, before any of its objects has started.</summary>
    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Action<Scene, EngineHost> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Starts loading <paramref name="name"/>; the old scene is unloaded when the new one activates.</summary>
    public AsyncOperation LoadSceneAsync(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"Scene \"{name}\" is not registered.", nameof(name));
        var op = new AsyncOperation();
        _loads.Add(new PendingLoad(name, op));
        return op;
    }

    /// <summary>Loads at once, for boot code and tests; game code loads asynchronously.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"Scene \"{name}\" is not registered.", nameof(name));
        Activate(name);
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene == PersistentScene)
            return;
        root.Scene.RemoveRoot(root);
        PersistentScene.AddRoot(root);
    }

    /// <summary>Advances pending loads by one frame; runs at the start of a frame.</summary>
    internal void Tick()
    {
        if (_loads.Count == 0)
            return;
        // Loads run one after another, like a single loading thread.
        var load = _loads[0];
        load.Frames++;
        load.Operation.Progress = MathF.Min(0.9f, 0.9f * load.Frames / LoadFrames);
        if (load.Frames < LoadFrames || !load.Operation.AllowSceneActivation)
            return;
        _loads.RemoveAt(0);
        Activate(load.Name);
        load.Operation.Complete();
    }

    private void Activate(string name)
    {
        var old = ActiveScene;
        // Tearing a scene down can make objects in it (a pool parks what a dying object despawns under a new
        // root): they go too, or they would outlive their scene and keep it in memory. A scene that keeps
        // making objects as it dies is a fault; it is reported rather than looped on for ever.
        for (int pass = 0; old.Roots.Count > 0; pass++)
        {
            if (pass == TeardownPasses)
            {
                Log.Error($"Scene \"{old.Name}\" kept making objects while it unloaded; {old.Roots.Count} are left behind.");
                break;
            }
            var roots = new List<GameObject>(old.Roots);
            foreach (var go in roots)
                _host.Objects.DestroyImmediate(go);
        }
        old.IsLoaded = false;
        SceneUnloaded?.Invoke(old);

        var scene = new Scene(name);
        ActiveScene = scene;
        try
        {
            _builders[name](scene, _host);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene \"{name}\" failed: {e}");
        }
        SceneLoaded?.Invoke(scene);
    }

    private sealed class PendingLoad(string name, AsyncOperation operation)
    {
        public string Name { get; } = name;

        public AsyncOperation Operation { get; } = operation;

        public int Frames { get; set; }
    }
}
