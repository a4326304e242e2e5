namespace Broadside.Engine.Particles;

/// <summary>How each particle is drawn.</summary>
public enum ParticleSystemRenderMode
{
    /// <summary>A square that always faces the camera.</summary>
    Billboard,

    /// <summary>Faces the camera but stretches along its velocity (tracers, sparks, spray).</summary>
    Stretch,

    /// <summary>Lies flat, facing up (splash rings, foam, flames on the water).</summary>
    HorizontalBillboard,

    /// <summary>Stands upright and turns only about the vertical axis toward the camera.</summary>
    VerticalBillboard,

    /// <summary>Draws the renderer's mesh, lit, turned by each particle's 3D rotation (debris, splinters).</summary>
    Mesh,
}
