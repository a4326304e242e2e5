using System.Numerics;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Particles;

namespace Broadside.Visuals;

/// <summary>
/// A pool of the instances of one effect template. The world-space systems of all its instances feed one master
/// copy of those systems, so each such system of the template is simulated and drawn once however many instances
/// play; an instance only spawns particles and hands them over.
/// </summary>
public sealed class InstancedVisualEffectProvider : VisualEffectProvider
{
    /// <summary>Where reserved instances play out of sight.</summary>
    public static readonly Vector3 ReservePosition = new(0f, 0f, -1000f);

    private readonly List<EffectInstance> _unusedInstances = [];
    private readonly List<EffectInstance> _usedInstances = [];
    private List<MasterParticleSystem>? _masterInstances;
    private ObjectTemplate? _template;
    private bool _isBurst;
    private bool _hasLocalSystems;

    public int ReserveCount { get; private set; }

    public int UsedCount => _usedInstances.Count;

    public int PooledCount => _unusedInstances.Count + _usedInstances.Count;

    public void SetTemplate(ObjectTemplate template) => _template = template ?? throw new ArgumentNullException(nameof(template));

    /// <summary>
    /// Plays one instance, a pooled one unless <paramref name="force"/> asks for a new one; none when the template's
    /// cap of live instances is reached.
    /// </summary>
    public EffectInstance? Emit(VisualEffectParams parameters, bool force = false)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (_template is null)
            return null;
        if (_usedInstances.Count >= MaxCache)
            return null;
        EffectInstance? instance;
        if (force || _unusedInstances.Count == 0)
        {
            instance = MakeInstance();
            if (instance is null)
                return null;
        }
        else
        {
            instance = _unusedInstances[0];
            _unusedInstances.RemoveAt(0);
        }
        _usedInstances.Add(instance);
        _masterInstances ??= MakeMasters(instance);
        instance.Play(this, parameters, _masterInstances);
        _isBurst = instance.IsBurst;
        _hasLocalSystems = instance.HasLocalSystems;
        return instance;
    }

    /// <summary>Fills the pool ahead of time: the instances play out of sight at size 0 and wait, stopped.</summary>
    public void Reserve(int count)
    {
        ReserveCount += count;
        int target = _isBurst && _hasLocalSystems ? 1 : Math.Min(ReserveCount, MaxCache);
        var hidden = new VisualEffectParams { Size = Vector3.Zero, Position = ReservePosition };
        while (PooledCount < target)
        {
            var instance = Emit(hidden, force: true);
            if (instance is null)
                break;
            instance.Stop();
        }
    }

    public void Stop(uint id) => GetInstance(id)?.Stop();

    public EffectInstance? GetInstance(uint id)
    {
        foreach (var instance in _usedInstances)
        {
            if (instance.GetId() == id)
                return instance;
        }
        return null;
    }

    public void ReturnInstance(EffectInstance instance)
    {
        if (_usedInstances.Remove(instance))
            _unusedInstances.Add(instance);
    }

    public void InstanceDestroyed(EffectInstance instance)
    {
        if (instance.GameObject.ActiveSelf)
            _usedInstances.Remove(instance);
        else
            _unusedInstances.Remove(instance);
    }

    // The cap is the template's setting, read from the first instance made; before there is one none is live.
    private int MaxCache => _cap;

    private int _cap = int.MaxValue;

    private EffectInstance? MakeInstance()
    {
        var go = Host.Resources.Instantiate(_template!, GameObject.Transform);
        var instance = go.GetComponent<EffectInstance>();
        if (instance is null)
        {
            Engine.Logging.Log.Error($"[Effects] \"{_template!.Path}\" has no effect instance on its root.");
            Destroy(go);
            return null;
        }
        _cap = instance.GetMaxCache();
        // The world systems of an instance only spawn: the master moves, colours and draws what they spawn.
        foreach (var system in instance.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            if (system.Main.SimulationSpace == ParticleSystemSimulationSpace.Local)
                continue;
            system.VelocityOverLifetime.Enabled = false;
            system.ForceOverLifetime.Enabled = false;
            system.RotationOverLifetime.Enabled = false;
            system.ColorOverLifetime.Enabled = false;
            system.SizeOverLifetime.Enabled = false;
            if (system.GetComponent<ParticleSystemRenderer>() is { } renderer)
                renderer.Enabled = false;
        }
        return instance;
    }

    private List<MasterParticleSystem> MakeMasters(EffectInstance first)
    {
        var masters = new List<MasterParticleSystem>();
        if (first.WorldSystemCount == 0)
            return masters;
        var copy = Host.Resources.Instantiate(_template!, GameObject.Transform);
        copy.Name += "_master";
        var systems = new List<ParticleSystem>();
        copy.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var system in systems)
        {
            if (system.Main.SimulationSpace != ParticleSystemSimulationSpace.Local)
                continue;
            if (system.GetComponent<ParticleSystemRenderer>() is { } renderer)
                Destroy(renderer);
            Destroy(system);
        }
        var others = new List<Component>();
        copy.GetComponentsInChildren(others, includeInactive: true);
        foreach (var component in others)
        {
            if (component is Engine.Core.Transform or ParticleSystem or ParticleSystemRenderer)
                continue;
            Destroy(component);
        }
        foreach (var system in systems)
        {
            if (system.Main.SimulationSpace == ParticleSystemSimulationSpace.Local)
                continue;
            system.Emission.Enabled = false;
            system.Main.PlayOnAwake = false;
            masters.Add(system.GameObject.AddComponent<MasterParticleSystem>(m => m.MasterSystem = system));
        }
        return masters;
    }
}
