namespace Broadside.Engine.Particles;

/// <summary>When a sub-emitter fires for a particle of its parent.</summary>
public enum SubEmitterType
{
    /// <summary>As the particle is born.</summary>
    Birth,

    /// <summary>Where the particle dies (a splash where a drop falls, sparks where a shell bursts).</summary>
    Death,
}
