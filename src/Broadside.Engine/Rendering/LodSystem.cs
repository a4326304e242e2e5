using Broadside.Engine.Hosting;

namespace Broadside.Engine.Rendering;

/// <summary>After LateUpdate, when cameras have settled, sets every enabled LOD group's level by its distance to the main camera.</summary>
public sealed class LodSystem : IEngineSystem
{
    private readonly List<LODGroup> _groups = [];

    private LodSystem()
    {
    }

    public FramePhase Phase => FramePhase.PostLateUpdate;

    /// <summary>After camera rigs (order 0) have placed the cameras.</summary>
    public int Order => 900;

    public IReadOnlyList<LODGroup> Groups => _groups;

    /// <summary>The host's system, installed on first use.</summary>
    public static LodSystem Of(EngineHost host)
    {
        var system = host.Services.Get<LodSystem>();
        if (system is null)
        {
            system = new LodSystem();
            host.Services.Set(system);
            host.AddSystem(system);
        }
        return system;
    }

    public void Run(EngineHost host)
    {
        var camera = Camera.GetMain(host);
        if (camera is null)
            return;
        var eye = camera.Transform.Position;
        float bias = QualitySettings.Of(host).Current.LodBias;
        for (int i = 0; i < _groups.Count; i++)
            _groups[i].UpdateFor(eye, bias);
    }

    internal void Add(LODGroup group)
    {
        if (!_groups.Contains(group))
            _groups.Add(group);
    }

    internal void Remove(LODGroup group) => _groups.Remove(group);
}
