namespace Broadside.Engine.Particles;

/// <summary>A velocity added on top of the simulated one, over each particle's life (not accumulated).</summary>
public sealed class VelocityOverLifetimeModule
{
    public bool Enabled { get; set; }

    public MinMaxCurve X { get; set; } = 0f;

    public MinMaxCurve Y { get; set; } = 0f;

    public MinMaxCurve Z { get; set; } = 0f;

    /// <summary>Whether X, Y, Z are in the object's space (local) or the world's.</summary>
    public ParticleSystemSimulationSpace Space { get; set; } = ParticleSystemSimulationSpace.Local;
}
