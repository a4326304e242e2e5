namespace Broadside.Engine.Rendering;

/// <summary>
/// Which of the renderer's own shaders draws a material; each reads its own named properties. A game's shaders are
/// <see cref="SurfaceShader"/>s in the host's <see cref="ShaderTable"/>, named by <see cref="Material.Surface"/>.
/// </summary>
public enum ShaderKind
{
    /// <summary>Flat-shaded: directional light plus ambient, vertex colour times "_Color", fog; "_EmissionColor" adds glow.</summary>
    Lit,

    /// <summary>Vertex colour times "_Color", no lighting; still fogged.</summary>
    Unlit,

    /// <summary>Lit and alpha-blended by "_Opacity", drawn after opaque geometry without writing depth.</summary>
    Transparent,

    /// <summary>
    /// Open water: the vertices ride moving waves ("_WaveHeight", "_WaveLength", "_WaveSpeed"), crests whiten
    /// into foam ("_FoamColor"), troughs darken toward "_DeepColor"; two big passing waves ("_Waves_1_Intensity",
    /// "_Waves_Position1", and the same with 2) and a wake mark ("_PressWavePosition", "_MaskRotation").
    /// </summary>
    Sea,

    /// <summary>Lit with a strong glow: "_EmissionColor" times "_EmissionStrength" shines through shadow and fog.</summary>
    Emissive,

    /// <summary>
    /// Surfaces that fade out of the camera's way: opacity falls from 1 toward "_Min_Opacity_Value" as
    /// "_Dissepation" rises, and "_Al_Intensity" scales the colour.
    /// Blended, writes depth unless "_ZWrite" is 0.
    /// </summary>
    Fade,

    /// <summary>Camera-facing particles, alpha-blended; a soft round puff unless "_MainTex" gives a shape.</summary>
    Particles,

    /// <summary>Camera-facing particles that add light (fire, sparks, muzzle flashes, glows).</summary>
    ParticlesAdditive,
}
