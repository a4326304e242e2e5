using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// The root of an effect template played through an <see cref="InstancedVisualEffectProvider"/>: it places itself
/// by the play record, lives its time to live (moving with the record's velocity and acceleration), falls off with
/// emission off, and goes back to its provider's pool. Its world-space systems hand their particles to the masters.
/// </summary>
public class EffectInstance : Behaviour
{
    private readonly List<ParticleSystem> _localSystems = [];
    private readonly List<ParticleSystem> _worldSystems = [];
    private readonly List<ParticleSystemRenderer?> _localSystemRenderers = [];
    private readonly List<ParticleSystemRenderer?> _worldSystemRenderers = [];
    private readonly List<Color> _localSystemsColors = [];
    private readonly List<Color> _worldSystemsColors = [];
    private readonly List<SlaveParticleSystem> _slaveParticleSystems = [];
    private bool _split;
    private bool _psInited;
    private MeshRenderer? _rend;
    private Vector3 _velocity;
    private Vector3 _acceleration;
    private Vector3 _flip;
    private Transform? _attachedParent;
    private uint _id;
    private InstancedVisualEffectProvider? _provider;
    private int _lastUpdatedFrame = -1;

    /// <summary>Template setting: seconds an instance falls off (emission off) before it goes back to the pool.</summary>
    public float TimeToFalloff { get; set; } = 1f;

    /// <summary>Template setting: the time to live when the record gives none; 0 or less lives until stopped.</summary>
    public float TimeToLive { get; set; } = 1f;

    /// <summary>Template setting: the most instances alive at once; 0 or less for no cap.</summary>
    public int MaxCacheCount { get; set; } = -1;

    public bool IsBurst { get; private set; }

    public bool HasLocalSystems { get; private set; }

    /// <summary>Seconds left to live; from 0 down to minus the fall-off it is falling off.</summary>
    public float CurrentTimeToLive { get; protected set; }

    /// <summary>The world systems before the first play hands them to slaves (the masters draw them after).</summary>
    internal int WorldSystemCount
    {
        get
        {
            Split();
            return _worldSystems.Count;
        }
    }

    public int GetMaxCache() => MaxCacheCount > 0 ? MaxCacheCount : int.MaxValue;

    public float GetTimeToLive() => TimeToLive;

    public float GetTimeToFalloff() => TimeToFalloff;

    public uint GetId() => _id;

    public IReadOnlyList<ParticleSystem> GetWorldParticleSystems() => _worldSystems;

    /// <summary>The systems this instance draws itself (the local ones), which a charge may resize.</summary>
    public IReadOnlyList<ParticleSystem> GetLocalParticleSystems() => _localSystems;

    public virtual void Play(InstancedVisualEffectProvider provider, VisualEffectParams parameters, IReadOnlyList<MasterParticleSystem> masters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        _provider = provider;
        Split();
        if (!_psInited)
        {
            _psInited = true;
            _rend = GetComponent<MeshRenderer>();
            IsBurst = masters.Count > 0;
            for (int i = 0; i < _worldSystems.Count && i < masters.Count; i++)
            {
                var system = _worldSystems[i];
                var slave = system.GetComponent<SlaveParticleSystem>() ?? system.GameObject.AddComponent<SlaveParticleSystem>();
                var master = masters[i].MasterSystem!;
                master.Main.MaxParticles += system.Main.MaxParticles;
                bool prewarmed = system.Main.Loop && (system.Emission.BurstCount > 0 || system.ParticleCount > 0);
                slave.Setup(system, masters[i], _worldSystemRenderers[i], prewarmed);
                IsBurst &= slave.IsBurstSlave;
                _slaveParticleSystems.Add(slave);
            }
            _worldSystems.Clear();
        }
        UpdateEffect(parameters);
        for (int i = 0; i < _slaveParticleSystems.Count; i++)
            _slaveParticleSystems[i].Init(Transform.Position, Transform.Rotation, Transform.LossyScale, _worldSystemsColors[i] * parameters.Color, parameters.SimulationSpeed, parameters.BurstParticlesCountMultiplier);
        HasLocalSystems = _localSystems.Count > 0;
        if (IsBurst && !HasLocalSystems)
        {
            // Every particle lives on in the masters: the instance is free again at once.
            Stop();
            return;
        }
        _id = parameters.Id;
        for (int i = 0; i < _localSystems.Count; i++)
        {
            if (_localSystemRenderers[i] is { } renderer)
                renderer.Flip = _flip;
            _localSystems[i].Emission.Enabled = true;
            _localSystems[i].Main.StartColor = _localSystemsColors[i] * parameters.Color;
            _localSystems[i].Play(withChildren: false);
        }
        foreach (var renderer in _worldSystemRenderers)
        {
            if (renderer is not null)
                renderer.Flip = _flip;
        }
        if (parameters.TimeToLive <= 0f)
            CurrentTimeToLive = TimeToLive > 0f ? TimeToLive : float.MaxValue;
        GameObject.SetActive(true);
        if (_rend is not null)
            _rend.Enabled = true;
    }

