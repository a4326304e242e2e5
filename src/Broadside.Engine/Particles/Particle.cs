using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Particles;

/// <summary>
/// One live particle as the simulation keeps it, in the system's simulation space. Read them with
/// <see cref="ParticleSystem.GetParticles(Span{Particle})"/>, change them, and write them back with
/// <see cref="ParticleSystem.SetParticles"/>; a particle whose remaining lifetime is 0 or less is removed.
/// </summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>Velocity kept by the simulation (start speed, gravity, forces, drag).</summary>
    public Vector3 Velocity;

    /// <summary>The velocity-over-lifetime part added this frame; not accumulated.</summary>
    public Vector3 AnimatedVelocity;

    public float StartLifetime;

    public float RemainingLifetime;

    public float StartSize;

    public Color StartColor;

    /// <summary>Turn of a billboard about the view axis, in degrees.</summary>
    public float Rotation;

    /// <summary>Degrees per second of <see cref="Rotation"/>.</summary>
    public float AngularVelocity;

    /// <summary>Euler angles in degrees of a mesh particle.</summary>
    public Vector3 Rotation3D;

    /// <summary>The particle's own random number, fixed at birth; every random pick of its life derives from it.</summary>
    public uint RandomSeed;

    public readonly Vector3 TotalVelocity => Velocity + AnimatedVelocity;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f) : 1f;
}
