namespace Broadside.Visuals;

/// <summary>How finely a kit model is built: the full model for close looks, a coarse one for distant LOD levels.</summary>
public enum ModelDetail
{
    Near,

    /// <summary>About half the triangles: fewer hull sections and sail cells, thinner spars, flat port lids.</summary>
    Far,
}
