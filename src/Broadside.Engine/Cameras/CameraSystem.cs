using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Engine.Cameras;

/// <summary>
/// Keeps the host's enabled virtual cameras and updates every enabled <see cref="CameraBrain"/> after
/// LateUpdate, when the objects they follow have taken their final poses for the frame.
/// </summary>
public sealed class CameraSystem : IEngineSystem
{
    private readonly List<VirtualCamera> _cameras = [];
    private readonly TickList<CameraBrain> _brains = new(static (x, unscaled, scaled) => x.Tick(unscaled, scaled));
    private long _activations;

    private CameraSystem()
    {
    }

    public FramePhase Phase => FramePhase.PostLateUpdate;

    public int Order => 0;

    /// <summary>The enabled virtual cameras, in the order they were enabled.</summary>
    public IReadOnlyList<VirtualCamera> Cameras => _cameras;

    /// <summary>The host's camera system, made and scheduled on first use.</summary>
    public static CameraSystem Install(EngineHost host)
    {
        var existing = host.Services.Get<CameraSystem>();
        if (existing is not null)
            return existing;
        var system = new CameraSystem();
        host.Services.Set(system);
        host.AddSystem(system);
        return system;
    }

    void IEngineSystem.Run(EngineHost host) => _brains.Run(host.Time.UnscaledDeltaTime, host.Time.DeltaTime);

    /// <summary>The camera a brain with <paramref name="mask"/> should show.</summary>
    internal VirtualCamera? Top(LayerMask mask)
    {
        VirtualCamera? best = null;
        foreach (var camera in _cameras)
        {
            if (!mask.Contains(camera.GameObject.Layer))
                continue;
            if (best is null || camera.Priority > best.Priority ||
                (camera.Priority == best.Priority && camera.ActivationOrder > best.ActivationOrder))
                best = camera;
        }
        return best;
    }

    internal long NextActivation() => ++_activations;

    internal void Add(VirtualCamera camera) => _cameras.Add(camera);

    internal void Remove(VirtualCamera camera) => _cameras.Remove(camera);

    internal void Add(CameraBrain brain) => _brains.Add(brain);

    internal void Remove(CameraBrain brain) => _brains.Remove(brain);
}
