using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// A world-space system of an effect instance. A single burst (no rate) is emitted straight into the master when
/// the instance plays; any other system spawns itself and hands each frame's particles to the master unchanged.
/// </summary>
public sealed class SlaveParticleSystem : Behaviour
{
    private bool _isBurst;
    private MasterParticleSystem? _master;
    private ParticleSystem? _system;
    private Particle[] _particles = [];
    private bool _prewarmed;
    private int _burstCount;

    public bool IsBurstSlave => _isBurst;

    public void Setup(ParticleSystem system, MasterParticleSystem master, ParticleSystemRenderer? renderer, bool prewarmed)
    {
        ArgumentNullException.ThrowIfNull(system);
        ArgumentNullException.ThrowIfNull(master);
        _master = master;
        _prewarmed = prewarmed;
        var masterSystem = master.MasterSystem!;
        var rate = masterSystem.Emission.RateOverTime;
        _isBurst = rate.Mode == MinMaxCurveMode.Constant && rate.ConstantMin <= 0.001f && masterSystem.Emission.BurstCount == 1;
        if (_isBurst)
        {
            _burstCount = masterSystem.Emission.GetBurst(0).MaxCount;
            // Gone at the frame's end; until then it must not fire its own copy of the burst.
            system.Emission.Enabled = false;
            if (renderer is not null)
                Destroy(renderer);
            Destroy(system);
            _system = null;
            return;
        }
        _system = system;
        system.GameObject.SetActive(true);
        _particles = new Particle[system.Main.MaxParticles];
    }

    /// <summary>One play of the instance: a burst goes into the master now; a spawning system starts afresh.</summary>
    public void Init(Vector3 position, Quaternion rotation, Vector3 scale, Color color, float speed, float multiplier)
    {
        if (_master?.MasterSystem is not { } master)
            return;
        if (_isBurst)
        {
            master.Main.StartColor = color;
            master.Main.SimulationSpeed = speed;
            master.Transform.SetPositionAndRotation(position, rotation);
            // The burst takes the instance's size: the master is sized to it for the emission only.
            master.Transform.LocalScale = scale;
            int count = (int)MathF.Max(_burstCount * multiplier, 1f);
            _master.BeforeEmit();
            var emit = new EmitParams { Rotation3D = rotation.EulerAngles };
            master.Emit(emit, count);
            return;
        }
        if (_system is null)
            return;
        _system.Main.StartColor = color;
        _system.Main.SimulationSpeed = speed;
        if (_prewarmed)
        {
            _system.Stop(withChildren: false, ParticleSystemStopBehavior.StopEmittingAndClear);
            _system.UseAutoRandomSeed = false;
            _system.RandomSeed = (uint)VisualEffectManager.Instance(Host).Random.Range(0, int.MaxValue);
            _system.Simulate(_system.Main.StartLifetime.Constant, withChildren: false);
        }
        _system.Play(withChildren: false);
        _system.Emission.Enabled = true;
    }

    public void UpdateParameters(float speed)
    {
        if (!_isBurst && _system is not null)
            _system.Main.SimulationSpeed = speed;
    }

    public void StopEmission()
    {
        if (!_isBurst && _system is not null)
            _system.Emission.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (_isBurst || _system is null || _master?.MasterSystem is not { } master)
            return;
        int n = _system.GetParticles(_particles);
        if (n == 0)
            return;
        _master.BeforeEmit();
        master.AddParticles(_particles.AsSpan(0, n));
        _system.Clear(withChildren: false);
    }
}
