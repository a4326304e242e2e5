/*
 * Holds one material instance per kind of effect; particle layers carry them to
 * EffectParticles.Attach, which sets them as the renderer's shared material. A change to one shows
 * in every effect that uses it.
 */
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>The shared materials of the battle's effects; particles and trails of one kind batch by sharing them.</summary>
public static class EffectMaterials
{
    public static readonly Material Smoke = new(ShaderKind.Particles, new Color(1f, 1f, 1f, 1f), "Smoke");

    /// <summary>
    /// Additive, so overlapping flames brighten towards white; AddFireballFlight sets a body in the
    /// blended Smoke material with it to keep the orange.
    /// </summary>
    public static readonly Material Fire = new(ShaderKind.ParticlesAdditive, new Color(1f, 1f, 1f, 1f), "Fire");

    public static readonly Material Spray = new(ShaderKind.Particles, new Color(1f, 1f, 1f, 1f), "Spray");

    public static readonly Material Foam = new(ShaderKind.Particles, new Color(1f, 1f, 1f, 0.85f), "Foam");

    public static readonly Material Tracer = new(ShaderKind.Particles, new Color(1f, 1f, 1f, 1f), "Tracer smoke");

    public static readonly Material Glow = new(ShaderKind.ParticlesAdditive, new Color(1f, 1f, 1f, 1f), "Glow");

    public static readonly Material Cannonball = new(ShaderKind.Lit, new Color(0.12f, 0.12f, 0.13f), "Cannonball");
}
