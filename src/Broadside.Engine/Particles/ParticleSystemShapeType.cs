namespace Broadside.Engine.Particles;

/// <summary>Where in the object's space particles start and which way they fly.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>Inside a sphere of the shape's radius, flying outward.</summary>
    Sphere,

    /// <summary>The upper (+Z facing) half of a sphere.</summary>
    Hemisphere,

    /// <summary>From a disc of the radius at the base, flying along +Z spread by the angle.</summary>
    Cone,

    /// <summary>Inside a box of the shape's scale, flying along +Z.</summary>
    Box,

    /// <summary>Inside a flat disc in the XY plane, flying outward within it.</summary>
    Circle,
}
