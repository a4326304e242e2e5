namespace Broadside.Engine.Particles;

/// <summary>An acceleration over each particle's life; the multipliers scale each axis (a breath's power along Z).</summary>
public sealed class ForceOverLifetimeModule
{
    public bool Enabled { get; set; }

    public MinMaxCurve X { get; set; } = 0f;

    public MinMaxCurve Y { get; set; } = 0f;

    public MinMaxCurve Z { get; set; } = 0f;

    public float XMultiplier { get; set; } = 1f;

    public float YMultiplier { get; set; } = 1f;

    public float ZMultiplier { get; set; } = 1f;

    public ParticleSystemSimulationSpace Space { get; set; } = ParticleSystemSimulationSpace.Local;
}
