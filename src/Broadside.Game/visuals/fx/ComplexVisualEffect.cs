using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// An effect of pooled pieces: instanced templates (each play an instance), emittable templates (each play one
/// particle of a shared emitter, optionally linked to the effect id) and continued templates (one instance per id).
/// The templates are named by path; their providers are found once, at the first play.
/// </summary>
public class ComplexVisualEffect : VisualEffect
{
    private readonly List<(uint EffectId, uint ParticleId)> _particles = [];
    private InstancedVisualEffectProvider?[]? _instanced;
    private EmittableVisualEffectProvider?[]? _emittable;
    private ContinuedVisualEffectProvider?[]? _continued;

    public float BurstParticlesCountMultiplier { get; set; } = 1f;

    public Color ColorOverride { get; set; } = Color.White;

    public List<string> InstancedProviders { get; set; } = [];

    public List<string> EmittableProviders { get; set; } = [];

    public List<string> ContinuedProviders { get; set; } = [];

    /// <summary>Effect and particle ids of the held links.</summary>
    public int LinkCount => _particles.Count;

    // Arrays, not lists behind an interface: a play walks them without an enumerator to allocate.
    protected InstancedVisualEffectProvider?[] Instanced => _instanced ??= Find(InstancedProviders, Manager.GetInstancedProvider);

    protected EmittableVisualEffectProvider?[] Emittable => _emittable ??= Find(EmittableProviders, Manager.GetEmittableProvider);

    protected ContinuedVisualEffectProvider?[] Continued => _continued ??= Find(ContinuedProviders, Manager.GetContinuedProvider);

    public override void Play(VisualEffectParams parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var color = parameters.Color;
        parameters.BurstParticlesCountMultiplier *= BurstParticlesCountMultiplier;
        parameters.Color = color * ColorOverride;
        PlayInstanced(parameters);
        PlayEmittable(parameters);
        parameters.Color = color;
        parameters.BurstParticlesCountMultiplier /= BurstParticlesCountMultiplier;
    }

    public virtual void PlayInstanced(VisualEffectParams parameters)
    {
        if (parameters.Id == 0)
            parameters.Id = GetId(Host);
        foreach (var provider in Instanced)
        {
            var instance = provider?.Emit(parameters);
            if (instance is not null && parameters.TransformToAttach is { } parent)
            {
                instance.Transform.SetParent(parent, worldPositionStays: false);
                instance.Transform.LocalPosition = Vector3.Zero;
                instance.Transform.LocalRotation = Quaternion.Identity;
            }
        }
        foreach (var provider in Continued)
            provider?.Play(parameters);
    }

    public virtual void PlayEmittable(VisualEffectParams parameters)
    {
        if (parameters.TransformToAttach is { } attach)
        {
            parameters.Position = attach.Position;
            parameters.Direction = attach.Forward;
        }
        foreach (var provider in Emittable)
        {
            if (provider is null)
                continue;
            uint particle = provider.Play(parameters);
            if (parameters.HoldLinks)
                _particles.Add((parameters.Id, particle));
        }
    }

    public override void Stop(uint id)
    {
        StopInstanced(id);
        StopEmittable(id);
    }

    public virtual void StopInstanced(uint id)
    {
        foreach (var provider in Instanced)
            provider?.Stop(id);
        foreach (var provider in Continued)
            provider?.Stop(id);
    }

    public virtual void StopEmittable(uint id)
    {
        foreach (var (effect, particle) in _particles)
        {
            if (effect != id)
                continue;
            foreach (var provider in Emittable)
                provider?.ReleaseParticle(particle);
        }
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            if (_particles[i].EffectId == id)
                _particles.RemoveAt(i);
        }
    }

    /// <summary>Turns the linked particles to the record's velocity and moves the record's instances to it.</summary>
    public void UpdateParams(VisualEffectParams parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        foreach (var (effect, particle) in _particles)
        {
            if (effect != parameters.Id)
                continue;
            foreach (var provider in Emittable)
                provider?.SetParticleVelocity(particle, parameters.Velocity);
        }
        foreach (var provider in Instanced)
            provider?.GetInstance(parameters.Id)?.UpdateEffect(parameters);
    }

    public override EffectInstance? GetInstances(uint id) => Instanced.Length > 0 ? Instanced[0]?.GetInstance(id) : null;

    /// <summary>Fills the instanced pools; the shared emitters and continued pools are made now too, so a play builds nothing.</summary>
    public override void Reserve(int count)
    {
        foreach (var provider in Instanced)
            provider?.Reserve(count);
        _ = Emittable;
        _ = Continued;
    }

    private static T?[] Find<T>(List<string> paths, Func<string, T?> get)
        where T : class
    {
        var found = new T?[paths.Count];
        for (int i = 0; i < paths.Count; i++)
            found[i] = get(paths[i]);
        return found;
    }
}
