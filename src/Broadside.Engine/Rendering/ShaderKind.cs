namespace Broadside.Engine.Rendering;

/// <summary>Which of the renderer's shaders draws a material.</summary>
public enum ShaderKind
{
    /// <summary>Flat-shaded: directional light plus ambient, vertex colour times material colour, fog.</summary>
    Lit,

    /// <summary>Vertex colour times material colour, no lighting; still fogged.</summary>
    Unlit,

    /// <summary>Lit and alpha-blended, drawn after opaque geometry without writing depth.</summary>
    Transparent,

    /// <summary>Open water: the vertices ride moving waves and crests whiten into foam.</summary>
    Sea,
}
