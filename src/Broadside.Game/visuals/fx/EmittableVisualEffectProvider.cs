using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// One shared emitter of a particle-system template: each play is one particle, whose id is its random seed, so a
/// held link can stop it or turn it later. Stops and turns wait for the frame's end and go in one read and write.
/// </summary>
public sealed class EmittableVisualEffectProvider : VisualEffectProvider
{
    private readonly List<EffectParticle> _unusedParticles = [];
    private readonly List<EffectParticle> _usedParticles = [];
    private readonly List<uint> _particlesToStop = [];
    private readonly List<(uint Id, Vector3 Velocity)> _particlesToUpdate = [];
    private ParticleSystem? _emitter;
    private EmittableSettings? _settings;
    private Particle[] _particlesArray = [];
    private bool _isMeshRenderer;
    private uint _seed;

    public ParticleSystem? Emitter => _emitter;

    public int LinkedCount => _usedParticles.Count;

    public void SetEmitter(ParticleSystem system)
    {
        _emitter = system ?? throw new ArgumentNullException(nameof(system));
        _settings = system.GetComponent<EmittableSettings>();
        _isMeshRenderer = system.GetComponent<ParticleSystemRenderer>()?.RenderMode == ParticleSystemRenderMode.Mesh;
        _particlesArray = new Particle[system.Main.MaxParticles];
        // One particle now sizes the emitter's buffers, so the first real play builds nothing.
        system.Emit(1);
        system.Clear(withChildren: false);
        system.Play(withChildren: false);
    }

    /// <summary>Emits one particle for the play; returns its id.</summary>
    public uint Play(VisualEffectParams parameters) => Emit(parameters);

    public uint Emit(VisualEffectParams parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var emitter = _emitter!;
        if (emitter.ParticleCount == 0 && !GameObject.ActiveSelf)
            GameObject.SetActive(true);
        EffectParticle? link = null;
        if (parameters.HoldLinks)
        {
            if (_unusedParticles.Count > 0)
            {
                link = _unusedParticles[^1];
                _unusedParticles.RemoveAt(_unusedParticles.Count - 1);
            }
            else
            {
                link = new EffectParticle();
            }
        }
        float lifetime = parameters.TimeToLive > 0f ? parameters.TimeToLive : GetTTL();
        uint id = _seed;
        if (_settings is { OverrideSpeed: true })
        {
            emitter.Transform.SetPositionAndRotation(parameters.Position, Quaternion.LookRotation(parameters.Direction));
            // The emitter's own settings, but the provider's seed: a stop or a turn must find this particle by its id.
            var own = new EmitParams { RandomSeed = id };
            emitter.Emit(own, 1);
        }
        else
        {
            var ep = new EmitParams
            {
                StartLifetime = lifetime,
                StartColor = emitter.Main.StartColor.Color * parameters.Color,
                StartSize = emitter.Main.StartSize.Constant * parameters.Size.X,
                RandomSeed = id,
                Velocity = parameters.Velocity,
                Position = parameters.Position,
            };
            float angle = VisualEffectManager.Instance(Host).Random.Range(0f, 360f);
            if (_isMeshRenderer)
                ep.Rotation3D = (Quaternion.AngleAxis(angle, parameters.Direction) * Quaternion.FromToRotation(Vector3.UnitZ, parameters.Direction)).EulerAngles;
            else
                ep.Rotation3D = new Vector3(0f, 0f, angle);
            emitter.Emit(ep, 1);
        }
        if (link is not null)
        {
            link.Init(this, lifetime, id);
            _usedParticles.Add(link);
        }
        _seed++;
        return id;
    }

    /// <summary>Ends a link's time: its particle goes in the next frame.</summary>
    public void Stop(EffectParticle particle) => particle?.Expire();

    /// <summary>Queues the particle with this id for removal at the frame's end.</summary>
    public void ReleaseParticle(uint id)
    {
        if (!_particlesToStop.Contains(id))
            _particlesToStop.Add(id);
    }

    public void SetParticleVelocity(uint id, Vector3 velocity) => _particlesToUpdate.Add((id, velocity));

    public float GetTTL() => _emitter?.Main.StartLifetime.Constant ?? 0f;

    public void ReturnParticle(EffectParticle particle)
    {
        if (_usedParticles.Remove(particle))
            _unusedParticles.Add(particle);
    }

    protected override void Update()
    {
        float dt = Host.Time.DeltaTime;
        for (int i = _usedParticles.Count - 1; i >= 0; i--)
            _usedParticles[i].Tick(dt);
        // Asleep the links could not count down: an empty emitter sleeps only once no link is held.
        if (_emitter is { ParticleCount: 0 } && _usedParticles.Count == 0 && _particlesToStop.Count == 0 && _particlesToUpdate.Count == 0)
            GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (_particlesToStop.Count == 0 && _particlesToUpdate.Count == 0)
            return;
        var emitter = _emitter!;
        int count = emitter.GetParticles(_particlesArray);
        foreach (uint id in _particlesToStop)
        {
            int index = Find(id, count);
            if (index >= 0)
            {
                _particlesArray[index].RemainingLifetime = 0f;
                _particlesArray[index].StartSize = 0f;
            }
            for (int i = 0; i < _usedParticles.Count; i++)
            {
                if (_usedParticles[i].Id == id)
                {
                    _unusedParticles.Add(_usedParticles[i]);
                    _usedParticles.RemoveAt(i);
                    break;
                }
            }
        }
        foreach (var (id, velocity) in _particlesToUpdate)
        {
            int index = Find(id, count);
            if (index >= 0)
                _particlesArray[index].Velocity = velocity;
        }
        _particlesToStop.Clear();
        _particlesToUpdate.Clear();
        emitter.SetParticles(_particlesArray, count);
    }

    private int Find(uint id, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (_particlesArray[i].RandomSeed == id)
                return i;
        }
        return -1;
    }
}
