using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;

namespace Broadside.Visuals;

/// <summary>
/// The one provider per effect template of a host's scenes: effects ask it for the provider of each template they
/// play, and the providers pool, batch and time the pieces. Made on first use as the object "EffectsManager"; it
/// also hands out the effect ids (1, 2, 3 ...) and owns the cosmetic random stream of the effects.
/// </summary>
public sealed class VisualEffectManager : Behaviour
{
    /// <summary>The cosmetic stream's seed: the same frames give the same effects.</summary>
    public const ulong Seed = 0xEFFEC7;

    private readonly Dictionary<string, VisualEffectProvider> _providers = new(StringComparer.Ordinal);
    private uint _idGen = 1;

    /// <summary>The effects' random stream; never the match's.</summary>
    public RandomGenerator Random { get; } = new(Seed);

    /// <summary>The host's manager, made on first use.</summary>
    public static VisualEffectManager Instance(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (SingleInstance.Of<VisualEffectManager>(host) is { } live && live.IsAlive())
            return live;
        var manager = new GameObject(host, "EffectsManager").AddComponent<VisualEffectManager>();
        SingleInstance.Claim(manager);
        return manager;
    }

    /// <summary>The next effect id: 1, 2, 3 ...</summary>
    public uint NextId() => _idGen++;

    /// <summary>The pool of the effect-instance template at <paramref name="path"/>; null (with an error) when there is no such template.</summary>
    public InstancedVisualEffectProvider? GetInstancedProvider(string path) =>
        Get(path, static (m, template) =>
        {
            var go = new GameObject(m.Host, $"Provider_{template.Name}_{m._providers.Count}");
            var provider = go.AddComponent<InstancedVisualEffectProvider>();
            provider.SetTemplate(template);
            return provider;
        }) as InstancedVisualEffectProvider;

    /// <summary>The shared emitter of the particle-system template at <paramref name="path"/>.</summary>
    public EmittableVisualEffectProvider? GetEmittableProvider(string path) =>
        Get(path, static (m, template) =>
        {
            var copy = m.Host.Resources.Instantiate(template);
            var system = copy.GetComponentInChildren<ParticleSystem>(includeInactive: true);
            if (system is null)
            {
                Log.Error($"[Effects] \"{template.Path}\" has no particle system to emit from.");
                m.Destroy(copy);
                return null;
            }
            var provider = copy.AddComponent<EmittableVisualEffectProvider>();
            provider.SetEmitter(system);
            return provider;
        }) as EmittableVisualEffectProvider;

    /// <summary>The instances of the continued-effect template at <paramref name="path"/>.</summary>
    public ContinuedVisualEffectProvider? GetContinuedProvider(string path) =>
        Get(path, static (m, template) =>
        {
            var provider = new GameObject(m.Host, "").AddComponent<ContinuedVisualEffectProvider>();
            provider.SetOriginal(template);
            return provider;
        }) as ContinuedVisualEffectProvider;

    internal void Forget(VisualEffectProvider provider)
    {
        string? key = null;
        foreach (var (path, p) in _providers)
        {
            if (ReferenceEquals(p, provider))
            {
                key = path;
                break;
            }
        }
        if (key is not null)
            _providers.Remove(key);
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    private VisualEffectProvider? Get(string path, Func<VisualEffectManager, Engine.Assets.ObjectTemplate, VisualEffectProvider?> make)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (_providers.TryGetValue(path, out var known) && known.IsAlive())
            return known;
        var template = Host.Resources.LoadTemplate(path);
        if (template is null)
        {
            Log.Error($"[Effects] No effect template \"{path}\".");
            return null;
        }
        var made = make(this, template);
        if (made is not null)
        {
            made.Manager = this;
            _providers[path] = made;
        }
        return made;
    }
}
