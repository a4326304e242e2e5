/*
 * Sets up a headless engine with pooling for the tests. PoolFixture installs the pool service on
 * the host's engine and registers a template, and each instance spawned from it carries a
 * PoolProbe on its root and on its child. Tests spawn, step frames and then read the probes.
 */
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Pooling;

namespace Broadside.Engine.Tests.Pooling;

/// <summary>Counts its pool callbacks and its awakenings.</summary>
internal sealed class PoolProbe : Behaviour, IPoolable
{
    public List<string> Journal { get; } = [];

    /// <summary>
    /// Stays at 1 when an instance is reused, which tells reuse from rebuilding.
    /// </summary>
    public int Awakes { get; private set; }

    /// <summary>
    /// Notes the active state during the call, so tests can tell whether it came before or after
    /// the switch.
    /// </summary>
    public void OnSpawned() => Journal.Add($"spawned active={GameObject.ActiveInHierarchy}");

    public void OnDespawned() => Journal.Add($"despawned active={GameObject.ActiveInHierarchy}");

    protected internal override void Awake() => Awakes++;
}

/// <summary>A headless host with a pool service and a "Shell" template whose root and child carry probes.</summary>
internal sealed class PoolFixture : IDisposable
{
    public PoolFixture(float frameDelta = 0.1f)
    {
        // Comes first, because Engine is read from the host.
        Host = new HeadlessHost(frameDelta: frameDelta);
        Pools = PoolService.Install(Engine);
        Shell = Engine.Resources.RegisterTemplate("Effects/Shell", root =>
        {
            root.AddComponent<PoolProbe>();
            root.CreateChild("Trail").AddComponent<PoolProbe>();
        });
        Engine.Scenes.Register("Harbour", static (_, _) => { });
        Engine.Scenes.Register("Battle", static (_, _) => { });
    }

    public HeadlessHost Host { get; }

    public EngineHost Engine => Host.Engine;

    public PoolService Pools { get; }

    public ObjectTemplate Shell { get; }

    public GameObject SpawnShell() => Pools.Spawn(Shell, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Dispose() => Host.Dispose();
}