    public virtual void UpdateEffect(VisualEffectParams parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        _lastUpdatedFrame = Host.Time.FrameCount;
        if (parameters.TransformToAttach is { } parent && parent.IsAlive())
        {
            _attachedParent = parent;
            Transform.SetPositionAndRotation(parent.Position, parameters.FreezeRotation ? Quaternion.Identity : parent.Rotation);
        }
        else
        {
            _attachedParent = null;
            Transform.SetPositionAndRotation(parameters.Position, parameters.LookRotation);
        }
        Transform.LocalScale = parameters.Size;
        _velocity = parameters.Velocity;
        _acceleration = parameters.Acceleration;
        _flip = parameters.Flip;
        CurrentTimeToLive = parameters.TimeToLive;
        foreach (var slave in _slaveParticleSystems)
            slave.UpdateParameters(parameters.SimulationSpeed);
    }

    /// <summary>Stops the instance: one with time to live left falls off first; otherwise it goes back to the pool now.</summary>
    public virtual void Stop()
    {
        if (CurrentTimeToLive > 0f && TimeToFalloff > 0f)
        {
            CurrentTimeToLive = 0f;
            FallOff();
            return;
        }
        if (Transform.Parent != _provider?.Transform)
            Transform.SetParent(_provider?.Transform, worldPositionStays: true);
        CurrentTimeToLive = 0f;
        GameObject.SetActive(false);
        _provider?.ReturnInstance(this);
    }

    public virtual void FallOff()
    {
        foreach (var system in _localSystems)
            system.Emission.Enabled = false;
        foreach (var slave in _slaveParticleSystems)
            slave.StopEmission();
        if (_rend is not null)
            _rend.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (_lastUpdatedFrame == Host.Time.FrameCount)
            return;
        float dt = Host.Time.DeltaTime;
        if (_attachedParent is not null && _attachedParent.IsAlive())
            Transform.SetPositionAndRotation(_attachedParent.Position, _attachedParent.Rotation);
        if (CurrentTimeToLive > 0f)
        {
            CurrentTimeToLive -= dt;
            _velocity += _acceleration * dt;
            Transform.Position += _velocity * dt;
            if (CurrentTimeToLive <= 0f)
                FallOff();
        }
        else
        {
            CurrentTimeToLive -= dt;
            if (CurrentTimeToLive < -TimeToFalloff)
                Stop();
        }
    }

    protected override void OnDestroy() => _provider?.InstanceDestroyed(this);

    private void Split()
    {
        if (_split)
            return;
        _split = true;
        var systems = new List<ParticleSystem>();
        GameObject.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var system in systems)
        {
            bool local = system.Main.SimulationSpace == ParticleSystemSimulationSpace.Local;
            (local ? _localSystems : _worldSystems).Add(system);
            (local ? _localSystemRenderers : _worldSystemRenderers).Add(system.GetComponent<ParticleSystemRenderer>());
            (local ? _localSystemsColors : _worldSystemsColors).Add(system.Main.StartColor.Color);
        }
    }
}
