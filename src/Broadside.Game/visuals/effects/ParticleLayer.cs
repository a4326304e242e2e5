using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// One particle system of an effect, written as data: the smoke of a puff, the sparks of a hit, the foam of a
/// splash. What a layer leaves unset keeps the particle system's own default. <see cref="EffectParticles"/>
/// builds it.
/// </summary>
public sealed record ParticleLayer
{
    /// <summary>The name of the object the system stands on.</summary>
    public required string Name { get; init; }

    /// <summary>Turned to point at the sky: an emitter's cone opens along its forward axis.</summary>
    public bool Upward { get; init; }

    public bool? Loop { get; init; }

    public float? Duration { get; init; }

    public bool Prewarm { get; init; }

    public bool PlayOnAwake { get; init; } = true;

    public required MinMaxCurve Lifetime { get; init; }

    public required MinMaxCurve Speed { get; init; }

    public required MinMaxCurve Size { get; init; }

    /// <summary>Each particle is born at a random turn.</summary>
    public bool RandomTurn { get; init; }

    public float? Gravity { get; init; }

    /// <summary>Particles live in the world, so they trail behind a moving emitter.</summary>
    public bool WorldSpace { get; init; }

    public int? MaxParticles { get; init; }

    public float Rate { get; init; }

    /// <summary>Particles per unit the emitter travels.</summary>
    public float? RatePerUnit { get; init; }

    public Burst? Burst { get; init; }

    public EmitterShape? Shape { get; init; }

    /// <summary>The drag slowing particles over their life.</summary>
    public float? Drag { get; init; }

    /// <summary>A push in world space, in units per second squared (a wind, a rising of hot smoke).</summary>
    public Vector3? WorldForce { get; init; }

    /// <summary>The size over a particle's life, as a factor of its start size.</summary>
    public AnimationCurve? SizeOverLife { get; init; }

    /// <summary>Degrees per second a particle turns over its life.</summary>
    public MinMaxCurve? SpinOverLife { get; init; }

    /// <summary>The colour over a particle's life; without one a particle keeps its material's colour.</summary>
    public Gradient? Colour { get; init; }

    public required Material Material { get; init; }

    public ParticleSystemRenderMode? RenderMode { get; init; }

    public Vector3? Flip { get; init; }
}
