namespace Broadside.Engine.Particles;

/// <summary>What Stop does with the particles already alive.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>No new particles; the living ones play out.</summary>
    StopEmitting,

    /// <summary>No new particles and the living ones vanish at once.</summary>
    StopEmittingAndClear,
}
