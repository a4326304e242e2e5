/*
 * Turns a particle's seed into a start point and flight direction in the emitter's object space.
 * Sample hashes the seed on fixed channels, so the same seed and settings give the same result and
 * no random stream advances. It picks the shape's own point and direction, blends in a random
 * direction, then applies the shape's rotation and offset.
 */
using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Particles;

/// <summary>Where in a <see cref="ShapeModule"/> a particle starts and which way it flies, picked from its seed.</summary>
internal static class ParticleShapes
{
    /// <summary>A start point and direction in the object's space for the particle with <paramref name="seed"/>.</summary>
    public static void Sample(ShapeModule shape, uint seed, out Vector3 point, out Vector3 direction)
    {
        // A disabled shape returns early, so its rotation and offset are not applied either.
        if (!shape.Enabled)
        {
            point = Vector3.Zero;
            direction = Vector3.UnitZ;
            return;
        }
        float u = ParticleSystem.Random01(seed, 40), v = ParticleSystem.Random01(seed, 41), w = ParticleSystem.Random01(seed, 42);
        float inner = 1f - Math.Clamp(shape.RadiusThickness, 0f, 1f);
        switch (shape.ShapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
            {
                direction = UnitVector(u, v);
                if (shape.ShapeType == ParticleSystemShapeType.Hemisphere)
                    direction.Z = MathF.Abs(direction.Z);
                // The cube root spreads points evenly through the volume when inner is 0: w =
                // 0.125 gives half the radius. With thickness 0, inner is 1 and r is the full
                // radius.
                float r = shape.Radius * (inner + (1f - inner) * MathF.Cbrt(w));
                point = direction * r;
                break;
            }
            case ParticleSystemShapeType.Box:
                point = new Vector3((u - 0.5f) * shape.Scale.X, (v - 0.5f) * shape.Scale.Y, (w - 0.5f) * shape.Scale.Z);
                direction = Vector3.UnitZ;
                break;
            case ParticleSystemShapeType.Circle:
            {
                float a = u * MathF.Tau;
                // Area grows with the square of the radius, hence the square root: with inner 0, v
                // = 0.25 gives half the radius.
                float r = shape.Radius * (inner + (1f - inner) * MathF.Sqrt(v));
                direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                point = direction * r;
                break;
            }
            default:
            {
                // Cone: a point on the base disc; the farther out it starts, the more it leans outward.
                float a = u * MathF.Tau;
                float f = inner + (1f - inner) * MathF.Sqrt(v);
                // With Angle 30, f = 0.5 leans 15 degrees and the rim leans the full 30.
                float lean = shape.Angle * Mathf.Deg2Rad * f;
                var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                point = radial * (shape.Radius * f);
                direction = radial * MathF.Sin(lean) + Vector3.UnitZ * MathF.Cos(lean);
                break;
            }
        }
        if (shape.RandomDirectionAmount > 0f)
        {
            var random = UnitVector(ParticleSystem.Random01(seed, 43), ParticleSystem.Random01(seed, 44));
            // The blend is not unit length and can shrink to zero, so EmitOne normalises it.
            direction = Vector3.Lerp(direction, random, Math.Clamp(shape.RandomDirectionAmount, 0f, 1f));
        }
        if (shape.Rotation != Vector3.Zero)
        {
            var q = Quaternion.Euler(shape.Rotation.X, shape.Rotation.Y, shape.Rotation.Z);
            point = Vector3.Transform(point, q);
            direction = Vector3.Transform(direction, q);
        }
        // Added after the rotation, so the offset itself is not turned.
        point += shape.Position;
    }

    /// <summary>A direction spread evenly over the sphere, from two uniform numbers.</summary>
    public static Vector3 UnitVector(float u, float v)
    {
        float z = u * 2f - 1f;
        float a = v * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
