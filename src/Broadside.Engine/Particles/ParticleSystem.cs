using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Particles;

/// <summary>
/// Emits, moves and retires particles (smoke, splashes, fire, sparks). The simulation is the engine's own
/// and runs after LateUpdate in <see cref="ParticleSimulation"/>, so it works headless; a
/// <see cref="ParticleSystemRenderer"/> on the same object draws it. Particles live in one buffer sized to
/// <see cref="MainModule.MaxParticles"/>: nothing is allocated per frame once it has grown.
/// Operations that take <c>withChildren</c> also act on every particle system below this object.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private static readonly Vector3 WorldGravity = new(0f, -9.81f, 0f);

    private Particle[] _particles = [];
    private int _count;
    private State _state = State.Stopped;
    private bool _emitting;
    private bool _hadParticlesOrPlayed;
    private float _time;
    private float _delayLeft;
    private double _rateCarry;
    private double _distanceCarry;
    private int[] _burstFired = [];
    private readonly RandomGenerator _random = new(1);
    private uint _randomSeed;
    private Vector3 _lastEmitterPosition;
    private bool _lastPositionKnown;
    private ParticleSimulation? _simulation;
    private Bounds _bounds;
    private bool _boundsStale;

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    public MainModule Main { get; } = new();

    public EmissionModule Emission { get; } = new();

    public ShapeModule Shape { get; } = new();

    public VelocityOverLifetimeModule VelocityOverLifetime { get; } = new();

    public ForceOverLifetimeModule ForceOverLifetime { get; } = new();

    public LimitVelocityOverLifetimeModule LimitVelocityOverLifetime { get; } = new();

    public ColorOverLifetimeModule ColorOverLifetime { get; } = new();

    public SizeOverLifetimeModule SizeOverLifetime { get; } = new();

    public RotationOverLifetimeModule RotationOverLifetime { get; } = new();

    public SubEmittersModule SubEmitters { get; } = new();

    public int ParticleCount => _count;

    /// <summary>
    /// Seconds into the current cycle (or the whole run when it does not loop). Setting it moves the
    /// emission clock (clamped to the cycle; bursts before the new time count as fired) without
    /// touching live particles.
    /// </summary>
    public float Time
    {
        get => _time;
        set
        {
            if (!float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A particle system's time must be finite.");
            _time = Math.Clamp(value, 0f, Main.Duration);
            ResetBursts();
            var bursts = Emission.Bursts;
            for (int b = 0; b < bursts.Length; b++)
            {
                while ((bursts[b].Cycles == 0 || _burstFired[b] < bursts[b].Cycles) && bursts[b].Time + _burstFired[b] * bursts[b].RepeatInterval < _time)
                    _burstFired[b]++;
            }
        }
    }

    /// <summary>Playing: started and not stopped or paused (a finished one-shot stays playing until its last particle dies).</summary>
    public bool IsPlaying => _state == State.Playing;

    public bool IsPaused => _state == State.Paused;

    public bool IsStopped => _state == State.Stopped;

    /// <summary>Whether new particles are still being born (playing and not past the end of a one-shot).</summary>
    public bool IsEmitting => _state == State.Playing && _emitting;

    /// <summary>When true (the default) each Play draws a fresh seed from the host's cosmetic generator.</summary>
    public bool UseAutoRandomSeed { get; set; } = true;

    /// <summary>The seed of the current run; setting it turns <see cref="UseAutoRandomSeed"/> off and restarts the sequence.</summary>
    public uint RandomSeed
    {
        get => _randomSeed;
        set
        {
            UseAutoRandomSeed = false;
            _randomSeed = value;
            _random.Reseed(value);
        }
    }

    /// <summary>The live particles in simulation space, without copying; valid until the next step or change.</summary>
    public ReadOnlySpan<Particle> LiveParticles => new(_particles, 0, _count);

    /// <summary>The world-space box around the live particles and their sizes, as of the last step (worked out when asked, after a step nothing drew).</summary>
    public Bounds Bounds
    {
        get
        {
            if (_boundsStale)
                UpdateBounds();
            return _bounds;
        }
    }

    /// <summary>From simulation space to world space.</summary>
    public Matrix4x4 SimulationToWorld => Main.SimulationSpace switch
    {
        ParticleSystemSimulationSpace.World => Matrix4x4.Identity,
        ParticleSystemSimulationSpace.Custom when Main.CustomSimulationSpace is { } custom => custom.LocalToWorldMatrix,
        _ => Transform.LocalToWorldMatrix,
    };

    /// <summary>Starts emitting (resumes a paused system); a playing one goes on unchanged.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren)
            ForEachChild(static ps => ps.PlaySelf());
    }

    /// <summary>
    /// Sizes the particle buffers now (this system's, and its children's unless told otherwise), for a system that
    /// waits switched off until something in the fight turns it on: its first play then builds nothing.
    /// </summary>
    public void ReserveBuffers(bool withChildren = true)
    {
        ReserveSelf();
        if (withChildren)
            ForEachChild(static ps => ps.ReserveSelf());
    }

    private void ReserveSelf()
    {
        EnsureCapacity();
        if (_burstFired.Length != Emission.BurstCount)
            _burstFired = new int[Emission.BurstCount];
    }

    /// <summary>Stops emitting; with <see cref="ParticleSystemStopBehavior.StopEmittingAndClear"/> the live particles go too.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        StopSelf(behavior);
        if (withChildren)
        {
            if (behavior == ParticleSystemStopBehavior.StopEmitting)
                ForEachChild(static ps => ps.StopSelf(ParticleSystemStopBehavior.StopEmitting));
            else
                ForEachChild(static ps => ps.StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear));
        }
    }

    /// <summary>Freezes emission and movement until the next Play.</summary>
    public void Pause(bool withChildren = true)
    {
        PauseSelf();
        if (withChildren)
            ForEachChild(static ps => ps.PauseSelf());
    }

    /// <summary>Removes every live particle; emission goes on if the system is playing.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren)
            ForEachChild(static ps => ps._count = 0);
    }

    /// <summary>Whether it holds live particles or will still make some.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (AliveSelf())
            return true;
        if (!withChildren)
            return false;
        return AnyChild(static ps => ps.AliveSelf());
    }

    /// <summary>
    /// Runs the system forward by <paramref name="seconds"/> at once (in steps of at most 1/50 s);
    /// <paramref name="restart"/> clears it and starts over from time 0 first.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Simulate needs a finite time of 0 or more.");
        SimulateSelf(seconds, restart);
        if (withChildren)
        {
            var (s, r) = (seconds, restart);
            ForEachChild(ps => ps.SimulateSelf(s, r));
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now with the system's settings, playing or not.</summary>
    public void Emit(int count)
    {
        var none = default(EmitParams);
        Emit(none, count);
    }

    /// <summary>Emits <paramref name="count"/> particles now, taking the values <paramref name="emitParams"/> sets.</summary>
    public void Emit(in EmitParams emitParams, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        EnsureCapacity();
        var toWorld = Transform.LocalToWorldMatrix;
        var emitter = new EmitterFrame(toWorld, SimulationFromLocal(toWorld), Vector3.Zero);
        for (int i = 0; i < count; i++)
            EmitOne(emitter, 0f, 0f, emitParams);
        _hadParticlesOrPlayed = true;
    }

    /// <summary>Copies the live particles into <paramref name="target"/>; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> target)
    {
        int n = Math.Min(_count, target.Length);
        new ReadOnlySpan<Particle>(_particles, 0, n).CopyTo(target);
        return n;
    }

    public int GetParticles(Particle[] target) => GetParticles(target.AsSpan());

    /// <summary>Replaces the live particles with the first <paramref name="count"/> of <paramref name="source"/> (up to the limit).</summary>
    public void SetParticles(ReadOnlySpan<Particle> source, int count = -1)
    {
        if (count < 0 || count > source.Length)
            count = source.Length;
        EnsureCapacity();
        count = Math.Min(count, _particles.Length);
        source[..count].CopyTo(_particles);
        _count = count;
        if (count > 0)
            _hadParticlesOrPlayed = true;
    }

    /// <summary>
    /// Appends <paramref name="source"/> to the live particles unchanged, as far as the limit allows; returns how many
    /// were taken. One system can so carry on particles born in others.
    /// </summary>
    public int AddParticles(ReadOnlySpan<Particle> source)
    {
        EnsureCapacity();
        int n = Math.Min(source.Length, _particles.Length - _count);
        if (n <= 0)
            return 0;
        source[..n].CopyTo(_particles.AsSpan(_count));
        _count += n;
        _hadParticlesOrPlayed = true;
        return n;
    }

    /// <summary>The particle's size now, after size over lifetime.</summary>
    public float GetCurrentSize(in Particle p)
    {
        float size = p.StartSize;
        if (SizeOverLifetime.Enabled)
            size *= SizeOverLifetime.Size.Evaluate(p.NormalizedAge, Random01(p.RandomSeed, 11));
        return size;
    }

    /// <summary>The particle's colour now, after colour over lifetime.</summary>
    public Color GetCurrentColor(in Particle p)
    {
        var c = p.StartColor;
        if (ColorOverLifetime.Enabled)
            c *= ColorOverLifetime.Color.Evaluate(p.NormalizedAge, Random01(p.RandomSeed, 12));
        return c;
    }

    protected internal override void Awake()
    {
        // Particles are drawn by a renderer on the same object; every system gets one, as it expects.
        GameObject.GetOrAddComponent<ParticleSystemRenderer>();
    }

    protected internal override void OnEnable()
    {
        (_simulation ??= ParticleSimulation.Of(Host)).Add(this);
        _lastPositionKnown = false;
        // Sized when it comes into the scene: a ship's muzzle smoke waits, enabled, for its first salvo at that
        // range, and building its buffer then would cost a battle frame an allocation.
        ReserveSelf();
        if (Main.PlayOnAwake)
            PlaySelf();
    }

    protected internal override void OnDisable()
    {
        _simulation?.Remove(this);
        // A pool builds its reserve while a scene loads and puts each copy away at once: sizing the buffers
        // here means a reserved effect's first play builds nothing.
        ReserveSelf();
    }

    private void PlaySelf()
    {
        if (_state == State.Playing)
            return;
        if (_state == State.Paused)
        {
            _state = State.Playing;
            return;
        }
        StartRun();
        if (Main.Loop && Main.Prewarm)
        {
            // One whole cycle first, so a looping plume starts full.
            Advance(Main.Duration, allowDelay: false);
        }
    }

    private void StartRun()
    {
        _state = State.Playing;
        _emitting = true;
        _hadParticlesOrPlayed = true;
        _time = 0f;
        _rateCarry = 0;
        _distanceCarry = 0;
        // A pooled effect is moved into place and then played: that jump is not a path to spread particles along.
        _lastPositionKnown = false;
        if (UseAutoRandomSeed)
        {
            _randomSeed = (_simulation ??= ParticleSimulation.Of(Host)).NextSeed();
            _random.Reseed(_randomSeed);
        }
        _delayLeft = Main.StartDelay.Evaluate(0f, _random.Value);
        ResetBursts();
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        if (_state != State.Stopped)
            _state = State.Stopped;
        _emitting = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
            _count = 0;
    }

    private void PauseSelf()
    {
        if (_state == State.Playing)
            _state = State.Paused;
    }

    private bool AliveSelf() => _count > 0 || (_state is State.Playing or State.Paused && _emitting);

    private void SimulateSelf(float seconds, bool restart)
    {
        if (restart)
        {
            _count = 0;
            StartRun();
        }
        else if (_state == State.Stopped && _count == 0)
        {
            StartRun();
        }
        if (_state == State.Paused)
            _state = State.Playing;
        Advance(seconds, allowDelay: true);
    }

    /// <summary>Steps in slices small enough for forces and bursts to stay accurate.</summary>
    private void Advance(float seconds, bool allowDelay)
    {
        const float Slice = 0.02f;
        if (!allowDelay)
            _delayLeft = 0f;
        while (seconds > 0f)
        {
            float dt = MathF.Min(seconds, Slice);
            Step(dt, presents: true);
            seconds -= dt;
        }
    }

    private void ForEachChild(Action<ParticleSystem> action) => Visit(Transform, action, skipSelf: true);

    private static void Visit(Transform t, Action<ParticleSystem> action, bool skipSelf)
    {
        if (!skipSelf && t.GameObject.GetComponent<ParticleSystem>() is { } ps)
            action(ps);
        for (int i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i), action, skipSelf: false);
    }

    private bool AnyChild(Func<ParticleSystem, bool> test) => AnyBelow(Transform, test, skipSelf: true);

    private static bool AnyBelow(Transform t, Func<ParticleSystem, bool> test, bool skipSelf)
    {
        if (!skipSelf && t.GameObject.GetComponent<ParticleSystem>() is { } ps && test(ps))
            return true;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (AnyBelow(t.GetChild(i), test, skipSelf: false))
                return true;
        }
        return false;
    }

    private void EnsureCapacity()
    {
        int max = Main.MaxParticles;
        if (_particles.Length == max)
            return;
        Array.Resize(ref _particles, max);
        _count = Math.Min(_count, max);
    }

    private void ResetBursts()
    {
        if (_burstFired.Length != Emission.BurstCount)
            _burstFired = new int[Emission.BurstCount];
        else
            Array.Clear(_burstFired);
    }

    /// <summary>A fixed 0..1 value per particle and purpose, so "random between two" picks stay put over a life.</summary>
    internal static float Random01(uint seed, uint channel)
    {
        uint h = seed ^ (channel * 0x9E3779B9u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) / 16777215f;
    }
}
