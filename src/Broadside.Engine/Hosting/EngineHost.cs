using Broadside.Engine.Assets;
using Broadside.Engine.Async;
using Broadside.Engine.Core;
using Broadside.Engine.Input;
using Broadside.Engine.Logging;
using Broadside.Engine.Routines;
using Broadside.Engine.Scenes;

namespace Broadside.Engine.Hosting;

/// <summary>
/// Owns the frame loop and every engine service of one running game; knows nothing of windows.
/// A frame runs, in order: early systems (scene loads, input); the physics steps, each being pending
/// Starts, FixedUpdate, the step and its callbacks, then fixed-update waits; pending Starts; Update;
/// routines; main-thread continuations; tweens; animation; LateUpdate; post-late systems (cameras);
/// rendering; end-of-frame waits; and last the deferred destroys.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly List<IEngineSystem>[] _systems;

    /// <param name="log">
    /// This host's log. When none is given, the host writes to the log that the code making it chose for its flow
    /// (<see cref="Logging.Log.Use"/>: a program's Main, a test capturing lines), else to a console log of its own.
    /// </param>
    public EngineHost(string assetsRoot = "", Logger? log = null)
    {
        Log = log ?? Logging.Log.Chosen ?? Logger.CreateForHost();
        // Code that runs between frames on this flow (start-up, a test's own calls) logs here too.
        Logging.Log.Use(Log);
        Time = new GameTime();
        Scenes = new SceneManager(this);
        Objects = new ObjectRegistry(this);
        Routines = new RoutineScheduler(this);
        Tasks = new FrameTaskScheduler(this);
        Resources = new Resources(this, assetsRoot);
        Input = new InputState();
        Screen = new ScreenInfo();
        _systems = new List<IEngineSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < _systems.Length; i++)
            _systems[i] = [];
    }

    public GameTime Time { get; }

    /// <summary>
    /// This host's log: its level filter, sinks and listeners. Lines written through <see cref="Logging.Log"/> by
    /// code this host runs come here.
    /// </summary>
    public Logger Log { get; }

    public SceneManager Scenes { get; }

    public ObjectRegistry Objects { get; }

    public RoutineScheduler Routines { get; }

    public FrameTaskScheduler Tasks { get; }

    public Resources Resources { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    /// <summary>The surface shaders the game adds to the renderer's own kinds.</summary>
    public Rendering.ShaderTable Shaders { get; } = new();

    /// <summary>Where a frame's input comes from: the window's devices or a script.</summary>
    public IInputSource? InputSource { get; set; }

    public IFrameRenderer? Renderer { get; set; }

    /// <summary>
    /// Whether anyone looks at this host's frames: a renderer is attached, or <see cref="PresentsWithoutRenderer"/>
    /// asks for the looks anyway. Work that only a drawn frame needs (the canvases' draw list, particle motion) is
    /// skipped while it is false; everything the game's rules can see runs the same either way.
    /// </summary>
    public bool Presents => Renderer is not null || PresentsWithoutRenderer;

    /// <summary>Keeps the looks simulated with no frame renderer: code that draws the canvases itself, and tests and tools that read the looks.</summary>
    public bool PresentsWithoutRenderer { get; set; }

    /// <summary>Engine services keyed by type (physics world, tween manager, audio) for components to find once.</summary>
    public ServiceBag Services { get; } = new();

    /// <summary>
    /// Bumped whenever any canvas rectangle's size inputs change (anchors, pivot, size, parent); a rectangle
    /// computed at the current value is still right, so reading it again costs nothing.
    /// </summary>
    internal int LayoutVersion;

    /// <summary>Raised once a frame is complete; hosts take screenshots and counters here.</summary>
    public event Action? FrameEnded;

    public void AddSystem(IEngineSystem system)
    {
        var list = _systems[(int)system.Phase];
        int index = list.Count;
        while (index > 0 && list[index - 1].Order > system.Order)
            index--;
        list.Insert(index, system);
    }

    public void RemoveSystem(IEngineSystem system) => _systems[(int)system.Phase].Remove(system);

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        var previousLog = Logging.Log.Use(Log);
        try
        {
            RunFrame(realDelta);
        }
        finally
        {
            Logging.Log.Use(previousLog);
        }
    }

    private void RunFrame(float realDelta)
    {
        var time = Time;
        realDelta = MathF.Max(0f, realDelta);
        float unscaled = MathF.Min(realDelta, time.MaximumDeltaTime);
        float scaled = unscaled * time.TimeScale;
        time.RealtimeSinceStartup += realDelta;
        time.FrameCount++;

        time.UnscaledDeltaTime = unscaled;
        time.DeltaTime = scaled;
        time.FrameDeltaTime = scaled;
        time.Time += scaled;
        time.UnscaledTime += unscaled;

        InputSource?.Poll(Input, this);
        Scenes.Tick();
        RunSystems(FramePhase.EarlyUpdate);

        RunPhysicsSteps();

        Objects.RunPendingStarts();
        Objects.RunUpdate();
        Routines.RunFramePoint();
        Tasks.Run();
        RunSystems(FramePhase.Tweens);
        RunSystems(FramePhase.Animation);
        Objects.RunLateUpdate();
        RunSystems(FramePhase.PostLateUpdate);
        Renderer?.Render(this);
        Routines.RunEndOfFramePoint();
        Objects.RunDeferredDestroys();
        Input.EndFrame();
        FrameEnded?.Invoke();
    }

    public void Dispose()
    {
        foreach (var list in _systems)
        {
            foreach (var system in list)
                (system as IDisposable)?.Dispose();
            list.Clear();
        }
        Services.Dispose();
        // A log chosen by the code that made this host outlives it; only the host's own log leaves with it.
        if (Log.IsHostOwn && ReferenceEquals(Logging.Log.Current, Log))
            Logging.Log.Use(null);
    }

    /// <summary>Steps physics until its clock catches up with this frame's game time.</summary>
    private void RunPhysicsSteps()
    {
        var time = Time;
        float frameTime = time.Time;
        float frameDelta = time.DeltaTime;
        float step = time.FixedDeltaTime;
        while (time.FixedTime + step <= frameTime + 1e-5f)
        {
            time.FixedTime += step;
            time.Time = time.FixedTime;
            time.DeltaTime = step;
            time.InFixedTimeStep = true;
            Objects.RunPendingStarts();
            Objects.RunFixedUpdate();
            RunSystems(FramePhase.PhysicsStep);
            Routines.RunFixedPoint();
            time.InFixedTimeStep = false;
            step = time.FixedDeltaTime;
        }
        time.Time = frameTime;
        time.DeltaTime = frameDelta;
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
            list[i].Run(this);
    }
}
