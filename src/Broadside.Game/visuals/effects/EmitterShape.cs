using System.Numerics;
using Broadside.Engine.Particles;

namespace Broadside.Visuals;

/// <summary>Where an effect's particles are born: a cone, a sphere or a box. What a shape does not name keeps the emitter's default.</summary>
public readonly record struct EmitterShape(ParticleSystemShapeType Type, float? Angle = null, float? Radius = null, Vector3? Scale = null)
{
    /// <summary>A cone opening <paramref name="angle"/> degrees from its axis, born on a disc of <paramref name="radius"/>.</summary>
    public static EmitterShape Cone(float angle, float radius) => new(ParticleSystemShapeType.Cone, angle, radius);

    public static EmitterShape Sphere(float radius) => new(ParticleSystemShapeType.Sphere, Radius: radius);

    public static EmitterShape Box(Vector3 scale) => new(ParticleSystemShapeType.Box, Scale: scale);

    internal void ApplyTo(ShapeModule shape)
    {
        shape.ShapeType = Type;
        if (Angle is { } angle)
            shape.Angle = angle;
        if (Radius is { } radius)
            shape.Radius = radius;
        if (Scale is { } scale)
            shape.Scale = scale;
    }
}
