namespace Broadside.Engine.Particles;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSystemSimulationSpace
{
    /// <summary>They move with the system's object (a flame on a burning deck).</summary>
    Local,

    /// <summary>They stay where they were emitted while the object moves on (smoke behind a ship).</summary>
    World,

    /// <summary>They move with another transform, <see cref="MainModule.CustomSimulationSpace"/>.</summary>
    Custom,
}
