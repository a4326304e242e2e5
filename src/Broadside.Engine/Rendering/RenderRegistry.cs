using Broadside.Engine.Hosting;
using Broadside.Engine.Particles;

namespace Broadside.Engine.Rendering;

/// <summary>
/// The host's live renderers, cameras and lights. Components join on enable and leave on disable, so a
/// renderer walks these lists each frame instead of searching the scene.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> _renderers = new(1024);
    private readonly List<ParticleSystemRenderer> _particles = new(64);
    private readonly List<LineRenderer> _lines = new(16);
    private readonly List<TrailRenderer> _trails = new(64);
    private readonly List<Camera> _cameras = new(4);
    private readonly List<Light> _lights = new(4);

    /// <summary>Enabled mesh renderers on active objects, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Enabled particle renderers on active objects.</summary>
    public IReadOnlyList<ParticleSystemRenderer> ParticleRenderers => _particles;

    public IReadOnlyList<LineRenderer> LineRenderers => _lines;

    public IReadOnlyList<TrailRenderer> TrailRenderers => _trails;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>The first enabled camera tagged <see cref="Camera.MainCameraTag"/>, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.CompareTag(Camera.MainCameraTag))
                    return camera;
            }
            return null;
        }
    }

    /// <summary>The host's registry, installed on first use.</summary>
    public static RenderRegistry Of(EngineHost host)
    {
        var registry = host.Services.Get<RenderRegistry>();
        if (registry is null)
        {
            registry = new RenderRegistry();
            host.Services.Set(registry);
        }
        return registry;
    }

    /// <summary>Fills <paramref name="result"/> with the enabled cameras, lowest depth first (ties keep enable order).</summary>
    public void GetCamerasByDepth(List<Camera> result)
    {
        result.Clear();
        foreach (var camera in _cameras)
        {
            int i = result.Count;
            while (i > 0 && result[i - 1].Depth > camera.Depth)
                i--;
            result.Insert(i, camera);
        }
    }

    /// <summary>The brightest enabled light, or null when the scene has none.</summary>
    public Light? GetSun()
    {
        Light? best = null;
        foreach (var light in _lights)
        {
            if (best is null || light.Intensity > best.Intensity)
                best = light;
        }
        return best;
    }

    internal void Add(MeshRenderer renderer) => Add(_renderers, renderer);

    internal void Remove(MeshRenderer renderer) => Remove(_renderers, renderer);

    internal void Add(ParticleSystemRenderer renderer) => Add(_particles, renderer);

    internal void Remove(ParticleSystemRenderer renderer) => Remove(_particles, renderer);

    internal void Add(LineRenderer renderer) => Add(_lines, renderer);

    internal void Remove(LineRenderer renderer) => Remove(_lines, renderer);

    internal void Add(TrailRenderer renderer) => Add(_trails, renderer);

    internal void Remove(TrailRenderer renderer) => Remove(_trails, renderer);

    private static void Add<T>(List<T> list, T renderer)
        where T : Renderer
    {
        if (renderer.RegistryIndex >= 0)
            return;
        renderer.RegistryIndex = list.Count;
        list.Add(renderer);
    }

    private static void Remove<T>(List<T> list, T renderer)
        where T : Renderer
    {
        int i = renderer.RegistryIndex;
        if (i < 0)
            return;
        // Swap with the last so leaving costs the same however many renderers there are.
        int last = list.Count - 1;
        var moved = list[last];
        list[i] = moved;
        moved.RegistryIndex = i;
        list.RemoveAt(last);
        renderer.RegistryIndex = -1;
    }

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera))
            _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light)
    {
        if (!_lights.Contains(light))
            _lights.Add(light);
    }

    internal void Remove(Light light) => _lights.Remove(light);
}
