using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Jitter2;
using Jitter2.LinearMath;

namespace Broadside.Engine.Physics;

/// <summary>
/// The host's physics: a Jitter2 world stepped once per fixed step, the layer collision matrix, the
/// contact and trigger callbacks, and the scene queries. Install it once per host with
/// <see cref="Install"/>; components find it in <see cref="EngineHost.Services"/>.
/// <para>
/// Each step, in order: pending collider and body changes are applied; transforms written by code move
/// their bodies; forces, gravity and drag become velocities; fast continuous bodies are swept; Jitter
/// steps; poses go back to the transforms; then trigger and collision callbacks run on the main thread.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem, IDisposable
{
    /// <summary>Every layer but "Ignore Raycast": what queries hit unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    public const int AllLayers = -1;

    private readonly World _world;
    private readonly CollisionFilter _filter;
    private readonly TriggerTracker _triggers;
    private readonly ContactTracker _contacts;
    private readonly ContinuousSweeper _sweeper;
    private readonly KinematicTriggerScanner _kinematicScanner;
    private readonly PairTable _pairs;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private bool _stepping;

    private PhysicsWorld()
    {
        _world = new World
        {
            // Gravity is added with the other forces, before drag, the way the game expects.
            Gravity = JVector.Zero,
            // Jitter's regular solver takes its contacts in an order that changes from one process to the next,
            // even on one thread, so the same battle ends differently in two runs of the same test.
            SolveMode = SolveMode.Deterministic,
        };
        _triggers = new TriggerTracker();
        _filter = new CollisionFilter(_triggers);
        _world.BroadPhaseFilter = _filter;
        _world.NarrowPhaseFilter = _filter;
        _pairs = new PairTable(_world.DynamicTree);
        _contacts = new ContactTracker(_shapesById);
        _sweeper = new ContinuousSweeper(_world, _filter, _triggers);
        _kinematicScanner = new KinematicTriggerScanner(_world, _filter, _triggers);
        InitQueries();
    }

    /// <summary>Creates the host's physics world, registers it as a service and schedules its step; returns the existing one if already installed.</summary>
    public static PhysicsWorld Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Services.Get<PhysicsWorld>() is { } existing)
            return existing;
        var world = new PhysicsWorld();
        host.Services.Set(world);
        host.AddSystem(world);
        // The world outlives scenes; the last queries of a finished one must not keep its colliders in memory.
        host.Scenes.SceneUnloaded += _ => world.ForgetQueryResults();
        return world;
    }

    public FramePhase Phase => FramePhase.PhysicsStep;

    /// <summary>The broad phase's pair table: its slots, walked every step, and the overlapping pairs in it.</summary>
    internal (int Slots, int Pairs) PairTableSize => (_pairs.Slots, _pairs.Count);

    public Vector3 Gravity
    {
        get => _gravity;
        set => _gravity = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(Gravity), value, "Gravity must be finite.");
    }

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Steps on Jitter's worker threads. Off by default: a battle's few bodies step faster on one core, and only a
    /// step on one thread repeats exactly (on the workers, contacts are ordered by thread timing).
    /// </summary>
    public bool MultiThreaded { get; set; }

    /// <summary>
    /// Bytes the physics library allocated on this thread inside its steps so far: its own tables grow now and
    /// then as bodies meet. The allocation test and the bench tell them apart from the game's.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>Constraint solver iterations per step (Jitter's default is 6).</summary>
    public int SolverIterations
    {
        get => _world.SolverIterations.solver;
        set => _world.SolverIterations = (value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(SolverIterations), value, "At least one iteration."), _world.SolverIterations.relaxation);
    }

    /// <summary>Shapes the broad phase placed again in its tree during the last step (for tests and benches).</summary>
    internal int BroadPhaseReinsertions => _world.DynamicTree.UpdatedProxyCount;

    /// <summary>Number of simulated bodies (enabled rigid bodies).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Makes colliders on layers <paramref name="layerA"/> and <paramref name="layerB"/> pass through each other, or not.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (_filter.SetIgnore(layerA, layerB, ignore))
        {
            // Pairs the broad phase refused before must be offered again.
            _world.DynamicTree.Filter = World.DefaultDynamicTreeFilter;
        }
    }

    /// <summary>The same, with layers given by their names in <see cref="Layers"/>.</summary>
    public void IgnoreLayerCollision(string layerA, string layerB, bool ignore = true) =>
        IgnoreLayerCollision(LayerByName(layerA, nameof(layerA)), LayerByName(layerB, nameof(layerB)), ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return !_filter.LayersCollide(layerA, layerB);
    }

    void IEngineSystem.Run(EngineHost host) => Simulate(host.Time.DeltaTime);

    /// <summary>
    /// Advances the simulation by <paramref name="dt"/> seconds and raises the step's callbacks. The host does
    /// this once per fixed step; call it directly only for a world driven by hand (tools, benchmarks).
    /// </summary>
    public void Simulate(float dt)
    {
        if (!float.IsFinite(dt) || dt <= 0f)
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "A physics step must be positive.");
        if (_stepping)
            throw new InvalidOperationException("The physics world cannot be stepped from inside its own step.");
        _stepping = true;
        try
        {
            FlushStructure();
            SyncBeforeStep(dt);
            FlushStructure();
            _pairs.KeepSmall();
            _triggers.BeginStep();
            for (int i = 0; i < _bodies.Count; i++)
            {
                var body = _bodies[i];
                if (!body.IsKinematic && body.CollisionDetectionMode != CollisionDetectionMode.Discrete)
                    _sweeper.Sweep(body, dt);
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            _world.Step(dt, MultiThreaded);
            LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            for (int i = 0; i < _bodies.Count; i++)
            {
                var body = _bodies[i];
                body.CompleteStep();
                if (body.IsKinematic)
                    _kinematicScanner.Scan(body);
            }
        }
        finally
        {
            _stepping = false;
        }
        _triggers.Resolve();
        _contacts.Resolve();
    }

    /// <summary>Pushes every transform written by code to its body or static collider now, instead of at the next step.</summary>
    public void SyncTransforms()
    {
        FlushStructure();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.Transform.Version != body.SyncedVersion)
                body.PushTransformPose();
            SyncColliders(body);
        }
        SyncStaticColliders();
    }

    public void Dispose()
    {
        if (!_world.IsDisposed)
            _world.Dispose();
    }

    private void SyncBeforeStep(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            SyncColliders(body);
            if (body.MassDirty)
                body.RecomputeMass();
            body.PrepareStep(dt, _gravity);
        }
        SyncStaticColliders();
    }

    private static int LayerByName(string layer, string argument)
    {
        ArgumentNullException.ThrowIfNull(layer, argument);
        int index = Layers.NameToLayer(layer);
        return index >= 0 ? index : throw new ArgumentException($"No layer is named \"{layer}\".", argument);
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or >= Layers.Count)
            throw new ArgumentOutOfRangeException(name, layer, "Layers are numbered 0 to 31.");
    }
}
