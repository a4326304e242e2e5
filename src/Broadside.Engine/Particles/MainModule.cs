using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Particles;

/// <summary>The system's own settings: timing, what each particle starts with, space and limits.</summary>
public sealed class MainModule
{
    private float _duration = 5f;
    private int _maxParticles = 1000;
    private float _simulationSpeed = 1f;

    /// <summary>Seconds of one cycle; emission curves and bursts are timed within it.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value >= 0.05f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A particle system's duration is at least 0.05 s.");
    }

    public bool Loop { get; set; } = true;

    /// <summary>A looping system starts as if it had already run one cycle.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Seconds between Play and the first emission (evaluated once per Play).</summary>
    public MinMaxCurve StartDelay { get; set; } = 0f;

    public MinMaxCurve StartLifetime { get; set; } = 5f;

    public MinMaxCurve StartSpeed { get; set; } = 5f;

    public MinMaxCurve StartSize { get; set; } = 1f;

    /// <summary>Degrees about the view axis.</summary>
    public MinMaxCurve StartRotation { get; set; } = 0f;

    public MinMaxGradient StartColor { get; set; } = Color.White;

    /// <summary>Times the world's gravity (9.81 down), over the system's duration.</summary>
    public MinMaxCurve GravityModifier { get; set; } = 0f;

    public ParticleSystemSimulationSpace SimulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;

    /// <summary>The transform particles move with when the space is <see cref="ParticleSystemSimulationSpace.Custom"/>.</summary>
    public Transform? CustomSimulationSpace { get; set; }

    /// <summary>Multiplies time for this system alone (a breath that must last exactly its manoeuvre).</summary>
    public float SimulationSpeed
    {
        get => _simulationSpeed;
        set => _simulationSpeed = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Simulation speed cannot be negative.");
    }

    /// <summary>Runs on unscaled time, so it keeps moving while the game is paused or slowed.</summary>
    public bool UseUnscaledTime { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Emission stops while this many particles live; the buffer is sized to it.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The particle limit cannot be negative.");
    }

    public ParticleSystemStopAction StopAction { get; set; }
}
